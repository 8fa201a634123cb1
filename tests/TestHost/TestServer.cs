using System.Text;
using System.Text.Json.Nodes;
using QuillMar.LocalServer;

namespace QuillMar.TestHost;

/// <summary>
/// The network as the app finds it: every address leads to one real local server, which starts with the first request.
/// A path given to it is the start of a request's path, such as "api/login", or of its method and path, such as "GET api/login";
/// the latest matching rule holds.
/// </summary>
public sealed class TestServer : IWeb, ILocalRecords, IDisposable
{
    readonly HttpWeb web = new();
    readonly List<SentRequest> requests = [];
    readonly List<(string Path, Handler Handle)> rules = [];
    readonly List<Task> underWay = [];
    readonly List<Action> held = [];
    readonly List<Task<WebReply>> endless = [];
    readonly HashSet<string> added = [];
    readonly LocalServerHost host;
    Exception? afreshFault;
    bool isOffline;

    // Tests block the pool's threads while they wait, and the server needs some too.
    static TestServer() => ThreadPool.SetMinThreads(64, 64);

    delegate Task<WebReply> Handler(Exchange exchange);

    public TestServer(ServerOptions options)
    {
        Options = options;
        host = new LocalServerHost(() => Options);
    }

    /// <summary>Change these with <c>with</c> before the first request.</summary>
    public ServerOptions Options { get; set; }

    public ServerRecords Records => Server.Records;

    /// <summary>The results that the server has accepted, from every user.</summary>
    public IReadOnlyList<UploadedResult> Uploads => Records.Uploads;

    /// <summary>Everything the app has tried to send, in order, whether or not it arrived.</summary>
    public IReadOnlyList<SentRequest> Requests => requests;

    TrainingServer Server => host.Start().GetAwaiter().GetResult()
        ?? throw (Exception?)host.StartFault ?? new InvalidOperationException("The local server's records are damaged.");

    public bool AreDamaged => host.AreDamaged;

    public bool AreMissing => host.AreMissing;

    /// <summary>The desktop's own way: the damaged file goes aside, and a new server starts at once.</summary>
    public Task<string?> StartAfresh()
    {
        if (afreshFault is { } fault)
            return Task.FromException<string?>(fault);

        // Done within the frame, as the app's clock stands still while the server works.
        var afresh = host.StartAfresh();
        ((IAsyncResult)afresh).AsyncWaitHandle.WaitOne();
        return afresh;
    }

    /// <summary>Every start afresh fails so, as a folder that may not be changed or a full disk makes it fail, until null.</summary>
    public void RefuseStartAfresh(Exception? fault) => afreshFault = fault;

    public IReadOnlyList<SentRequest> RequestsTo(string path) => requests.FindAll(request => request.Path.StartsWith(path));

    /// <summary>Creates an account unless this server already has it.</summary>
    public void EnsureAccount(SampleAccount account)
    {
        if (Options.SampleAccounts.Values.All(sample => sample.Email != account.Email) && added.Add(account.Email))
            Records.AddUser(account);
    }

    public void GoOffline() => isOffline = true;

    public void GoOnline() => isOffline = false;

    /// <summary>Really ends the server. Once it is online again, a new one starts on the same data.</summary>
    public void Stop()
    {
        Settle();
        GoOffline();
        host.Stop();
    }

    /// <summary>Answers in the server's place.</summary>
    public void Answer(string path, int status, string body = "") => Answer(path, status, Encoding.UTF8.GetBytes(body));

    public void Answer(string path, int status, byte[] body) => rules.Add((path, _ => Task.FromResult(Reply(status, body))));

    /// <summary>Answers in the server's place, with headers of its own besides the length.</summary>
    public void Answer(string path, int status, byte[] body, Dictionary<string, string> headers) =>
        rules.Add((path, _ =>
        {
            var reply = Reply(status, body);
            return Task.FromResult(reply with { Headers = new Dictionary<string, string>(reply.Headers.Concat(headers), StringComparer.OrdinalIgnoreCase) });
        }
    ));

    /// <summary>A text packed as gzip, which something on the way may send where the app asked for no packing.</summary>
    public static byte[] Gzipped(string text)
    {
        using var packed = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return packed.ToArray();
    }

    /// <summary>Answers with a stated length and then a byte every few seconds of the app's clock, so that the reply never ends.</summary>
    public void Drip(string path, double seconds = 20) => rules.Add((path, exchange =>
    {
        var every = TimeSpan.FromSeconds(seconds);
        var timer = Options.Clock.CreateTimer(_ => exchange.Progress.Report(), null, every, every);
        var reply = new TaskCompletionSource<WebReply>();
        exchange.Cancellation.Register(() =>
        {
            timer.Dispose();
            reply.TrySetCanceled();
        });
        endless.Add(reply.Task);
        return reply.Task;
    }
    ));

