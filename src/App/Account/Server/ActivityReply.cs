/*
 * Turns one activity node of a schedule reply into an Activity. Read fills the plain fields
 * through its local functions, which demand their keys, then hands the quiz answers, device
 * details and reaction-test rounds to private readers that accept gaps. The quiz type decides
 * whether the reaction-test figures are read, and the status name decides the upload status. The
 * class keeps no state, so a result depends only on the node, the quiz type and the known activity
 * passed in.
 */
namespace QuillMar.Account;

/// <summary>Reads one activity of a schedule reply, with its result if it has been played.</summary>
static class ActivityReply
{
    /// <summary>The most quiz answers and reaction-test rounds that an activity can hold, with room.</summary>
    public const int MostAnswers = 500, MostVariations = 100;

    /// <exception cref="UnreadableReplyException">A required key is absent.</exception>
    /// <exception cref="ReplyBeyondBoundsException">The activity holds more answers or rounds than any can.</exception>
    /// <param name="known">The app's copy of the same activity, if it has one, whose series are kept where they have not changed.</param>
    public static Activity Read(ReplyNode json, QuizType quizType, Activity? known = null)
    {
        // The initializer reads as it goes, so the first absent required key throws before any
        // Activity reaches the caller. The series take the matching text of the known activity, or
        // null when there is none.
        var activity = new Activity
        {
            id = Profile.GetJSONData<int>(json["id"]),
            sessionID = json.Required("session").Required("id").Int ?? 0,
            index = Int("index"),
            statusName = json.Required("status").Required("name").Text,
            typeName = OptionalText(json.Required("type")["name"]),
            averageAttention = Float("averageAttention"),
            attentionOverTime = Series("attentionOverTime", known?.attentionOverTime),
            longestAttentionSpan = Text("longestAttentionSpan"),
            attentionThreshold = Float("averageThreshold"),
            thresholdOverTime = Series("thresholdOverTime", known?.thresholdOverTime),
            averageMentalWorkload = Float("averageMentalWorkload"),
            mentalWorkloadOverTime = Series("mentalWorkloadOverTime", known?.mentalWorkloadOverTime),
            averageRelaxation = Float("averageRelaxation"),
            relaxationOverTime = Series("relaxationOverTime", known?.relaxationOverTime),
            gameEventFlag = Text("gameEventFlag"),
            lapCount = Int("lapCount"),
            distanceTravelled = Int("distanceTravelled"),
            distanceTravelledOverTime = Series("distanceTravelledOverTime", known?.distanceTravelledOverTime),
            gameScore = Int("gameScore"),
            gameScoreOverTime = Series("gameScoreOverTime", known?.gameScoreOverTime),
            mcqScore = Int("mcqScore"),
            mcqScoreOverTime = Series("mcqScoreOverTime", known?.mcqScoreOverTime),
            numberOfFruitsCollectedCorrectly = Int("numberOfFruitsCollectedCorrectly"),
            dateTimeStarted = Text("dateTimeStarted"),
            dateTimeCompleted = Text("dateTimeCompleted"),
            dateTimeUploaded = Text("dateTimeUploaded"),
            engagementCount = Int("engagementCount"),
            quizStats = [.. json["quizStats"].ItemsAtMost(MostAnswers, "quiz answers").Select(ReadQuizAnswer)],
            deviceInfo = ReadDevice(json),
        };
        // These keys are demanded only for a PVT quiz. A reply for another type may lack them and
        // still be read, while a PVT reply without overallAverageAccuracy fails.
        if (quizType == QuizType.PVT)
        {
            activity.overallFastestReactionTime = Float("overallFastestReactionTime");
            activity.overallAverageAccuracy = Int("overallAverageAccuracy");
            activity.overallAverageReactionTime = Float("overallAverageReactionTime");
            // Select passes each round's place in the reply as the position that ReadVariation
            // depends on, so nothing may sort or filter the rounds before it.
            activity.pvtVariationsData = [.. json["variations"].ItemsAtMost(MostVariations, "reaction-test rounds").Select(ReadVariation)];
        }

        // The match is case-sensitive and finds the word anywhere in the name. A status without
        // it, the empty one included, leaves the activity Pending.
        activity.uploadStatus = activity.statusName.Contains("UPLOADED") ? UploadStatus.Uploaded : UploadStatus.Pending;
        return activity;

        // The key must be present, but its value need not give a number: an absent lapCount ends
        // the read, while one that yields no number becomes 0.
        int Int(string key) => json.Required(key).Int ?? 0;
        float Float(string key) => json.Required(key).Float ?? 0;
        string Text(string key) => json.Required(key).Text;
        // Passing the earlier text lets an unchanged series keep the copy that the app already
        // holds.
        string Series(string key, string? knownSeries) => json.Required(key).TextAs(knownSeries);
    }

    /// <summary>
    /// For keys that the server may leave out or set to null: both give an empty text instead of an
    /// exception.
    /// </summary>
    static string OptionalText(ReplyNode node) => Profile.GetJSONData<string>(node) is null ? "" : node.Text;

    /// <summary>
    /// Nothing here is required, so one incomplete answer does not cost the whole activity: without
    /// a questionNumber it is kept with 0.
    /// </summary>
    static QuizStats ReadQuizAnswer(ReplyNode json) => new()
    {
        questionNumber = json["questionNumber"].Int ?? 0,
        state = json["state"].Text,
        answerAvgAttention = json["answerAvgAttention"].Text,
        timeTaken = json["timeTaken"].Text,
    };

    /// <summary>
    /// Takes the activity's own node, because the device keys stand beside the results and not in
    /// an object of their own. An empty crestWaveVersion becomes the name UNIDENTIFIED, so that
    /// field is not left blank.
    /// </summary>
    static DeviceInfo ReadDevice(ReplyNode json) => new()
    {
        deviceModel = OptionalText(json["deviceModel"]),
        deviceName = OptionalText(json["deviceName"]),
        deviceType = OptionalText(json["deviceType"]),
        devicePlatform = OptionalText(json["devicePlatform"]),
        crestWaveVersion = OptionalText(json["crestWaveVersion"]) is not "" and var version ? version : nameof(CrestWaveVersion.UNIDENTIFIED),
        crestWaveMCUID = OptionalText(json["crestWaveMCUID"]),
    };

    // The server keeps fruit spawned for the first variation only, and Pexa's counts for the later ones.
    static PVTVariationsData ReadVariation(ReplyNode json, int position) => new()
    {
        timeDiffPexaSpawnClicked = json["timeDiffPexaSpawnClicked"].Text,
        fastestReactionTime = json["fastestReactionTime"].Float ?? 0,
        averageAccuracy = json["averageAccuracy"].Int ?? 0,
        averageReactionTime = json["averageReactionTime"].Float ?? 0,
        totalRoundsPerPeriod = json["totalRoundsPerPeriod"].Int ?? 0,
        totalFruitSpawned = position == 0 ? json["totalFruitSpawned"].Int ?? 0 : 0,
        totalPexaSpawned = position > 0 ? json["totalPexaSpawned"].Int ?? 0 : 0,
        totalPexaUserClicked = position > 0 ? json["totalPexaUserClicked"].Int ?? 0 : 0,
        totalFruitUserClicked = json["totalFruitUserClicked"].Int ?? 0,
    };
}
