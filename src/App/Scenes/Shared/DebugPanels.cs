/*
 * Builds two logs that write a timed line when a signal fires, one for the menu and one for a run.
 * Both return null when the setting is off, and then nothing is subscribed. Report does the
 * subscribing for both, and Box and Layer give them the same look.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The on-screen logs that the setting "App:ShowDebug" switches on. They are for developers, and are not translated.</summary>
static class DebugPanels
{
    /// <summary>What the headband has just done.</summary>
    public static Element? ForMenu(GlobalVariables globals)
    {
        if (!globals.showDebug)
            return null;

        var lines = Column().Spaced(0);
        // Line is passed as a function here, so that the log can make labels as it needs them. The
        // activity log below writes into one label instead.
        var log = new DebugManager { debugObject = Line, parent = lines, overlay = Box(lines) };
        Report(log, log.AddToLog, HeadbandEvents());
        return Layer(log.overlay).With(log);
    }

    /// <summary>The history of a run.</summary>
    public static Element? ForActivity(GlobalVariables globals, GameMaster host)
    {
        if (!globals.showDebug)
            return null;

        var text = Line();
        var log = new DebugScript { showDebug = true, text = text, mainPanel = Box(text) };
        Report(log, log.AddToLog, HeadbandEvents());
        Report(log, log.AddToLog, (host.onStartGame, "Started"), (host.onPauseGame, "Paused"), (host.onResumeGame, "Resumed"), (host.onEndGame, "Ended"));
        return Layer(log.mainPanel).With(log);
    }

    /// <summary>
    /// Reads the hub's instance on each call, so the hub must exist before a log is built.
    /// </summary>
    static (Signal, string)[] HeadbandEvents() =>
    [
        (VCW_Manager.instance.connectionSuccessfulCallback, "Headband connected"),
        (VCW_Manager.instance.connectionFailedCallback, "Connection failed"),
        (VCW_Manager.instance.connectionBrokenCallback, "Connection broken"),
        (VCW_Manager.instance.bluetoothTurnedOffCallback, "Bluetooth off"),
    ];

    /// <summary>
    /// The log is named as owner of each subscription, since the headband's signals belong to a
    /// service that outlives the scene.
    /// </summary>
    static void Report(Component owner, Action<string> addToLog, params (Signal Signal, string Line)[] events)
    {
        // The time is read when the signal fires: a pause at 12.34 s is logged as "12.3 s:
        // Paused".
        foreach (var (signal, line) in events)
            signal.Subscribe(owner, () => addToLog($"{Time.Now:0.0} s: {line}"));
    }

    static Label Line() => Text("", 15).Colored(Theme.White).Left();

    static Element Box(Element content) =>
        Overlay(content).Padded(Theme.Tight).Wide(260).Filled(Theme.Scrim).Pinned(Align.Start, Align.Center, Theme.Tight).Hidden();

    /// <summary>
    /// Lets presses through, so that an open log does not block the controls under it.
    /// </summary>
    static Element Layer(Node panel) => new Element("DebugLog") { Order = Theme.Layers.Badge }.ClickThrough().Holding(panel);
}
