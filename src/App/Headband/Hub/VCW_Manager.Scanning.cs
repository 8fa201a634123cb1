namespace QuillMar.Headband;

public sealed partial class VCW_Manager
{
    /// <summary>
    /// Seconds between clearings of the found list, and of silence before scanning restarts. A plugin reports each headband in
    /// range again within 5 s, so a headband not heard for this long has gone.
    /// </summary>
    const float period = 6;

    readonly List<StringPair> foundDevices = [];
    readonly Dictionary<string, double> lastHeard = [];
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

    /// <summary>
    /// Forgets the headbands found that have not been heard for a whole period, unless one is connecting or connected. One heard
    /// since is still in range: forgetting it would leave its card "not detected" until its next report, up to 5 s later.
    /// </summary>
    public void ClearList()
    {
        if (connectionState == ConnectionState.NotConnected)
            Forget(heardBefore: Time.Real - period);
    }

    /// <summary>Forgets every headband found, as when the radio itself has stopped hearing them.</summary>
    void ForgetAllFound()
    {
        if (connectionState == ConnectionState.NotConnected)
            Forget(heardBefore: double.PositiveInfinity);
    }

    // Also at the loss of a link, before the state has been derived anew: what was heard before the link is out of date.
    void Forget(double heardBefore)
    {
        foundDevices.RemoveAll(device => lastHeard[device.address] < heardBefore);
        foreach (var address in lastHeard.Keys.Where(address => lastHeard[address] < heardBefore).ToList())
            lastHeard.Remove(address);
        ble.clearList();
        if (onClearAvailableDevice.HasListeners)
            InvokeOnMainThread(onClearAvailableDevice.Raise);
    }

    void ClearListWhenDue()
    {
        // One not heard for a whole period has gone, whenever the period began.
        if (connectionState == ConnectionState.NotConnected && foundDevices.RemoveAll(device => !HeardWithinPeriod(device.address)) > 0
            && onClearAvailableDevice.HasListeners)
            InvokeOnMainThread(onClearAvailableDevice.Raise);

        // A headband heard in this very frame waits one frame more, so that the screens see it before it is forgotten.
        if (!ble.IsScanning || Time.Real - lastClear <= period || lastFoundDevice == Time.Real)
            return;
        lastClear = Time.Real;
        ClearList();
    }

    bool HeardWithinPeriod(string address) => Time.Real - lastHeard[address] <= period;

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
            lastFoundDevice = lastHeard[address] = Time.Real;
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
        if (status)
            ClearList();
        else
            ForgetAllFound();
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
