namespace QuillMar.Account;

// The upload: every queued file, then the summary, then a look at what the server made of them.
// It runs in real time: the calibration freezes game time behind its dialogs, which the upload's messages cover.
public sealed partial class UnuploadedStroopFiles
{
    Routine? run;

    public bool isUploading => run is { IsRunning: true };

    /// <summary>Starts the upload from its first file, in place of one that is under way.</summary>
    public void UploadStroopFiles(bool saveToLocalWhenFailed) => RestartRoutine(ref run, UploadStroopFiles_IEnum(saveToLocalWhenFailed));

    /// <summary>Tells the user when files that must wait for a later upload would be lost with the app's closing.</summary>
    public void WarnIfUnwritten()
    {
        if (HasWriteFailed && !isUploading)
            Popups.Confirm(SaveLoadManager.SavingFailedKey);
    }

    IEnumerator<Wait> UploadStroopFiles_IEnum(bool saveToLocalWhenFailed)
    {
        var (profile, files) = (Profile.Instance, stroopFile.InUploadOrder());
        if (files.Count > 0)
        {
            yield return Wait.RealSeconds(2);
            Popups.Hide();
            yield return Popups.UntilClosed;
            Log.Info($"Synching {files.Count} record/s");
            Popups.Busy("Popup_UploadingResultsToServer");
            yield return Wait.RealSeconds(1);
        }

        // A file that fails stops the run from within, so only a complete upload gets past these steps.
        Popups.Busy("Popup_UploadingFileToServer");
        foreach (var file in files)
        {
            yield return Wait.For(profile.UploadPexaStroop(stroopFile, file, files.Count, saveToLocalWhenFailed, testUpload: false));
            yield return Popups.UntilClosed;
        }

        yield return Wait.For(profile.FinalizeStroopFileUpload(stroopFile.timeStamp, saveToLocalWhenFailed));
        yield return Wait.For(profile.QueryCalibrationStatus(ignorePopup: false));

        // What was queued meanwhile waits for the next run.
        stroopFile.RemoveUploaded();
        if (GetStroopFilesCount() == 0)
            ClearList();
        Save();
        yield return Wait.RealSeconds(0.5);
        Popups.Hide();
    }

    void KeepTheRest()
    {
        run?.Stop();
        After(Wait.Frame, () =>
        {
            UpdateUploadStatus();
            WarnIfUnwritten();
        });
    }
}
