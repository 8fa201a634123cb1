namespace QuillMar.Headband;

/// <summary>The Bluetooth half of the bridge to the headband plugin. Its receivers run on whichever thread reports.</summary>
public sealed partial class BLEController
{
    readonly Lock stateLock = new();
    readonly List<string> currentConnectedDevices = [];
    string currentConnectingDevice = "";
    string currentConnectedDevice = "";
    string btConnectionStatus = BLEConstantsExternal.notConnected;
    bool btStatus;
    bool alreadyInitialized;

    Action<string>? btConnectionStatusCallBack;
    Action<string, string>? scanCallBack;
    Action<string>? errorLogCallBack;
    Action<bool>? btStatusCallback;
    Action<string>? callBLE_BTDoneInitDelegate;
    Action<string>? callBLE_SetDeviceConnectStatusDelegate;
    Action<string>? callBLE_SetDeviceConnectFailStatusDelegate;
    Action<string>? callBLE_SetDeviceNotConnectStatusDelegate;

    /// <summary>The plugin, shared with <see cref="EEGController"/>; null before the start-up and on a host without one.</summary>
    public IHeadbandPlugin? blePlugin { get; private set; }

    public static BLEController getInstance() => Runtime.Current.State<BLEController>();

    /// <summary>Starts the plugin, once. It answers later, through the receiver of <see cref="putCompletedBTInit"/>.</summary>
    public void initializeBT(string objectName)
    {
        if (alreadyInitialized)
            return;
        alreadyInitialized = true;

        Log.Info("VCW initializeBT() looking for the plugin");
        blePlugin = Service.Find<IHeadbandPlugin>();
        if (blePlugin is not { } plugin)
        {
            Log.Error("Android initializeBT() failed to get plugin class");
            return;
        }

        StartUpStep("setHostObject", () => plugin.setHostObject(objectName));
        StartUpStep("bluetoothInitialization", () => plugin.bluetoothInitialization(
            new FunctionsCallback(this),
            new ScanCallback(this),
            new ConnectionCallback(this),
            new EEGController.EEGCallback(EEGController.getInstance()),
            new EEGController.MageneCallback(EEGController.getInstance())));
    }

    public void connectBT(string address, int connectionType = 0)
    {
        lock (stateLock)
            currentConnectingDevice = address;
        blePlugin?.connectBT(address, connectionType);
        updateBTConnectionStatus(BLEConstantsExternal.connecting);
    }

    public void disconnectBT(string address)
    {
        blePlugin?.disconnectBT(address);
        updateBTConnectionStatus(BLEConstantsExternal.notConnected);
    }

    public void grabInputCommand(string command) => blePlugin?.grabInputCommand(command);

    public void startStopScanning(bool start)
    {
        if (blePlugin is null)
            Log.Info("startStopScanning(): BLEConstants.blePlugin is null");
        blePlugin?.startStopScanning(start);
    }

    public void clearList() => blePlugin?.clearBLEDeviceList();

    public string getBluetoothVersion()
    {
        var version = blePlugin?.getBluetoothVersion() ?? "";
        Log.Info("VCW Bluetooth version " + version);
        return version;
    }

    public string grabMCUID(string address)
    {
        var mcuid = blePlugin?.grabMCUID(address) ?? "";
        Log.Info($"VCW MCU id of {address}: {mcuid}");
        return mcuid;
    }

    public bool isBluetoothPermissionGranted() => blePlugin?.isBluetoothPermissionGranted() ?? true;

    public string getSDKVersion() => blePlugin?.getPluginVersion() ?? "";

    public void EEG_ReturnInUIThread(bool enabled) => blePlugin?.EEG_ReturnInUIThread(enabled);

    public void EEG_ReturnRawDataInUIThread(bool enabled) => blePlugin?.EEG_ReturnRawDataInUIThread(enabled);

    /// <summary>Does nothing: the plugin lives until the process ends.</summary>
    public void shutdownBT() { }

    public string getBTConnectionStatus()
    {
        lock (stateLock)
            return btConnectionStatus;
    }

    public bool getBTStatus()
    {
        lock (stateLock)
            return btStatus;
    }

    public string getCurrentConnectedDevice()
    {
        lock (stateLock)
            return currentConnectedDevice;
    }

    public List<string> getCurrentConnectedDevices()
    {
        lock (stateLock)
            return [.. currentConnectedDevices];
    }

    public void assignScanCallBack(Action<string, string>? receiver)
    {
        scanCallBack = receiver;
        Log.Info("VCW scanCallBack set");
    }

    public void assignErrorLogCallBack(Action<string>? receiver) => errorLogCallBack = receiver;
    public void assignBTStatusCallBack(Action<bool>? receiver) => btStatusCallback = receiver;
    public void addBTDeviceConnectionDelegate(Action<string>? receiver) => btConnectionStatusCallBack = receiver;
    public void putCompletedBTInit(Action<string>? receiver) => callBLE_BTDoneInitDelegate = receiver;
    public void putBLE_SetDeviceConnectStatus(Action<string>? receiver) => callBLE_SetDeviceConnectStatusDelegate = receiver;
    public void putBLE_SetDeviceConnectFailStatus(Action<string>? receiver) => callBLE_SetDeviceConnectFailStatusDelegate = receiver;
    public void putBLE_SetDeviceNotConnectStatus(Action<string>? receiver) => callBLE_SetDeviceNotConnectStatusDelegate = receiver;

    public void updateBTConnectionStatus(string status)
    {
        lock (stateLock)
            btConnectionStatus = status;
        if (btConnectionStatusCallBack is not { } receiver)
            return;
        receiver(status);
        Log.Info("BT CONNECTION STATUS " + status);
    }

    /// <summary>Takes the new position of the Bluetooth switch; switching off also ends the connection.</summary>
    public void bluetoothSwitchStatus(bool isOn)
    {
        Log.Info("VCW Bluetooth switched " + isOn);
        lock (stateLock)
            btStatus = isOn;
        if (!isOn)
            updateBTConnectionStatus(BLEConstantsExternal.notConnected);
        if (btStatusCallback is { } receiver)
            receiver(isOn);
        else
            Log.Error("VCW DLL btStatusCallback not set!");
    }

    /// <summary>Takes the position of the Bluetooth switch and leaves the status text alone.</summary>
    public void GetBTStatus(bool isOn)
    {
        Log.Info("VCW Bluetooth status " + isOn);
        lock (stateLock)
            btStatus = isOn;
        btStatusCallback?.Invoke(isOn);
    }

    // The plugin is foreign code and may throw anything; the app must still start.
    static void StartUpStep(string name, Action step)
    {
        Log.Info("VCW initializeBT() calling " + name);
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
        }
    }
}
