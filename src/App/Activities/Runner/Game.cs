/*
 * Ties a runner game to its host and takes it through its states. `OnStart` adopts the
 * `GameMaster`, subscribes to its signals, picks the time limit and reads the track, after which
 * `LineUp` enters the countdown. `Update` then drives the countdown and the run, calling the
 * subclass's `Play` each frame, until the host's clock reaches `timeLimit` and `EndGame` is
 * called. Pausing comes from the host's signals, and `isPaused` starts true, so nothing advances
 * until the host resumes.
 */
namespace QuillMar.Activities;

/// <summary>The heart of the three runner games: a countdown, then a run round the track at a speed that follows attention.</summary>
public abstract partial class Game : Component, IRunnerGame
{
    const int FullRunSeconds = 600;
    const int DeveloperRunSeconds = 120;

    /// <summary>What a counter holds in a game that does not count it.</summary>
    const int NotCounted = -1;

    public WaypointManager wpMgr = null!;
    public AvatarManager AvaMgr = null!;
    public string WPFile = "WWayPoints";
    public WorldNode theAvatar = null!;
    public CameraCtrl theCamera = null!;
    public GameState currentState;
    public int timeLimit = FullRunSeconds;
    public CalendarMoment? startedAt { get; private set; }
    public string dateTimeStarted => SystemHelper.DateTimeToString(startedAt);

    /// <summary>A copy of the host's activity clock.</summary>
    public float timeElapsed;

    public int playerScore { get; set; }
    public int fruitsCollectedCount { get; set; } = NotCounted;
    public int wrongJumpCount { get; set; } = NotCounted;
    public int wrongFruitCollectedCount { get; set; } = NotCounted;
    public int correctFruitMissCount { get; set; } = NotCounted;
    public bool isTrackingThresholdOverTime = true;
    public bool isTrackingGameScore = true;
    public bool isTrackingDistanceTravelled;
    public bool isCNYEdition;
    public bool isPaused = true;
    public bool isDone;

    /// <summary>Empty in all three scenes, as each game registers under its own class. <see cref="Of"/> finds the one in play.</summary>
    public static Game? instance => Instances.Find<Game>();

    protected static SoundManager soundManager => SoundManager.instance;
    /// <summary>
    /// Null until `OnStart` has found a `GameMaster`, so code that runs earlier must not use it.
    /// </summary>
    protected GameMaster Host { get; private set; } = null!;

    /// <summary>The open scene's game of an activity type, if it is a runner game.</summary>
    public static Game? Of(ActivityType activityType) => activityType switch
    {
        ActivityType.Basic => RaceGame.Instance,
        ActivityType.Intermediate => FruitGameA.Instance,
        ActivityType.Advanced => FruitGameB.Instance,
        _ => null,
    };

    /// <summary>
    /// Hands the final threshold to the host before ending its activity, then swaps the running
    /// sounds for the closing one.
    /// </summary>
    public virtual void EndGame()
    {
        Host.avgThreshold = attentionThreshold;
        Host.EndGame();
        soundManager.StopSFX(SFX.Footsteps);
        soundManager.StopAllBGM();
        soundManager.PlaySFX(SFX.End);
    }

    public void StopAvatar() => AvaMgr.canRace = false;

    public void BeginTrackingEvents() => Instances.Find<VCW_Manager>()?.ClearCollectedData();

    public void TrackDistanceTravelled() => isTrackingDistanceTravelled = true;

