/*
 * Holds plain public fields, which RecordJson writes under their own names and in this order, so
 * renaming one changes the stored and uploaded form. Texts start empty rather than null, and a key
 * missing on reading leaves the default given here. Snapshot makes a copy whose lists can be read
 * while the original's lists go on changing.
 */
namespace QuillMar.Core;

/// <summary>The result of one activity, and the unit of upload. Each "OverTime" text is a per-second series.</summary>
public sealed class Activity
{
    public int id;
    public int sessionID;
    public int index;
    public string statusName = "";
    public string typeName = "";
    public float averageAttention;
    public string attentionOverTime = "";
    public string longestAttentionSpan = "";
    public float attentionThreshold;
    public string thresholdOverTime = "";
    public float averageMentalWorkload;
    public string mentalWorkloadOverTime = "";
    public float averageRelaxation;
    public string relaxationOverTime = "";
    public string gameEventFlag = "";
    public int lapCount;
    public int distanceTravelled;
    public string distanceTravelledOverTime = "";
    public int gameScore;
    public string gameScoreOverTime = "";
    public int mcqScore;
    public string mcqScoreOverTime = "";
    public int numberOfFruitsCollectedCorrectly;
    /// <summary>
    /// Defaults to the UTC day on which the object is made, with the time of day cut off.
    /// </summary>
    public string dateTimeStarted = SystemHelper.DateTimeToString(Time.UtcNow.Date);
    public string dateTimeCompleted = "";
    public string dateTimeUploaded = "";
    public float overallFastestReactionTime;
    public int overallAverageAccuracy;
    public float overallAverageReactionTime;
    public int engagementCount;
    public List<PVTVariationsData> pvtVariationsData = [];
    public int numberOfWrongJumps;
    public int numberOfWrongFruitsCollected;
    public int numberOfMissesOfNeededFruit;
    public List<QuizStats> quizStats = [];
    public DeviceInfo? deviceInfo;
    /// <summary>
    /// Starts as Pending, the enum's zero value.
    /// </summary>
    public UploadStatus uploadStatus;

    // The answers, variations and device of a finished activity do not change, and are shared.
    internal Activity Snapshot()
    {
        // The clone still points to the original's two lists, so the next line gives it lists of
        // its own; otherwise an answer added later would appear in the copy too.
        var copy = (Activity)MemberwiseClone();
        (copy.quizStats, copy.pvtVariationsData) = ([.. quizStats], [.. pvtVariationsData]);
        return copy;
    }
}
