namespace QuillMar.Core;

/// <summary>One scheduled training session.</summary>
public sealed class Session
{
    public int id;

    /// <summary>The position in the schedule, counted from 1.</summary>
    public int index;

    public string dateTimeUnlock = "";
    public string status = "";
    public List<Activity> activities = [];

    internal Session Snapshot()
    {
        var copy = (Session)MemberwiseClone();
        copy.activities = activities.ConvertAll(activity => activity.Snapshot());
        return copy;
    }
}
