namespace QuillMar.Account;

/// <summary>The signed-in user's activity results that the server has not accepted yet, oldest first, kept in a file of their own.</summary>
public sealed class UnuploadedDataFiles : Component
{
    public List<Activity> unuploadedActivities = [];

    public static UnuploadedDataFiles instance => Instances.Require<UnuploadedDataFiles>();

    /// <summary>Whether the latest write of the file failed, so that some results may be in memory only.</summary>
    public bool HasWriteFailed { get; private set; }

    public List<Activity> GetUnuploadedActivities() => unuploadedActivities;

    public void SetUnuploadedActivities(List<Activity> list) => unuploadedActivities = list;

    public bool DoesActivityExists(int id) => unuploadedActivities.Exists(activity => activity.id == id);

    /// <summary>Reads the user's file into an empty queue: the queue in memory may still hold the results of another child.</summary>
    public void Load()
    {
        ClearList();
        SaveLoadManager.LoadUnuploadedFiles();
        SaveLoadManager.LoadDoneFile();
        UpdateActivityTypeNames();
    }

    public void Save()
    {
        unuploadedActivities.RemoveAll(activity => activity.uploadStatus == UploadStatus.Uploaded);
        HasWriteFailed = !SaveLoadManager.SaveUnuploadedFiles(unuploadedActivities);
    }

    /// <summary>Queues a result in place of any earlier one of the same activity, and writes the file at once.</summary>
    public void AddToList(Activity newActivity)
    {
        unuploadedActivities.RemoveAll(queued => queued.id == newActivity.id && queued.sessionID == newActivity.sessionID);
        FillTypeName(newActivity);
        newActivity.uploadStatus = UploadStatus.Pending;
        unuploadedActivities.Add(newActivity);
        HasWriteFailed = !SaveLoadManager.SaveUnuploadedFiles(unuploadedActivities);
    }

    public void RemoveFromList(Activity activity) => unuploadedActivities.Remove(activity);

    public void UpdateActivityTypeNames() => unuploadedActivities.ForEach(FillTypeName);

    public void UpdateUploadStatus(Activity activity) =>
        unuploadedActivities.Find(queued => queued.id == activity.id)?.uploadStatus = UploadStatus.Uploaded;

    /// <summary>Empties the queue in memory only.</summary>
    public void ClearList() => unuploadedActivities = [];

    public void ClearSaveFile()
    {
        ClearList();
        Save();
    }

    protected override void OnCreated() => BecomePersistentInstance();

    protected override void OnStart()
    {
        Profile.Instance.onLoginSuccessful.Subscribe(this, Load);
        Profile.Instance.onSyncLocalDataSuccessful.Subscribe(this, Save);
        Profile.Instance.onLogoutSuccessful.Subscribe(this, ClearList);
    }

    static void FillTypeName(Activity activity)
    {
        if (string.IsNullOrEmpty(activity.typeName) || activity.typeName.Contains("null"))
            activity.typeName = SessionsManager.Instance.GetActivityTypeName(activity.sessionID, activity.id);
    }
}
