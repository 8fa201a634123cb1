/*
 * Shows that the test host can calibrate and pair with a plugin whose type it does not know.
 * Disguised wraps a SimulatedPlugin and presents itself as the plugin, so the host sees only the
 * two interfaces. Calls from the app go straight to the simulation, while the passing of time goes
 * through a StepPacer built around the same simulation. Both paths therefore act on one shared
 * simulated state.
 */
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

// The test host's helpers go through the plugin as the app does, so they serve any plugin.
public sealed class OtherPluginTests
{
    [Fact]
    public void A_plugin_that_is_not_the_simulator_is_calibrated_with_through_the_test_host()
    {
        // The disguise must be set before Start, since the app takes its plugin from the host.
        using var app = new TestApp { HeadbandUnderTest = new Disguised(new SimulatedPlugin(seed: 5)) }.WithTrials(1);
        app.Start().LogIn(Accounts.New).WithHeadband(generation: 1).Calibrate();
        Assert.Equal("done", app.Server.Records.CalibrationStatusOf(Accounts.New.Email));
        // The simulator's own controls are refused for any other plugin, so the calibration above
        // must have managed without them.
        Assert.Throws<InvalidOperationException>(() => app.Headband);
    }

    [Fact]
    public void A_plugin_that_is_not_the_simulator_is_paired_through_the_test_host()
    {
        using var app = SetupRig.OnDevicesPage(new TestApp { HeadbandUnderTest = new Disguised(new SimulatedPlugin(seed: 5)) });
        app.PairHeadband(generation: 2);
        // The address is a literal, so this line depends on what the simulator calls its
        // second-generation headband.
        Assert.True(app.Sees("CW F0:08:D7:6C:93:4E"));
    }

}

/// <summary>
/// The simulated headbands behind another plugin's face, on a thread of their own. Named in QUILLMAR_HEADBAND_PLUGIN as
/// "QuillMar.Tests.Headband.Disguised, QuillMar.Tests", it runs the whole suite as an outside plugin would.
/// </summary>
public sealed class Disguised(SimulatedPlugin simulation) : IHeadbandUnderTest, IHeadbandPlugin
{
    /// <summary>
    /// A plugin loaded by name needs a constructor that takes no arguments. Chaining to the primary
    /// constructor gives the pacer and the forwarding members the same simulation.
    /// </summary>
    public Disguised()
        : this(new SimulatedPlugin(seed: 5))
    {
    }

    readonly StepPacer pacer = new(simulation);

    /// <summary>
    /// Returning the wrapper, not the simulation, is what keeps the disguise: a type test for
    /// SimulatedPlugin fails on it.
    /// </summary>
    public IHeadbandPlugin Plugin => this;
    public IBluetoothAdapter? Bluetooth => null;
    /// <summary>
    /// Time goes to the pacer and not to the simulation directly, so that the steps run on the
    /// pacer's thread.
    /// </summary>
    public void Advance(double seconds) => pacer.Advance(seconds);
    public void Detach() => simulation.Detach();
    public void Dispose() => pacer.Dispose();

    /// <summary>
    /// This answer is the wrapper's own; the plugin calls below are passed on unchanged.
    /// </summary>
    public string? getPluginVersion() => "disguised";
    public void setHostObject(string name) => simulation.setHostObject(name);

    /// <summary>
    /// The callbacks are handed over unwrapped, so the simulation reports straight to the app's
    /// objects and on its own thread.
    /// </summary>
    public void bluetoothInitialization(
        VCWFunctionsCallBackInterface functions,
        scanCallBackInterface scan,
        connectionCallBackInterface connection,
        EEGDelegateInterface eeg,
        MageneDelegateInterface magene) => simulation.bluetoothInitialization(functions, scan, connection, eeg, magene);

    public bool isBluetoothPermissionGranted() => simulation.isBluetoothPermissionGranted();
    public string? getBluetoothVersion() => simulation.getBluetoothVersion();
    public void startStopScanning(bool start) => simulation.startStopScanning(start);
    public void clearBLEDeviceList() => simulation.clearBLEDeviceList();
    public void connectBT(string address, int connectionType) => simulation.connectBT(address, connectionType);
    public void disconnectBT(string address) => simulation.disconnectBT(address);
    public string? grabMCUID(string address) => simulation.grabMCUID(address);
    public void grabInputCommand(string command) => simulation.grabInputCommand(command);
    public void startStopEEG(bool start) => simulation.startStopEEG(start);
    public void EEG_ReturnInUIThread(bool enabled) => simulation.EEG_ReturnInUIThread(enabled);
    public void EEG_ReturnRawDataInUIThread(bool enabled) => simulation.EEG_ReturnRawDataInUIThread(enabled);
    public void SetEEGData(int[] data) => simulation.SetEEGData(data);
    public void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData) => simulation.ChangeAttentionModel(svData, alphaData, biasData);

    public void ChangeAttentionModelByVersion(double[] svData, double[] alphaData, double[] biasData, int version) =>
        simulation.ChangeAttentionModelByVersion(svData, alphaData, biasData, version);

    public string? GetEnvironmentData(int headband) => simulation.GetEnvironmentData(headband);
    public void SetEnvironmentThreshold(string thresholds) => simulation.SetEnvironmentThreshold(thresholds);
    public void OTAUpload(string url, int headband) => simulation.OTAUpload(url, headband);
    public void OTACheckCRC(int headband) => simulation.OTACheckCRC(headband);
    public void FirmwareAutoUpdate(string url, int headband) => simulation.FirmwareAutoUpdate(url, headband);
}
