namespace QuillMar.Platform;

/// <summary>
/// A moment as the calendar clock showed it, in UTC or in local time, with the steady clock's reading at that moment. Later moments
/// are dated by the steady time since, so that a calendar clock set back or ahead in the meantime never dates an end before its start.
/// </summary>
public readonly record struct CalendarMoment(DateTime Calendar, double Steady)
{
    public static CalendarMoment Now => new(Time.UtcNow, Time.Precise);

    public static CalendarMoment LocalNow => new(Time.LocalNow, Time.Precise);

    /// <summary>
    /// The steady clock counts whole ticks, so the difference of two readings in seconds is rounded back to them: truncated, a
    /// minute away could read as a tick short of one, and not end the session that a minute away must end.
    /// </summary>
    public TimeSpan Since => TimeSpan.FromTicks((long)Math.Round(Math.Max(0, Time.Precise - Steady) * TimeSpan.TicksPerSecond));

    /// <summary>The calendar time now, in this moment's kind of time, counted from this moment.</summary>
    public DateTime CalendarNow => Calendar + Since;
}
