using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuillMar.LocalServer;

/// <summary>A schedule and its sessions in the form in which the app reads them.</summary>
sealed class ScheduleJson(Schedule schedule, Pause? pause)
{
    /// <summary>The app refuses an activity that lacks one of these keys, even one that has not been played.</summary>
    static readonly string[] ResultKeys =
    [
        "averageAttention", "attentionOverTime", "longestAttentionSpan", "averageThreshold", "thresholdOverTime",
        "averageMentalWorkload", "mentalWorkloadOverTime", "averageRelaxation", "relaxationOverTime", "gameEventFlag",
        "lapCount", "distanceTravelled", "distanceTravelledOverTime", "gameScore", "gameScoreOverTime", "mcqScore", "mcqScoreOverTime",
        "numberOfFruitsCollectedCorrectly", "dateTimeStarted", "dateTimeCompleted", "engagementCount",
        "overallFastestReactionTime", "overallAverageAccuracy", "overallAverageReactionTime",
    ];

    readonly Session? next = schedule.Next;

    /// <summary>
    /// Writes the schedule with every activity and its result. The results are taken one at a time, in the order of the activities,
    /// and each is copied into the reply as it is read: years of them run to tens of megabytes, which must not be held in more
    /// forms than the reply itself.
    /// </summary>
    public void WriteWhole(Utf8JsonWriter writer, IEnumerable<(long Id, byte[]? Result)> results, int sessionsPerWeek)
    {
        using var each = results.GetEnumerator();
        writer.WriteStartObject();
        writer.WritePropertyName("schedule");
        ScheduleHeading(sessionsPerWeek).WriteTo(writer);
        writer.WriteStartArray("sessions");
        foreach (var session in schedule.Sessions)
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Heading(session))
                Write(writer, key, value);
            writer.WriteStartArray("activities");
            foreach (var activity in session.Activities)
            {
                if (!each.MoveNext() || each.Current.Id != activity.Id)
                    throw new InvalidOperationException("The results are not those of the schedule's activities, in their order.");
                WriteEntry(writer, session, activity, each.Current.Result);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    JsonObject ScheduleHeading(int sessionsPerWeek) => new()
    {
        ["id"] = schedule.Id,
        ["templateVersion"] = Curriculum.TemplateVersion,
        ["isCompleted"] = next is null,
        ["isDisabled"] = false,
        ["maxSessionsPerWeek"] = sessionsPerWeek,
        ["sessionsInFirstWeek"] = sessionsPerWeek,
        ["sessionsPerWeek"] = sessionsPerWeek,
        ["startDate"] = WireTime.Format(schedule.StartedAt),
        ["user"] = new JsonObject { ["id"] = schedule.UserId },
    };

    public JsonObject Heading(Session session) => new()
    {
        ["id"] = session.Id,
        ["index"] = session.Index,
        ["dateTimeUnlock"] = WireTime.Format(UnlockTime(session)),
        ["status"] = session.IsFinished ? "COMPLETED" : session == next && pause is null ? "IN_PROGRESS" : "NOT_STARTED",
    };

    DateTimeOffset? UnlockTime(Session session)
    {
        if (session == next && pause is not null)
            return pause.Until;
        return session.Index == 1 ? schedule.StartedAt : schedule.Sessions[session.Index - 2].FinishedAt;
    }

    /// <summary>
    /// The uploaded result, with the server's own knowledge of the activity written over it: in the place of the result's own key
    /// where it has one, after its keys where it has not. The keys that the app requires and the result lacks come last, empty.
    /// </summary>
    static void WriteEntry(Utf8JsonWriter writer, Session session, Activity activity, byte[]? result)
    {
        var own = new JsonObject
        {
            ["id"] = activity.Id,
            ["session"] = new JsonObject { ["id"] = session.Id },
            ["index"] = activity.Index,
            ["status"] = new JsonObject { ["name"] = activity.IsUploaded ? "UPLOADED" : "EMPTY" },
            ["type"] = new JsonObject { ["name"] = activity.Type },
            ["dateTimeUploaded"] = WireTime.Format(activity.UploadedAt),
        };
        var written = new HashSet<string>();
        writer.WriteStartObject();
        if (result is not null)
        {
            using var document = JsonDocument.Parse(result);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidOperationException($"The result of activity {activity.Id} is not a JSON object.");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!written.Add(property.Name))
                    continue;
                if (own.TryGetPropertyValue(property.Name, out var value))
                    Write(writer, property.Name, value);
                else
                    property.WriteTo(writer);
            }
        }

        foreach (var (key, value) in own.Where(pair => written.Add(pair.Key)))
            Write(writer, key, value);
        foreach (var key in ResultKeys.Where(written.Add))
            writer.WriteNull(key);
        writer.WriteEndObject();
    }

    static void Write(Utf8JsonWriter writer, string key, JsonNode? value)
    {
        writer.WritePropertyName(key);
        if (value is null)
            writer.WriteNullValue();
        else
            value.WriteTo(writer);
    }
}
