namespace QuillMar.LocalServer;

/// <summary>The schedule, its current session, its next cycle, and the upload of results.</summary>
sealed class TrainingEndpoints(Store store, ServerOptions options)
{
    readonly SessionLimits limits = new(options);

    public Reply CurrentSchedule(Request request) => store.Schedules.Of(request.User) is { } schedule
        ? Reply.Written(writer => new ScheduleJson(schedule, limits.PauseOf(schedule))
            .WriteWhole(writer, store.Schedules.Results(schedule), options.SessionsPerWeek))
        : Refusal.NoSchedule;

    public Reply CurrentSession(Request request)
    {
        if (store.Schedules.Of(request.User) is not { } schedule)
            return Refusal.NoSchedule;
        if (schedule.Next is not { } session)
            return Refusal.CycleFinished;

        return limits.PauseOf(schedule) switch
        {
            null => Reply.Ok(new ScheduleJson(schedule, pause: null).Heading(session)),
            { IsWeekly: true } pause => Refusal.WeeklyLimit(pause.Until),
            var pause => Refusal.DailyLimit(pause.Until),
        };
    }

    /// <summary>Every schedule made here has the current template, so there is never anything to move.</summary>
    public Reply UpdateScheduleToVersion(Request request)
    {
        if (request.Query("version") != Curriculum.TemplateVersion.ToString())
            return Refusal.Malformed("There is no such schedule version.");
        return store.Schedules.Of(request.User) is null ? Refusal.NoSchedule : Reply.Ok();
    }

    public Reply CreateSchedule(Request request)
    {
        if (!store.Calibrations.Of(request.User.Id).IsDone)
            return Refusal.NotCalibrated;

        store.Schedules.Begin(request.User, options.Clock.GetUtcNow());
        return Reply.Ok();
    }

    /// <summary>Adds a cycle after the finished ones, whose results stay.</summary>
    public Reply RegenerateSessions(Request request)
    {
        if (store.Schedules.Of(request.User) is not { } schedule)
            return Refusal.NoSchedule;

        var isRepeatOfALostReply = !schedule.Sessions.TakeLast(Curriculum.SessionsPerCycle).Any(session => session.IsStarted);
        if (isRepeatOfALostReply)
            return Reply.Ok();

        // The app asks as soon as the last activity has been played, when that result may still wait in its queue.
        if (!schedule.Sessions.SelectMany(session => session.Activities).SkipLast(1).All(activity => activity.IsUploaded))
            return Refusal.CycleUnfinished;

        store.Schedules.AddCycle(request.User);
        return Reply.Ok();
    }

    /// <summary>No limit applies here: a result that was played offline is welcome whenever it arrives.</summary>
    public Reply UploadActivity(Request request)
    {
        if (request.Json()?.Value<long>("id") is not { } id)
            return Refusal.Malformed("The result must be a JSON object with the id of its activity.");
        if (!store.Schedules.Owns(request.User, id))
            return Refusal.NoSuchActivity;

        store.Schedules.SaveResult(id, request.Body, options.Clock.GetUtcNow());
        return Reply.Ok();
    }
}
