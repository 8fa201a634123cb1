namespace QuillMar.Account;

public sealed partial class Profile
{
    public const int quillmarUploadAttemptLimit = 3;

    const int UploadTimeLimit = 30;

    /// <summary>The server's word that it has no such activity for the user.</summary>
    const string NoSuchActivityCode = "ACTIVITY01";

    /// <summary>How often the user has chosen to retry since the sync run began.</summary>
    public int quillmarUploadAttemptCount;

    /// <summary>Waits until a request has ended or the time is used up.</summary>
    public static IEnumerator<Wait> WaitForRequest(WebRequest webRequest, float timeout)
    {
        for (var left = timeout; !webRequest.IsDone && left > 0; left -= Time.RealDelta)
            yield return Wait.Frame;
    }

    /// <summary>Sends one queued record once. It leaves the queue only if the server accepts it.</summary>
    public IEnumerator<Wait> UploadActivityRecords(Activity record, bool saveToLocalWhenFailed, bool isLastOfBatch)
    {
        var user = userInfo;
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (ping.IsReachable)
            yield return Wait.Seconds(0.5);
        if (HasLeft(user))
            yield break;

        if (!IsQueued(record))
        {
            if (isLastOfBatch)
                yield return Wait.For(CloseBatch());
            yield break;
        }

        if (!ping.IsReachable)
        {
            yield return Wait.For(HandlePingFailure(record, saveToLocalWhenFailed));
            yield break;
        }

        var body = BuildJsonString(record, UploadFields(record));
        if (saveActivityUploadLog)
            SaveLoadManager.SaveLog(body, newLog: true);
        using var request = Post(API_UPLOADACTIVITY, body, UploadTimeLimit);
        yield return Wait.For(WaitForRequest(request, UploadTimeLimit));
        if (HasLeft(user))
            yield break;

        // A refused result that cannot be kept aside stays queued, and the user hears of the failure as of any other.
        if (IsAccepted(request))
            yield return Wait.For(HandleActivityUploadSuccess(record, isLastOfBatch));
        else if (IsRefusedForGood(request) && SaveLoadManager.SetAsideRefused(record))
            yield return Wait.For(LeaveAside(record, isLastOfBatch));
        else
            yield return Wait.For(HandleActivityUploadFailure(record, request.Error, body, saveToLocalWhenFailed, FailureKey(request)));
    }

    /// <summary>Why sending did not work, where the family can do something about it: this computer's disk.</summary>
    static string FailureKey(WebRequest request) => ServerFault.IsThisComputersDisk(request) ? ServerFault.CannotWriteKey : UploadFailedKey;

    const string UploadFailedKey = "Popup_UploadFailed";

    /// <summary>
    /// Whether the server refuses a result for a reason that sending it again cannot change: it has no such activity for the user, as
    /// after its schedule was made anew. Every other refusal may pass, and the result waits: a token that the next login renews, a
    /// version that an update mends, a fault or a size limit of the server or of something on the way, a body that broke off (which
    /// the server calls malformed, as it does a body it cannot read), and any reply that is not the service's own.
    /// </summary>
    static bool IsRefusedForGood(WebRequest request) =>
        request is { Result: WebResult.HttpError, ResponseCode: 404 } && ReplyNode.Of(request)["code"].Text == NoSuchActivityCode;

    /// <summary>Takes a result that the server will never accept, and that is kept beside the queue, out of the others' way.</summary>
    IEnumerator<Wait> LeaveAside(Activity record, bool isLastOfBatch)
    {
        refusedInBatch.Add(record);
        Queue?.RemoveFromList(record);
        Queue?.Save();
        if (isLastOfBatch)
            yield return Wait.For(CloseBatch());
    }

    public IEnumerator<Wait> HandleActivityUploadSuccess(Activity activity, bool isLastOfBatch)
    {
        activity.uploadStatus = UploadStatus.Uploaded;
        Queue?.RemoveFromList(activity);
        Queue?.Save();
        ShowInSchedule(activity);
        if (isLastOfBatch)
            yield return Wait.For(CloseBatch());
    }

