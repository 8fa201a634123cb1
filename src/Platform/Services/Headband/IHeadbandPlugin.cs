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
/// <item>While scanning: <c>deviceFoundCB</c> with each headband in range within 5 s of the scan's start and of
/// <see cref="clearBLEDeviceList"/>, and again within 5 s of its last report. The app forgets a headband that it has not heard
/// for 6 s, so one heard within that cadence stays found from one report to the next; it calls <see cref="clearBLEDeviceList"/>
/// every 6 s while it scans, and a search on the add-headband page watches for 6.3 s. The first "1" or "2" in a headband's name tells its generation; the app lists
/// a second-generation headband only when <see cref="getBluetoothVersion"/> holds a "5". The address is what the app connects by
/// and shows: keep "_" and "@" out of it (the app cuts an address there).</item>
/// <item><see cref="connectBT"/>: <c>connectionSucceed</c> or, within seconds, <c>connectionFail</c>; later <c>connectionBroken</c>
/// when the link drops, also after <see cref="disconnectBT"/>, for which the app waits. <c>GetCrestWaveVersion</c> as soon as the
/// version is known, before or after <c>connectionSucceed</c>: the first "1" or "2" in its text is the generation, so "V2.1" is a
/// second-generation headband and "1.2.0" a first-generation one. A first-generation headband is counted as connected only once
/// <see cref="grabMCUID"/> answers its MCU id, of 8 characters or more; the app asks every half second. Without a version report
/// the app waits 5 s and then counts the headband as connected under its address, as it does a second-generation one. The app
/// calls <see cref="connectBT"/> only for a headband it holds no link to, and sets no time limit of its own; a
/// <see cref="disconnectBT"/> during the attempt cancels it, and the app counts it failed at once.</item>
/// <item>Once a second while connected: <c>EEG_GetConnectionStatus</c>, <c>EEG_GetSignalReadyStatus</c>, <c>EEG_ChannelStatus</c>
/// (four flags) and <c>EEG_GetAccXYZ</c>. The four flags, the four impedance values and the four channels of an EEG packet are
/// the same electrodes in the same order, as the wearer has them: the left side, front left, front right, the right side. The games and the calibration go on only while both flags are true and the signal is
/// usable: the headband is connected (a first-generation one with its MCU id known), at least two of the four electrodes touch,
/// one alone counting as lost contact, and the accelerometer's second axis (Y) is 0 or more: the only axis the app reads, positive
/// on a head held upright. Either flag may start false; the app waits for it. A headband that never reports them stays stuck at
/// its fitting, whatever its generation.</item>
/// <item>After <see cref="startStopEEG"/>(true), once a second: a raw and a filtered packet (<c>EEG_GetRawDataFloat</c>,
/// <c>EEG_GetFilteredData</c>), the three mental states and the band powers. In every second each channel swings around its own
/// mean by 0.1 to 5 000 µV RMS. The filtered packets are the app's sign of life: after 5 s without one it disconnects and connects
/// again, so a plugin that sends none is reconnected every 7 s or so; a shorter stall is borne, and its reports may come in a
/// burst after it.</item>
/// <item><see cref="grabInputCommand"/>: <c>commandACK</c> with the command followed by "_ACK", in the order the commands came.
/// Once a second-generation headband counts as connected, the headband page sends "COMMAND_START" (again every 3 s until an
/// acknowledgement comes) and waits for its acknowledgement. The fit check's first step then sends "COMMAND_STOP", 1 s later
/// "COMMAND_START", and stays at "Please wait" until an acknowledgement is heard; it sends "COMMAND_DC_LEADOFF" only when that one
/// was a start's, so after "COMMAND_STOP_ACK" it sends none.</item>
/// <item>The fit check's first step shows <c>EEG_ChannelStatus</c> and needs all four electrodes touching for 5 s. Its second step
/// calls <see cref="startStopEEG"/>(true) and sends "COMMAND_AC_LEADOFF" in the same moment, and waits for that command's own
/// acknowledgement: without one in 3 s it sends "COMMAND_DC_LEADOFF", waits 1 s and asks again. Half a second after it, once a
/// second, <c>EEG_GetImpedance</c> with four values in ohms, one per electrode, each from 1 000 to 800 000 (1 to 800 kΩ) for a
/// headband that sits well, for 5 s. Without impedance reports the check stays at "Is the signal clear?" with four red sensors.
/// Done sends "COMMAND_DC_LEADOFF" in the same way, then <see cref="startStopEEG"/>(true) again; after it impedance reports may
/// stop. Both steps count only the seconds that reports cover, each report 1.5 s; until Done is acknowledged, a link that sends
/// no report of any kind for 5 s is disconnected and connected again, and the check repeats its step on the new link.</item>
/// <item>When the link drops, <c>connectionBroken</c> once, and go on advertising. The app does not connect again by itself: in the
/// menu the child sees "Headband disconnected" and connects the headband's card again; in an activity the game pauses on the same
/// message and offers the lost headband's card as soon as the scan hears it; the calibration goes back to the headband tab. A
/// <c>connectionSucceed</c> that the app has not asked for with <see cref="connectBT"/> is not heard, so wait for that call. A link
/// that stays up but sends no filtered packet for 5 s is disconnected and connected again by the app, without telling the child.</item>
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
    /// <summary>Never called.</summary>
    string? getPluginVersion();

    /// <summary>Called once, just before <see cref="bluetoothInitialization"/>, with the name of the app's object that owns the plugin ("VCW_BLE"). The app needs nothing done with it.</summary>
    void setHostObject(string name);

    /// <summary>
    /// Starts the plugin with the app's five callbacks. The app calls it once a run; a host that starts the app anew in the same
    /// process (the test host does) calls it again. A second call replaces the callbacks, and the plugin reports only to the new ones:
    /// it drops an open link without reporting the drop, stops scanning, and starts over with <c>initializedFinished</c> and
    /// <c>bluetoothStatusCallBack</c>, as for the first call.
    /// </summary>
    void bluetoothInitialization(
        VCWFunctionsCallBackInterface functions,
        scanCallBackInterface scan,
        connectionCallBackInterface connection,
        EEGDelegateInterface eeg,
        MageneDelegateInterface magene);

    /// <summary>Never called: the app asks the system for its permissions itself.</summary>
    bool isBluetoothPermissionGranted();

    /// <summary>The computer's Bluetooth version, such as "5.0". Also called from inside <c>deviceFoundCB</c>, on the plugin's thread.</summary>
    string? getBluetoothVersion();

    /// <summary>Starts or stops the scan. Also called with true from inside <c>initializedFinished</c>, on the plugin's thread.</summary>
    void startStopScanning(bool start);

    /// <summary>Forgets the headbands found so far, which are then reported again when next heard.</summary>
    void clearBLEDeviceList();

    /// <summary>
    /// Connects a headband (type 0) or a Magene bike sensor (type 1). Called only for a headband the app holds no link to: after
    /// its own <see cref="disconnectBT"/> it waits for <c>connectionBroken</c> first.
    /// </summary>
    void connectBT(string address, int connectionType);

    /// <summary>
    /// Closes the link, then <c>connectionBroken</c>. Called while the attempt is still under way, it cancels the attempt: the app
    /// counts it failed at once, so report nothing more for it (a late <c>connectionSucceed</c> would be taken as the link).
    /// </summary>
    void disconnectBT(string address);

    /// <summary>
    /// The connected first-generation headband's MCU id; empty until it is known or for another address. Never asked of a
    /// second-generation headband, whose address is its id.
    /// </summary>
    string? grabMCUID(string address);

    /// <summary>
    /// "COMMAND_START" or "COMMAND_STOP" the headband's whole once-a-second stream, "COMMAND_AC_LEADOFF" or "COMMAND_DC_LEADOFF" the
    /// impedance reports. Each is answered with <c>commandACK</c>, in the order the commands came.
    /// </summary>
    void grabInputCommand(string command);

    /// <summary>
    /// Switches the EEG packets, mental states and band powers on or off, on top of the stream that the commands start and stop.
    /// The app calls it with true several times on one link (the fit check, each calibration and game, a repaired link), so a
    /// repeat changes nothing; it never calls it with false. A new link starts without EEG until the next call.
    /// </summary>
    void startStopEEG(bool start);

    /// <summary>Never called: the app takes every callback on the plugin's threads and moves the work to its own.</summary>
    void EEG_ReturnInUIThread(bool enabled);

    /// <summary>Never called, as <see cref="EEG_ReturnInUIThread"/>.</summary>
    void EEG_ReturnRawDataInUIThread(bool enabled);

    /// <summary>Never called.</summary>
    void SetEEGData(int[] data);

    /// <summary>
    /// The child's own attention model, from the calibration, to be used in place of the general one until the next start: the
    /// support vectors, their weights (alpha) and the bias, each as the server keeps them: a text of decimal numbers with a point,
    /// separated by commas, which the app splits at the commas into one array element per number, in order, so each array is as
    /// flat as its text (how many numbers make one support vector is the model's). An item that is not a number comes as 0. Sent at
    /// most once in the menu after a passed fit check, only when the model is marked personal and no demonstration runs. The app
    /// computes no attention of its own: it takes <c>EEG_GetAttention</c> as it comes, cut to 1 at the top, and counts it as 0 while
    /// no electrode touches.
    /// </summary>
    void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData);

    /// <summary>Never called.</summary>
    void ChangeAttentionModelByVersion(double[] svData, double[] alphaData, double[] biasData, int version);

    /// <summary>
    /// The latest environment reading, always with headband 0: 15 fields separated by commas, as
    /// "gamma,G0,G1,G2,G3,mean,M0,M1,M2,M3,5060,H0,H1,H2,H3": for each of the four electrodes its gamma reading, its mean and its
    /// 50/60 Hz mains reading, decimals with a point ("nan" counts as 0), in whatever units the thresholds of
    /// <see cref="SetEnvironmentThreshold"/> are in; the labels are not read. The app keeps the readings, but compares them with
    /// nothing and shows none of them.
    /// Called from inside <c>EEG_ChannelStatus</c>, on the plugin's thread; an empty text is fine while nothing is measured.
    /// </summary>
    string? GetEnvironmentData(int headband);

    /// <summary>
    /// The thresholds against which the plugin judges interference: the gamma threshold, a comma and the 50/60 Hz threshold, decimals
    /// with a point, as "0.1,0.08". They come from the child's account on the server, the developer's environment-check panel, or
    /// a fixed pair in low-sensitivity mode; the app passes them on for the plugin's own judgement.
    /// </summary>
    void SetEnvironmentThreshold(string thresholds);

    /// <summary>Never called: the app updates no firmware. Likewise <see cref="OTACheckCRC"/> and <see cref="FirmwareAutoUpdate"/>.</summary>
    void OTAUpload(string url, int headband);

    void OTACheckCRC(int headband);
    void FirmwareAutoUpdate(string url, int headband);
}
