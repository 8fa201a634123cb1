namespace QuillMar.Platform.Services;

/// <summary>The web stack. The app goes through a <see cref="WebRequest"/>, which brings the reply to the main thread.</summary>
public interface IWeb
{
    /// <summary>
    /// Gives the whole reply, whatever its status, and faults when there is none. A body longer than the call's limit faults with
    /// <see cref="ReplyTooLargeException"/>, before anything of it is read when its stated length is too long already. It sets no
    /// time limit.
    /// </summary>
    Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation);
}

/// <summary>What is sent, and the longest reply body that is taken in return. The type of a body is one of the headers.</summary>
public sealed record WebCall(HttpMethod Method, Uri Address, IReadOnlyDictionary<string, string> Headers, byte[]? Body, long ReplyLimit);

/// <summary>A reply that is, or says it is, longer than its call allows. Its body is dropped.</summary>
public sealed class ReplyTooLargeException(long limit) : IOException($"The reply is longer than the {limit} bytes expected")
{
    public long Limit => limit;
}

/// <summary>What came back. Header names are matched in any letter case.</summary>
public sealed record WebReply(int Status, IReadOnlyDictionary<string, string> Headers, byte[] Body);

/// <summary>How far a transfer has come: written by the web stack's threads, read by the main one.</summary>
public sealed class WebProgress
{
    volatile float downloaded;
    int steps;

    /// <summary>The share of the reply that has arrived, from 0 to 1; 0 while its length is unknown.</summary>
    public float Downloaded => downloaded;

    /// <summary>Changes whenever anything has been sent or received.</summary>
    public int Steps => Volatile.Read(ref steps);

    public void Report(float downloadedShare = 0)
    {
        downloaded = downloadedShare;
        Interlocked.Increment(ref steps);
    }
}
