namespace QuillMar.Account;

/// <summary>As much of a schedule reply as could be read. It runs to many megabytes, so reading it is work for a <see cref="Job"/>.</summary>
sealed class ScheduleReply
{
    // What the service can mean, with room: the server makes cycles of 24 sessions of 3 activities (an activity's own bounds are
    // its reader's), and series of one value a second (600 values, 7 kB, for ten minutes). 240 played sessions hold some 80,000
    // keys and values.
    const int MostSessions = 2400;
    const int MostActivities = 24;
    static readonly ReplyBounds Bounds = new(MostTokens: 2_000_000, LongestText: 256 * 1024);

    IReadOnlyDictionary<int, Activity>? known;

    /// <summary>Whether the server must first move the schedule to the present template.</summary>
    public bool NeedsUpgrade { get; private set; }

    public Schedule? Schedule { get; private set; }

    /// <summary>The breathing results, one entry for each session.</summary>
    public Preparation.PreparationStatus[]? Preparations { get; private set; }

    /// <summary>Null unless every session could be read.</summary>
    public List<Session>? Sessions { get; private set; }

    /// <summary>Why the reading stopped early, if it did.</summary>
    public string? Fault { get; private set; }

    /// <param name="known">The activities that the app holds already, by id: their series are kept where the reply has the same.</param>
    public static ScheduleReply Read(byte[] body, QuizType quizType, IReadOnlyDictionary<int, Activity>? known = null)
    {
        var reply = new ScheduleReply { known = known };
        try
        {
            if (Bounds.Fault(body) is { } fault)
            {
                reply.Fault = fault;
            }
            else
            {
                // The document reads the reply's own bytes rather than a copy of them, and hands back its index of them at once.
                using var document = ReplyNode.Document(body);
                reply.Read(document is null ? default : new(document.RootElement), quizType);
            }
        }
        catch (UnreadableReplyException exception)
        {
            reply.Fault = exception.Message;
        }
        catch (ReplyBeyondBoundsException exception)
        {
            // Nothing of a reply that holds what no schedule can is taken, the schedule itself no more than its sessions, and it
            // asks the server for no upgrade either.
            (reply.Fault, reply.Schedule, reply.Preparations, reply.Sessions, reply.NeedsUpgrade) = (exception.Message, null, null, null, false);
        }

        return reply;
    }

    static Schedule ReadSchedule(ReplyNode json) => new()
    {
        id = json.Required("id").Int ?? -1,
        isCompleted = json.Required("isCompleted").Bool ?? false,
        isDisabled = json.Required("isDisabled").Bool ?? false,
        maxSessionsPerWeek = json.Required("maxSessionsPerWeek").Int ?? 0,
        sessionsInFirstWeek = json.Required("sessionsInFirstWeek").Int ?? 0,
        sessionsPerWeek = json.Required("sessionsPerWeek").Int ?? 0,
        startDate = json.Required("startDate").Text,
        userID = json.Required("user").Required("id").Int ?? 0,
    };

    void Read(ReplyNode json, QuizType quizType)
    {
        var schedule = json.Required("schedule");
        NeedsUpgrade = schedule["templateVersion"] is { Exists: true, Text: var version } && (version.Length == 0 || version.Contains("null"));
        Schedule = ReadSchedule(schedule);

        var sessions = json.RequiredItems("sessions", MostSessions);
        Preparations = new Preparation.PreparationStatus[sessions.Length];
        Sessions = [.. sessions.Select(session => ReadSession(session, quizType))];
    }

    Activity? Known(ReplyNode json) => known is not null && json["id"].Int is { } id ? known.GetValueOrDefault(id) : null;

    Session ReadSession(ReplyNode json, QuizType quizType)
    {
        var session = new Session
        {
            id = json.Required("id").Int ?? 0,
            index = json.Required("index").Int ?? 0,
            dateTimeUnlock = json.Required("dateTimeUnlock").Text,
            status = json.Required("status").Text,
        };
        foreach (var activity in json.RequiredItems("activities", MostActivities).Select(item => ActivityReply.Read(item, quizType, Known(item))))
        {
            session.activities.Add(activity);
            if (ActivityTypeNames.KindOf(activity.typeName) == ActivityType.Preparation && session.index >= 1 && session.index <= Preparations!.Length)
            {
                Preparations[session.index - 1] = new()
                {
                    isDone = activity.gameScore > 0,
                    relaxationScore = activity.gameScore,
                    relaxationOverTime = activity.relaxationOverTime,
                };
            }
        }

        return session;
    }
}
