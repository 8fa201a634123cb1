namespace QuillMar.Account;

/// <summary>The activity results that the server has not accepted yet.</summary>
public sealed partial class UnuploadedDataFiles : Component
{
    public List<Activity> unuploadedActivities = [];

    public static UnuploadedDataFiles instance => Instances.Require<UnuploadedDataFiles>();

    public bool DoesActivityExists(int id) => unuploadedActivities.Exists(record => record.id == id);

    /// <summary>Queues a result in place of any earlier one of the same activity, and writes the queue at once.</summary>
    public void AddToList(Activity newActivity)
    {
        unuploadedActivities.RemoveAll(record => record.id == newActivity.id && record.sessionID == newActivity.sessionID);
        newActivity.uploadStatus = UploadStatus.Pending;
        unuploadedActivities.Add(newActivity);
        SaveLoadManager.SaveUnuploadedFiles(unuploadedActivities);
    }

    public void ClearSaveFile() => SaveLoadManager.SaveUnuploadedFiles(unuploadedActivities = []);

    protected override void OnCreated() => BecomePersistentInstance();
}
