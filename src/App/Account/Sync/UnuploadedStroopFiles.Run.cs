namespace QuillMar.Account;

// The upload: every queued file, then the summary, then a look at what the server made of them.
// It runs in real time: the calibration freezes game time behind its dialogs, which the upload's messages cover.
public sealed partial class UnuploadedStroopFiles
{
    Routine? run;

    /// <summary>The number of runs started, which tells a run whether a newer one has replaced it.</summary>
    int runs;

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
        var (generation, hasEnded) = (++runs, false);
        try
        {
            yield return Wait.For(UploadRun(saveToLocalWhenFailed));
            hasEnded = true;
        }
        finally
        {
            if (!hasEnded)
                ReleaseRun(generation);
        }
    }

    IEnumerator<Wait> UploadRun(bool saveToLocalWhenFailed)
    {
        var profile = Profile.Instance;
        if (stroopFile.isSummaryInDoubt)
        {
            // The server may have processed this set already, and sending it again would start the training over: while that is
            // unknown, or the server is still at work on it, nothing goes.
            var fate = SummaryFate.Unknown;
            Popups.Busy("Popup_UploadingFileToServer");
            yield return Wait.For(profile.WasSummaryProcessed(stroopFile, answer => fate = answer));
            switch (fate)
            {
                case SummaryFate.Processed:
                    profile.AcceptSummary();
                    break;
                case SummaryFate.NotProcessed:
                    // The set goes again as new: the files sent before the summary may change the account themselves.
                    (stroopFile.isSummaryInDoubt, stroopFile.calibrationBeforeSummary) = (false, "");
                    break;
                case SummaryFate.AtWork:
                    profile.KeepSetForLater();
                    yield break;
                case SummaryFate.Unknown:
                    Log.Error("The calibration's state on the server is unknown, so nothing is sent");
                    yield return Wait.For(profile.OnStroopUploadFailed_IEnum(new StroopVariable { name = "Done.txt" }, saveToLocalWhenFailed));
                    yield break;
            }
        }

        var files = stroopFile.InUploadOrder();
        if (files.Count == 0 && !stroopFile.isDoneFileOwed)
        {
            yield return Wait.For(profile.QueryCalibrationStatus(ignorePopup: false));
            Save();
            Popups.Hide();
            yield break;
        }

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
            yield return Wait.For(profile.UploadPexaStroop(stroopFile, file, files.Count, saveToLocalWhenFailed, testUpload: false));
        yield return Wait.For(profile.FinalizeStroopFileUpload(stroopFile.timeStamp, saveToLocalWhenFailed));

        // One word for the whole sending, and none for a run that had nothing to send.
        if (files.Count > 0)
        {
            Popups.Busy("Popup_UploadSuccessful");
            yield return Wait.RealSeconds(1);
        }

        yield return Wait.For(profile.QueryCalibrationStatus(ignorePopup: false));

        // What was queued meanwhile waits for the next run.
        stroopFile.RemoveUploaded();
        if (GetStroopFilesCount() == 0)
            ClearList();
        Save();
        yield return Wait.RealSeconds(0.5);
        Popups.Hide();
    }

    /// <summary>
    /// A run that breaks off or is stopped leaves its files queued for the next one; what must go with it is the message that it put
    /// up, which has no button, and the retry flag. A run that a newer one replaced leaves both to that one.
    /// </summary>
    void ReleaseRun(int generation)
    {
        if (generation != runs)
            return;
        Profile.Instance.isSyncing = false;
        if (PopUpPanel.instance is { } popup && ((string[])["Popup_Uploading", "Popup_UploadingFileToServer", "Popup_UploadingResultsToServer"]).Any(popup.Shows))
            popup.HidePopUp();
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
