/*
 * Lists a session's activities and launches one of them. SetUpSessionActivities works out which
 * activity is next, and AddActivityRow adds the rows and remembers the open one in openActivity.
 * Outside developer mode the rows cannot be clicked, and StartOpenActivity launches the remembered
 * one. In developer mode the rows launch themselves and openActivity stays null. Both ways end in
 * Launch.
 */
namespace QuillMar.Menu;

// The panel with one session's activities, and the start of an activity from it.
public sealed partial class SchedulesDisplayManager
{
    public UIObject activitiesPanel = null!;
    public UIObject activitiesPanelOverlay = null!;
    public Element activitiesListParent = null!;
    public Label activityTitleText = null!;
    public Element progressBar = null!;
    public Button startTrainingButton = null!;

    int _currentSessionIndex;
    ActivityType _currentActivityType = ActivityType.NONE;
    /// <summary>
    /// AddActivityRow sets this to the open activity's index. In developer mode each row overwrites
    /// it, so the last one added counts.
    /// </summary>
    int _currentActivityIndex;
    (Activity Activity, ScheduleDisplayElement Row)? openActivity;

    public int GetCurrentSessionIndex() => _currentSessionIndex;

    public int GetCurrentActivityIndex() => _currentActivityIndex;

    /// <summary>The game of the session whose activities are shown.</summary>
    public ActivityType GetCurrentActivityType() => _currentActivityType;

    /// <summary>
    /// The first number finds the session, while the second is used in the title alone.
    /// </summary>
    public void SetUpSessionActivities(int sessionIndex, int sessionDisplay)
    {
        PoolManager.instance.StoreAll(activitiesListParent);
        (_currentSessionIndex, _currentActivityType, openActivity) = (sessionIndex, ActivityType.NONE, null);
        // For an unknown session the old rows are already gone and the panel is not opened.
        if (Sessions.GetSession(sessionIndex) is not { activities: var activities })
            return;

        activitiesPanelOverlay.SetActive(true);
        activitiesPanel.SetActive(true);
        activityTitleText.Text = Cycles.FullName(sessionIndex, sessionDisplay);
        // The next activity is the unplayed one with the lowest index. With activity 1 played and
        // 2 and 3 still EMPTY, the rows are Complete, Open and Closed. If none qualifies, no row
        // is open.
        var next = activities.Where(activity => !activity.IsPlayed && activity.statusName.Contains("EMPTY")).MinBy(activity => activity.index);
        foreach (var activity in activities.OrderBy(activity => activity.index))
            AddActivityRow(activity, activity.IsPlayed ? SessionStatus.Complete : activity == next ? SessionStatus.Open : SessionStatus.Closed);

        // Read after the rows are added, because AddActivityRow is what sets openActivity.
        startTrainingButton.Interactable = openActivity is not null;
        // Queued results do not count here although their rows show as complete: with four
        // activities, two uploaded and one queued, the bar is at 0.5. Max keeps an empty session
        // from dividing by zero.
        progressBar.FillAmount = activities.Count(activity => activity.IsUploaded) / (float)Math.Max(1, activities.Count);
        // Indices start at 1, so activity 3 scrolls past two rows.
        activitiesListParent.FindAbove<ScrollView>()?.Position = (_currentActivityIndex - 1) * RowHeight;
    }

    public void CloseActivityPanel()
    {
        activitiesPanel.SetActive(false);
        activitiesPanelOverlay.SetActive(false);
    }

    void AddActivityRow(Activity activity, SessionStatus state)
    {
        var row = Take<ScheduleDisplayElement>(PoolParents.ScheduleActivityElement, activitiesListParent);
        if (IsDeveloperMode || state == SessionStatus.Open)
            _currentActivityIndex = activity.index;
        if (!IsDeveloperMode && state == SessionStatus.Open)
            openActivity = (activity, row);

        var text = state == SessionStatus.Complete ? ShowScore(activity) : NameOf(state);
        // Passing null as the action below still matters for a locked row, as it removes the click
        // action left from the row's last use.
        row.ToggleButtonInteractable(IsDeveloperMode);
        row.UpdateButtonInfo(
            $"#{activity.index}", UpdateNames(activity.typeName), text, GetGameType(activity.typeName), state,
            IsDeveloperMode ? () => Launch(activity, row) : null);
    }

    void StartOpenActivity()
    {
        if (openActivity is not var (activity, row))
            return;

        var popup = PopUpPanel.instance!;
        // The note holds the start back until its popup has closed. Other activities, or a
        // language without a note, begin at once.
        if (MCQQuestions.NoteOnEnglish(TextHandler.instance.prefLanguage) is { } note && row.gameType == ActivityType.MCQ)
            popup.ShowPopUp_OneButton(null, note, () => After(Wait.While(popup.GetPopupStatus), Begin), hideAfter: true);
        else
            Begin();

        // Uses the activity and row captured above, so the launch keeps to them even if
        // openActivity changes while the popup is up.
        void Begin() => Launch(activity, row);
    }

    /// <summary>
    /// Relies on the row's gameType, which UpdateButtonInfo must have set. The active ids are
    /// written in the callback handed to ScheduleGoToGame, not by the click itself.
    /// </summary>
    void Launch(Activity activity, ScheduleDisplayElement row) =>
        ContentManager.instance!.ScheduleGoToGame(row.gameType.ToString(), row.playButton, () =>
        {
            (Sessions.activeActivityID, Sessions.activeSessionID) = (activity.id, activity.sessionID);
            SetAttentionThreshold();
        });
}
