namespace QuillMar.Platform.Services;

/// <summary>The headband vendor's plugin, under the vendor's own names. Calls return at once; answers come through the callbacks.</summary>
public interface IHeadbandPlugin
{
    string? getPluginVersion();
    void setHostObject(string name);

    /// <summary>Starts the plugin, which from then on calls the five callbacks on threads of its own.</summary>
    void bluetoothInitialization(
        VCWFunctionsCallBackInterface functions,
        scanCallBackInterface scan,
        connectionCallBackInterface connection,
        EEGDelegateInterface eeg,
        MageneDelegateInterface magene);

    bool isBluetoothPermissionGranted();
    string? getBluetoothVersion();
    void startStopScanning(bool start);
    void clearBLEDeviceList();

    /// <summary>Connects a headband (type 0) or a Magene bike sensor (type 1).</summary>
    void connectBT(string address, int connectionType);

    void disconnectBT(string address);
    string? grabMCUID(string address);
    void grabInputCommand(string command);

    void startStopEEG(bool start);
    void EEG_ReturnInUIThread(bool enabled);
    void EEG_ReturnRawDataInUIThread(bool enabled);
    void SetEEGData(int[] data);
    void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData);
    void ChangeAttentionModelByVersion(double[] svData, double[] alphaData, double[] biasData, int version);

    /// <summary>The latest environment reading. Also called from inside a callback, on the plugin's thread.</summary>
    string? GetEnvironmentData(int headband);

    /// <summary>Takes the gamma threshold, a comma and the 50/60 Hz threshold.</summary>
    void SetEnvironmentThreshold(string thresholds);

    void OTAUpload(string url, int headband);
    void OTACheckCRC(int headband);
    void FirmwareAutoUpdate(string url, int headband);
}
