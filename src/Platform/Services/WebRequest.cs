using System.Text;

namespace QuillMar.Platform.Services;

/// <summary>How a request ended. An answer with an error status is an HTTP error; every other failure is a connection error.</summary>
public enum WebResult { InProgress, Success, HttpError, ConnectionError }

/// <summary>One web request as the main thread sees it. A routine yields it to wait for it; disposing it abandons it.</summary>
public sealed class WebRequest(HttpMethod method, string url, IReadOnlyDictionary<string, string>? headers = null, byte[]? body = null)
    : IDisposable
{
    /// <summary>The seconds after which any request fails if nothing has been sent or received.</summary>
    public const int StallLimit = 60;

    /// <summary>The seconds that a request may take when it sets no time limit of its own: as long as a person waits for an answer.</summary>
    public const int DefaultTimeLimit = 30;

    /// <summary>The longest reply body that a request takes when it sets no limit of its own: a few times any answer of the service.</summary>
    public const long DefaultReplyLimit = 4 * 1024 * 1024;

    readonly IReadOnlyDictionary<string, string> headers = headers ?? new Dictionary<string, string>();
    readonly CancellationTokenSource cancellation = new();
    readonly WebProgress progress = new();
    WebReply? reply;

    /// <summary>The seconds that the whole request may take, however its bytes trickle in; 0 for <see cref="DefaultTimeLimit"/>.</summary>
    public double Timeout { get; set; }

    /// <summary>
    /// The seconds that the request may go with no bytes moving; 0 for <see cref="StallLimit"/>. A request on which the server works
    /// before it answers, in silence, sets it as long as its <see cref="Timeout"/>.
    /// </summary>
    public double SilenceLimit { get; set; }

    /// <summary>The longest reply body taken; a longer one fails the request, with <see cref="TooLarge"/>.</summary>
    public long ReplyLimit { get; set; } = DefaultReplyLimit;

    /// <summary>Knows a reply that is not from the server that was asked. Such a one counts as no connection.</summary>
    public Predicate<WebReply>? IsFromElsewhere { get; set; }

    public WebResult Result { get; private set; }
    public bool IsDone => Result != WebResult.InProgress;
    public bool Succeeded => Result == WebResult.Success;
    public bool TimedOut { get; private set; }

    /// <summary>The reply was longer than <see cref="ReplyLimit"/>, or said it would be.</summary>
    public bool TooLarge { get; private set; }

    /// <summary>Empty unless the request has failed.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The share of the reply that has arrived, from 0 to 1.</summary>
    public float Progress => Succeeded ? 1 : progress.Downloaded;

    /// <summary>0 when the server has not answered.</summary>
    public int ResponseCode => reply?.Status ?? 0;

    public byte[] Data => reply?.Body ?? [];
    public string Text => Encoding.UTF8.GetString(Data);

    public static implicit operator Wait(WebRequest request) => Wait.Until(() => request.IsDone);

    /// <summary>Whether a text can be a header's value. A line break in one would start a header of its own.</summary>
    public static bool FitsInHeader(string value) => value.All(character => character is >= ' ' and <= '~');

    /// <summary>
    /// A text as a header's value: unchanged when it fits, else as UTF-8 in percent escapes after "UTF-8''" (the extended form of
    /// RFC 8187), which the receiver can turn back into exactly that text.
    /// </summary>
    public static string HeaderText(string text) => FitsInHeader(text) ? text : "UTF-8''" + Uri.EscapeDataString(text);

    public string? GetResponseHeader(string name) => reply?.Headers.GetValueOrDefault(name);

    /// <summary>Sends the request and follows it to its end. Stopping these steps abandons it.</summary>
    public IEnumerator<Wait> Send()
    {
        try
        {
            if (!Browser.TryParseWebAddress(url, out var address))
                Fail("Not a web address");
            else if (!headers.Values.All(FitsInHeader))
                Fail("A header holds text that cannot be sent");
            else
                yield return Wait.For(Follow(Service.Get<IWeb>().Send(new(method, address, headers, body, ReplyLimit), progress, cancellation.Token)));
        }
        finally
        {
            Dispose();
        }
    }

    public void Dispose() => Fail("Request aborted");

    IEnumerator<Wait> Follow(Task<WebReply> transfer)
    {
        var (startedAt, movedAt, steps) = (Time.Real, Time.Real, 0);
        var timeLimit = Timeout > 0 ? Timeout : DefaultTimeLimit;
        var silenceLimit = SilenceLimit > 0 ? SilenceLimit : StallLimit;
        while (true)
        {
            yield return Wait.Frame;
            if (progress.Steps != steps)
                (movedAt, steps) = (Time.Real, progress.Steps);

            if (IsDone)
                yield break;
            if (transfer.IsCompletedSuccessfully)
            {
                Receive(transfer.Result);
            }
            else if (transfer.IsCompleted)
            {
                TooLarge = transfer.Exception?.InnerException is ReplyTooLargeException;
                Fail(transfer.Exception?.InnerException?.Message is { Length: > 0 } reason ? reason : "No connection");
            }
            else if (Time.Real - movedAt >= silenceLimit || Time.Real - startedAt >= timeLimit)
            {
                TimedOut = true;
                Fail("Request timeout");
            }
        }
    }

    void Receive(WebReply received)
    {
        reply = received;
        if (IsFromElsewhere?.Invoke(received) == true)
            Fail($"HTTP {received.Status}, but not from the server that was asked");
        else
            (Result, Error) = received.Status is >= 200 and < 300 ? (WebResult.Success, "") : (WebResult.HttpError, $"HTTP {received.Status}");
    }

    void Fail(string error)
    {
        if (IsDone)
            return;
        (Result, Error) = (WebResult.ConnectionError, error);
        cancellation.Cancel();
    }
}
