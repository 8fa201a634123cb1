namespace QuillMar.Headband;

public sealed partial class VCW_Manager
{
    /// <summary>Seconds between clearings of the found list, and of silence before scanning restarts.</summary>
    const float period = 6;

    readonly List<StringPair> foundDevices = [];
    double lastClear;
    double lastFoundDevice;

    public Signal bluetoothTurnedOffCallback { get; } = new();
    public Signal onClearAvailableDevice { get; } = new();

    /// <summary>The headbands found by the current scan, each once, with the advertised name as their version.</summary>
    public IReadOnlyList<StringPair> listAvailableDevices => foundDevices;

    /// <summary>The Bluetooth switch as last reported; off until the first report.</summary>
    public bool bluetoothStatus { get; private set; }

    public bool BTStatusFetched { get; private set; }

    public bool IsBluetoothEnabled() => bluetoothStatus;
    public bool IsScanning() => ble.IsScanning;
    public float GetRefreshTime() => period;
    public List<StringPair> GetScannedCrestWaveList() => [.. foundDevices];
    public bool IsAddressDetected(string address) => foundDevices.Exists(device => device.address.Contains(address.Trim()));
    public bool IsCrestWave2Detected() => foundDevices.Exists(device => GenerationOf(device.version) == 2);

    public void SetScanning(bool state)
    {
        if (state && !bluetoothStatus)
        {
            Log.Error($"Cannot set scanning to {state}. Bluetooth is {bluetoothStatus}");
            return;
        }

        if (ble.IsScanning)
            ClearList();
        Log.Info("VCW SetScanning " + state);
        ble.startStopScanning(state);
    }

    /// <summary>Forgets the headbands found, unless one is connecting or connected.</summary>
    public void ClearList()
    {
        if (connectionState != ConnectionState.NotConnected)
            return;
        foundDevices.Clear();
        ble.clearList();
        if (onClearAvailableDevice.HasListeners)
            InvokeOnMainThread(onClearAvailableDevice.Raise);
    }

    void ClearListWhenDue()
    {
        // A headband heard in this very frame waits one frame more, so that the screens see it before it is forgotten.
        if (!ble.IsScanning || Time.Real - lastClear <= period || lastFoundDevice == Time.Real)
            return;
        lastClear = Time.Real;
        ClearList();
    }

    void RescanWhenQuiet()
    {
        if (!bluetoothStatus || Time.Real - lastFoundDevice <= period || connectionState != ConnectionState.NotConnected || FixingAnomaly)
            return;
        lastFoundDevice = Time.Real;
        SetScanning(true);
    }

    void FoundAvailableDevice(string address, string name)
    {
        var needsBluetooth5 = GenerationOf(name) == 2;
        if (needsBluetooth5 && !ble.getBluetoothVersion().Contains('5'))
            return;

        InvokeOnMainThread(() =>
        {
            lastFoundDevice = Time.Real;
            if (!foundDevices.Exists(device => device.address == address))
                foundDevices.Add(new StringPair(address, name));
        });
    }

    void GetBTStatus(bool status)
    {
        if (HandedToMainThread(GetBTStatus, status))
            return;

        BTStatusFetched = true;
        Log.Info("VCW BT setting changed: " + status);
        bluetoothStatus = status;
        ClearList();
        if (!status)
        {
            Log.Error("GET BT STATUS: BT TURNED OFF");
            IsSignalQualityCheckSuccessful = false;
            addressConnectingCW = "";
            bluetoothTurnedOffCallback.Raise();
        }

        SetScanning(status);
    }
}
