using System.Text;

namespace QuillMar.Account;

/// <summary>
/// Sends one request, and removes itself from its node when that request has ended:
/// <c>using var request = Node.Attach(new HTTP()).GET(url, true); yield return request;</c>
/// </summary>
public sealed class HTTP : Component
{
    // A whole schedule runs to many megabytes.
    const int LongestLoggedBody = 2000;

    /// <summary>The seconds that the request may take; with 0, as long as a person would wait (<see cref="WebRequest.DefaultTimeLimit"/>).</summary>
    public int Timeout { get; init; }

    /// <summary>The longest reply body that the request takes; with 0, <see cref="WebRequest.DefaultReplyLimit"/>.</summary>
    public long ReplyLimit { get; init; }

    /// <inheritdoc cref="WebRequest.SilenceLimit"/>
    public int SilenceLimit { get; init; }

    /// <inheritdoc cref="WebRequest.IsFromElsewhere"/>
    public Predicate<WebReply>? IsFromElsewhere { get; init; }

    /// <summary>As much of a reply as belongs in the log.</summary>
    public static string Excerpt(WebRequest request) => request.Data.Length <= LongestLoggedBody
        ? request.Text
        : Encoding.UTF8.GetString(request.Data, 0, LongestLoggedBody) + "...";

    public WebRequest GET(string url, bool useErrorHandler) => GET(url, "", null, useErrorHandler);

    public WebRequest GET(string url, string api, Dictionary<string, string>? headers, bool useErrorHandler) =>
        Start(new(HttpMethod.Get, url + api, headers), useErrorHandler);

    public WebRequest HEAD(string url, bool useErrorHandler) => Start(new(HttpMethod.Head, url), useErrorHandler);

    /// <summary>Posts the pairs as form fields, and as headers too.</summary>
    public WebRequest POST(string url, string api, Dictionary<string, string> headers, bool useErrorHandler) =>
        POST(url, api, headers, headers, useErrorHandler);

    public WebRequest POST(string url, string api, byte[] post, Dictionary<string, string> headers, bool useErrorHandler) =>
        Start(new(HttpMethod.Post, url + api, headers, post), useErrorHandler);

    public WebRequest POST(
        string url, string api, Dictionary<string, string> formData, Dictionary<string, string> headers, bool useErrorHandler)
    {
        var form = string.Join('&', formData.Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}"));
        Dictionary<string, string> formHeaders = new(headers) { ["Content-Type"] = "application/x-www-form-urlencoded" };
        return POST(url, api, Encoding.UTF8.GetBytes(form), formHeaders, useErrorHandler);
    }

    IEnumerator<Wait> WaitForRequest(WebRequest request, bool useErrorHandler)
    {
        (request.Timeout, request.SilenceLimit, request.IsFromElsewhere) = (Timeout, SilenceLimit, IsFromElsewhere);
        if (ReplyLimit > 0)
            request.ReplyLimit = ReplyLimit;
        yield return Wait.For(request.Send());

        if (useErrorHandler && request.Succeeded)
            Log.Info("Web request Ok!: " + Excerpt(request));
        else if (useErrorHandler)
            Log.Error($"{request.Error}\n{Excerpt(request)}");
        Destroy();
    }

    WebRequest Start(WebRequest request, bool useErrorHandler)
    {
        StartRoutine(WaitForRequest(request, useErrorHandler));
        return request;
    }
}
