namespace QuillMar.Account;

/// <summary>The calibration files that the server has not accepted yet.</summary>
public sealed partial class UnuploadedStroopFiles : Component
{
    public StroopFiles stroopFile = new();
    public string doneFile = "";

    public static UnuploadedStroopFiles instance => Instances.Require<UnuploadedStroopFiles>();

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
}
