using System.Globalization;

namespace QuillMar.Core;

public static partial class SystemHelper
{
    const string TimeStampFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>Reads a time stamp in UTC and gives it in the device's time. Any other text gives <see cref="DateTime.MinValue"/>.</summary>
    public static DateTime StringToDateTime(string? dateTimeString)
    {
        const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        return DateTime.TryParseExact(dateTimeString?.Trim(), TimeStampFormat, CultureInfo.InvariantCulture, AsUtc, out var value)
            ? TimeZoneInfo.ConvertTimeFromUtc(value, Runtime.Current.Clock.Provider.LocalTimeZone)
            : DateTime.MinValue;
    }

    /// <summary>Writes a time stamp, without converting between zones.</summary>
    public static string DateTimeToString(DateTime dateTime) => dateTime.ToString(TimeStampFormat, CultureInfo.InvariantCulture);

    /// <summary>The calendar time of a moment as a time stamp; empty for none.</summary>
    public static string DateTimeToString(CalendarMoment? moment) => moment is { } known ? DateTimeToString(known.Calendar) : "";

    /// <summary>Seconds as "hh:mm:ss.f".</summary>
    public static string FormatTimeElapsed(float t, int decimalPlaces) =>
        MathHelper.FormatTimeElapsed(t, decimalPlaces, includeMillisecond: false);

    public static string FormatTimeElapsed_mmss(float t) => FormattableString.Invariant($"{(int)t / 60:D2}:{(int)t % 60:D2}");

    /// <summary>The device's offset from UTC, such as "GMT+05:30".</summary>
    public static string GetTimezone()
    {
        var offset = Time.UtcOffset;
        var sign = offset > TimeSpan.Zero ? "+" : offset < TimeSpan.Zero ? "-" : "";
        return $@"GMT{sign}{offset:hh\:mm}";
    }

    /// <summary>Whole years since a month of birth; 1 when none is given.</summary>
    public static int mmyyyyToAge(string? dob)
    {
        if (string.IsNullOrEmpty(dob))
            return 1;
        var month = int.Parse(dob[..2], CultureInfo.InvariantCulture);
        var year = int.Parse(dob[2..6], CultureInfo.InvariantCulture);
        var today = Time.LocalNow;
        return today.Year - year - (today.Month < month ? 1 : 0);
    }
}
