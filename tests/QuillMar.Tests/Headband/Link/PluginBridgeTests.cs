/*
 * Checks the controllers that stand between the app and the headband plugin, both with a plugin
 * and without one. The first test raises the plugin's callbacks by hand and compares the address
 * list and the status texts that the bridge derives from them. The second builds a runtime with an
 * empty service set, where calls must do nothing and queries must still give an answer.
 */
using Microsoft.Extensions.Logging.Abstractions;
using QuillMar.Headband;

namespace QuillMar.Tests.Headband;

public sealed class PluginBridgeTests
{
    [Trait("Headband", "Simulated")]
    [Fact]
    public void The_bridge_starts_the_plugin_once_and_lists_the_connected_addresses()
    {
        using var app = TestApp.Bare();
        var bridge = BLEController.getInstance();
        bridge.initializeBT("first");
        var plugin = app.Headband.Callbacks;
        // A second start must keep the callbacks already registered, or the plugin would report to
        // another set.
        bridge.initializeBT("second");
        Assert.Same(plugin, app.Headband.Callbacks);

        List<string> statuses = [];
        bridge.addBTDeviceConnectionDelegate(statuses.Add);
        plugin.Connection.connectionSucceed("A", 0);
        plugin.Connection.connectionSucceed("A", 0);
        plugin.Connection.connectionFail("A", "no");
        plugin.Connection.connectionBroken("B", 0);
        // Addresses are not made unique: two successes list A twice, and neither its failure nor
        // the break of the unlisted B removes an entry.
        Assert.Equal(["A", "A"], bridge.getCurrentConnectedDevices());

        plugin.Connection.connectionBroken("A", 0);
        plugin.Functions.bluetoothStatusCallBack(true);
        // One break takes away one of the two entries for A.
        Assert.Equal(["A"], bridge.getCurrentConnectedDevices());
        // Five connection callbacks give five texts; the Bluetooth status callback adds none.
        Assert.Equal(["Connected", "Connected", "Not Connected", "Not Connected", "Not Connected"], statuses);
    }

    [Fact]
    public void Without_a_plugin_calls_are_skipped_and_answers_are_empty()
    {
        using var runtime = new Runtime(new ServiceSet(), NullLogger.Instance, new ManualClock(), new Random(1));
        var (ble, eeg) = (BLEController.getInstance(), EEGController.getInstance());
        ble.initializeBT("host");
        ble.startStopScanning(true);
        ble.connectBT("A");
        eeg.EEG_StartReceiving();

        // The status follows the request to connect, even though no plugin took it.
        Assert.Equal("Connecting", ble.getBTConnectionStatus());
        // Joining the four answers lets one check cover them, as text from any of them would show.
        Assert.Equal("", ble.getBluetoothVersion() + ble.grabMCUID("A") + ble.getSDKVersion() + eeg.GetEnvironmentData(0));
        Assert.True(ble.isBluetoothPermissionGranted());
    }
}
