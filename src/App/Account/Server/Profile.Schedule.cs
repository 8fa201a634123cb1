/*
 * Fetches the user's schedule and open session, and keeps the fields, the player data and the
 * update events in step through SetSchedule and SetSessions. DownloadSchedule does the main work:
 * it has the reply read in a job, then takes the result in, empties both copies or falls back on
 * the saved one. GetCurrentSession has to follow it, because the open session is looked up by id
 * in the downloaded list. The downloads are routines, so shared fields may change at each yield
 * between their steps.
 */
namespace QuillMar.Account;

// The schedule and its current session. Each download drops a reply that arrives after a logout.
public sealed partial class Profile
{
    /// <summary>
    /// Gives "?max=0". It brings its own question mark, so it goes straight after a bare path.
    /// </summary>
    static string NoLimit => SetAPIHeader(new() { ["max"] = "0" });

    public Schedule GetSchedule() => schedule;

    public void SetSchedule(Schedule newSchedule)
    {
        // Field and record change together, before the event, so a listener that reads either
        // finds the new schedule.
        SaveLoadManager.GetPlayerData().schedule = schedule = newSchedule;
        SaveData();
        onUpdateSchedule.Raise(newSchedule);
    }

    public void SetSessions(List<Session> newSessions)
    {
        SaveLoadManager.GetPlayerData().sessions = sessions = newSessions;
        SaveData();
        onUpdateSessions.Raise(newSessions);
    }

    /// <summary>
    /// The status arrives as JSON text with its quotes, hence Contains rather than an equality
    /// test. A completed session is updated without raising the event, while an id that is not in
    /// the list raises it with null.
    /// </summary>
    public void SetCurrentSession(int sessionID, string status)
    {
        var session = sessions.Find(candidate => candidate.id == sessionID);
        session?.status = status;
        if (session is null || !status.Contains("COMPLETED"))
            OnUpdateCurrentSession.Raise(session);
    }

    public IEnumerator<Wait> GetCurrentSchedule() => DownloadSchedule(isAfterUpgrade: false);

    /// <summary>Learns which session is open, or why none is and when the next one unlocks.</summary>
    public IEnumerator<Wait> GetCurrentSession()
    {
        var user = userInfo;
        // Cleared first, since NoteWhyNoSessionIsOpen sets it only when the refusal carries a
        // code; an old code would otherwise outlast its cause.
        trainingErrorCode = "";
        using var request = Get(API_GETCURRENTSESSION + NoLimit);
        yield return request;
        // Refreshes connectionStatus, which picks the branch below: a failed request with a
        // reachable service means a refusal whose body gives the reason.
        if (!request.Succeeded)
            yield return Wait.For(CheckInternet());
        if (HasLeft(user))
            yield break;

        if (request.Succeeded)
        {
            Log.Info("Get current session: " + HTTP.Excerpt(request));
            ReadReply(request, reply => SetCurrentSession(reply.Required("id").Int ?? 0, reply.Required("status").Json));
        }
        else if (connectionStatus == ConnectionStatus.GOOD)
        {
            NoteWhyNoSessionIsOpen(request);
        }
        else if (!isLoggedIn)
        {
            AskToLogInAgain();
        }
    }

    /// <summary>
    /// Started on userWork, so that a logout stops it.
    /// </summary>
    public void RegenerateSessions() => userWork.StartRoutine(RegenerateSessions_IEnum());

    public IEnumerator<Wait> RegenerateSessions_IEnum()
    {
        // Still false in the finally block if an exception, or disposal at a yield, cuts the
        // routine short.
        var hasEnded = false;
        try
        {
            using var request = Get(API_REGENERATESESSIONS + NoLimit);
            yield return request;
            if (!request.Succeeded)
            {
                Log.Error("FAILED TO REGENERATE SESSION");
                Instances.Find<SchedulesDisplayManager>()?.isRegenFailed = true;
                hasEnded = true;
                yield break;
            }

            Log.Error("REGEN SUCCESSFUL");
            yield return Wait.For(DownloadTrainingData());
            Instances.Find<SchedulesDisplayManager>()?.isRegenDone = true;
            hasEnded = true;
        }
        finally
        {
            // The schedule page waits for one answer or the other.
            if (!hasEnded)
                Instances.Find<SchedulesDisplayManager>()?.isRegenFailed = true;
        }
    }

    public IEnumerator<Wait> CreateSchedule()
    {
        using var request = Get(API_CREATESCHEDULE + NoLimit);
        yield return request;
        if (request.Succeeded)
            yield return Wait.For(DownloadScheduleAndSession());
        else
            Log.Info(request.Error);
        yield return Wait.Frame;
    }

    /// <summary>Runs a reader that stores nothing more once it meets a missing key.</summary>
    static void ReadReply(WebRequest request, Action<ReplyNode> read)
    {
        // Readers should fetch each required value before they store anything. The session reader
        // does so because both arguments are evaluated before SetCurrentSession runs.
        try
        {
            read(ReplyNode.Of(request));
        }
        catch (UnreadableReplyException exception)
        {
            Log.Error("Caught exception: " + exception.Message);
        }
    }

    static void StorePreparations(Preparation.PreparationStatus[] results)
    {
        SaveLoadManager.GetPlayerData().preparationActivityProgress.preparationStatus = results;
        PreparationTracker.instance.SetPreparationLength(results.Length);
        foreach (var (position, result) in results.Index())
            PreparationTracker.instance.SetPreperationActivityProgress(position, result);
    }

