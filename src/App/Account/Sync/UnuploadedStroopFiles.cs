namespace QuillMar.Account;

/// <summary>The signed-in user's calibration files that the server has not accepted yet, kept in a file of their own.</summary>
public sealed partial class UnuploadedStroopFiles : Component
{
    public StroopFiles stroopFile = new();

    /// <summary>The summary that ends every upload.</summary>
    public string doneFile = "";

    public static UnuploadedStroopFiles instance => Instances.Require<UnuploadedStroopFiles>();

    /// <summary>Whether the latest write of the file failed, so that some files may be in memory only.</summary>
    public bool HasWriteFailed { get; private set; }

    public StroopFiles GetUnuploadedStroopFiles() => stroopFile;

    public void SetStroopFile(StroopFiles file) => stroopFile = file;

    public void SetTimeStarted(string timeStarted) => stroopFile.SetTimeStarted(timeStarted);

    public void SetDateCompleted(string dateCompleted) => stroopFile.SetDateCompleted(dateCompleted);

    public void SetTimeStamp() => stroopFile.SetTimeStamp();

    public void SetDateTimeCompleted(DateTime dt) => stroopFile.dateTimeCompleted = dt;

    public string GetCWType() => stroopFile.cwUsed is { Length: > 0 } used ? used : "1";

    public void SetCWType(string cwType) => stroopFile.cwUsed = cwType;

    public int GetStroopFilesCount() => stroopFile.InUploadOrder().Count;

    /// <summary>Whether the recording of a passed second session is waiting, or the rest of an upload that broke off.</summary>
    public bool HasUnuploadedStroopFiles() =>
        stroopFile.isDoneFileOwed || stroopFile.session2CSVList.Exists(file => !file.name.Contains(CalibrationFiles.FailedEnding));

    /// <summary>Queues a file in the list that its name points to, unless that list already holds the same content.</summary>
    public void AddToUnuploadedFile(string name, string content)
    {
        var list = stroopFile.ListFor(name);
        if (!name.Contains("session1", StringComparison.OrdinalIgnoreCase))
            SaveLoadManager.currentPlayerData.userProfile.calibrationStatus = "processing";
        if (list.Exists(file => file.content.AsSpan().Trim().SequenceEqual(content.AsSpan().Trim())))
            return;

        list.Add(new StroopVariable { name = name, content = content });
        Save();
    }

    public string GetDoneFile()
    {
        if (doneFile.Length == 0)
            SaveLoadManager.LoadDoneFile();
        return doneFile;
    }

    public void SetDoneFile(string text)
    {
        doneFile = text;
        Save();
    }

    /// <summary>Drops the files that the server has accepted.</summary>
    public void UpdateUploadStatus()
    {
        if (stroopFile.dateTimeCompleted > Profile.Instance.stroopTestUploadDate)
            Profile.Instance.stroopTestUploadDate = stroopFile.dateTimeCompleted;
        stroopFile.RemoveUploaded();
        Save();
    }

    /// <summary>Must come before the activity queue's load, which reads "Done.txt" and thereby saves this queue.</summary>
    public void Load()
    {
        ClearList();
        doneFile = "";
        var wasDamaged = SaveLoadManager.LoadUnuploadedStroopFiles();
        SaveLoadManager.LoadDoneFile();
        if (wasDamaged || stroopFile.isRebuildOwed)
            FillInFromRecordings();
    }

    /// <summary>The summary, made again from what the set keeps when its file was lost.</summary>
    public string GetOrRebuildDoneFile()
    {
        if (GetDoneFile().Length == 0 && stroopFile.InUploadOrder().Count + (stroopFile.isDoneFileOwed ? 1 : 0) > 0)
        {
            var trials = stroopFile.trialCount > 0 ? stroopFile.trialCount : (Settings_Stroop.Instance ?? new()).maxTrials;
            Log.Error("The calibration summary was missing and is made again");
            SetDoneFile(CalibrationFiles.SummaryOf(trials, HeadbandGeneration()));
        }

        return doneFile;
    }

    /// <summary>Notes the sessions of a set whose summary the server accepted, so that their recordings are never queued again.</summary>
    public void NoteSummaryAccepted() => CalibrationFiles.AddAcceptedStamps(
        SaveLoadManager.GetUserFolder(), stroopFile.InUploadOrder().Select(file => CalibrationFiles.TimeStampOf(file.name)).OfType<string>());

    // The set names the headband it was recorded with unless that was lost with a damaged file; then the band the user is known
    // to use is the best guess, since the server reads the recordings by it.
    string HeadbandGeneration()
    {
        if (stroopFile.cwUsed.Length > 0)
            return stroopFile.cwUsed;
        var stored = SaveLoadManager.currentPlayerData.userProfile.cwType.Trim('"', ' ');
        if (stored is "1" or "2")
            return stored;
        var remembered = Instances.Find<SavedCWConnectionsManager>()?.connectedCrestwaveDevice.savedDevice.cwType ?? "";
        return remembered.Length == 0 || remembered.Contains('1') ? "1" : "2";
    }

    public void Save()
    {
        HasWriteFailed = !SaveLoadManager.SaveUnuploadedStroopFiles(stroopFile);
        SaveLoadManager.SaveDoneFile(doneFile);
        SaveLoadManager.SaveWithoutWaiting();
    }

    /// <summary>Empties the set in memory only.</summary>
    public void ClearList() => stroopFile = new StroopFiles();

    public void ClearSaveFile()
    {
        ClearList();
        SetDoneFile("");
    }

    protected override void OnCreated() => BecomePersistentInstance();

    protected override void OnStart()
    {
        Profile.Instance.onLoginSuccessful.Subscribe(this, Load);
        Profile.Instance.onLogoutSuccessful.Subscribe(this, ClearList);
        Profile.Instance.onUploadStroopFileFailed.Subscribe(this, KeepTheRest);
    }
}
