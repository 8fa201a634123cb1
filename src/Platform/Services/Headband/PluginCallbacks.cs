namespace QuillMar.Platform.Services;

// The plugin is foreign code: any text or array it passes may be missing, and it may reuse an array once the call returns.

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
    void connectionBroken(string? address, int connection_type);
    void errorLog(string? error);
}

/// <summary>Everything a connected headband sends.</summary>
public interface EEGDelegateInterface
{
    void EEG_GetAttention(float value);
    void EEG_GetRelaxation(float value);
    void EEG_GetMentalWorkload(float value);

    /// <summary>Band powers, channel after channel: four channels of five bands here, of nine in the other three reports.</summary>
    void EEG_GetABDT(float[]? data);

    void EEG_GetABDTRaw(float[]? data);
    void EEG_GetABDTNorm(float[]? data);
    void EEG_GetABDTNormReref(float[]? data);
    void EEG_GetRawData(int[]? data);
    void EEG_GetRawDataFloat(float[]? data);
    void EEG_GetRawData200ms(float[]? data);
    void EEG_GetFilteredData(float[]? data);

    /// <summary>Ohms per channel.</summary>
    void EEG_GetImpedance(float[]? data);

    /// <summary>Whether each of the four electrodes touches the skin.</summary>
    void EEG_ChannelStatus(bool[]? data);

    void EEG_GetAccXYZ(float[]? data);
    void EEG_GetCalibrationParameters(float[]? data);
    void PPG_GetRawData(int[]? data);

    /// <summary>The status at index 2; SpO2 and heart rate at 3 and 4 of five values, otherwise at 0 and 1.</summary>
    void GetSPO2AndHeartRate(int[]? data);

    void EEG_GetDirection(string? direction);
    void commandACK(string? acknowledgement);
    void EEG_GetEnvironmentData(string? reading);

    /// <summary>The level in percent stands before the first "&gt;".</summary>
    void EEG_GetBattery(string? battery);

    void EEG_GetMCUID(string? mcuid);
    void GetCrestWaveVersion(string? version);
    void EEG_GetFirmWareVersion(string? version);
    void EEG_GetConnectionStatus(bool isGood);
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