    public IEnumerator<Wait> HandleActivityUploadFailure(
        Activity record, string errorMessage, string jsonString, bool saveToLocalWhenFailed, string failureKey = UploadFailedKey)
    {
        if (saveActivityUploadLog)
        {
            SaveLoadManager.UploadFailLog(errorMessage, newLog: true);
            SaveLoadManager.UploadFailLog(jsonString, newLog: false);
        }

        yield return Wait.For(HandlePingFailure(record, saveToLocalWhenFailed, failureKey));
    }

    public IEnumerator<Wait> HandlePingFailure(Activity record, bool saveToLocalWhenFailed, string failureKey = UploadFailedKey)
    {
        if (IsQueued(record))
            record.uploadStatus = UploadStatus.Pending;
        yield return Wait.For(OnActivityUploadFailed(record, saveToLocalWhenFailed, failureKey));
    }

    /// <summary>Asks whether to try again, and ends without waiting for the answer.</summary>
    public IEnumerator<Wait> OnActivityUploadFailed(Activity record, bool saveToLocalWhenFailed, string failureKey = UploadFailedKey)
    {
        Popups.Hide();
        yield return Popups.UntilClosed;
        // Past the retries the family hears the reason once more, without the question; only a failure with no reason of its own
        // is put down to the connection.
        if (quillmarUploadAttemptCount > quillmarUploadAttemptLimit)
            Popups.Confirm(failureKey == UploadFailedKey ? Popups.Text("UI_NoInternetSynchronizeServer").Replace("@", AppName) : failureKey, GiveUp);
        else
            Popups.Ask(Popups.Lines(failureKey, "Popup_RetryUpload"), Retry, GiveUp);

        void Retry()
        {
            isSyncing = true;
            quillmarUploadAttemptCount++;
            userWork.StartRoutine(RetryQuillMarUpload(record, saveToLocalWhenFailed, failureKey));
        }

        void GiveUp()
        {
            (isSyncing, quillmarUploadAttemptCount) = (false, 0);
            if (saveToLocalWhenFailed)
                userWork.StartRoutine(SaveQuillMarToLocal_IEnum(record));
            else
                KeepQueued(record);
        }
    }

    /// <summary>Sends the record again; <paramref name="failureKey"/> is why the batch's earlier records failed, if one is still unsent.</summary>
    public IEnumerator<Wait> RetryQuillMarUpload(Activity record, bool saveToLocalWhenFailed, string failureKey = UploadFailedKey)
    {
        var hasEnded = false;
        try
        {
            yield return Popups.UntilClosed;
            Popups.Busy("Popup_UploadingResultsToServer");
            yield return Wait.Seconds(2);
            yield return Wait.For(UploadActivityRecords(record, saveToLocalWhenFailed, isLastOfBatch: true));

            // The question about an earlier failure was replaced by this record's, and is still unanswered.
            if (!IsQueued(record) && batch.Find(IsQueued) is { } unsent)
                yield return Wait.For(OnActivityUploadFailed(unsent, saveToLocalWhenFailed, failureKey));
            hasEnded = true;
        }
        finally
        {
            if (!hasEnded)
                ReleaseUpload();
        }
    }

    /// <summary>Should the next download fail, the schedule would offer the activity again, and a replay would replace its result.</summary>
    void ShowInSchedule(Activity accepted)
    {
        var activities = sessions.Find(session => session.id == accepted.sessionID)?.activities ?? [];
        var position = activities.FindIndex(planned => planned.id == accepted.id);
        if (position < 0)
            return;
        (accepted.index, accepted.statusName) = (activities[position].index, "UPLOADED");
        activities[position] = accepted;
    }

    /// <summary>Fetches the schedule as it now stands. While a record of the run is unsent, the popup belongs to that failure.</summary>
    IEnumerator<Wait> CloseBatch()
    {
        if (batch.Exists(IsQueued))
        {
            yield return Wait.For(DownloadScheduleAndSession());
            yield break;
        }

        // A result set aside was not sent, and the menu says so.
        if (!batch.Exists(refusedInBatch.Contains))
        {
            Popups.Busy("Popup_UploadSuccessful");
            yield return Wait.Seconds(1);
        }

        Popups.Busy("Popup_UpdatingSchedule");
        yield return Wait.For(DownloadScheduleAndSession());
        Popups.Hide();
        isSyncing = false;
    }
}
