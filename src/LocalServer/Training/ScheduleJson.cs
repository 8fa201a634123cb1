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

    public JsonObject Whole(Dictionary<long, string> results, int sessionsPerWeek) => new()
    {
        ["schedule"] = new JsonObject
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
        },
        ["sessions"] = new JsonArray([.. schedule.Sessions.Select(session => WithActivities(session, results))]),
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

    JsonObject WithActivities(Session session, Dictionary<long, string> results)
    {
        var json = Heading(session);
        json["activities"] = new JsonArray([.. session.Activities.Select(each => Entry(session, each, results.GetValueOrDefault(each.Id)))]);
        return json;
    }

    /// <summary>The uploaded result, with the server's own knowledge of the activity written over it.</summary>
    static JsonObject Entry(Session session, Activity activity, string? result)
    {
        var json = JsonNode.Parse(result ?? "{}")!.AsObject();
        json["id"] = activity.Id;
        json["session"] = new JsonObject { ["id"] = session.Id };
        json["index"] = activity.Index;
        json["status"] = new JsonObject { ["name"] = activity.IsUploaded ? "UPLOADED" : "EMPTY" };
        json["type"] = new JsonObject { ["name"] = activity.Type };
        json["dateTimeUploaded"] = WireTime.Format(activity.UploadedAt);
        foreach (var key in ResultKeys)
            json.TryAdd(key, null);
        return json;
    }
}
