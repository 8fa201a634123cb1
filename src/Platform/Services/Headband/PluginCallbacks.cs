namespace QuillMar.Platform.Services;

// The plugin is foreign code: any text or array it passes may be missing, and it may reuse an array once the call returns.
// Which reports the app needs, when, and on which threads, is written on IHeadbandPlugin.

/// <summary>The plugin's reports about itself and the Bluetooth switch.</summary>
public interface VCWFunctionsCallBackInterface
{
    void initializedFinished();
    void bluetoothStatusCallBack(bool btStatus);
    void errorLog(string? error);
}

/// <summary>The plugin's reports while it scans.</summary>
public interface scanCallBackInterface
{
    void deviceFoundCB(string? address, string? name);
    void scanReset();
    void errorLog(string? error);
}

/// <summary>The plugin's reports about a connection.</summary>
public interface connectionCallBackInterface
{
    void connectionSucceed(string? address, int type);
    void connectionFail(string? address, string? errorLog);
    /// <summary>
    /// The link has dropped, or <c>disconnectBT</c> has closed it. The app does not connect again by itself. The number is not read.
    /// </summary>
    void connectionBroken(string? address, int connection_type);
    void errorLog(string? error);
}

/// <summary>Everything a connected headband sends.</summary>
public interface EEGDelegateInterface
{
    /// <summary>Attention, 0 to 1, once a second; relaxation and mental workload likewise.</summary>
    void EEG_GetAttention(float value);
    void EEG_GetRelaxation(float value);
    void EEG_GetMentalWorkload(float value);

    /// <summary>Band powers, channel after channel: four channels of five bands here, of nine in the other three reports.</summary>
    void EEG_GetABDT(float[]? data);

    void EEG_GetABDTRaw(float[]? data);
    void EEG_GetABDTNorm(float[]? data);
    void EEG_GetABDTNormReref(float[]? data);
    void EEG_GetRawData(int[]? data);

    /// <summary>
    /// One second of EEG in microvolts, once a second: 1000 samples, 250 of each of the four channels at 250 Hz, the first channel's
    /// second first. The app keeps every packet of this length, in the calibration's and the games' recordings.
    /// </summary>
    void EEG_GetRawDataFloat(float[]? data);

    void EEG_GetRawData200ms(float[]? data);

    /// <summary>The same second filtered, laid out as the raw packet. The app takes a pause of 5 s in them for a silent link.</summary>
    void EEG_GetFilteredData(float[]? data);

    /// <summary>
    /// Four values, one per electrode, in ohms, once a second between "COMMAND_AC_LEADOFF" and "COMMAND_DC_LEADOFF". The fit check
    /// passes an electrode from 1 000 to 800 000 Ω.
    /// </summary>
    void EEG_GetImpedance(float[]? data);

    /// <summary>Whether each of the four electrodes touches the skin.</summary>
    void EEG_ChannelStatus(bool[]? data);

    /// <summary>
    /// Acceleration in thousandths of g, X, Y and Z, then six values of rotation and field on the second generation. The app reads
    /// only Y: 0 or more on a head held upright, below 0 upside down. The rest is only recorded.
    /// </summary>
    void EEG_GetAccXYZ(float[]? data);
    void EEG_GetCalibrationParameters(float[]? data);
    void PPG_GetRawData(int[]? data);

    /// <summary>
    /// The status at index 2, which lights the pulse sign when it is not 0; SpO2 and heart rate at 3 and 4 of five values, otherwise
    /// at 0 and 1, and counted as 0 while the status is 0.
    /// </summary>
    void GetSPO2AndHeartRate(int[]? data);

    void EEG_GetDirection(string? direction);
    /// <summary>The command followed by "_ACK", one for each command, in the order the commands came.</summary>
    void commandACK(string? acknowledgement);
    void EEG_GetEnvironmentData(string? reading);

    /// <summary>
    /// The battery: the level in percent before the first "&gt;", as "87&gt;4.10V"; what follows is not read. Every ten seconds or so
    /// is enough; the app shows the level on the headband's card, changed only by 3 points or more, and at 15 % and below says in
    /// words that the battery is low.
    /// </summary>
    void EEG_GetBattery(string? battery);

    void EEG_GetMCUID(string? mcuid);
    /// <summary>The headband's version, which holds "1" or "2" for its generation.</summary>
    void GetCrestWaveVersion(string? version);
    void EEG_GetFirmWareVersion(string? version);
    /// <summary>Whether the link is good, once a second; with the signal-ready flag it lets the calibration and the games go on.</summary>
    void EEG_GetConnectionStatus(bool isGood);

    /// <summary>Whether the signal is ready for use, once a second. It may start false; the app waits for it to turn true.</summary>
    void EEG_GetSignalReadyStatus(bool isReady);
    void OTA_GetUploadingProgress(int percent);
    void OTA_GetResult(string? result);
}

/// <summary>What a Magene bike sensor sends.</summary>
public interface MageneDelegateInterface
{
    /// <summary>Speed, distance, total distance and cadence, separated by "&gt;".</summary>
    void MAG_Data(string? reading);
}
