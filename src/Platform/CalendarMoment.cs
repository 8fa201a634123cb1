namespace QuillMar.Platform;

/// <summary>
/// A moment as the calendar clock showed it, in UTC or in local time, with the steady clock's reading at that moment. Later moments
/// are dated by the steady time since, so that a calendar clock set back or ahead in the meantime never dates an end before its start.
/// </summary>
public readonly record struct CalendarMoment(DateTime Calendar, double Steady)
{
    public static CalendarMoment Now => new(Time.UtcNow, Time.Precise);

    public static CalendarMoment LocalNow => new(Time.LocalNow, Time.Precise);

    public TimeSpan Since => TimeSpan.FromSeconds(Math.Max(0, Time.Precise - Steady));

    /// <summary>The calendar time now, in this moment's kind of time, counted from this moment.</summary>
    public DateTime CalendarNow => Calendar + Since;
}
