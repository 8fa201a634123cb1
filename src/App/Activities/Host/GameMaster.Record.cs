/*
 * FillRecord writes into the one activityRecord, so calling it again overwrites the same object.
 * Identity and series come first because RecordPreparation depends on both: it compares the
 * record's id with FreePlayID and takes its score from averageRelaxation. The interface that the
 * activity implements then selects which results are copied, and the event flag, times and device
 * description are added last.
 */
namespace QuillMar.Activities;

// The run's record, filled from the host's series and the activity's counters.
public sealed partial class GameMaster
{
    public float averageAttention { get; private set; }
    public float averageRelaxation { get; private set; }
    public float averageMentalWorkload { get; private set; }

    /// <summary>The run's most frequent attention threshold; of equally frequent ones, the earliest.</summary>
    public float modeThreshold { get; private set; }

    static void RecordReactionTest(Activity record, IReactionTest test)
    {
        // The share becomes a whole percentage, so 0.873 is stored as 87.
        record.overallAverageAccuracy = (int)MathF.Round(test.GetOverallScore() * 100);
        record.overallFastestReactionTime = test.GetOverallFastestReactTime();
        record.overallAverageReactionTime = test.GetOverallAverageReactTime();
        record.pvtVariationsData = test.pvtVariationsData;
    }

    Activity FillRecord()
    {
        // StartGame normally made this record; a run that ends before starting gets a new one
        // here.
        var record = activityRecord ??= new Activity();
        RecordIdentity(record);
        RecordSeries(record);
        if (activity is IRunnerGame game)
            RecordGame(record, game);
        else if (activity is IQuiz quiz)
            (record.mcqScore, record.quizStats) = (quiz.score, quiz.quizStats);
        else if (activity is IReactionTest test)
            RecordReactionTest(record, test);
        else if (activityType == ActivityType.Preparation)
            RecordPreparation(record);

        record.gameEventFlag = gameEventFlag?.eventFlag ?? "";
        // The end is the start plus the time played, whatever the device's clock was set to meanwhile.
        if (activity is not null)
            record.dateTimeStarted = SystemHelper.DateTimeToString(activity.startedAt);
        // Without a known start, the present UTC time is used instead.
        record.dateTimeCompleted = SystemHelper.DateTimeToString(activity?.startedAt?.CalendarNow ?? Time.UtcNow);

        // A copy, because the app's own description changes when the headband disconnects.
        record.deviceInfo = SystemHelper.DeepClone(ApplicationManager.instance.deviceInfo);
        return record;
    }

    void RecordIdentity(Activity record)
    {
        // Free play is the default, and it stands for a demo or when there is no sessions manager.
        // A type name is looked up only when the id belongs to a session's activity.
        record.id = record.sessionID = FreePlayID;
        if (IsDemo || sessionsManager is null)
            return;
        (record.id, record.sessionID) = (sessionsManager.activeActivityID, sessionsManager.activeSessionID);
        if (record.id != FreePlayID)
            record.typeName = sessionsManager.GetActivityTypeName(record.sessionID, record.id);
    }

    void RecordSeries(Activity record)
    {
        // Every entry ends with a '|', so only the closing one goes: "0,45.00|1,47.25|" becomes
        // "0,45.00|1,47.25". The averages below are parsed back from this text and therefore use
        // its two-decimal values, not the unrounded lists.
        record.attentionOverTime = attentionOT.TrimEnd('|');
        record.relaxationOverTime = relaxationOT.TrimEnd('|');
        record.mentalWorkloadOverTime = mentalWorkloadOT.TrimEnd('|');
        record.gameScoreOverTime = gameScoreOT.TrimEnd('|');
        record.mcqScoreOverTime = mcqScoreOT.TrimEnd('|');
        record.distanceTravelledOverTime = distanceOT.TrimEnd('|');
        record.averageAttention = averageAttention = GetAverage(record.attentionOverTime);
        record.averageRelaxation = averageRelaxation = GetAverage(record.relaxationOverTime);
        record.averageMentalWorkload = averageMentalWorkload = GetAverage(record.mentalWorkloadOverTime);
        // Groups come in order of first appearance and MaxBy keeps the first of the largest, so
        // 50, 60, 60, 50 gives 50. With no thresholds MaxBy returns null and the result is 0.
        // Values count as equal only when the floats match exactly.
        record.attentionThreshold = modeThreshold = thresholdValueList.GroupBy(value => value).MaxBy(group => group.Count())?.Key ?? 0;
    }

    void RecordGame(Activity record, IRunnerGame game)
    {
        record.thresholdOverTime = thresholdOT;
        record.gameScore = game.playerScore;
        record.lapCount = game.lapsCompleted;
        // Part units are dropped: 12.9 is stored as 12.
        record.distanceTravelled = (int)MathF.Floor(game.totalDistTravelled);
        record.longestAttentionSpan = AttentionSpan.instance?.GetLongestAttentionSpan(useTimeFormat: true) ?? "";
        record.engagementCount = game.engagementCount;
        // A negative counter means that the game does not keep it, and the record then shows 0.
        record.numberOfFruitsCollectedCorrectly = Math.Max(0, game.fruitsCollectedCount);
        record.numberOfWrongJumps = Math.Max(0, game.wrongJumpCount);
        record.numberOfWrongFruitsCollected = Math.Max(0, game.wrongFruitCollectedCount);
        record.numberOfMissesOfNeededFruit = Math.Max(0, game.correctFruitMissCount);
    }

    void RecordPreparation(Activity record)
    {
        // Relies on RecordSeries having set the average during this same call.
        record.gameScore = (int)MathF.Round(averageRelaxation);

        // A free play belongs to no session, and must not mark the current one's preparation as done.
        var entries = Instances.Find<PreparationTracker>()?.preparationActivityProgress.preparationStatus ?? [];
        // Session indexes count from 1 and the entries from 0, so session 3 updates entries[2].
        // Without a session the position is -1, and without a tracker the list is empty; the range
        // check below skips both cases.
        var position = (sessionsManager?.currentSession?.index ?? 0) - 1;
        if (record.id != FreePlayID && position >= 0 && position < entries.Length)
            entries[position] = entries[position] with { isDone = true, relaxationScore = record.gameScore };
    }
}
