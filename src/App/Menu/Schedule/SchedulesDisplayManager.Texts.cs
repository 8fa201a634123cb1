namespace QuillMar.Menu;

// What the server's type names stand for, and how scores are worded.
public sealed partial class SchedulesDisplayManager
{
    public ActivityType GetGameType(string name)
    {
        var type = TypeOf(name);
        if (type is ActivityType.Basic or ActivityType.Intermediate or ActivityType.Advanced)
            _currentActivityType = type;
        return type;
    }

    public static string UpdateNames(string name) => TypeOf(name) switch
    {
        ActivityType.Basic => MenuText.Of("UI_Basic"),
        ActivityType.Intermediate => MenuText.Of("UI_Intermediate"),
        ActivityType.Advanced => MenuText.Of("UI_Advanced"),
        ActivityType.MCQ => MenuText.Of("UI_Quiz"),
        _ when name.Contains("PVT") => MenuText.Of("UI_SpeedChallengeHeader"),
        _ when Mentions(name, "CALIBRATION") => MenuText.Of("UI_Calibration"),
        _ when Mentions(name, "PREP") => MenuText.Of("UI_PreparationHeader"),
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
        var type = activity.typeName;
        if (type.Contains("MCQ") || type.Contains("PVT") || type.Contains("GAME"))
            return LatestScore(activity);
        var preparations = PreparationTracker.instance.preparationActivityProgress.preparationStatus;
        return type.Contains("PREPARATION") ? $"{preparations.ElementAtOrDefault(session.index - 1).relaxationScore}" : "";
    }

    static string LatestScore(Activity activity) =>
        GetScoreFromUnuploadedData(activity) is { Length: > 0 } queued ? queued : ScoreIn(activity, activity.typeName);

    static string ScoreIn(Activity record, string typeName) =>
        $"{(typeName.Contains("MCQ") ? record.mcqScore : typeName.Contains("PVT") ? record.overallAverageAccuracy : record.gameScore)}";

    static ActivityType TypeOf(string name) => name switch
    {
        _ when name.Contains('1') => ActivityType.Basic,
        _ when name.Contains('2') => ActivityType.Intermediate,
        _ when name.Contains('3') => ActivityType.Advanced,
        _ when Mentions(name, "MCQ") || Mentions(name, "QUIZ") => ActivityType.MCQ,
        _ when Mentions(name, "PVT") => ActivityType.PVT,
        _ when Mentions(name, "PREP") => ActivityType.Preparation,
        _ => ActivityType.Calibration,
    };

    static bool Mentions(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
}
