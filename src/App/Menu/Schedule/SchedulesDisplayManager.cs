namespace QuillMar.Menu;

/// <summary>The schedule page: the sessions in their cycles, and the way into the one that is open.</summary>
public sealed partial class SchedulesDisplayManager : Component
{
    /// <summary>The distance from one row to the next, on which the scroll positions rest.</summary>
    public const float RowHeight = 100;

    /// <summary>Whether the session list is built and current.</summary>
    public bool isPopulated;

    public Element sessionsListParent = null!;
    public Label sessionsTitleText = null!;
    public UIObject loadingPanel = null!;
    public Element sessionsListCanvasGroup = null!;
    public ScrollView scroll = null!;
    public Button startSessionButton = null!;

    /// <summary>Stands in the start button's place once the cycle is finished, and asks for the next one.</summary>
    public Button nextCycleButton = null!;

    Session? openSession;
    bool offersNextCycle;
    Routine? listBuild;
    Routine? message;

    /// <summary>Null outside the training side's menu.</summary>
    public static SchedulesDisplayManager? instance => Instances.Find<SchedulesDisplayManager>();

    public Signal onPopulated { get; } = new();

    /// <summary>What the welcome says about the start button, once the list is built: above all why it is off.</summary>
    public string InvitationKey =>
        offersNextCycle ? "UI_CycleCompletedDesc"
        : IsDeveloperMode ? "UI_ScheduleDeveloperMode"
        : startSessionButton.Interactable ? "UI_ScheduleInvitation"
        : "UI_ScheduleResting";

    static SessionsManager Sessions => SessionsManager.Instance;
    static bool IsDeveloperMode => HiddenModeStatus.instance.isDeveloperMode;

    /// <summary>Returns the session rows to their pools, so that the list is built anew when the page next shows.</summary>
    public void StoreObjects()
    {
        PoolManager.instance.StoreAll(sessionsListParent);
        isPopulated = false;
    }

    public void SetScrollMinSize() => scroll.SmallestBarShare = 0.1f;

    protected override void OnCreated()
    {
        BecomeInstance();
        startSessionButton.Clicked.Subscribe(ShowOpenSession);
        startTrainingButton.Clicked.Subscribe(StartOpenActivity);
        nextCycleButton.Clicked.Subscribe(RegenerateSessions);
        tryScheduleAgainButton.Clicked.Subscribe(TryScheduleAgain);
        loadingPanel.functionToCallOnDisableTransitionFinish.Subscribe(() => RevealList(true));
    }

    protected override void OnStart()
    {
        Profile.Instance.onLogoutSuccessful.Subscribe(this, StoreObjects);
        Profile.Instance.onUpdateLanguage.Subscribe(this, StoreObjects);
        Profile.Instance.onSyncLocalDataSuccessful.Subscribe(this, ShowSyncedSchedule);
        GlobalVariables.instance?.onToggleDeveloperMode.Subscribe(this, _ => StoreObjects());
    }

    protected override void OnEnabled()
    {
        ShowSavedCopyNotice();
        if (!isPopulated)
        {
            Populate();
            return;
        }

        if (!loadingPanel.Node.ActiveSelf)
            RevealList(true); // The page may have been left before its loading panel had gone.

        // A finished cycle whose next one was put off, or could not be fetched, is offered again on every return.
        if (Sessions.AreAllSessionsDone() && !isBusyRegeneratingSession)
            RestartRoutine(ref message, ShowPopup(Profile.Instance.trainingErrorCode.Trim().ToLowerInvariant(), Time.LocalNow));
    }

    // An upload that finishes a session opens the next one.
    void ShowSyncedSchedule()
    {
        isPopulated = false;
        if (IsActive && !isBusyRegeneratingSession)
            Populate();
    }

    void Populate()
    {
        RestartRoutine(ref listBuild, BuildList());
        RestartRoutine(ref message, ShowPopup(Profile.Instance.trainingErrorCode.Trim().ToLowerInvariant(), Time.LocalNow));
    }

    IEnumerator<Wait> BuildList()
    {
        // A build that a tab switch cut short has left rows behind.
        StoreObjects();
        startSessionButton.Interactable = false;
        offersNextCycle = false;
        RevealList(false);
        loadingPanel.SetActive(true);
        yield return Wait.Seconds(0.1);

        Sessions.activeActivityID = -1;
        var sessions = Sessions.sessions.OrderBy(session => session.index).ToList();
        Element? openRow = null;
        for (var position = 0; position < sessions.Count; position++)
        {
            if (Cycles.HeaderAbove(sessions, position) is { } header)
                Take<ScheduleCycleDisplayElement>(PoolParents.ScheduleCycleDisplay, sessionsListParent).SetDisplay(header);
            var row = Take<ScheduleDisplayElement>(PoolParents.ScheduleSessionElement, sessionsListParent);
            if (FillSessionRow(row, sessions[position]) == SessionStatus.Open && !IsDeveloperMode)
                (openSession, openRow) = (sessions[position], row.playButton);
            yield return Wait.Frame;
        }

        if (openRow is not null)
        {
            startSessionButton.Interactable = true;
            scroll.Position = (openSession!.index - 1) * RowHeight;
            scroll.Reveal(openRow); // The headers of many cycles push it further down.
        }

        SetScrollMinSize();
        offersNextCycle = Sessions.AreAllSessionsDone();
        isPopulated = true;
        ShowSavedCopyNotice();
        loadingPanel.SetActive(false);
        onPopulated.Raise();
    }

    SessionStatus FillSessionRow(ScheduleDisplayElement row, Session session)
    {
        var status = session.status.Replace("\"", "").Replace('_', ' ').ToUpperInvariant();
        var state = status.Contains("NOT STARTED") ? SessionStatus.Closed
            : status.Contains("IN PROGRESS") && Sessions.IsSessionAvailable(session) ? SessionStatus.Open
            : SessionStatus.Complete;
        var text = state == SessionStatus.Complete ? ShowScore(session) : NameOf(state);

        row.ToggleButtonInteractable(IsDeveloperMode);
        row.UpdateButtonInfo(Cycles.SessionName(session.index), "", text, state, lockStatus: state == SessionStatus.Closed && !IsDeveloperMode);
        row.SetAction(() => SetUpSessionActivities(session.index, Cycles.NumberWithinCycle(session.index)));
        return state;
    }

    void ShowOpenSession()
    {
        if (openSession is not null)
            SetUpSessionActivities(openSession.index, Cycles.NumberWithinCycle(openSession.index));
    }

    void RevealList(bool isShown)
    {
        sessionsListCanvasGroup.Alpha = isShown ? 1 : 0;
        sessionsTitleText.SetActive(isShown);
        startSessionButton.SetActive(isShown && !offersNextCycle);
        nextCycleButton.SetActive(isShown && offersNextCycle);
    }

    static string NameOf(SessionStatus state) => MenuText.Of(state == SessionStatus.Open ? "UI_Open" : "UI_Closed");

    static T Take<T>(PoolParents pool, Node parent) where T : Component => PoolManager.instance.Take(pool, parent).Get<T>()!;
}