    /// <summary>Adds the game's own values for a recorded second to the host's series.</summary>
    public void TrackEvents(int time)
    {
        // Seconds spent paused leave no entry in these series.
        if (isPaused)
            return;
        if (isTrackingThresholdOverTime)
            Host.AddThresholdOverTime(time, attentionThreshold);
        if (isTrackingGameScore)
            Host.AddGameScoreOverTime(time, playerScore);
        // Recorded only once `StartRun` has called `TrackDistanceTravelled`, so the countdown adds
        // no distances.
        if (isTrackingDistanceTravelled)
            Host.AddDistanceOverTime(time, totalDistTravelled);
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        if (GameMaster.instance is not { } host)
            return;

        Host = host;
        // Must be set before `ChooseTimeLimit` and `LineUp`, as the limit and the dealing of fruit
        // both depend on it.
        isCNYEdition = FestiveEdition.IsFreePlay;
        FollowHost();
        timeLimit = ChooseTimeLimit();
        // Keeps the field's own value when there is no manager to ask.
        attentionThreshold = Instances.Find<VCW_Manager>()?.GetAttentionThreshold() ?? attentionThreshold;
        // The track must be read first: `LineUp` takes a remainder by the number of waypoints,
        // which would fail on an empty list.
        if (wpMgr.ReadText(WPFile) && wpMgr.IsPlayable)
            LineUp();
        else
            GiveUpWithoutTrack();
    }

    protected override void Update()
    {
        // Stands before the pause check, so a U-turn keeps swinging the avatar round during a
        // pause. It also turns an avatar whose attention is too low for `Run` to do so.
        if (isReverseTriggered)
            FaceTarget(Time.Delta * turnSpeed);
        if (isPaused)
            return;

        if (currentState == GameState.Countdown)
        {
            CountDown();
        }
        else if (currentState == GameState.Move)
        {
            // Copied before `Play`, so that the frame and the check for the end use the same
            // reading.
            timeElapsed = Host.timeCounter;
            Play();
            EndWhenTimeIsUp();
        }
    }

    /// <summary>Puts the avatar on the start line of the track that has just been read.</summary>
    protected virtual void LineUp()
    {
        // The order matters: the start waypoint is set, `GetNextWP` steps on to the first target,
        // and only then can the avatar face it. The camera comes last because it copies the
        // avatar's position and heading.
        theAvatar.Position = wpMgr.SetStartWP(0);
        targetPos = wpMgr.GetNextWP();
        FaceTarget(1);
        theCamera.QuickMove();
        currentState = GameState.Countdown;
        CDTimeLeft = CountDownTime;
        AvaMgr.canRace = false;
    }

    /// <summary>One frame of the run.</summary>
    protected abstract void Play();

    void FollowHost()
    {
        Host.onPauseGame.Subscribe(this, () =>
        {
            isPaused = true;
            soundManager.PauseAllSFX();
        });
        Host.onResumeGame.Subscribe(this, () =>
        {
            isPaused = false;
            soundManager.ResumeALLSFX();
        });
        Host.onEndGame.Subscribe(this, () => isDone = true);
        Host.onTrackThresholdData.Subscribe(this, TrackEvents);
    }

    /// <summary>
    /// The first match wins: the festive edition's own time, then an override from the settings,
    /// then 120 seconds for a developer's free play, and otherwise 600. The value already in
    /// `timeLimit` counts only for a festive run without settings.
    /// </summary>
    int ChooseTimeLimit()
    {
        var settings = Settings_Quillmar.Instance;
        if (isCNYEdition)
            return settings?.cnyEditionTimeInSeconds ?? timeLimit;
        if (settings is { overrideTotalPlayTime: true })
            return settings.timeInSeconds;
        var isFreePlay = SessionsManager.Instance.activeActivityID == -1;
        return HiddenModeStatus.instance.isDeveloperMode && isFreePlay ? DeveloperRunSeconds : FullRunSeconds;
    }

    void GiveUpWithoutTrack()
    {
        Log.Info("Unable to read file " + WPFile);
        // In this state `Update` neither counts down nor plays, so the scene rests behind the
        // message.
        currentState = GameState.End;
        PopUpPanel.instance?.ShowPopUp_OneButton(Sprite.Art("popups/warning"), "Popup_TrackUnreadable", Host.ToMenu, hideAfter: false);
    }

    void EndWhenTimeIsUp()
    {
        if (timeElapsed < timeLimit)
            return;
        // Trims the last frame's excess, so 600.02 is kept as 600.
        timeElapsed = timeLimit;
        // Leaving `Move` first ensures that the next frame does not end the game again.
        currentState = GameState.End;
        EndGame();
    }
}
