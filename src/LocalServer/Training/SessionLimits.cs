namespace QuillMar.LocalServer;

/// <summary>
/// The daily and weekly limits, counted in the server's time zone, with weeks that begin on Monday. The sessions finished
/// from the start of the day or week until now count.
/// </summary>
sealed class SessionLimits(ServerOptions options)
{
    /// <summary>The limit that keeps the next session shut just now, if any. A session that has been started stays open.</summary>
    public Pause? PauseOf(Schedule schedule)
    {
        if (schedule.Next is not { IsStarted: false })
            return null;

        var now = options.Clock.GetUtcNow();
        var today = options.Clock.GetLocalNow().Date;
        var monday = today.AddDays(-(((int)today.DayOfWeek + 6) % 7));
        if (Reached(options.SessionsPerWeek, since: monday))
            return new Pause(Midnight(monday.AddDays(7)), IsWeekly: true);
        if (Reached(options.SessionsPerDay, since: today))
            return new Pause(Midnight(today.AddDays(1)), IsWeekly: false);
        return null;

        // A session finished after now was stamped by a clock that has since been set back: when it was played is unknown.
        bool Reached(int limit, DateTime since) =>
            limit > 0 && schedule.Sessions.Count(session => session.FinishedAt >= Midnight(since) && session.FinishedAt <= now) >= limit;
    }

    DateTimeOffset Midnight(DateTime day) => new(day, options.Clock.LocalTimeZone.GetUtcOffset(day));
}

/// <summary>A wait for the next session.</summary>
sealed record Pause(DateTimeOffset Until, bool IsWeekly);
