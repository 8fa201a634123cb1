namespace QuillMar.Activities;

/// <summary>The guided breathing: a list of timed steps, repeated, with a video, particles and music.</summary>
public sealed class ActivityPreparation : Component, IActivity
{
    public int targetLoopCount = 8;

    /// <summary>The steps of one pass. A pass counts on arriving at its last step, so the final pass goes without that one.</summary>
    public List<CRTask> tasklist = [];

    public UIObject mainPanel = null!;
    public UIObject textObject = null!;
    public Label text = null!;
    public Button backButton = null!;
    public Node? particles;

    List<FloatingParticles> particleEffects = [];
    VideoPlayer? videoPlayer;
    Routine? runningStep;
    int currentTaskIndex;
    float crTimeElapsed;

    public static ActivityPreparation? instance => Instances.Find<ActivityPreparation>();

    public CalendarMoment? startedAt { get; private set; }
    public string dateTimeStarted => SystemHelper.DateTimeToString(startedAt);
    public bool isPlayingSequence { get; private set; }
    public bool isActivityCompleted { get; private set; }
    public int currentLoopCount { get; private set; }
    public CRTaskType currentTask { get; private set; }

    static GameMaster Host => GameMaster.instance!;

    public string GetDateTimeStarted() => dateTimeStarted;

    public void TogglePreparation(bool status) => mainPanel.SetActive(status);

    public void BeginSequence() => EndSequence();

    /// <summary>Stops the sequence until the host next resumes; after the last pass it ends the activity.</summary>
    public void EndSequence()
    {
        // The video stops too, or the star would run ahead of the captions.
        Pause();
        if (currentLoopCount < targetLoopCount)
            return;
        SoundManager.instance.StopAllBGM();
        Host.EndGame();
    }

    protected override void OnCreated()
    {
        BecomeInstance();
        videoPlayer = Node.Find<VideoPlayer>();
    }

    protected override void OnStart()
    {
        particleEffects = [.. particles?.FindAll<FloatingParticles>() ?? []];
        Pause();
        Host.onStartGame.Subscribe(this, Begin);
        Host.onPauseGame.Subscribe(this, Pause);
        Host.onResumeGame.Subscribe(this, Resume);
        mainPanel.functionToCallOnEnableTransitionFinish.Subscribe(this, () => particles?.SetActive(true));
        mainPanel.functionToCallOnDisableTransitionFinish.Subscribe(this, () => particles?.SetActive(false));
        backButton.Clicked.Subscribe(this, EndSequence);
    }

    protected override void Update()
    {
        if (currentLoopCount >= targetLoopCount && !isActivityCompleted)
        {
            isActivityCompleted = true;
            EndSequence();
        }

        if (!isPlayingSequence)
            return;
        if (runningStep is { IsRunning: true })
            crTimeElapsed += Time.Delta;
        else
            runningStep = StartRoutine(PlayStep(tasklist[currentTaskIndex]));
    }

    void Begin()
    {
        startedAt = CalendarMoment.Now;
        TogglePreparation(true);
        Host.Begin();
        Resume();
        SoundManager.instance.PlayBGM(BGM.Preparation);
    }

    void Pause()
    {
        isPlayingSequence = false;
        particleEffects.ForEach(effect => effect.Pause());
        videoPlayer?.Pause();
    }

    void Resume()
    {
        if (isActivityCompleted)
            return;
        isPlayingSequence = true;
        particleEffects.ForEach(effect => effect.Play());
        videoPlayer?.Play();
    }

    IEnumerator<Wait> PlayStep(CRTask step)
    {
        currentTask = step.taskType;
        Log.Info($"Current Task: {currentTask}");
        ShowCaption();

        // Every step runs over by a frame or so. Rewinding with each pass keeps that from adding up.
        if (currentTaskIndex == 0)
            videoPlayer?.Rewind();
        yield return Wait.Until(() => crTimeElapsed >= step.duration);

        crTimeElapsed = 0;
        currentTaskIndex = (currentTaskIndex + 1) % tasklist.Count;
        if (currentTaskIndex == tasklist.Count - 1)
            currentLoopCount++;
    }

    void ShowCaption()
    {
        textObject.DisableObject();
        var key = currentTask switch
        {
            CRTaskType.BREATHE_IN => "UI_BreatheIn",
            CRTaskType.BREATHE_OUT => "UI_BreatheOut",
            CRTaskType.HOLD => "UI_Hold",
            _ => null,
        };
        if (key is null)
        {
            Log.Error("Invalid task!");
            return;
        }

        text.Text = TextHandler.instance.GetLocalizedText(key);
        textObject.SetActive(true);
    }

    /// <summary>One step and its length in seconds.</summary>
    public readonly record struct CRTask(CRTaskType taskType, float duration);
}
