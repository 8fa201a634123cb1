namespace QuillMar.Menu;

/// <summary>The schedule's sessions as the server last sent them, and which of their activities is being played.</summary>
public sealed class SessionsManager : Component
{
    const string CycleCompletedCode = "SESSION05";

    /// <summary>The local date on which the next session unlocks, as "yyyy-MM-dd"; empty until the server has named one.</summary>
    public string nextSessionDate = "";

    public List<Session> sessions = [];
    public Session? currentSession;

    /// <summary>-1 while no scheduled activity is being played.</summary>
    public int activeActivityID = -1;

    public int activeSessionID = -1;
    public int nextActivityIndex = -1;

    public static SessionsManager Instance => Instances.Require<SessionsManager>();

    public void UpdateSession(List<Session> newSessions) => sessions = newSessions;

    public List<Session> GetAllSessions() => sessions;

    public void SetCurrentSession(Session? session) => currentSession = session;

    public Session? GetCurrentSession() => currentSession;

    public Session? GetSession(int sessionIndex) => sessions.Find(session => session.index == sessionIndex);

    public void SetActiveActivityID(int id) => activeActivityID = id;

    public int GetActiveActivityID() => activeActivityID;

    public void SetSessionID(int id) => activeSessionID = id;

    public int GetSessionID() => activeSessionID;

    public void SetNextSessionDate(string? date) => nextSessionDate = date ?? "";

    public string GetNextSessionDate() => nextSessionDate;

    /// <summary>Whether another activity follows the active one in the current session; <see cref="GetNextActivity"/> then gives it.</summary>
    public bool HasNextSession()
    {
        if (activeActivityID == -1)
            return false;

        if (currentSession?.activities.Find(activity => activity.id == activeActivityID) is { } active)
        {
            nextActivityIndex = active.index;
            return active.index < currentSession.activities.Count;
        }

        var isPreparation = GameMaster.instance?.activityType == ActivityType.Preparation;
        nextActivityIndex = isPreparation ? 1 : -1;
        return isPreparation;
    }

    public Activity? GetNextActivity() => currentSession?.activities.OrderBy(activity => activity.index).ElementAtOrDefault(nextActivityIndex);

    /// <summary>Whether the session has an activity that is neither on the server nor waiting to go there.</summary>
    public bool IsSessionAvailable(Session session) => session.activities.Exists(activity =>
        activity.statusName.Contains("EMPTY", StringComparison.OrdinalIgnoreCase)
        && !UnuploadedDataFiles.instance.DoesActivityExists(activity.id));

    public bool AreAllSessionsDone() => IsFinalActivityQueued() || Profile.Instance.trainingErrorCode == CycleCompletedCode;

    public string GetActivityStatus(Activity activity) =>
        sessions.SelectMany(session => session.activities).FirstOrDefault(known => known.id == activity.id)?.statusName ?? "";

    public string GetActivityTypeName(int sessionID, int id) =>
        sessions.Find(session => session.id == sessionID)?.activities.Find(activity => activity.id == id)?.typeName ?? "";

    public void ClearList()
    {
        sessions = [];
        currentSession = new Session();
        activeActivityID = -1;
    }

    protected override void OnCreated()
    {
        if (!BecomePersistentInstance())
            return;
        Profile.Instance.onUpdateSessions.Subscribe(this, UpdateSession);
        Profile.Instance.OnUpdateCurrentSession.Subscribe(this, SetCurrentSession);
        Profile.Instance.onLogoutSuccessful.Subscribe(this, ClearList);
    }

    bool IsFinalActivityQueued() =>
        sessions.MaxBy(session => session.index) is { } final
        && currentSession is { activities: [.., var lastActivity] }
        && currentSession.index == final.index
        && UnuploadedDataFiles.instance.unuploadedActivities.Find(record => record.sessionID == final.id)?.id == lastActivity.id;
}
