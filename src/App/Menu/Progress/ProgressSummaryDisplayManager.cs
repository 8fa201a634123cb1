/*
 * Fills the summary of a chosen session. UpdateDisplay restarts a routine that hides the content
 * for half a second, then merges the queued results with the uploaded ones into unuploadedActs.
 * Every result goes in schedule order to ShowGame, ShowPreparation or ShowQuiz, which turn on the
 * panels they fill. HidePanels has to run before them, since a panel without a result is simply
 * left off. ShowCompletion reads the merged list last, for the date.
 */
namespace QuillMar.Menu;

/// <summary>The results of the chosen session, whether the server has them or they still wait in the queue.</summary>
public sealed class ProgressSummaryDisplayManager : Component
{
    public UIObject contentParent = null!;
    public Node displayParent = null!;

    /// <summary>Takes the place of the results while no session is finished.</summary>
    public Node emptyDisplay = null!;

    public Node[] prepAvgRelaxationPanels = [];
    public Node[] game1AvgAttentionPanel = [];
    public Node game2AvgAttentionPanel = null!;
    public Node game2ScorePanel = null!;
    public Node mcqAvgAttentionPanel = null!;
    public Node mcqScorePanel = null!;
    public Label mcqHeader1 = null!;
    public Label mcqHeader2 = null!;
    public Label completionDateText = null!;
    public Label prepAvgRelaxationText = null!;
    public Label game1AvgAttentionText = null!;
    public Label game1ScoreText = null!;
    public Label game2AvgAttentionText = null!;
    public Label game2ScoreText = null!;
    public Label mcqAvgAttentionText = null!;
    public Label mcqScoreText = null!;
    public ScrollView scroll = null!;

    /// <summary>The results of the last summary, uploaded and queued.</summary>
    public List<Activity> unuploadedActs = [];

    /// <summary>
    /// Kept so that choosing another session during the half-second wait replaces the pending
    /// summary.
    /// </summary>
    Routine? update;

    public void UpdateDisplay(Session session) => RestartRoutine(ref update, UpdateDisplay_IEnum(session));

    /// <summary>
    /// Passing false also clears the results. Passing true leaves the panels as they are, so the
    /// caller fills them itself.
    /// </summary>
    public void ToggleTextGroup(bool state)
    {
        displayParent.SetActive(state);
        emptyDisplay.SetActive(!state);
        if (!state)
            HidePanels();
    }

    /// <summary>
    /// Apart from the date, texts keep their old values; they are written again whenever their
    /// panel is turned on.
    /// </summary>
    public void HidePanels()
    {
        completionDateText.Text = "";
        SetActive(false, [.. prepAvgRelaxationPanels, .. game1AvgAttentionPanel, game2AvgAttentionPanel, game2ScorePanel]);
        SetActive(false, mcqAvgAttentionPanel, mcqScorePanel);
    }

    public void SetScrollMinSize() => scroll.SmallestBarShare = 0.1f;

    static void SetActive(bool active, params Node[] panels) => Array.ForEach(panels, panel => panel.SetActive(active));

    /// <summary>
    /// A half goes to the even neighbour: 72.5 gives 72 and 73.5 gives 74.
    /// </summary>
    static string Rounded(float average) => $"{(int)MathF.Round(average, MidpointRounding.ToEven)}";

    // The record of a run does not know its place in the session; only the schedule does.
    static int IndexIn(Session session, Activity result) => (session.activities.Find(activity => activity.id == result.id) ?? result).index;

    /// <summary>
    /// A record may come without a usable type name, so the type is then looked up by session and
    /// activity id.
    /// </summary>
    static string TypeOf(Activity result) => string.IsNullOrEmpty(result.typeName) || result.typeName.Contains("null")
        ? SessionsManager.Instance.GetActivityTypeName(result.sessionID, result.id)
        : result.typeName;

