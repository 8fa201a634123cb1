namespace QuillMar.LocalServer;

/// <summary>A user's sessions, of all cycles so far, in order.</summary>
sealed record Schedule(long Id, long UserId, DateTimeOffset StartedAt, IReadOnlyList<Session> Sessions)
{
    /// <summary>The first session with an activity left to play.</summary>
    public Session? Next => Sessions.FirstOrDefault(session => !session.IsFinished);
}

/// <summary>One sitting of three activities.</summary>
sealed record Session(long Id, int Index, IReadOnlyList<Activity> Activities)
{
    public bool IsStarted => Activities.Any(activity => activity.IsUploaded);
    public bool IsFinished => Activities.All(activity => activity.IsUploaded);
    /// <summary>When its last activity was played, by which the limits count it: a session played offline belongs to its own day.</summary>
    public DateTimeOffset? FinishedAt => IsFinished ? Activities.Max(activity => activity.PlayedAt) : null;
}

/// <summary>A place in a session for one result.</summary>
sealed record Activity(long Id, int Index, string Type, DateTimeOffset? UploadedAt, DateTimeOffset? PlayedAt)
{
    public bool IsUploaded => UploadedAt is not null;
}
