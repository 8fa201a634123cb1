namespace QuillMar.Account;

public sealed partial class Profile
{
    /// <summary>The records that the latest sync run set out to send.</summary>
    List<Activity> batch = [];

    /// <summary>Those of them that the server refused for good.</summary>
    readonly HashSet<Activity> refusedInBatch = [];

    static UnuploadedDataFiles? Queue => Instances.Find<UnuploadedDataFiles>();

    public bool HasUnsynchedData() =>
        Queue?.unuploadedActivities.Count > 0 || Instances.Find<UnuploadedStroopFiles>()?.HasUnuploadedStroopFiles() == true;

    /// <summary>
    /// Sends the queued results one by one, then starts the upload of the calibration files and the save. A fault inside ends the
    /// run alone, and releases its popup and flags, so that the screen that waits for it goes on.
    /// </summary>
    public IEnumerator<Wait> SyncUnuploadedData(float delayBeforeClosing, bool showPopup, bool saveToLocalWhenFailed) =>
        new Contained(SyncSteps(delayBeforeClosing, showPopup, saveToLocalWhenFailed));

    IEnumerator<Wait> SyncSteps(float delayBeforeClosing, bool showPopup, bool saveToLocalWhenFailed)
    {
        var hasEnded = false;
        try
        {
            yield return Wait.For(SyncRun(delayBeforeClosing, showPopup, saveToLocalWhenFailed));
            hasEnded = true;
        }
        finally
        {
            if (!hasEnded)
                ReleaseUpload();
        }
    }

    IEnumerator<Wait> SyncRun(float delayBeforeClosing, bool showPopup, bool saveToLocalWhenFailed)
    {
        var user = userInfo;
        quillmarUploadAttemptCount = 0;
        var records = batch = [.. Queue?.unuploadedActivities ?? []];
        refusedInBatch.Clear();
        if (records.Count > 0 && showPopup)
        {
            ActiveScene = Runtime.Current.Scenes.ActiveName;
            if (ActiveScene != SceneNames.Login)
                yield return Wait.Seconds(2);
            if (HasLeft(user))
                yield break;
            Popups.Busy("Popup_UploadingResultsToServer");
            yield return Wait.Seconds(1);
        }

        foreach (var record in records.TakeWhile(_ => !HasLeft(user)))
            yield return Wait.For(UploadActivityRecords(record, saveToLocalWhenFailed, isLastOfBatch: record == records[^1]));
        if (HasLeft(user))
            yield break;

        if (Instances.Find<UnuploadedStroopFiles>() is { } calibration
            && (calibration.GetStroopFilesCount() > 0 || calibration.HasUnuploadedStroopFiles()))
        {
            currentStroopUploadCount = 0;
            calibration.UploadStroopFiles(saveToLocalWhenFailed);
        }

        userWork.StartRoutine(SaveFilesToLocal_IEnum(showPopup: false));
        yield return Wait.Seconds(delayBeforeClosing);
    }

    /// <summary>Takes down what a broken-off upload left up, so that nothing waits for it.</summary>
    void ReleaseUpload()
    {
        isSyncing = false;
        foreach (var key in (string[])["Popup_UploadingResultsToServer", "Popup_UploadSuccessful", "Popup_UpdatingSchedule", "Popup_SavingToLocal"])
            PopUpPanel.instance?.HideIfShowing(key);
    }

    public IEnumerator<Wait> SaveFilesToLocal_IEnum(bool showPopup)
    {
        yield return Popups.UntilClosed;
        if (showPopup)
            Popups.Busy("Popup_SavingToLocal");
        SaveData();
        onSyncLocalDataSuccessful.Raise();
        if (!showPopup)
            yield break;

        yield return Wait.Seconds(1);
        if (Queue is { HasWriteFailed: true })
        {
            Popups.Confirm(SaveLoadManager.SavingFailedKey);
            yield break;
        }

        Popups.Busy("Popup_SavingSuccessful");
        yield return Wait.Seconds(0.5);
        Popups.Hide();
    }

    /// <summary>
    /// The person keeps the window open for results that could not be kept. Any question about sending them is dropped, as
    /// when they answer no to it; they hear whether the results are kept now, and if not, what to do.
    /// </summary>
    public void KeepUnkeptResults()
    {
        (isSyncing, quillmarUploadAttemptCount) = (false, 0);
        userWork.StartRoutine(SaveFilesToLocal_IEnum(showPopup: true));
    }

    public IEnumerator<Wait> SaveQuillMarToLocal_IEnum(Activity record)
    {
        KeepQueued(record);
        yield return Wait.For(SaveFilesToLocal_IEnum(showPopup: true));
    }

    /// <summary>False once the server has accepted the record, a newer one has replaced it, or another login has begun.</summary>
    static bool IsQueued(Activity record) => Queue?.unuploadedActivities.Contains(record) == true;

    static void KeepQueued(Activity record)
    {
        if (IsQueued(record))
            Queue?.AddToList(record);
    }
}
