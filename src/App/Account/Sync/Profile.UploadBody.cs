/*
 * Builds the JSON text that UploadActivityRecords posts for one activity. UploadFields first
 * gathers the plain values in a JsonBody, then BuildJsonString writes them and the record's arrays
 * into a single object. Both consult TakesReactionTest, so the stored user's quiz type at the time
 * of sending, not anything in the record, decides whether reaction data goes along.
 */
using System.Buffers;
using System.Text.Json;

namespace QuillMar.Account;

public sealed partial class Profile
{
    /// <summary>
    /// UserInfoReply gives PVT to an account whose subtype contains "pvt" in any letter case, and
    /// MCQ to others.
    /// </summary>
    static bool TakesReactionTest => StoredUser.quizType == QuizType.PVT;

    /// <summary>The text of an upload: the plain fields, then the record's arrays.</summary>
    public static string BuildJsonString(Activity record, JsonBody jsonObj) => JsonBody.Write((writer, text) =>
    {
        // Fields and arrays share this one object, and Utf8JsonWriter does not reject repeated
        // names, so no plain field may be called "quizStats" or "variations".
        writer.WriteStartObject();
        jsonObj.WriteFields(writer);
        // With no quiz stats the key is left out altogether, not sent as an empty array.
        if (record.quizStats.Count > 0)
            WriteArray(writer, text, "quizStats", record.quizStats);
        // Variations held by a record are dropped without notice when the user is not on the
        // reaction test.
        if (TakesReactionTest && record.pvtVariationsData.Count > 0)
            WriteArray(writer, text, "variations", record.pvtVariationsData);
        writer.WriteEndObject();
    });

    // The service has always had a line feed after each element of an array and after the array, which the writer adds nowhere itself.
    static void WriteArray<T>(Utf8JsonWriter writer, IBufferWriter<byte> text, string arrayName, List<T> items)
    {
        writer.WriteStartArray(arrayName);
        // The line feed travels inside the raw value, where JSON allows white space, and the
        // writer still sets the commas. Two items a and b come out as [a, line feed, comma, b,
        // line feed].
        foreach (var item in items)
            writer.WriteRawValue(RecordJson.Write(item) + "\n");
        writer.WriteEndArray();
        // The next line writes to the buffer directly, past the writer. Without the flush, the
        // line feed would land ahead of the bytes the writer still holds.
        writer.Flush();
        text.Write("\n"u8);
    }

    /// <summary>
    /// The keys are literals, so renaming a member of Activity leaves the upload unchanged, while
    /// changing a key changes what the server receives.
    /// </summary>
    static JsonBody UploadFields(Activity record)
    {
        var body = new JsonBody();
        AddJSONField(body, "id", record.id);
        AddJSONField(body, "typeName", record.typeName);
        AddJSONField(body, "averageAttention", record.averageAttention);
        AddJSONField(body, "attentionOverTime", record.attentionOverTime);
        AddJSONField(body, "longestAttentionSpan", record.longestAttentionSpan);
        // The key differs from the member here: the record's attentionThreshold is sent as
        // "averageThreshold".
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
        // These six values come from the one object chosen above, so an upload does not mix the
        // record's headband with the app's current one.
        AddJSONField(body, "deviceModel", device.deviceModel);
        AddJSONField(body, "deviceName", device.deviceName);
        AddJSONField(body, "deviceType", device.deviceType);
        AddJSONField(body, "devicePlatform", device.devicePlatform);
        AddJSONField(body, "crestWaveVersion", device.crestWaveVersion);
        AddJSONField(body, "crestWaveMCUID", device.crestWaveMCUID);

        // For other users these keys are absent from the body, not sent as zero.
        if (TakesReactionTest)
        {
            AddJSONField(body, "overallFastestReactionTime", record.overallFastestReactionTime);
            AddJSONField(body, "overallAverageAccuracy", record.overallAverageAccuracy);
            AddJSONField(body, "overallAverageReactionTime", record.overallAverageReactionTime);
        }

        return body;
    }
}
