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
}
