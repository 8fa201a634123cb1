/*
 * Checks how the text that names a headband plugin becomes an object, is refused with a reason, or
 * decides whether the host may outrun real time. Load is given the test output folder, so the
 * tests can name types from their own assembly. QuietPlugin serves as the plain case: it
 * implements only IHeadbandPlugin, which gives the host no way to advance its time.
 */
namespace QuillMar.Tests.Headband;

public sealed class HeadbandPluginChoiceTests
{
    /// <summary>
    /// The type is found by this text, so it must follow any renaming of the class, namespace or
    /// assembly; the compiler does not check it.
    /// </summary>
    const string Quiet = "QuillMar.Tests.Headband.QuietPlugin, QuillMar.Tests";

    [Fact]
    public void A_named_plugin_is_made_from_its_assembly() =>
        Assert.IsType<QuietPlugin>(HeadbandPluginChoice.Load(Quiet, AppContext.BaseDirectory));

    /// <summary>
    /// RadioHeadband also implements IHeadbandUnderTest, whose Advance lets the host step its time,
    /// so it gives true, as does no choice at all. QuietPlugin lacks that interface and gives
    /// false.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("QuillMar.Tests.Headband.RadioHeadband, QuillMar.Tests", true)]
    [InlineData(Quiet, false)]
    public void Only_a_plugin_that_keeps_its_own_time_holds_the_host_to_real_time(string? choice, bool isFaster) =>
        Assert.Equal(isFaster, IHeadbandUnderTest.RunsFasterThanRealTime(choice));

    /// <summary>
    /// The rows fail at successive points: text without a comma, an assembly with no file in the
    /// folder, then types that cannot be built from a name alone, such as ReportLog, which is
    /// constructed with a plugin and a clock.
    /// </summary>
    [Theory]
    [InlineData("QuietPlugin", "needs the type's full name, a comma and its assembly's name")]
    [InlineData("Maker.Plugin, Maker.Missing", "there is no Maker.Missing.dll in ")]
    [InlineData("QuillMar.Tests.Headband.ReportLog, QuillMar.Tests", "no type QuillMar.Tests.Headband.ReportLog with a public constructor")]
    [InlineData("QuillMar.SimulatedHeadband.SimulatedPlugin, QuillMar.SimulatedHeadband", "with a public constructor")]
    public void A_choice_that_names_no_usable_plugin_is_refused_with_the_reason(string choice, string reason)
    {
        var refusal = Assert.Throws<InvalidOperationException>(() => HeadbandPluginChoice.Load(choice, AppContext.BaseDirectory));
        Assert.StartsWith($"The headband plugin \"{choice}\" cannot be used: ", refusal.Message);
        Assert.Contains(reason, refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }
}

/// <summary>A plugin that never reports anything.</summary>
public sealed class QuietPlugin : IHeadbandPlugin
{
    public string? getPluginVersion() => "quiet";
    public void setHostObject(string name) { }

    /// <summary>
    /// The callback objects are dropped here, so nothing can be reported later, not even that the
    /// start has finished.
    /// </summary>
    public void bluetoothInitialization(
        VCWFunctionsCallBackInterface functions,
        scanCallBackInterface scan,
        connectionCallBackInterface connection,
        EEGDelegateInterface eeg,
        MageneDelegateInterface magene)
    { }

    public bool isBluetoothPermissionGranted() => true;
    public string? getBluetoothVersion() => "5.0";
    public void startStopScanning(bool start) { }
    public void clearBLEDeviceList() { }
    public void connectBT(string address, int connectionType) { }
    public void disconnectBT(string address) { }
    public string? grabMCUID(string address) => "";
    public void grabInputCommand(string command) { }
    public void startStopEEG(bool start) { }
    public void EEG_ReturnInUIThread(bool enabled) { }
    public void EEG_ReturnRawDataInUIThread(bool enabled) { }
    public void SetEEGData(int[] data) { }
    public void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData) { }
    public void ChangeAttentionModelByVersion(double[] svData, double[] alphaData, double[] biasData, int version) { }
    public string? GetEnvironmentData(int headband) => "";
    public void SetEnvironmentThreshold(string thresholds) { }
    public void OTAUpload(string url, int headband) { }
    public void OTACheckCRC(int headband) { }
    public void FirmwareAutoUpdate(string url, int headband) { }
}
