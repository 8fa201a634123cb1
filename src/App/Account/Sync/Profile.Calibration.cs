using System.Globalization;

namespace QuillMar.Account;

// Sending calibration files. These steps run as part of the calibration queue's upload, and stop with it.
public sealed partial class Profile
{
    const int CalibrationFileLimit = 15;

    // The server processes the whole calibration before it answers the summary, sending nothing meanwhile.
    const int SummaryTimeLimit = 120;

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
            Popups.Confirm(IsAccepted(request)
                ? $"{Popups.Text("Popup_UploadSuccessful")} {progress}\nFile: {sv.name}\n{TimesSince(started)}"
                : $"{Popups.Text("Popup_UploadFailed")}\nFile: {sv.name}\n{request.Text}\n{TimesSince(started)}");
        }
        else if (IsAccepted(request))
        {
            // The run tells of its success once, when every file is in.
            (sv.uploadStatus, sf.isDoneFileOwed) = (UploadStatus.Uploaded, true);
            StoredUser.calibrationUploadDate = sf.timeStamp;
            SaveData();
        }
        else
        {
            yield return Wait.For(OnStroopUploadFailed_IEnum(sv, saveToLocalWhenFailed, request));
            yield break;
        }

        isSyncing = false;
    }

    /// <summary>
    /// Sends the summary, on which the server processes the calibration. A summary that fails may still have been processed, and
    /// sending the calibration again would start the child's training over, so the server's account of the calibration is taken
    /// before it goes and asked again after any failure.
    /// </summary>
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

        var set = CalibrationQueue.stroopFile;
        string? before = null;
        yield return Wait.For(AskCalibrationAccount(account => before = account));
        if (before is null)
        {
            Log.Error("The calibration's state on the server is unknown, so the summary waits");
            yield return Wait.For(OnStroopUploadFailed_IEnum(summary, saveToLocalWhenFailed));
            yield break;
        }

        if (set.isSummaryInDoubt)
        {
            switch (FateSince(set.calibrationBeforeSummary, before))
            {
                case SummaryFate.Processed:
                    AcceptSummary();
                    yield break;
                case SummaryFate.AtWork:
                    KeepSetForLater();
                    yield break;
            }
        }

        if (!set.isSummaryInDoubt)
            set.calibrationBeforeSummary = before;
        set.isSummaryInDoubt = true;
        CalibrationQueue.Save();

        using var request = PostCalibrationFile(timeStamp, summary, SummaryTimeLimit, isAnsweredAfterWork: true);
        yield return request;
        if (IsAccepted(request))
        {
            AcceptSummary();
            yield break;
        }

        Log.Error(request.Error);
        string? after = null;
        yield return Wait.For(AskCalibrationAccount(account => after = account));
        switch (after is null ? SummaryFate.Unknown : FateSince(set.calibrationBeforeSummary, after))
        {
            case SummaryFate.Processed:
                Log.Error("The summary's answer was lost, but the server has processed the calibration");
                AcceptSummary();
                yield break;
            case SummaryFate.AtWork:
                KeepSetForLater();
                yield break;
        }

        yield return Wait.For(OnStroopUploadFailed_IEnum(summary, saveToLocalWhenFailed, request));
    }

    /// <summary>What became of a set sent before with a summary in doubt, by the server's account of it now.</summary>
    public IEnumerator<Wait> WasSummaryProcessed(StroopFiles set, Action<SummaryFate> answer)
    {
        string? now = null;
        yield return Wait.For(AskCalibrationAccount(account => now = account));
        answer(now is null ? SummaryFate.Unknown : FateSince(set.calibrationBeforeSummary, now));
    }

    /// <summary>
    /// Leaves a set whose summary the server has taken, and is still at work on, queued and in doubt, with nothing sent: a later run
    /// asks the server again.
    /// </summary>
    public void KeepSetForLater()
    {
        Log.Error("The server is still processing the calibration; its files wait for the next upload");
        isSyncing = false;
        CalibrationQueue.Save();
        Popups.Hide();
        onUploadStroopFileFailed.Raise();
    }

    /// <summary>Takes the queued set's summary as processed: its accepted files go, and the set owes the server nothing more.</summary>
    public void AcceptSummary()
    {
        Log.Info("PexaStroop upload successful");
        CalibrationQueue.NoteSummaryAccepted();
        (CalibrationQueue.stroopFile.isSummaryInDoubt, CalibrationQueue.stroopFile.calibrationBeforeSummary) = (false, "");
        isSyncing = CalibrationQueue.stroopFile.isDoneFileOwed = false;
        CalibrationQueue.UpdateUploadStatus();
    }

    /// <summary>
    /// The server's account of the user's calibration, its status with the moment it was finished, on the server's own clock; null
    /// when the server gives none.
    /// </summary>
    public IEnumerator<Wait> AskCalibrationAccount(Action<string?> answer)
    {
        using var request = Get(API_USERINFO);
        yield return request;
        var reply = ReplyNode.Of(request);
        answer(request.Succeeded && reply["calibrationStatus"].Exists
            ? $"{reply["calibrationStatus"].Text.Trim().ToLowerInvariant()} {reply["stroopTestSummary"]["dateCreated"].Text.Trim()} "
                + reply["quillmarPersonalModelFileUploadDate"].Text.Trim()
            : null);
    }

    /// <summary>
    /// What the account now says of a summary sent since the earlier one: a calibration done that was not done then was processed;
    /// one processing since a change, such as a newer model upload date, is the server at work on it. Anything else leaves it unsent.
    /// An earlier account kept before the model upload date was part of it is compared on the parts it has.
    /// </summary>
    static SummaryFate FateSince(string before, string now)
    {
        var parts = before.Split(' ').Length;
        var isDone = now.StartsWith("done ", StringComparison.Ordinal);
        if (before.Length == 0)
            return isDone ? SummaryFate.Processed : SummaryFate.NotProcessed;
        return string.Join(' ', now.Split(' ').Take(parts)) == before ? SummaryFate.NotProcessed
            : isDone ? SummaryFate.Processed
            : now.StartsWith("processing ", StringComparison.Ordinal) ? SummaryFate.AtWork
            : SummaryFate.NotProcessed;
    }

    /// <summary>
    /// Asks whether to start the upload over or to keep the files for later. The failed <paramref name="request"/>, when there was
    /// one, says whether it was this computer's disk, which the family can do something about.
    /// </summary>
    public IEnumerator<Wait> OnStroopUploadFailed_IEnum(StroopVariable sv, bool saveToLocalWhenFailed, WebRequest? request = null)
    {
        // A question that goes unanswered with its scene counts as a no.
        bool? retries = null;
        var reason = request is not null && ServerFault.IsThisComputersDisk(request) ? ServerFault.CannotWriteKey : "Popup_UploadFailed";
        Popups.Ask(Popups.Lines(reason, "Popup_RetryUpload"), () => retries = true, () => retries = false);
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

    WebRequest PostCalibrationFile(string timeStamp, StroopVariable file, int timeout = 0, bool isAnsweredAfterWork = false) =>
        Post(API_USERFILE + SetAPIHeader(new() { ["timestamp"] = timeStamp, ["fileName"] = file.name }), file.content, timeout, isAnsweredAfterWork);
}

/// <summary>What became of a calibration summary whose answer was not clear.</summary>
public enum SummaryFate { Unknown, NotProcessed, AtWork, Processed }
