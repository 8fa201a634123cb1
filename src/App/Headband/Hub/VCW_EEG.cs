namespace QuillMar.Headband;

/// <summary>The hub's facade over the EEG half of the plugin bridge.</summary>
public sealed class VCW_EEG : Component
{
    EEGController bridge = null!;

    public static VCW_EEG instance => Instances.Require<VCW_EEG>();

    public void EEG_Start() => bridge.EEG_StartReceiving();
    public void EEG_Stop() => bridge.EEG_StopReceiving();
    public string GetEnvironmentData() => bridge.GetEnvironmentData(0);
    public void SetEnvironmentThreshold(string thresholds) => bridge.SetEnvironmentThreshold(thresholds);
    public void SetEEGData(int[] data) => bridge.SetEEGData(data);
    public void OTAUpload(string url) => bridge.OTAUpload(url);
    public void FirmwareAutoUpdate(string url) => bridge.FirmwareAutoUpdate(url);
    public void OTACheckCRC() => bridge.OTACheckCRC();

    public void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData) =>
        bridge.ChangeAttentionModel(svData, alphaData, biasData);

    public void assignAttentionDelegate(Action<float>? callback) => bridge.assignAttentionDelegate(callback);
    public void assignRelaxationDelegate(Action<float>? callback) => bridge.assignRelaxationDelegate(callback);
    public void assignMentalWorkloadDelegate(Action<float>? callback) => bridge.assignMentalWorkloadDelegate(callback);
    public void assignABDTDelegate(Action<float[,]>? callback) => bridge.assignABDTDelegate(callback);
    public void assignABDTRawDelegate(Action<float[,]>? callback) => bridge.assignABDTRawDelegate(callback);
    public void assignABDTNormDelegate(Action<float[,]>? callback) => bridge.assignABDTNormDelegate(callback);
    public void assignRawDataDelegate(Action<int[]>? callback) => bridge.assignRawDataDelegate(callback);
    public void assignRawDataDelegateFloat(Action<float[]>? callback) => bridge.assignRawDataDelegateFloat(callback);
    public void assignFilteredDataDelegate(Action<float[]>? callback) => bridge.assignFilteredDataDelegate(callback);
    public void assignChannelDelegate(Action<bool[]>? callback) => bridge.assignChannelStatusDelegate(callback);
    public void assignAccDelegate(Action<float[]>? callback) => bridge.assignACCDelegate(callback);
    public void assignCalibrationParametersDelegate(Action<float[]>? callback) => bridge.assignCalibrationParametersDelegate(callback);
    public void assignPPGDataDelegate(Action<int[]>? callback) => bridge.assignPPGDataDelegate(callback);
    public void assignSPO2AndHeartRateDelegate(Action<int[]>? callback) => bridge.assignSPO2AndHeartRateDelegate(callback);
    public void assignDirectionDelegate(Action<string>? callback) => bridge.assignDirectionDelegate(callback);
    public void assignCommandACKDelegate(Action<string>? callback) => bridge.assignCommandACKDelegate(callback);
    public void assignEnvironmentDataDelegate(Action<string>? callback) => bridge.assignEnvironmentDataDelegate(callback);
    public void assignBatteryStatus(Action<string>? callback) => bridge.assignBatteryUpdateCallBack(callback);
    public void assignMCUIDDelegate(Action<string>? callback) => bridge.assignMCUIDCallBack(callback);
    public void assignCrestWaveVersionDelegate(Action<string>? callback) => bridge.assignCrestWaveVersionCallBack(callback);
    public void assignFWVERDelegate(Action<string>? callback) => bridge.assignFWVERDelegate(callback);
    public void assignGoodConnectionCheckDelegate(Action<bool>? callback) => bridge.assignGoodConnectionCheckDelegate(callback);
    public void assignSignalReadyStatusDelegate(Action<bool>? callback) => bridge.assignSignalReadyStatusDelegate(callback);
    public void assignOTAUploadingProgressDelegate(Action<int>? callback) => bridge.assignOTAUploadingProgressDelegate(callback);
    public void assignOTAResultDelegate(Action<string>? callback) => bridge.assignOTAResultDelegate(callback);
    public void assignMageneDataDelegate(Action<float[]>? callback) => bridge.assignMageneDataDelegate(callback);

    public void assignEEGImpedanceDelegate(Action<float[]>? callback)
    {
        Log.Info("assignEEGImpedanceDelegate");
        bridge.assignEEGImpedanceDelegate(callback);
    }

    public void unloadDelegates()
    {
        assignRawDataDelegate(null);
        assignEnvironmentDataDelegate(null);
        assignAttentionDelegate(null);
        assignRelaxationDelegate(null);
        assignMentalWorkloadDelegate(null);
        assignABDTDelegate(null);
        assignAccDelegate(null);
        assignChannelDelegate(null);
        assignGoodConnectionCheckDelegate(null);
        assignMCUIDDelegate(null);
        assignCrestWaveVersionDelegate(null);
        assignSignalReadyStatusDelegate(null);
    }

    protected override void OnCreated()
    {
        if (BecomePersistentInstance())
            bridge = EEGController.getInstance();
    }
}
