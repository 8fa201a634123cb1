using System.Globalization;

namespace QuillMar.LocalServer;

/// <summary>The one form in which the app reads times: UTC, in whole seconds.</summary>
static class WireTime
{
    const string Pattern = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public static string? Format(DateTimeOffset? time) => time?.UtcDateTime.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>A time in that form; none for any other text.</summary>
    public static DateTimeOffset? Parse(string? text) =>
        DateTimeOffset.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time) ? time : null;
}
