using System.Globalization;

namespace QuillMar.Account;

// Sending calibration files. These steps run as part of the calibration queue's upload, and stop with it.
public sealed partial class Profile
{
    const int CalibrationFileLimit = 15;

    static UnuploadedStroopFiles CalibrationQueue => UnuploadedStroopFiles.instance;

    /// <summary>Sends one file. A <paramref name="testUpload"/> only reports how it went, and marks nothing.</summary>
    public IEnumerator<Wait> UploadPexaStroop(StroopFiles sf, StroopVariable sv, int maxCount, bool saveToLocalWhenFailed, bool testUpload)
    {
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (!ping.IsReachable)
        {
            yield return Wait.For(OnStroopUploadFailed_IEnum(sv, saveToLocalWhenFailed));
            yield break;
        }

        var (started, progress) = (CalendarMoment.LocalNow, $"{++currentStroopUploadCount}/{maxCount}");
        Popups.Busy($"{Popups.Text("Popup_Uploading")} {progress}");
        yield return Wait.RealSeconds(0.5);
        using var request = PostCalibrationFile(sf.timeStamp, sv, CalibrationFileLimit);
        yield return request;

        if (testUpload)
        {
            Popups.Confirm(request.Succeeded
                ? $"{Popups.Text("Popup_UploadSuccessful")} {progress}\nFile: {sv.name}\n{TimesSince(started)}"
                : $"{Popups.Text("Popup_UploadFailed")}\nFile: {sv.name}\n{request.Text}\n{TimesSince(started)}");
        }
        else if (request.Succeeded)
        {
            // The run tells of its success once, when every file is in.
            (sv.uploadStatus, sf.isDoneFileOwed) = (UploadStatus.Uploaded, true);
            StoredUser.calibrationUploadDate = sf.timeStamp;
            SaveData();
        }
        else
        {
            yield return Wait.For(OnStroopUploadFailed_IEnum(sv, saveToLocalWhenFailed));
            yield break;
        }

        isSyncing = false;
    }

    /// <summary>Sends the summary, on which the server processes the calibration.</summary>
    public IEnumerator<Wait> FinalizeStroopFileUpload(string timeStamp, bool saveToLocalWhenFailed)
    {
        currentStroopUploadCount = 0;
        var summary = new StroopVariable { name = "Done.txt", content = CalibrationQueue.GetOrRebuildDoneFile() };
        if (summary.content.Length == 0)
        {
            Log.Info("File is empty");
            isSyncing = false;
            yield break;
        }

        using var request = PostCalibrationFile(timeStamp, summary);
        yield return request;
        if (!request.Succeeded)
        {
            Log.Error(request.Error);
            yield return Wait.For(OnStroopUploadFailed_IEnum(summary, saveToLocalWhenFailed));
            yield break;
        }

        Log.Info("PexaStroop upload successful");
        CalibrationQueue.NoteSummaryAccepted();
        isSyncing = CalibrationQueue.stroopFile.isDoneFileOwed = false;
        CalibrationQueue.UpdateUploadStatus();
    }

    /// <summary>Asks whether to start the upload over or to keep the files for later.</summary>
    public IEnumerator<Wait> OnStroopUploadFailed_IEnum(StroopVariable sv, bool saveToLocalWhenFailed)
    {
        // A question that goes unanswered with its scene counts as a no.
        bool? retries = null;
        Popups.Ask(Popups.Lines("Popup_UploadFailed", "Popup_RetryUpload"), () => retries = true, () => retries = false);
        yield return Wait.Until(() => retries is not null || PopUpPanel.instance?.GetPopupStatus() != true);

        isSyncing = retries == true;
        if (isSyncing)
        {
            currentStroopUploadCount = 0;
            CalibrationQueue.UploadStroopFiles(saveToLocalWhenFailed);
            yield break;
        }

        if (saveToLocalWhenFailed)
        {
            yield return Popups.UntilClosed;
            Popups.Busy("Popup_SavingToLocal");
            yield return Wait.RealSeconds(2);
            Popups.Hide();
        }
        else
        {
            CalibrationQueue.Save();
        }

        sv.uploadStatus = UploadStatus.Pending;
        onUploadStroopFileFailed.Raise();
    }

    /// <summary>The end is the start plus the time that passed, whatever the device's clock was set to meanwhile.</summary>
    static string TimesSince(CalendarMoment started)
    {
        var (ended, elapsed) = (started.CalendarNow, started.Since);
        return $"Time Started: {Text(started.Calendar)}\nTime Ended: {Text(ended)}\nTime Elapsed: {(int)elapsed.TotalMinutes}:{elapsed.Seconds}";

        static string Text(DateTime moment) => moment.ToString("yyyy MMMdd - HH:mm", CultureInfo.InvariantCulture);
    }

    WebRequest PostCalibrationFile(string timeStamp, StroopVariable file, int timeout = 0) =>
        Post(API_USERFILE + SetAPIHeader(new() { ["timestamp"] = timeStamp, ["fileName"] = file.name }), file.content, timeout);
}
