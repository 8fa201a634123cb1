namespace QuillMar.Core;

/// <summary>The user's training schedule, as the server sends it.</summary>
public sealed class Schedule
{
    /// <summary>-1 when the user has no schedule.</summary>
    public int id = -1;

    public bool isCompleted;
    public bool isDisabled;
    public int sessionsInFirstWeek;
    public int sessionsPerWeek;
    public int maxSessionsPerWeek;
    public string startDate = "";
    public int userID;
}
