namespace QuillMar.Account;

public sealed partial class Profile
{
    static bool TakesReactionTest => StoredUser.quizType == QuizType.PVT;

    /// <summary>The text of an upload: the plain fields, with the record's arrays spliced in before the closing brace.</summary>
    public static string BuildJsonString(Activity record, JsonBody jsonObj)
    {
        var answers = record.quizStats.Count > 0 ? BuildArrayJson("quizStats", record.quizStats) : "";
        var variations = TakesReactionTest && record.pvtVariationsData.Count > 0 ? BuildArrayJson("variations", record.pvtVariationsData) : "";
        return $"{jsonObj.ToString()[..^1]}{answers}{variations}}}";
    }

    /// <summary>An array as a further field of an object, with a line feed after each element and after the array.</summary>
    public static string BuildArrayJson<T>(string arrayName, List<T> items) =>
        $",\"{arrayName}\":[{string.Join(',', items.Select(item => RecordJson.Write(item) + "\n"))}]\n";

    static JsonBody UploadFields(Activity record)
    {
        var body = new JsonBody();
        AddJSONField(body, "id", record.id);
        AddJSONField(body, "typeName", record.typeName);
        AddJSONField(body, "averageAttention", record.averageAttention);
        AddJSONField(body, "attentionOverTime", record.attentionOverTime);
        AddJSONField(body, "longestAttentionSpan", record.longestAttentionSpan);
        AddJSONField(body, "averageThreshold", record.attentionThreshold);
        AddJSONField(body, "thresholdOverTime", record.thresholdOverTime);
        AddJSONField(body, "averageMentalWorkload", record.averageMentalWorkload);
        AddJSONField(body, "mentalWorkloadOverTime", record.mentalWorkloadOverTime);
        AddJSONField(body, "averageRelaxation", record.averageRelaxation);
        AddJSONField(body, "relaxationOverTime", record.relaxationOverTime);
        AddJSONField(body, "gameEventFlag", record.gameEventFlag);
        AddJSONField(body, "lapCount", record.lapCount);
        AddJSONField(body, "distanceTravelled", record.distanceTravelled);
        AddJSONField(body, "distanceTravelledOverTime", record.distanceTravelledOverTime);
        AddJSONField(body, "gameScore", record.gameScore);
        AddJSONField(body, "gameScoreOverTime", record.gameScoreOverTime);
        AddJSONField(body, "mcqScore", record.mcqScore);
        AddJSONField(body, "mcqScoreOverTime", record.mcqScoreOverTime);
        AddJSONField(body, "numberOfFruitsCollectedCorrectly", record.numberOfFruitsCollectedCorrectly);
        AddJSONField(body, "dateTimeStarted", record.dateTimeStarted);
        AddJSONField(body, "dateTimeCompleted", record.dateTimeCompleted);
        AddJSONField(body, "engagementCount", record.engagementCount);
        AddJSONField(body, "numberOfWrongJumps", record.numberOfWrongJumps, validateValue: true);
        AddJSONField(body, "numberOfWrongFruitsCollected", record.numberOfWrongFruitsCollected, validateValue: true);
        AddJSONField(body, "numberOfMissesOfNeededFruit", record.numberOfMissesOfNeededFruit, validateValue: true);

        // The headband that the activity was played with; only a record kept from before it carried one asks the app.
        var device = record.deviceInfo ?? ApplicationManager.instance.deviceInfo;
        AddJSONField(body, "deviceModel", device.deviceModel);
        AddJSONField(body, "deviceName", device.deviceName);
        AddJSONField(body, "deviceType", device.deviceType);
        AddJSONField(body, "devicePlatform", device.devicePlatform);
        AddJSONField(body, "crestWaveVersion", device.crestWaveVersion);
        AddJSONField(body, "crestWaveMCUID", device.crestWaveMCUID);

        if (TakesReactionTest)
        {
            AddJSONField(body, "overallFastestReactionTime", record.overallFastestReactionTime);
            AddJSONField(body, "overallAverageAccuracy", record.overallAverageAccuracy);
            AddJSONField(body, "overallAverageReactionTime", record.overallAverageReactionTime);
        }

        return body;
    }
}
