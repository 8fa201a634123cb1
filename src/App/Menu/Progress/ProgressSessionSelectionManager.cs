/*
 * Builds the list of sessions from pooled rows and keeps track of the chosen one. Enabling the
 * page starts BuildList unless isPopulated is set; it adds rows over several frames and then
 * preselects the latest finished session. A click goes to Choose, which tells the rows through
 * onSelectSessionEvent and refreshes the summary. The review button passes selectedSession on to
 * the graph viewer. StoreObjects empties the list and clears isPopulated, so that the next
 * enabling builds it again.
 */
namespace QuillMar.Menu;

/// <summary>The progress page's list, from which a finished session is chosen for its summary and graphs.</summary>
public sealed class ProgressSessionSelectionManager : Component
{
    // Years of sessions in one frame would make the tab switch stutter.
    const int RowsPerFrame = 30;

    public ProgressSummaryDisplayManager progressDisplay = null!;
    public UIObject contentPanel = null!;
    public Element sessionListParent = null!;
    public Session? selectedSession;
    public Button reviewGraphButton = null!;

    /// <summary>Whether the list is built and current.</summary>
    public bool isPopulated;

    /// <summary>
    /// The running build, kept so that a new request restarts it and two builds do not fill the
    /// same list.
    /// </summary>
    Routine? build;

    /// <summary>Null outside the training side's menu.</summary>
    public static ProgressSessionSelectionManager? instance => Instances.Find<ProgressSessionSelectionManager>();

    /// <summary>Carries the chosen session's index.</summary>
    public Signal<int> onSelectSessionEvent { get; } = new();

    public Signal<Session> onReviewGraphEvent { get; } = new();

    public void PopulateSelectionList() => RestartRoutine(ref build, BuildList());

    public void StoreObjects()
    {
        Instances.Find<PoolManager>()?.StoreAll(sessionListParent);
        isPopulated = false;
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        // Rows hold one user's sessions and texts in one language, so a change of either makes
        // them out of date.
        Profile.Instance.onLogoutSuccessful.Subscribe(this, StartAfresh);
        Profile.Instance.onUpdateLanguage.Subscribe(this, StartAfresh);
        reviewGraphButton.Clicked.Subscribe(() => onReviewGraphEvent.Raise(selectedSession!));
    }

    protected override void OnEnabled()
    {
        if (!isPopulated)
            PopulateSelectionList();
    }

    /// <summary>
    /// Progress on a session counts as finished once its activities are all uploaded or queued, so
    /// a result still waiting for upload does not hold the session back.
    /// </summary>
    static bool IsFinished(Session session) =>
        session.status.Contains("COMPLETED")
        || (session.status.Contains("PROGRESS") && session.activities.TrueForAll(activity => activity.IsPlayed));

    void StartAfresh()
    {
        StoreObjects();
        reviewGraphButton.Interactable = true;
    }

    // The rows of the last visit need not be waited for: they are hidden while they return to their pool.
    IEnumerator<Wait> BuildList()
    {
        // This clears isPopulated, which is set again after the last row. A build that is cut
        // short is thus repeated at the next enabling.
        StoreObjects();
        contentPanel.Node.SetActive(false);
        reviewGraphButton.Interactable = false;
        yield return Wait.Frame;
        contentPanel.SetActive(true);

        var sessions = SessionsManager.Instance.sessions.OrderBy(session => session.index).ToList();
        // The list is sorted by index, so the last match is the finished session furthest along,
        // or null when there is none.
        var latest = sessions.FindLast(IsFinished);
        ProgressSessionElement? latestRow = null;
        for (var position = 0; position < sessions.Count; position++)
        {
            var row = AddRow(sessions, position);
            if (sessions[position] == latest)
                latestRow = row;
            // With 70 sessions the build pauses after rows 30 and 60.
            if ((position + 1) % RowsPerFrame == 0)
                yield return Wait.Frame;
        }

        Preselect(latest, latestRow);
        isPopulated = true;
    }

    ProgressSessionElement AddRow(List<Session> sessions, int position)
    {
        var (pools, session) = (PoolManager.instance, sessions[position]);
        // The header is taken before its row so that it lands above it. Position 0 always gets
        // cycle 1, and index 25 in a longer list starts cycle 2, as (25 - 1) / 24 + 1 = 2.
        if (Cycles.HeaderAbove(sessions, position) is { } header)
            pools.Take(PoolParents.ProgressSessionCycleDisplay, sessionListParent).Get<ProgressSessionCycleDisplayElement>()!.SetDisplay(header);

        var row = pools.Take(PoolParents.ProgressSessionElement, sessionListParent).Get<ProgressSessionElement>()!;
        row.Deactivate();
        row.UpdateIndex(session.index);
        // The name comes from the position and restarts with each cycle: position 23 shows 24, and
        // position 24 shows 1. The index set above is what selection compares.
        row.UpdateText(Cycles.SessionName(position + 1));
        row.targetButton.Interactable = IsFinished(session);
        // A pooled row still has the click action of its last use, which would choose an old
        // session as well.
        row.targetButton.Clicked.Clear();
        row.targetButton.Clicked.Subscribe(() => Choose(session));
        return row;
    }

    /// <summary>
    /// Without a finished session the empty display is shown and the review button stays disabled,
    /// as BuildList left it.
    /// </summary>
    void Preselect(Session? session, ProgressSessionElement? row)
    {
        selectedSession = session;
        if (session is null || row is null)
        {
            progressDisplay.ToggleTextGroup(false);
            return;
        }

        // Lit directly, without the event: AddRow has just dimmed the rows, so no other needs to
        // change.
        row.Activate();
        sessionListParent.FindAbove<ScrollView>()?.Reveal(row.targetButton);
        progressDisplay.UpdateDisplay(session);
        reviewGraphButton.Interactable = true;
    }

    void Choose(Session session)
    {
        // A second click on the chosen session would otherwise hide and reload the same summary.
        if (session == selectedSession)
            return;
        onSelectSessionEvent.Raise(session.index);
        progressDisplay.UpdateDisplay(session);
        selectedSession = session;
    }
}
