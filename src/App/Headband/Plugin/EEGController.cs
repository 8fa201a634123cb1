/*
 * Passes the app's EEG, model and firmware commands on to the plugin that BLEController holds.
 * While there is no plugin, a command is dropped without an exception, so a normal return does not
 * prove that anything was sent.
 */
namespace QuillMar.Headband;

/// <summary>The EEG half of the bridge to the headband plugin. Its receivers run on the plugin's thread.</summary>
public sealed partial class EEGController
{
    readonly BLEController ble = BLEController.getInstance();

    /// <summary>
    /// Read anew at each call, so a plugin that is set or replaced later is used without rebuilding
    /// this object.
    /// </summary>
    IHeadbandPlugin? blePlugin => ble.blePlugin;

    public static EEGController getInstance() => Runtime.Current.State<EEGController>();

    public void EEG_StartReceiving()
    {
        blePlugin?.startStopEEG(true);
        // Logged even when no plugin took the command.
        Log.Info("EEG_Start Android");
    }

    public void EEG_StopReceiving()
    {
        blePlugin?.startStopEEG(false);
        Log.Info("EEG_Stop Android");
    }

    public void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData) =>
        blePlugin?.ChangeAttentionModel(svData, alphaData, biasData);

    public void ChangeAttentionModelByVersion(double[] svData, double[] alphaData, double[] biasData, int version) =>
        blePlugin?.ChangeAttentionModelByVersion(svData, alphaData, biasData, version);

    /// <summary>
    /// An empty string stands both for a missing plugin and for a null answer from it.
    /// </summary>
    public string GetEnvironmentData(int headband) => blePlugin?.GetEnvironmentData(headband) ?? "";
    public void SetEnvironmentThreshold(string thresholds) => blePlugin?.SetEnvironmentThreshold(thresholds);
    public void SetEEGData(int[] data) => blePlugin?.SetEEGData(data);
    public void OTAUpload(string url) => blePlugin?.OTAUpload(url, 0);
    public void OTACheckCRC() => blePlugin?.OTACheckCRC(0);
    public void FirmwareAutoUpdate(string url) => blePlugin?.FirmwareAutoUpdate(url, 0);
}
