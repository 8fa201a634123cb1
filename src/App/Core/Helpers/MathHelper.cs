namespace QuillMar.Core;

/// <summary>Elapsed-time texts and a range fraction.</summary>
public static class MathHelper
{
    /// <summary>Seconds as "hh:mm:ss". Mind the flag: it is false that adds the fraction. Rounding carries either way.</summary>
    public static string FormatTimeElapsed(float t, int decimalPlaces, bool includeMillisecond)
    {
        var unitsPerSecond = (int)Math.Pow(10, decimalPlaces);
        var fraction = (int)Math.Round((decimal)(t % 1) * unitsPerSecond, MidpointRounding.ToEven);
        var clock = FormatTimeElapsed((int)t + (fraction >= unitsPerSecond ? 1 : 0));
        return includeMillisecond ? clock : $"{clock}.{(fraction % unitsPerSecond).ToString($"D{decimalPlaces}")}";
    }

    public static string FormatTimeElapsed(int t) => FormattableString.Invariant($"{t / 3600:D2}:{t % 3600 / 60:D2}:{t % 60:D2}");

    /// <summary>Where a value lies in a range, from 0 to 1.</summary>
    public static float GetPercentageOfValueInRange(float value, float min, float max) => (Math.Clamp(value, min, max) - min) / (max - min);
}
