namespace QuillMar.Platform;

/// <summary>
/// A moment as the calendar clock showed it, with the steady clock's reading at that moment. Later moments are dated by the steady
/// time since, so that a calendar clock set back or ahead in the meantime never dates an end before its start.
/// </summary>
public readonly record struct CalendarMoment(DateTime Utc, double Steady)
{
    public static CalendarMoment Now => new(Time.UtcNow, Time.Precise);

    public double SecondsSince => Time.Precise - Steady;

    /// <summary>Now, in UTC, counted from this moment.</summary>
    public DateTime UtcNowSince => Utc.AddSeconds(Math.Max(0, SecondsSince));
}
