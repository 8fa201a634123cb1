namespace QuillMar.Account;

/// <summary>The activity results that the server has not accepted yet.</summary>
public sealed partial class UnuploadedDataFiles : Component
{
    public List<Activity> unuploadedActivities = [];

    public static UnuploadedDataFiles instance => Instances.Require<UnuploadedDataFiles>();

    public bool DoesActivityExists(int id) => unuploadedActivities.Exists(record => record.id == id);

    public void ClearSaveFile() => SaveLoadManager.SaveUnuploadedFiles(unuploadedActivities = []);

    protected override void OnCreated() => BecomePersistentInstance();
}
