using QuillMar.Platform.Services;

namespace QuillMar.SimulatedHeadband;

/// <summary>
/// Stands in for the headband plugin, the Bluetooth radio and one headband of each generation. It reports only from within
/// <see cref="Advance"/>, which a <see cref="RealTimePacer"/> or a <see cref="StepPacer"/> calls on a thread of its own.
/// </summary>
public sealed partial class SimulatedPlugin : IHeadbandPlugin, IBluetoothAdapter, IHeadbandSimulation
{
    const double StartUpTime = 0.1;
    const double AdvertisingInterval = 1;

    // Also held while reporting, so that a report never overtakes the call that made it obsolete.
    readonly Lock gate = new();
    readonly Timeline timeline = new();
    readonly EegSynthesizer synthesizer;
    readonly BodySensors sensors;
    PluginCallbacks? app;
    bool isScanning;

    // The time that has passed for the headband. It runs ahead of the timeline while the radio stalls.
    double elapsed;
    double stalledUntil;

    /// <summary>The same seed and the same calls give the same reports.</summary>
    public SimulatedPlugin(int seed)
    {
        var random = new Random(seed);
        Wearer = new Wearer(random);
        synthesizer = new EegSynthesizer(random);
        sensors = new BodySensors(random, Wearer);
    }

    public Wearer Wearer { get; }

    /// <summary>The app's callbacks, through which a test sends reports of its own, however malformed.</summary>
    public PluginCallbacks Callbacks => app ?? throw new InvalidOperationException("The app has not started the plugin.");

    /// <summary>Lets time pass, and delivers on the calling thread every report that falls due, or that a stall held and now lets go.</summary>
    public void Advance(double seconds)
    {
        lock (gate)
        {
            elapsed += seconds;
            if (!IsStalled)
                timeline.Advance(elapsed - timeline.Now);
        }
    }

    /// <summary>Lets time pass if no report falls due meanwhile, and tells whether it did.</summary>
    internal bool TryAdvanceQuietly(double seconds)
    {
        lock (gate)
        {
            var isQuiet = elapsed + seconds < stalledUntil || !timeline.HasDueWithin(elapsed + seconds - timeline.Now);
            if (isQuiet)
                Advance(seconds);
            return isQuiet;
        }
    }

    /// <summary>What the end of the app's process does: the link drops and nothing more is reported.</summary>
    public void Detach()
    {
        lock (gate)
        {
            timeline.Clear();
            (app, link, attempt, isScanning) = (null, null, null, false);
        }
    }

    /// <summary>Offers this simulation as the host's plugin, Bluetooth radio and simulation controls.</summary>
    public void AddTo(ServiceSet services) =>
        services.Add<IHeadbandPlugin>(this).Add<IBluetoothAdapter>(this).Add<IHeadbandSimulation>(this);

    public void bluetoothInitialization(
        VCWFunctionsCallBackInterface functions,
        scanCallBackInterface scan,
        connectionCallBackInterface connection,
        EEGDelegateInterface eeg,
        MageneDelegateInterface magene)
    {
        lock (gate)
        {
            Detach();
            app = new PluginCallbacks(functions, scan, connection, eeg, magene);
            timeline.After(StartUpTime, () =>
            {
                functions.initializedFinished();
                functions.bluetoothStatusCallBack(BluetoothOn);

                // A headband keeps its own time: the plugin's start falls anywhere between two of its advertisements.
                if (HearsAtOnce)
                    KeepAdvertising();
                else
                    timeline.After(AdvertisingGap(), KeepAdvertising);
            });
        }
    }

    public string getPluginVersion() => "simulated";
    public string getBluetoothVersion() => BluetoothVersion;
    public bool isBluetoothPermissionGranted() => true;

    public bool Enable()
    {
        BluetoothOn = true;
        return true;
    }

    /// <summary>Seconds from one advertisement of the headbands to the next, drawn anew each time.</summary>
    public Func<double> AdvertisingGap { get; set; } = () => AdvertisingInterval;

    /// <summary>
    /// Whether a scan that starts, or a list that is cleared, hears the headbands at once. A radio that does not hears them at
    /// their next advertisement.
    /// </summary>
    public bool HearsAtOnce { get; set; } = true;

    public void startStopScanning(bool start)
    {
        lock (gate)
            isScanning = start;
        if (HearsAtOnce)
            Soon(Advertise);
    }

    public void clearBLEDeviceList()
    {
        if (HearsAtOnce)
            Soon(Advertise);
    }

    // These steer the real plugin's threads and algorithm; the simulation has nothing for them to act on.
    public void setHostObject(string name) { }
    public void EEG_ReturnInUIThread(bool enabled) { }
    public void EEG_ReturnRawDataInUIThread(bool enabled) { }
    public void SetEEGData(int[] data) { }

    void Soon(Action report)
    {
        lock (gate)
        {
            if (app is not null)
                timeline.After(0, report);
        }
    }

    void KeepAdvertising()
    {
        Advertise();
        timeline.After(AdvertisingGap(), KeepAdvertising);
    }

    // A connected headband does not advertise.
    void Advertise()
    {
        if (!isScanning || !BluetoothOn)
            return;
        foreach (var model in InRange)
        {
            if (model != link?.Model)
                Callbacks.Scan.deviceFoundCB(model.Address, model.Name);
        }
    }
}
