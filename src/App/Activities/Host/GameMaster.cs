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

    /// <summary>Where the way out of the activity leads. Each activity scene sets its own.</summary>
    public string mainMenuScene = SceneNames.Start;
    public CWReconnectManager? cwReconnectManager;
    public SimulationManager simManager = null!;
    public EEGGraph eegGraph = null!;

    VCW_Manager? vcwm;
    SessionsManager? sessionsManager;
    AttentionLimiter? limiter;
    bool leavesForAnotherActivity;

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

    /// <summary>The script that plays this scene's activity.</summary>
    public IActivity? activity { get; private set; }

    static bool IsDemo => Instances.Find<DemoSettings>() is { isUsingDemo: true };

    static bool IsDemoWithoutHeadband => Instances.Find<DemoSettings>() is { isUsingDemo: true, isUsingCW: false };

    bool IsConnected => vcwm?.GetConnectionState() == ConnectionState.ConnectedWithMCUID;

    /// <summary>Starts the run, once. The activity then calls <see cref="Begin"/> when its own introduction is over.</summary>
    public void StartGame()
    {
        if (hasActivityStarted)
            return;

        eegGraph.ResetLists();
        if (vcwm is null)
            Log.Error("VCW_Manager is missing.");
        vcwm?.SetReceiveEEG(true);
        if (simulateEEG)
        {
            simManager.StartSimulation();
            isSimulationReady = true;
        }

        StartGamePanel.SetActive(false);
        activityRecord = new Activity();
        gameEventFlag = new GameEventFlag();
        hasActivityStarted = true;
        Localize(startButtonText, "Btn_Ok");
        onStartGame.Raise();
    }

    /// <summary>Goes straight on to an activity scene, with the headband as it is.</summary>
    public void LoadActivity(string scene)
    {
        leavesForAnotherActivity = true;
        LoadingScreenManager.LoadScene(scene);
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnEnabled() => Runtime.Current.Scenes.Loaded.Subscribe(OnSceneLoaded);

    protected override void OnDisabled() => Runtime.Current.Scenes.Loaded.Unsubscribe(OnSceneLoaded);

    protected override void OnStart()
    {
        OptionsPanel.SetActive(false);
        exitGame.SetActive(false);
        CancelConfirmPanel();
        SetTexts();
        activity = Runtime.Current.Scenes.Find<IActivity>();
        vcwm = Instances.Find<VCW_Manager>();
        sessionsManager = Instances.Find<SessionsManager>();
        limiter = AttentionLimiter.instance;
        simulateEEG |= Instances.Find<ApplicationManager>() is { isEditor: true } || IsDemoWithoutHeadband;
        WatchHeadband();
    }

    protected override void Update()
    {
        if (HandleBluetoothOff())
            return;
        UpdateReminder();
        UpdatePauseState();
    }

    // A first-generation headband has no signal check to pass, so it is kept when the session goes straight on.
    protected override void OnDestroyed()
    {
        if (leavesForAnotherActivity || vcwm is not { IsSignalQualityCheckSuccessful: false })
            return;

        // In this order: a reset forgets the address that the disconnection needs.
        vcwm.DisconnectCW();
        vcwm.Reset();
    }

    void OnSceneLoaded(string scene)
    {
        Runtime.Current.Scenes.Loaded.Unsubscribe(OnSceneLoaded);
        isPaused = true;
        gameUI?.SetActive(true);
        if (activityType is ActivityType.Basic or ActivityType.Intermediate or ActivityType.Advanced)
            (IsDemoWithoutHeadband ? demoReminderPopup : crestwaveReminderPopup).SetActive(true);
        else if (activityType is ActivityType.Preparation or ActivityType.PVT)
            preparationPopup.SetActive(true);
    }
}
