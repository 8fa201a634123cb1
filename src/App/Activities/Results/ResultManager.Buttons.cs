namespace QuillMar.Activities;

// The ways out of the result panel.
public sealed partial class ResultManager
{
    const float ArmingDelay = 1;

    public Button exitButton = null!;
    public Button graphButton = null!;
    public Button nextButton = null!;

    SessionsManager? sessionsManager;

    /// <summary>Raised when the buttons become active, with whether there is a next activity.</summary>
    public Signal<bool> onButtonsArmed { get; } = new();

    static GameMaster Host => GameMaster.instance!;

    public void OnExitButtonClicked()
    {
        if (b_gameEnded)
            Host.ConfirmExit();
        else
            Host.ConfirmQuit();
    }

    public void OnRestartButtonClicked() => Host.ConfirmRestart();

    /// <summary>Opens the session's next activity, which starts from the threshold that this one was mostly played at.</summary>
    public void GoNextLevel()
    {
        if (sessionsManager?.GetNextActivity() is not { } next)
            return;

        var scene = SceneOf(next.typeName);
        if (scene == nameof(ActivityType.MCQ) && MCQQuestions.NoteOnEnglish(TextHandler.instance.prefLanguage) is { } note)
            PopUpPanel.instance?.ShowPopUp_OneButton(null, note, GoOn, true, false);
        else
            GoOn();

        // Nothing changes before this: the upload's messages can replace the note, and a replay must then keep its own id.
        void GoOn()
        {
            if (Host.activityType != ActivityType.Preparation)
                VCW_Manager.instance.SetAttentionThreshold(FinishedThreshold(sessionsManager));
            sessionsManager.SetActiveActivityID(next.id);
            sessionsManager.SetSessionID(next.sessionID);
            Host.LoadActivity(scene);
        }
    }

    protected override void OnEnabled()
    {
        exitButton.Interactable = graphButton.Interactable = nextButton.Interactable = false;
        nextButton.Clicked.Clear();
        sessionsManager ??= Instances.Find<SessionsManager>();
        if (sessionsManager is null)
            Log.Error("Cannot find SessionsManager");
        else
            nextButton.Clicked.Subscribe(GoNextLevel);
    }

    static string SceneOf(string typeName) =>
        ActivityTypeNames.KindOf(typeName) is var kind and not ActivityType.NONE ? kind.ToString() : typeName;

    // The session holds 0 until the result has been uploaded and the session downloaded again; the record that was queued knows better.
    static float FinishedThreshold(SessionsManager sessions)
    {
        var held = sessions.currentSession?.activities.Find(activity => activity.id == sessions.activeActivityID)?.attentionThreshold ?? 0;
        var isQueued = UnuploadedDataFiles.instance.DoesActivityExists(sessions.activeActivityID);
        return isQueued || held == 0 ? Host.modeThreshold : held;
    }

    void ArmButtons()
    {
        var hasNext = sessionsManager?.HasNextSession() == true;
        After(Wait.Seconds(ArmingDelay), () =>
        {
            exitButton.Interactable = graphButton.Interactable = true;
            nextButton.Interactable = hasNext;
            onButtonsArmed.Raise(hasNext);
        });
    }
}
