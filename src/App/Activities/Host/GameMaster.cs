namespace QuillMar.Activities;

/// <summary>The host of an activity scene: it paces one run, samples the headband once a second and makes the run's record.</summary>
public sealed partial class GameMaster : Component
{
    public const float maxSpeed = 15;
    public const float walkSpeed = 10;
    public const float noSpeed = 0;

    public ActivityType activityType;

    /// <summary>When false, a lost headband is not reported and the result shows no mental-state values.</summary>
    public bool collectEEG = true;

    public static GameMaster? instance => Instances.Find<GameMaster>();

    public Signal onStartGame { get; } = new();
    public Signal onPauseGame { get; } = new();
    public Signal onResumeGame { get; } = new();

    /// <summary>Raised once the record is complete.</summary>
    public Signal onEndGame { get; } = new();

    /// <summary>Raised with the clock's second for every valid sample.</summary>
    public Signal<int> onTrackThresholdData { get; } = new();

    /// <summary>The current attention, 0 to 100, which drives the games.</summary>
    public float Speed { get; private set; }

    /// <summary>The run speed that a runner game derives from <see cref="Speed"/>.</summary>
    public float adjustedSpeed { get; set; }

    /// <summary>A runner game's latest attention threshold.</summary>
    public float avgThreshold { get; set; }

    /// <summary>The activity clock, in whole seconds.</summary>
    public int timeCounter { get; private set; }

    public bool hasActivityStarted { get; private set; }
    public bool isPaused { get; private set; }
    public bool isDone { get; private set; }
    public Activity? activityRecord { get; private set; }
    public GameEventFlag? gameEventFlag { get; private set; }

    protected override void OnCreated() => BecomeInstance();
}