    /// <summary>The server does what it is asked at once, but its reply arrives only after some seconds of the app's clock.</summary>
    public void Late(string path, double seconds) => rules.Add((path, exchange =>
    {
        var reply = new TaskCompletionSource<WebReply>();
        endless.Add(reply.Task);
        underWay.Add(exchange.AskServer().ContinueWith(asked =>
        {
            if (!asked.IsCompletedSuccessfully)
            {
                reply.TrySetException(asked.Exception?.InnerException ?? new HttpRequestException("No reply"));
                return;
            }

            var timer = Options.Clock.CreateTimer(_ => reply.TrySetResult(asked.Result), null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
            exchange.Cancellation.Register(() => timer.Dispose());
        }));
        return reply.Task;
    }
    ));

    /// <summary>Changes the server's JSON reply on its way back.</summary>
    public void Edit(string path, Action<JsonNode> change) => Rewrite(path, body =>
    {
        var json = JsonNode.Parse(body)!;
        change(json);
        return Encoding.UTF8.GetBytes(json.ToJsonString());
    });

    /// <summary>Changes the bytes of the server's reply on their way back.</summary>
    public void Rewrite(string path, Func<byte[], byte[]> change) =>
        rules.Add((path, exchange => exchange.AskServer().ContinueWith(asked => asked.Result with { Body = change(asked.Result.Body) })));

    /// <summary>The connection fails before the request arrives.</summary>
    public void Fail(string path) => rules.Add((path, _ => NoConnection()));

    /// <summary>The server does what it is asked, but its reply never arrives.</summary>
    public void LoseReply(string path) => rules.Add((path, exchange => exchange.AskServer().ContinueWith(_ => NoConnection()).Unwrap()));

    /// <summary>Leaves requests unanswered while the app's clock runs on, until <see cref="Restore"/>.</summary>
    public void Hold(string path) => rules.Add((path, exchange =>
    {
        var reply = new TaskCompletionSource<WebReply>();
        held.Add(() => underWay.Add(exchange.AskServer().ContinueWith(reply.SetFromTask)));
        return reply.Task;
    }
    ));

    /// <summary>The requests held so far never reach the server.</summary>
    public void DropHeldRequests() => held.Clear();

    /// <summary>Drops every rule, goes online and lets the held requests through.</summary>
    public void Restore()
    {
        rules.Clear();
        GoOnline();
        held.ForEach(release => release());
        held.Clear();
    }

    public void Dispose()
    {
        web.Dispose();
        host.Dispose();
    }

    Task<WebReply> IWeb.Send(WebCall call, WebProgress progress, CancellationToken cancellation)
    {
        var request = new SentRequest(call);
        requests.Add(request);
        if (isOffline)
            return NoConnection();

        var heldBefore = held.Count;
        var reply = rules.FindLast(rule => request.Path.StartsWith(rule.Path) || $"{request}".StartsWith(rule.Path)).Handle?.Invoke(new(progress, cancellation, AskServer)) ?? AskServer();
        if (held.Count == heldBefore && !endless.Contains(reply))
            underWay.Add(reply);
        return Within(call.ReplyLimit, reply);

        Task<WebReply> AskServer() => host.Ask(
            running => web.Send(call with { Address = new Uri(running.BaseAddress, call.Address.PathAndQuery) }, progress, cancellation), cancellation);
    }

    /// <summary>Blocks until every request that is not held has its outcome.</summary>
    internal void Settle()
    {
        if (underWay.Exists(task => Task.WaitAny([task], TimeSpan.FromMinutes(2)) < 0))
            throw new TimeoutException("The local server does not answer.");
        underWay.Clear();
    }

    /// <summary>Keeps the web stack's promise for the answers made here, which no web stack has read.</summary>
    static async Task<WebReply> Within(long limit, Task<WebReply> reply) =>
        await reply is var answer && answer.Body.Length > limit ? throw new ReplyTooLargeException(limit) : answer;

    static Task<WebReply> NoConnection() => Task.FromException<WebReply>(new HttpRequestException("Cannot connect to the server"));

    static WebReply Reply(int status, byte[] body) =>
        new(status, new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Length"] = $"{body.Length}" }, body);
}

/// <summary>What a rule of the server gets to work with.</summary>
sealed record Exchange(WebProgress Progress, CancellationToken Cancellation, Func<Task<WebReply>> AskServer);

/// <summary>A request as the app made it.</summary>
public sealed class SentRequest(WebCall call)
{
    public string Method => call.Method.Method;
    public string Url => call.Address.AbsoluteUri;

    /// <summary>The path with its query, without the slash before it.</summary>
    public string Path => call.Address.PathAndQuery[1..];

    public IReadOnlyDictionary<string, string> Headers => call.Headers;
    public string Body => Encoding.UTF8.GetString(call.Body ?? []);
    public long ReplyLimit => call.ReplyLimit;

    public override string ToString() => $"{Method} {Path}";
}
