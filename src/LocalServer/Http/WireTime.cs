using System.Globalization;

namespace QuillMar.LocalServer;

/// <summary>The one form in which the app reads times: UTC, in whole seconds.</summary>
static class WireTime
{
    public static string? Format(DateTimeOffset? time) =>
        time?.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
