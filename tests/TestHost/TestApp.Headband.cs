using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.TestHost;

public sealed partial class TestApp
{
    /// <summary>
    /// The plugin that the app runs and the way its time passes: the simulated headbands unless the test gives another, or
    /// QUILLMAR_HEADBAND_PLUGIN names one. It moves with the frames and keeps its script across restarts.
    /// </summary>
    public IHeadbandUnderTest HeadbandUnderTest { get => field ??= IHeadbandUnderTest.Chosen(Seed); init; }

    /// <summary>The simulated headbands, for the tests that script them.</summary>
    public SimulatedPlugin Headband => (HeadbandUnderTest as SimulatedUnderTest)?.Simulation
        ?? HeadbandUnderTest.Plugin as SimulatedPlugin
        ?? throw new InvalidOperationException($"This test scripts the simulated headbands, and the app runs {HeadbandUnderTest.Plugin.GetType().Name}.");

    /// <summary>The system's runtime permissions.</summary>
    public TestPermissions SystemPermissions { get; } = new();

    public VCW_Manager Hub
    {
        get
        {
            Runtime.MakeCurrent();
            return VCW_Manager.instance;
        }
    }

    /// <summary>
    /// Leaves a headband as pairing does: connected, remembered and streaming, the second generation with its signal check passed.
    /// On the simulated headbands a mental state that is given is held exactly and the others drift; another plugin sends what it sends.
    /// </summary>
    public TestApp WithHeadband(float? attention = null, int generation = 2, float? relaxation = null, float? workload = null)
    {
        if (HeadbandUnderTest.Plugin is SimulatedPlugin simulation)
        {
            Hold(simulation.Wearer.Attention, attention);
            Hold(simulation.Wearer.Relaxation, relaxation);
            Hold(simulation.Wearer.MentalWorkload, workload);
        }

        var found = ConnectHeadband(generation);
        var mcuId = Hub.GetConnectedCWMCUID();
        SavedCWConnectionsManager.Instance.UpdateConnectedCrestwaveDevice(new CrestwaveProperty
        {
            address = found.address,
            cwType = found.version,
            id = mcuId,
            shortenedId = generation == 2 || mcuId.Length < 8 ? mcuId : mcuId[^8..],
        });
        Hub.IsSignalQualityCheckSuccessful = generation == 2;
        Hub.SetReceiveEEG(true);
        WaitForRaise(Hub.onUpdateAttentionData, "the first attention value");
        return this;

        static void Hold(MentalState state, float? value)
        {
            if (value is { } held)
                state.Hold(held);
        }
    }

    /// <summary>Connects a scanned headband of that generation through the hub, until its MCU id is read, and does nothing more.</summary>
    public StringPair ConnectHeadband(int generation = 2)
    {
        var found = FoundHeadband(generation);
        Hub.ConnectCW(found.address);
        WaitForRaise(Hub.onPullMCUID, "the headband to connect");
        return found;
    }

    /// <summary>Waits for the scan to find a headband of that generation, which the hub tells by its advertised name, and gives it.</summary>
    public StringPair FoundHeadband(int generation = 2)
    {
        WaitUntil(() => Found() is not null, what: $"a scan to find a headband of generation {generation}");
        return Found()!.Value;

        StringPair? Found() => Hub.GetScannedCrestWaveList().Cast<StringPair?>()
            .FirstOrDefault(headband => headband!.Value.version.Contains('2') == (generation == 2));
    }

    void WaitForRaise(Signal signal, string what)
    {
        var wasRaised = false;
        signal.Subscribe(Note);
        WaitUntil(() => wasRaised, what: what);
        signal.Unsubscribe(Note);

        void Note() => wasRaised = true;
    }

    void AddHeadband(ServiceSet services)
    {
        var headband = HeadbandUnderTest;
        headband.Detach();
        services.Add<IPermissions>(SystemPermissions).Add<ICamera>(Camera).Add(headband.Plugin);
        if (headband.Bluetooth is { } bluetooth)
            services.Add(bluetooth);
        if (headband.Plugin is IHeadbandSimulation simulation)
            services.Add(simulation);
    }

    /// <summary>The plugin of an app that runs in a window, which paces it.</summary>
    sealed class DrivenHeadband(ServiceSet services) : IHeadbandUnderTest
    {
        public IHeadbandPlugin Plugin => services.Get<IHeadbandPlugin>();
        public IBluetoothAdapter? Bluetooth => services.Find<IBluetoothAdapter>();
        public void Advance(double seconds) { }
        public void Detach() { }
        public void Dispose() { }
    }
}