    IEnumerator<Wait> DownloadScheduleAndSession()
    {
        // The schedule comes first, since it replaces the list in which GetCurrentSession marks
        // the open session.
        yield return Wait.For(GetCurrentSchedule());
        yield return Wait.For(GetCurrentSession());
    }

    IEnumerator<Wait> DownloadTrainingData()
    {
        yield return Wait.For(DownloadScheduleAndSession());
        yield return Wait.For(QueryPersonalAttentionModel());
    }

    IEnumerator<Wait> DownloadSchedule(bool isAfterUpgrade)
    {
        var (user, quizType) = (userInfo, StoredUser.quizType);
        using var request = GetLongReply(API_GETCURRENTSCHEDULE + NoLimit);
        yield return request;

        ScheduleReply? reply = null;
        if (request.Succeeded)
        {
            // Taken here, since the pages may change the sessions while the reply is read. An id met twice keeps its first.
            var known = sessions.SelectMany(session => session.activities).DistinctBy(activity => activity.id).ToDictionary(activity => activity.id);
            var reading = Job.Run(() => ScheduleReply.Read(request.Data, quizType, known));
            yield return reading;
            reply = reading.Value;
        }

        // Stands after both waits, the request and the reading, and before the first write to
        // shared state.
        if (HasLeft(user))
            yield break;
        // Only the field is emptied here. KeepSavedSchedule refuses a completed saved copy too, so
        // a failed download does not bring the finished schedule back.
        if (schedule.isCompleted)
            schedule = new Schedule();

        // The nested download stores the result, so this one ends here. If the second reply still
        // asks for an upgrade, isAfterUpgrade lets it fall through to the checks below instead of
        // looping.
        if (reply is { NeedsUpgrade: true } && !isAfterUpgrade)
        {
            yield return Wait.For(UpgradeSchedule());
            yield break;
        }

        // Sessions decide whether a reply is whole. A successful reply without them keeps the
        // saved copy, an HTTP error with code SESSION01 empties schedule and sessions, and a lost
        // connection keeps the saved copy again.
        if (reply is { Sessions: not null })
        {
            isScheduleUnreachable = false;
            TakeIn(reply);
        }
        else if (IsNoScheduleWord(request))
        {
            isScheduleUnreachable = false;
            SetSchedule(new Schedule());
            SetSessions([]);
        }
        else
        {
            // Half a schedule, or none, is no word of the server's: the saved copy stands until a whole one comes.
            isScheduleUnreachable = true;
            Log.Error("The schedule could not be downloaded; the saved copy stays. " + (reply?.Fault ?? request.Error));
            KeepSavedSchedule();
        }

        yield return Wait.Frame;
        SaveData();
    }

    /// <summary>Whether the service itself said that the user has no schedule.</summary>
    static bool IsNoScheduleWord(WebRequest request) =>
        request.Result == WebResult.HttpError && ReplyNode.Of(request)["code"].Text == "SESSION01";

    /// <summary>Shows the saved schedule, which a login's fresh start holds in its record but not yet on the pages.</summary>
    void KeepSavedSchedule()
    {
        var saved = SaveLoadManager.GetPlayerData();
        // A negative id counts as no schedule. With -1 in the field and an unfinished 12 in the
        // record, 12 is shown; with 12 already in the field nothing changes.
        if (schedule.id >= 0 || saved.schedule.id < 0 || saved.schedule.isCompleted)
            return;

        SetSchedule(saved.schedule);
        StorePreparations(saved.preparationActivityProgress.preparationStatus);
        SetSessions(saved.sessions);
    }

    IEnumerator<Wait> UpgradeSchedule()
    {
        var api = API_UPDATESCHEDULETOVERSION + SetAPIHeader(new() { ["version"] = "1" });
        Log.Error(api);
        using var request = Get(api);
        yield return request;
        // Runs whatever the upgrade request returned, so the outcome is judged by the schedule
        // that comes back.
        yield return Wait.For(DownloadSchedule(isAfterUpgrade: true));
    }

    void TakeIn(ScheduleReply reply)
    {
        // A part that is null leaves the stored one alone. The schedule precedes the sessions, so
        // listeners to onUpdateSessions already find the new schedule.
        if (reply.Schedule is not null)
            SetSchedule(reply.Schedule);
        if (reply.Preparations is not null)
            StorePreparations(reply.Preparations);
        if (reply.Sessions is not null)
            SetSessions(reply.Sessions);
        else
            Log.Error("Caught exception: " + reply.Fault);
    }

    void NoteWhyNoSessionIsOpen(WebRequest refused)
    {
        var reply = ReplyNode.Of(refused);
        var unlock = reply["nextUnlockDate"];
        Log.Error(HTTP.Excerpt(refused));
        Log.Info($"Next unlock date: [{unlock.Json}]");
        if (!reply["code"].Text.Contains("null"))
            trainingErrorCode = reply["code"].Text;

        // DateTime.MinValue marks a text that is no date; nextSessionDate then keeps its former
        // value.
        if (SystemHelper.StringToDateTime(unlock.Text) is var date && date != DateTime.MinValue)
            SessionsManager.Instance.nextSessionDate = DateText(date);
        else
            Log.Info($"Caught exception: nextUnlockDate was not given any value - \"{unlock.Text}\" is not a time stamp");
    }
}
