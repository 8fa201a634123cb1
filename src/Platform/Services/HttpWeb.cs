using System.Net;

namespace QuillMar.Platform.Services;

/// <summary>The real web stack.</summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    const int ChunkSize = 64 * 1024;

    // Made at the first request, on its own thread: the web stack is slow to load and the first frame needs none of it.
    readonly Lazy<HttpClient> internet = new(() => Client(useProxy: true));
    readonly Lazy<HttpClient> loopback = new(() => Client(useProxy: false));

    public Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation) =>
        Task.Run(() => Exchange(call, progress, cancellation), cancellation);

    public void Dispose()
    {
        foreach (var client in (Lazy<HttpClient>[])[internet, loopback])
        {
            if (client.IsValueCreated)
                client.Value.Dispose();
        }
    }

    // A redirect is handed back as it came, never followed: following one would carry the key, the token and the body to
    // whichever host it names. The service and object storage answer where they are asked. A pooled connection is let go well
    // before the local server closes one that has waited ten seconds between requests, so that no request goes out on a
    // connection that the server is closing.
    static HttpClient Client(bool useProxy) =>
        new(new SocketsHttpHandler
        {
            UseProxy = useProxy,
            UseCookies = false,
            AllowAutoRedirect = false,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    async Task<WebReply> Exchange(WebCall call, WebProgress progress, CancellationToken cancellation)
    {
        using var request = Message(call, progress);
        var client = (call.Address.IsLoopback ? loopback : internet).Value;
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);
        progress.Report();

        var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var body = call.Method == HttpMethod.Head ? [] : await Download(response.Content, call.ReplyLimit, progress, cancellation);
        return new WebReply((int)response.StatusCode, headers, body);
    }

    static HttpRequestMessage Message(WebCall call, WebProgress progress)
    {
        var request = new HttpRequestMessage(call.Method, call.Address) { Content = call.Body is { } body ? new Upload(body, progress) : null };
        foreach (var (name, value) in call.Headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
                (request.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    /// <summary>Reads the body up to the limit, and throws at it: neither a stated length nor an endless stream may take the memory.</summary>
    static async Task<byte[]> Download(HttpContent content, long limit, WebProgress progress, CancellationToken cancellation)
    {
        var length = content.Headers.ContentLength ?? 0;
        if (length > limit)
            throw new ReplyTooLargeException(limit);

        using var body = new MemoryStream((int)Math.Min(length, Array.MaxLength));
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        var chunk = new byte[ChunkSize];
        while (await stream.ReadAsync(chunk, cancellation) is > 0 and var count)
        {
            if (body.Length + count > limit)
                throw new ReplyTooLargeException(limit);
            body.Write(chunk, 0, count);
            progress.Report(length > 0 ? (float)body.Length / length : 0);
        }

        return body.Length == body.Capacity ? body.GetBuffer() : body.ToArray();
    }

    /// <summary>A body that reports each chunk it has sent, so that a slow upload does not look stalled.</summary>
    sealed class Upload(byte[] body, WebProgress progress) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellation)
        {
            for (var sent = 0; sent < body.Length; sent += ChunkSize)
            {
                await stream.WriteAsync(body.AsMemory(sent, Math.Min(ChunkSize, body.Length - sent)), cancellation);
                progress.Report();
            }
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override bool TryComputeLength(out long length)
        {
            length = body.Length;
            return true;
        }
    }
}
