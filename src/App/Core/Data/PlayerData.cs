namespace QuillMar.Core;

/// <summary>The whole local state of the signed-in user, saved as one record.</summary>
public sealed class PlayerData
{
    public UserProfile userProfile = new();
    public GameSettings gameSettings = new();
    public Preparation preparationActivityProgress = new();
    public Schedule schedule = new();
    public List<Session> sessions = [];
    public int lastSessionIDCompleted;
    public string lastDateCompleted = "";
    public string version = "";

    /// <summary>A copy that another thread may read while this record changes. It shares the texts, so it is quick however long they are.</summary>
    public PlayerData Snapshot()
    {
        var copy = (PlayerData)MemberwiseClone();
        copy.userProfile = SystemHelper.DeepClone(userProfile);
        copy.gameSettings = SystemHelper.DeepClone(gameSettings);
        copy.preparationActivityProgress = new() { preparationStatus = [.. preparationActivityProgress.preparationStatus] };
        copy.schedule = SystemHelper.DeepClone(schedule);
        copy.sessions = sessions.ConvertAll(session => session.Snapshot());
        return copy;
    }
}
