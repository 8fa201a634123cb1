namespace QuillMar.Platform.Services;

/// <summary>
/// The headband maker's plugin, under the maker's own names: the one way in which the app reaches a headband. The app calls it on
/// its main thread, and every call returns at once; answers come later, through the five callback interfaces.
/// </summary>
/// <remarks>
/// <para>What the app needs from a plugin, step by step:</para>
/// <list type="number">
/// <item><see cref="bluetoothInitialization"/>: then <c>initializedFinished</c>, and <c>bluetoothStatusCallBack</c> with the
/// switch's position, now and whenever it changes. The app calls <see cref="startStopScanning"/>(true) from inside
/// <c>initializedFinished</c>, whatever the switch says, so scanning may be asked for while the radio is off.</item>
/// <item>While scanning: <c>deviceFoundCB</c> with each headband in range, again at least every few seconds, since the app forgets
/// what it found every 6 s. The first "1" or "2" in a headband's name tells its generation; the app lists a second-generation
/// headband only when <see cref="getBluetoothVersion"/> holds a "5".</item>
/// <item><see cref="connectBT"/>: <c>connectionSucceed</c> or, within seconds, <c>connectionFail</c>; later <c>connectionBroken</c>
/// when the link drops, also after <see cref="disconnectBT"/>, for which the app waits. <c>GetCrestWaveVersion</c> as soon as the
/// version is known, before or after <c>connectionSucceed</c>: the first "1" or "2" in its text is the generation, so "V2.1" is a
/// second-generation headband and "1.2.0" a first-generation one. A first-generation headband is counted as connected only once
/// <see cref="grabMCUID"/> answers its MCU id, of 8 characters or more; the app asks every half second. Without a version report
/// the app waits 5 s and then counts the headband as connected under its address, as it does a second-generation one.</item>
/// <item>Once a second while connected: <c>EEG_GetConnectionStatus</c>, <c>EEG_GetSignalReadyStatus</c>, <c>EEG_ChannelStatus</c>
/// (four flags) and <c>EEG_GetAccXYZ</c>. The games and the calibration go on only while both flags are true and the signal is
/// usable: the headband is connected (a first-generation one with its MCU id known), at least two of the four electrodes touch,
/// one alone counting as lost contact, and the accelerometer's second axis (Y) is 0 or more. A headband that never reports
/// them stays stuck at its fitting, whatever its generation.</item>
/// <item>After <see cref="startStopEEG"/>(true), once a second: a raw and a filtered packet (<c>EEG_GetRawDataFloat</c>,
/// <c>EEG_GetFilteredData</c>), the three mental states and the band powers. The filtered packets are the app's sign of life:
/// after 5 s without one it disconnects and connects again, so a plugin that sends none is reconnected every 7 s or so.</item>
/// <item><see cref="grabInputCommand"/>: <c>commandACK</c> with the command followed by "_ACK".</item>
/// </list>
/// <para>
/// Threads: callbacks may come on any thread but the app's main one, and never from inside a call of the app. Reports of one kind
/// come one after another, never two at once, and connection reports in the order they happened. The app calls back into the
/// plugin from inside three callbacks, on the plugin's thread: <see cref="startStopScanning"/>(true) from
/// <c>initializedFinished</c>, <see cref="getBluetoothVersion"/> from <c>deviceFoundCB</c> and <see cref="GetEnvironmentData"/>
/// from <c>EEG_ChannelStatus</c>. The plugin must take them there without waiting for anything that its callback holds.
/// </para>
/// <para>
/// Nothing is lost when reports pile up: the app keeps every packet that arrives, however many come at once after a stall,
/// in the order they came, and drops only a packet that repeats the one before it.
/// </para>
/// </remarks>
public interface IHeadbandPlugin
{
    string? getPluginVersion();
    void setHostObject(string name);

    /// <summary>Starts the plugin with the app's five callbacks. A second call replaces them: the plugin reports only to the new ones.</summary>
    void bluetoothInitialization(
        VCWFunctionsCallBackInterface functions,
        scanCallBackInterface scan,
        connectionCallBackInterface connection,
        EEGDelegateInterface eeg,
        MageneDelegateInterface magene);

    bool isBluetoothPermissionGranted();

    /// <summary>The computer's Bluetooth version, such as "5.0". Also called from inside <c>deviceFoundCB</c>, on the plugin's thread.</summary>
    string? getBluetoothVersion();

    /// <summary>Starts or stops the scan. Also called with true from inside <c>initializedFinished</c>, on the plugin's thread.</summary>
    void startStopScanning(bool start);

    /// <summary>Forgets the headbands found so far, which are then reported again when next heard.</summary>
    void clearBLEDeviceList();

    /// <summary>Connects a headband (type 0) or a Magene bike sensor (type 1).</summary>
    void connectBT(string address, int connectionType);

    void disconnectBT(string address);

    /// <summary>The connected first-generation headband's MCU id; empty until it is known or for another address.</summary>
    string? grabMCUID(string address);

    /// <summary>"COMMAND_START" or "COMMAND_STOP" the stream, "COMMAND_AC_LEADOFF" or "COMMAND_DC_LEADOFF" the impedance reports.</summary>
    void grabInputCommand(string command);

    /// <summary>Switches the EEG packets, mental states and band powers on or off.</summary>
    void startStopEEG(bool start);

    void EEG_ReturnInUIThread(bool enabled);
    void EEG_ReturnRawDataInUIThread(bool enabled);
    void SetEEGData(int[] data);
    void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData);
    void ChangeAttentionModelByVersion(double[] svData, double[] alphaData, double[] biasData, int version);

    /// <summary>
    /// The latest environment reading: a label and four values for each of gamma, mean and 50/60 Hz mains, all separated by commas.
    /// Also called from inside <c>EEG_ChannelStatus</c>, on the plugin's thread.
    /// </summary>
    string? GetEnvironmentData(int headband);

    /// <summary>Takes the gamma threshold, a comma and the 50/60 Hz threshold.</summary>
    void SetEnvironmentThreshold(string thresholds);

    void OTAUpload(string url, int headband);
    void OTACheckCRC(int headband);
    void FirmwareAutoUpdate(string url, int headband);
}
