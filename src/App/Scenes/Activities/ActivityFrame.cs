using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>
/// Everything that activity scenes share: the host, the dialogs before and during a run, the live graph, the result and the popup.
/// An activity adds its own content, with a component that is an <see cref="IActivity"/>:
/// <c>new ActivityFrame(ActivityType.MCQ).Build(Backdrop(), Questions(quiz).With(quiz))</c>.
/// </summary>
public sealed partial class ActivityFrame(ActivityType type)
{
    /// <summary>The size of the top right corner that the frame's buttons take. An activity keeps its own things out of it.</summary>
    public static readonly Vector2 ToolbarRoom = new(180, 100);

    readonly ButtonControl buttons = new();
    readonly GlobalVariables globals = new() { appMode = AppMode.QuillMar };

    public GameMaster Host { get; } = new()
    {
        activityType = type,
        mainMenuScene = SceneNames.Training,
        congratulationSprite = Sprite.Art("popups/trophy"),

        // The reaction test is played without a headband too, so the loss of one must not hold it up.
        collectEEG = type != ActivityType.PVT,
    };

    public ResultManager Results { get; } = new();

    /// <summary>The activity's own pools; a scene has room for only one pool manager.</summary>
    public PoolManager.PoolObject[] Pools { get; init; } = [];

    /// <summary>The reaction test's instructions, in place of the three pictures on the instructions popup.</summary>
    public Element? Instructions { get; init; }

    /// <summary>Runs whenever the instructions popup is confirmed.</summary>
    public Action? OnInstructionsConfirmed { get; init; }

    /// <summary>Shown with the result's buttons, in place of its figures, in the festive edition.</summary>
    public Element? FestiveEnding { get; init; }

    bool IsRunner => type is ActivityType.Basic or ActivityType.Intermediate or ActivityType.Advanced;

    /// <summary>The scene, with <paramref name="content"/> (elements, a 3D world, components' nodes) behind the frame.</summary>
    public Node Build(params IEnumerable<Node?> content) =>
        new Node(type.ToString()).Holding(Services()).Holding(content).Holding(Panels(), Popup.Build(), DebugPanels.ForActivity(globals, Host));

    Node Services()
    {
        var node = new Node("Host").With(globals, Host, Host.simManager = new SimulationManager(), buttons);
        if (IsRunner)
            node.Attach(new AttentionSpan { gameMaster = Host });
        return node.Holding(new Node("Pools").With(new PoolManager { poolObjects = [.. TimeGraph.Pools, .. Pools] }));
    }

    // Back to front. The options button lies over everything that waits for the headband, so that there is always a way out.
    Element Panels() =>
        Overlay(
            Host.gameUI = LiveGraph(),
            Host.StartGamePanel = StartPanel(),
            Host.preparationPopup = InstructionsPopup(),
            Host.demoReminderPopup = DemoReminder(),
            Host.crestwaveReminderPopup = HeadbandReminder(),
            ResultPanel.Build(type, Results, FestiveEnding),
            ReconnectPanel.Build(out Host.cwReconnectManager),
            SignalCheckPanels.Build(),
            LossNotice(),
            OptionsButton(),
            Host.OptionsPanel = Options(),
            Host.confirmRestartGamePanel = RestartDialog(),
            Host.confirmExitGamePanel = ExitDialog(),
            Host.exitGame = QuitDialog())
        .Named("Frame").Do(frame => frame.Order = Theme.Layers.Dialog);
}
