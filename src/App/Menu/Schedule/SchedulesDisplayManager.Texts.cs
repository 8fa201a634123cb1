/*
 * Turns the server's type names into activity kinds, and activities into the labels and score
 * texts of the schedule. The two ShowScore methods word one activity or a whole session. Both end
 * in LatestScore, which prefers a result still waiting for upload; only a breathing within a
 * session takes its figure from PreparationTracker instead.
 */
namespace QuillMar.Menu;

// What the server's type names stand for, and how scores are worded.
public sealed partial class SchedulesDisplayManager
{
    public ActivityType GetGameType(string name)
    {
        var type = ActivityTypeNames.KindOf(name);
        // Only a game is remembered in _currentActivityType; any other kind leaves the previous
        // game there. The Calibration fallback below is for the caller alone.
        if (type.IsGame())
            _currentActivityType = type;
        return type == ActivityType.NONE ? ActivityType.Calibration : type;
    }

    public static string UpdateNames(string name) => ActivityTypeNames.KindOf(name) switch
    {
        ActivityType.Basic => MenuText.Of("UI_Basic"),
        ActivityType.Intermediate => MenuText.Of("UI_Intermediate"),
        ActivityType.Advanced => MenuText.Of("UI_Advanced"),
        ActivityType.MCQ => MenuText.Of("UI_Quiz"),
        ActivityType.PVT => MenuText.Of("UI_SpeedChallengeHeader"),
        ActivityType.Calibration => MenuText.Of("UI_Calibration"),
        ActivityType.Preparation => MenuText.Of("UI_PreparationHeader"),
        _ => name,
    };

    /// <summary>The breathing's figure is its average relaxation, which is no score and is not called one.</summary>
    public static string ShowScore(Activity activity) =>
        $"{MenuText.Of(IsBreathing(activity) ? "UI_RelaxationValue" : "UI_Score")} {LatestScore(activity)}";

    /// <summary>The scores of the session's activities in order; a session with only the breathing done shows its relaxation.</summary>
    public static string ShowScore(Session session)
    {
        // Activity indexes count from 1. One whose index lies beyond the count is left out:
        // indexes 1, 2 and 4 among three activities give the first two.
        var inOrder = Enumerable.Range(1, session.activities.Count)
            .Select(index => session.activities.Find(activity => activity.index == index))
            .OfType<Activity>()
            .ToList();
        // All is also true for an empty list, which the pattern then turns into an empty text.
        if (inOrder.All(IsBreathing))
            return inOrder is [var breathing, ..] ? $"{MenuText.Of("UI_RelaxationValue")} {ScoreWithin(session, breathing)}" : "";
        var scores = inOrder.Where(activity => !IsBreathing(activity)).Select(activity => ScoreWithin(session, activity) + ", ");
        // Scores 80 and 95 arrive as "80, 95, ". The space must go first, or TrimEnd would not
        // reach the last comma.
        return $"{MenuText.Of("UI_Scores")} {string.Concat(scores)}".Trim().TrimEnd(',');
    }

    static bool IsBreathing(Activity activity) => ActivityTypeNames.KindOf(activity.typeName) == ActivityType.Preparation;

    public static string GetScoreFromUnuploadedData(Activity activity) =>
        activity.QueuedRecord is { } record ? ScoreIn(record, activity.typeName) : "";

    static string ScoreWithin(Session session, Activity activity)
    {
        var type = ActivityTypeNames.KindOf(activity.typeName);
        if (type.IsGame() || type is ActivityType.MCQ or ActivityType.PVT)
            return LatestScore(activity);
        // Session indexes count from 1 and this list from 0, so session 3 reads element 2.
        var preparations = PreparationTracker.instance.preparationActivityProgress.preparationStatus;
        return type == ActivityType.Preparation ? $"{preparations.ElementAtOrDefault(session.index - 1).relaxationScore}" : "";
    }

    /// <summary>
    /// A queued score of 0 is the text "0", so it still wins over the activity's own record.
    /// </summary>
    static string LatestScore(Activity activity) =>
        GetScoreFromUnuploadedData(activity) is { Length: > 0 } queued ? queued : ScoreIn(activity, activity.typeName);

    /// <summary>
    /// The last arm also serves the breathing, whose figure ShowScore(Activity) thus reads from
    /// gameScore.
    /// </summary>
    static string ScoreIn(Activity record, string typeName) => ActivityTypeNames.KindOf(typeName) switch
    {
        ActivityType.MCQ => $"{record.mcqScore}",
        ActivityType.PVT => $"{record.overallAverageAccuracy}",
        _ => $"{record.gameScore}",
    };
}
