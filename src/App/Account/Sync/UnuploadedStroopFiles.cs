namespace QuillMar.Account;

/// <summary>The calibration files that the server has not accepted yet.</summary>
public sealed partial class UnuploadedStroopFiles : Component
{
    public StroopFiles stroopFile = new();
    public string doneFile = "";

    public static UnuploadedStroopFiles instance => Instances.Require<UnuploadedStroopFiles>();

    public string GetCWType() => stroopFile.cwUsed;

    public int GetStroopFilesCount() =>
        stroopFile.session1CSVList.Count + stroopFile.session1EventLogsList.Count
        + stroopFile.session2CSVList.Count + stroopFile.session2EventLogsList.Count;

    /// <summary>Whether the recording of a passed second session is waiting.</summary>
    public bool HasUnuploadedStroopFiles() => stroopFile.session2CSVList.Exists(file => !file.name.Contains("F.csv"));

    public void UploadStroopFiles(bool saveToLocalWhenFailed) => Log.Warning("The calibration files stay queued.");

    /// <summary>Must come before the activity queue's load, which reads "Done.txt" and thereby saves this queue.</summary>
    public void Load()
    {
        ClearList();
        doneFile = "";
        SaveLoadManager.LoadUnuploadedStroopFiles();
        SaveLoadManager.LoadDoneFile();
    }

    public void ClearList() => stroopFile = new StroopFiles();

    public void SetDoneFile(string text)
    {
        doneFile = text;
        Save();
    }

    public void Save()
    {
        SaveLoadManager.SaveUnuploadedStroopFiles(stroopFile);
        SaveLoadManager.SaveDoneFile(doneFile);
        SaveLoadManager.Save();
    }

    public void ClearSaveFile()
    {
        (stroopFile, doneFile) = (new StroopFiles(), "");
        Save();
    }

    protected override void OnCreated() => BecomePersistentInstance();

    protected override void OnStart()
    {
        Profile.Instance.onLoginSuccessful.Subscribe(this, Load);
        Profile.Instance.onLogoutSuccessful.Subscribe(this, ClearList);
    }
}