    IEnumerator<Wait> UpdateDisplay_IEnum(Session session)
    {
        contentParent.Node.SetActive(false);
        yield return Wait.Seconds(0.5);
        contentParent.SetActive(true);

        // An activity that was played again is on the server and in the queue, and must not pass for two games.
        var queued = UnuploadedDataFiles.instance.unuploadedActivities.Where(record => record.sessionID == session.id);
        // Queued records come first because DistinctBy keeps the first of each id. An activity
        // that is both uploaded and queued is thus shown once, with its queued result.
        unuploadedActs = [.. queued.Concat(session.activities.Where(activity => activity.IsUploaded)).DistinctBy(result => result.id)];

        HidePanels();
        var games = 0;
        // The order matters for the games, which are numbered as they come: the first in the
        // schedule fills the game 1 panels, even if it was queued after the second.
        foreach (var result in unuploadedActs.OrderBy(result => IndexIn(session, result)))
        {
            var type = ActivityTypeNames.KindOf(TypeOf(result));
            if (type.IsGame())
                ShowGame(result, ++games);
            else if (type == ActivityType.Preparation)
                ShowPreparation(result);
            else
                ShowQuiz(result, type);
        }

        ShowCompletion(session);
        // There is no wait between the hiding of the panels and this point, so a half-filled
        // summary is not left standing for a frame.
        ToggleTextGroup(true);
        SetScrollMinSize();
    }

    /// <summary>
    /// Numbers start at 1, and any above 2 has no panel and shows nothing.
    /// </summary>
    void ShowGame(Activity game, int number)
    {
        if (number == 1)
        {
            SetActive(true, game1AvgAttentionPanel);
            (game1AvgAttentionText.Text, game1ScoreText.Text) = (Rounded(game.averageAttention), $"{game.gameScore}");
        }
        else if (number == 2)
        {
            SetActive(true, game2AvgAttentionPanel, game2ScorePanel);
            (game2AvgAttentionText.Text, game2ScoreText.Text) = (Rounded(game.averageAttention), $"{game.gameScore}");
        }
    }

    void ShowPreparation(Activity preparation)
    {
        SetActive(true, prepAvgRelaxationPanels);
        prepAvgRelaxationText.Text = Rounded(preparation.averageRelaxation);
    }

    /// <summary>
    /// A result appears if it matches the quiz type in the user's profile: MCQ results for MCQ
    /// users, PVT results for the others. Anything else leaves the two panels hidden.
    /// </summary>
    void ShowQuiz(Activity result, ActivityType type)
    {
        var takesQuizzes = Profile.Instance.playerData.userProfile.quizType == QuizType.MCQ;
        // A negative average is shown as a dash, any other with two decimals.
        var reactionTime = result.overallAverageReactionTime < 0
            ? "-"
            : TextHandler.Number(result.overallAverageReactionTime, "F2");
        if (takesQuizzes && type == ActivityType.MCQ)
            Show("UI_MCQAvgAttention", Rounded(result.averageAttention), "UI_MCQScore", result.mcqScore);
        else if (!takesQuizzes && type == ActivityType.PVT)
            Show("UI_ReactionTime", reactionTime, "UI_AccuracyText", result.overallAverageAccuracy);

        // Both kinds of quiz share these two panels, so the headings must be set along with the
        // values.
        void Show(string firstKey, string first, string secondKey, int second)
        {
            SetActive(true, mcqAvgAttentionPanel, mcqScorePanel);
            (mcqHeader1.Text, mcqAvgAttentionText.Text) = (MenuText.Of(firstKey), first);
            (mcqHeader2.Text, mcqScoreText.Text) = (MenuText.Of(secondKey), $"{second}");
        }
    }

    void ShowCompletion(Session session)
    {
        // DefaultIfEmpty gives Max a value when there are no results. That default is not later
        // than MinValue, so the text stays blank as HidePanels left it.
        var latest = unuploadedActs.Select(result => SystemHelper.StringToDateTime(result.dateTimeCompleted?.Replace("\"", "")))
            .DefaultIfEmpty().Max();
        // Index 26 becomes cycle 2, session 2: (26 - 1) / 24 + 1 = 2 and 26 % 24 = 2.
        var name = Cycles.FullName(session.index, Cycles.NumberWithinCycle(session.index));
        if (latest > DateTime.MinValue)
            completionDateText.Text = $"{MenuText.Of("UI_Completed")} {name} - {MenuText.Of(latest)}";
    }
}
