using QuillMar.SimulatedHeadband;

namespace QuillMar.TestHost;

/// <summary>
/// A headband plugin as the test host runs it: the plugin itself, the Bluetooth radio that goes with it, and the way its time is
/// made to pass. Implement it for a plugin of your own to run the app's tests against that plugin.
/// </summary>
public interface IHeadbandUnderTest : IDisposable
{
    IHeadbandPlugin Plugin { get; }

    /// <summary>The radio that the app switches on, or null when the plugin comes without one.</summary>
    IBluetoothAdapter? Bluetooth { get; }

    /// <summary>
    /// Lets this much of the plugin's time pass, and returns once the reports that fell due meanwhile have been delivered: the
    /// app's clock stands still while they are under way.
    /// </summary>
    void Advance(double seconds);

    /// <summary>What the end of the app's process does to the plugin, before the app starts again in the same test.</summary>
    void Detach();

    /// <summary>The simulated headbands, on which the host runs the app unless a test or QUILLMAR_HEADBAND_PLUGIN names another.</summary>
    public static IHeadbandUnderTest Simulated(int seed) => new SimulatedUnderTest(new SimulatedPlugin(seed));

    /// <summary>
    /// A plugin that keeps its own time, as a real one does: each step waits that long in earnest. A test then lasts as long as
    /// what it plays would last.
    /// </summary>
    public static IHeadbandUnderTest InRealTime(IHeadbandPlugin plugin) => new RealTimeUnderTest(plugin);

    /// <summary>
    /// Whether the plugin that a choice names lets the host make its time pass faster than real time: the simulated one does, and
    /// so does a plugin type that implements this interface; a plain plugin keeps its own time.
    /// </summary>
    public static bool RunsFasterThanRealTime(string? choice)
    {
        using var chosen = Chosen(choice, seed: 0);
        return chosen is not RealTimeUnderTest;
    }

    /// <summary>The plugin that QUILLMAR_HEADBAND_PLUGIN names as the app's "Headband:Plugin" setting does, or the simulated one.</summary>
    public static IHeadbandUnderTest Chosen(int seed) => Chosen(Environment.GetEnvironmentVariable("QUILLMAR_HEADBAND_PLUGIN"), seed);

    static IHeadbandUnderTest Chosen(string? choice, int seed)
    {
        if (HeadbandPluginChoice.IsSimulated(choice))
            return Simulated(seed);
        var plugin = HeadbandPluginChoice.Load(choice!, AppContext.BaseDirectory);
        return plugin as IHeadbandUnderTest ?? InRealTime(plugin);
    }
}

sealed class SimulatedUnderTest(SimulatedPlugin simulation) : IHeadbandUnderTest
{
    StepPacer? pacer;

    public SimulatedPlugin Simulation => simulation;
    public IHeadbandPlugin Plugin => simulation;
    public IBluetoothAdapter Bluetooth => simulation;

    public void Advance(double seconds) => (pacer ??= new StepPacer(simulation)).Advance(seconds);

    public void Detach() => simulation.Detach();

    public void Dispose() => pacer?.Dispose();
}

/// <summary>Any plugin, on the real clock.</summary>
sealed class RealTimeUnderTest(IHeadbandPlugin plugin) : IHeadbandUnderTest
{
    public IHeadbandPlugin Plugin => plugin;
    public IBluetoothAdapter? Bluetooth => plugin as IBluetoothAdapter;

    public void Advance(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    // A second start hands the plugin new callbacks, which replace the old ones.
    public void Detach() { }

    public void Dispose() => (plugin as IDisposable)?.Dispose();
}
