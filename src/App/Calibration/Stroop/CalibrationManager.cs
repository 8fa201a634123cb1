namespace QuillMar.Calibration;

/// <summary>Runs the calibration scene: a practice, then two recorded sessions of the Stroop test with a rest between them.</summary>
public sealed partial class CalibrationManager : Component
{
    public Label HeaderText = null!;
    public Label SessionUI = null!;
    public Label TrialUI = null!;
    public Label ScoreUI = null!;
    public Element ReadyToStartPopup = null!;

    /// <summary>The page that offers <see cref="retake"/>.</summary>
    public Element RetakePopup = null!;

    /// <summary>The sessions that have ended. A failed one counts until it is redone, because its files are named after it.</summary>
    public int sessionCount;

    /// <summary>Whether a popup asks for game time to stand still.</summary>
    public bool pauseTime;

    /// <summary>
    /// Whether a session has ended and no other has begun. Nothing freezes then, so that saves and uploads go on. A return to
    /// the practice keeps it, so it is no part of the phase.
    /// </summary>
    public bool isUploading;

    public int trial;
    public int maxTrial;

    /// <summary>The generation of the headband.</summary>
    public int cwType = 1;

    /// <summary>Null outside the calibration scene.</summary>
    public static CalibrationManager? instance => Instances.Find<CalibrationManager>();

    static bool IsEditor => ApplicationManager.instance.isEditor;
    static Settings_Stroop Settings => Settings_Stroop.Instance ?? new Settings_Stroop();

    /// <summary>Asks for the headband to be fitted, and then starts the second session or, after both, the whole calibration.</summary>
    public void retake()
    {
        TrialUI.Text = $"{trial}/{maxTrial}";
        if (sessionCount == 1)
        {
            if (!BeginCalibration())
                return;
            StoreProgress();
            EndBreak();
            RetakePopup.SetActive(false);
        }
        else if (sessionCount == 2)
        {
            sessionCount = passedSessions = 0;
            StoreProgress();
        }
        else
        {
            return;
        }

        if (!IsEditor)
            OpenGetReadyPopup();
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        maxTrial = Math.Max(1, Settings.maxTrials);
        SetPath();
        SetRandomSequence();
        breakTimer = BreakSeconds(Settings.stroopBreaktime);
        SetStroopTest();
        if (!IsEditor)
            BeginHeadbandWatch();
        Profile.Instance.onUploadStroopFileFailed.Subscribe(this, AnnounceKeptFiles);
        StartRoutine(UpdateRoutine());
    }

    static string Text(string key) => TextHandler.instance.GetLocalizedText(key);

    void SetStroopTest()
    {
        HeaderText.Text = Text("Key_GetReady");
        if (sessionCount == 2)
        {
            Log.Error("Popup transferred to 'Select' scene");
            retake();
        }
        else
        {
            OpenGetReadyPopup();
        }

        if (sessionCount == 1)
            ReadyToStartPopup.SetActive(true);
        else
            BeginPractice();
    }

    IEnumerator<Wait> UpdateRoutine()
    {
        while (true)
        {
            if (timeOut)
                StopQuestion();
            UpdateSkipping();
            WatchHeadband();
            TimeOutQuestion();
            UpdateBreak();
            UpdateHeaders();
            if (trial == maxTrial + 1 && !timeOut)
                yield return Wait.For(EndSession());
            UpdateResultButtons();
            EndAnswerPhaseWhenDue();
            Time.Scale = pauseTime && !isUploading ? 0 : 1;
            yield return Wait.Frame;
        }
    }

    void UpdateHeaders()
    {
        if (StroopTestComplete_Popup.ActiveSelf)
            QuestionairePanel.SetActive(false);
        ScoreUI.SetActive(QuestionairePanel.ActiveSelf);

        if (RelaxCover.ActiveSelf)
            HeaderText.Text = Text("Key_Relax");
        else if (QuestionairePanel.ActiveSelf)
            HeaderText.Text = isCalibrationActive ? "" : Text("Key_PracticeQ") + QuestionCounter;

        if (!isCalibrationActive)
            TrialUI.SetActive(false);
        if (sessionCount < 2)
            SessionUI.Text = Text(sessionCount == 0 ? "Key_SessionHeader1" : "Key_SessionHeader2");
        SessionUI.SetActive(isCalibrationActive && !timeOut);
    }

    void ShowTrial(string separator = "/")
    {
        TrialUI.Text = $"{Text("Key_Trial")}: {Math.Min(trial, maxTrial)}{separator}{maxTrial}";
        TrialUI.SetActive(true);
    }

    void FreezeBehind(Element popup)
    {
        popup.SetActive(true);
        pauseTime = true;
    }

    // One popup can lie over another, and closing it must not let the session run on behind the second.
    void Unfreeze() => pauseTime = BadContact_Popup.ActiveSelf || Interrupt_Popup.ActiveSelf || DCPopup.ActiveSelf;

    void Close(Element popup)
    {
        popup.SetActive(false);
        Unfreeze();
    }
}
