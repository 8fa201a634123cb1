using System.Runtime.InteropServices;

namespace QuillMar.Headband;

/// <summary>The hub's facade over the Bluetooth half of the plugin bridge: one attempt at a time, each outcome reported once.</summary>
public sealed class VCW_BLE : Component
{
    const int HeadbandType = 0;
    const int BikeSensorType = 1;

    BLEController bridge = null!;
    Action<bool>? BLEBluetoothStatusUpdate;
    Action<string>? BLEDeviceStatusUpdate;
    Action? BLEReady;
    Action<string>? BLEFinishConnecting;
    Action<string>? BLEBreakConnection;
    Action<string>? BLEFailConnection;
    Action? connectAction;

    public static VCW_BLE instance => Instances.Require<VCW_BLE>();

    /// <summary>The scanning state that the app last asked for.</summary>
    public bool IsScanning { get; private set; }

    public void initializeBT(Action initialized, Action<string> statusChanged, Action<bool> bluetoothSwitched)
    {
        Log.Info("initializeBT()");
        populateInitFinishCallBack(initialized);
        populateBLE_DeviceStatusUpdateCallBack(statusChanged);
        populateBLE_BluetoothStatusUpdateCallBack(bluetoothSwitched);
        initializeBT();
    }

    public void initializeBT()
    {
        Log.Info("initializeBT() on " + RuntimeInformation.OSDescription);
        bridge.putBLE_SetDeviceConnectStatus(connectedSucceed);
        bridge.putBLE_SetDeviceConnectFailStatus(connectionFail);
        bridge.putBLE_SetDeviceNotConnectStatus(connectionBroken);
        bridge.addBTDeviceConnectionDelegate(updateBTConnectionStatus);
        bridge.putCompletedBTInit(completedBTInit);
        bridge.assignBTStatusCallBack(getBTStatus);
        bridge.initializeBT(Node.Name);
    }

    /// <summary>
    /// Connects at the next update; false while an attempt is under way. The id is an address, which "_" and a text naming the
    /// maker may follow.
    /// </summary>
    public bool connectBT(string id, Action<string>? succeeded, Action<string>? lost, Action<string>? failed)
    {
        if (getDeviceConnectionStatus() == BLEConstantsExternal.connecting)
            return false;

        BLEFinishConnecting = succeeded ?? BLEFinishConnecting;
        BLEBreakConnection = lost ?? BLEBreakConnection;
        BLEFailConnection = failed ?? BLEFailConnection;

        if (id.Split('_') is not [var address, var maker, ..])
        {
            connectAction = () => bridge.connectBT(id);
        }
        else if (maker.Contains("VALTRI"))
        {
            Log.Info("Valtri connect action");
            connectAction = () => bridge.connectBT(address, HeadbandType);
        }
        else if (maker.Contains("MAGENE"))
        {
            Log.Info("Magene connect action");
            connectAction = () => bridge.connectBT(address, BikeSensorType);
        }

        return true;
    }

    public void disconnectBT(string deviceName)
    {
        var address = deviceName.Split('_')[0];
        Log.Info("disconnectBT address_info[0]" + address);
        bridge.disconnectBT(address);
    }

    public void startStopScanning(bool toStart)
    {
        IsScanning = toStart;
        bridge.startStopScanning(toStart);
    }

    public string getMCUID(string address)
    {
        Log.Info("Got MCUID: " + address);
        return bridge.grabMCUID(address);
    }

    public string getBluetoothVersion()
    {
        var version = bridge.getBluetoothVersion();
        Log.Info("getBluetoothVersion=" + version);
        return version;
    }

    public void sendCommand(string command) => bridge.grabInputCommand(command);
    public void clearList() => bridge.clearList();
    public void shutdownBT() => bridge.shutdownBT();
    public string getDeviceConnectionStatus() => bridge.getBTConnectionStatus();
    public string getSDKVersion() => bridge.getSDKVersion();
    public bool isBluetoothPermissionGranted() => bridge.isBluetoothPermissionGranted();
    public bool getBTStatus() => bridge.getBTStatus();
    public string getCurrentConnectedDevice() => bridge.getCurrentConnectedDevice();
    public string getConnectedString() => BLEConstantsExternal.connected;
    public string getConnectingString() => BLEConstantsExternal.connecting;
    public string getNotConnectedString() => BLEConstantsExternal.notConnected;

    public void assignScanCallBack(Action<string, string> callback) => bridge.assignScanCallBack(callback);
    public void assignErrorLogDelegate(Action<string> callback) => bridge.assignErrorLogCallBack(callback);

    public void populateInitFinishCallBack(Action callback, bool unpopulate = false) =>
        BLEReady = unpopulate ? BLEReady - callback : BLEReady + callback;

    public void populateBLE_DeviceStatusUpdateCallBack(Action<string> callback, bool unpopulate = false) =>
        BLEDeviceStatusUpdate = unpopulate ? BLEDeviceStatusUpdate - callback : BLEDeviceStatusUpdate + callback;

    public void populateBLE_BluetoothStatusUpdateCallBack(Action<bool> callback, bool unpopulate = false) =>
        BLEBluetoothStatusUpdate = unpopulate ? BLEBluetoothStatusUpdate - callback : BLEBluetoothStatusUpdate + callback;

    public void populateBLE_FinishConnecting(Action<string> callback, bool unpopulate = false) =>
        BLEFinishConnecting = unpopulate ? null : callback;

    public void populateBLE_BreakConnection(Action<string> callback, bool unpopulate = false) =>
        BLEBreakConnection = unpopulate ? null : callback;

    public void populateBLE_FailConnection(Action<string> callback, bool unpopulate = false) =>
        BLEFailConnection = unpopulate ? null : callback;

    protected override void OnCreated()
    {
        if (BecomePersistentInstance())
            bridge = BLEController.getInstance();
    }

    protected override void Update() => Interlocked.Exchange(ref connectAction, null)?.Invoke();

    void completedBTInit(string _) => Interlocked.Exchange(ref BLEReady, null)?.Invoke();
    void getBTStatus(bool isOn) => BLEBluetoothStatusUpdate?.Invoke(isOn);
    void updateBTConnectionStatus(string status) => BLEDeviceStatusUpdate?.Invoke(status);
    void connectedSucceed(string address) => ReportOnce(ref BLEFinishConnecting, "succeed", address);
    void connectionBroken(string address) => ReportOnce(ref BLEBreakConnection, "broken", address);
    void connectionFail(string address) => ReportOnce(ref BLEFailConnection, "failed", address);

    // Taken before it runs, so that a callback stored meanwhile for the next attempt is kept.
    static void ReportOnce(ref Action<string>? oneShot, string outcome, string address)
    {
        Log.Info($"VCW BLE connection {outcome} {address}");
        Interlocked.Exchange(ref oneShot, null)?.Invoke(address);
    }
}
