namespace QuillMar.Menu;

// What the server's type names stand for, and how scores are worded.
public sealed partial class SchedulesDisplayManager
{
    public ActivityType GetGameType(string name)
    {
        var type = ActivityTypeNames.KindOf(name);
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

    public static string ShowScore(Activity activity) => $"{MenuText.Of("UI_Score")} {LatestScore(activity)}";

    public static string ShowScore(Session session)
    {
        var scores = Enumerable.Range(1, session.activities.Count)
            .Select(index => session.activities.Find(activity => activity.index == index))
            .OfType<Activity>()
            .Select(activity => ScoreWithin(session, activity) + ", ");
        return $"{MenuText.Of("UI_Scores")} {string.Concat(scores)}".Trim().TrimEnd(',');
    }

    public static string GetScoreFromUnuploadedData(Activity activity) =>
        activity.QueuedRecord is { } record ? ScoreIn(record, activity.typeName) : "";

    static string ScoreWithin(Session session, Activity activity)
    {
        var type = ActivityTypeNames.KindOf(activity.typeName);
        if (type.IsGame() || type is ActivityType.MCQ or ActivityType.PVT)
            return LatestScore(activity);
        var preparations = PreparationTracker.instance.preparationActivityProgress.preparationStatus;
        return type == ActivityType.Preparation ? $"{preparations.ElementAtOrDefault(session.index - 1).relaxationScore}" : "";
    }

    static string LatestScore(Activity activity) =>
        GetScoreFromUnuploadedData(activity) is { Length: > 0 } queued ? queued : ScoreIn(activity, activity.typeName);

    static string ScoreIn(Activity record, string typeName) => ActivityTypeNames.KindOf(typeName) switch
    {
        ActivityType.MCQ => $"{record.mcqScore}",
        ActivityType.PVT => $"{record.overallAverageAccuracy}",
        _ => $"{record.gameScore}",
    };
}
