using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;

namespace QuillMar.LocalServer;

/// <summary>
/// Finds a request's route, checks its address, the API key, the token and the length of its body, and sends the handler's
/// reply. Everything that can be refused is refused before the body is read.
/// </summary>
sealed class Router(IEnumerable<Route> routes, Store store, ServerOptions options, ILogger log)
{
    static readonly string[] LoopbackNames = ["127.0.0.1", "localhost", "[::1]"];

    readonly Dictionary<(string Method, string Path), Route> table = routes.ToDictionary(route => (route.Method, route.Path));

    /// <summary>A body longer than a result's is read and handled while no other is, so that memory holds only one.</summary>
    readonly SemaphoreSlim longBodies = new(1, 1);
    readonly BodyBuffer longBody = new();

    public async Task Serve(HttpContext http)
    {
        var reply = await AnswerSafely(http);
        log.LogInformation("{Method} {Path} {Status}", http.Request.Method, http.Request.Path, reply.Status);
        http.Response.Headers.Date = options.Clock.GetUtcNow().ToString("R");

        // The rest of a refused or abandoned body is not worth reading: the connection ends instead.
        if (reply.Status is StatusCodes.Status413PayloadTooLarge or StatusCodes.Status408RequestTimeout)
            http.Response.Headers.Connection = "close";
        await reply.Send(http);
    }

    async Task<Reply> AnswerSafely(HttpContext http)
    {
        try
        {
            return await Answer(http);
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Refusal.TooLarge;
        }
        catch (Exception error)
            when (error is BadHttpRequestException or InvalidDataException || http.RequestAborted.IsCancellationRequested)
        {
            return Refusal.Malformed("The body cannot be read.");
        }
        catch (Exception error) when (DiskFault.Is(error))
        {
            log.LogError("{Path} failed: this computer's disk refused the records: {Reason}", http.Request.Path, error.Message);
            return Refusal.CannotWrite;
        }
        catch (Exception error)
        {
            log.LogCritical(error, "{Path} failed", http.Request.Path);
            return Refusal.ServerFault;
        }
    }

    async Task<Reply> Answer(HttpContext http)
    {
        if (!IsAddressedHere(http))
            return Refusal.Misdirected;
        if (!table.TryGetValue((http.Request.Method, http.Request.Path.Value ?? ""), out var route))
            return Refusal.NotFound;
        if (route.Access != Access.Anyone && !HasApiKey(http.Request))
            return Refusal.WrongApiKey;
        if (route.Access == Access.User && store.Transaction(() => store.Tokens.Owner(Request.TokenOf(http.Request))) is null)
            return Refusal.WrongToken;

        // A stated length beyond the limit is refused at once; without one, the server stops reading at the limit.
        if (http.Request.ContentLength > route.BodyLimit)
            return Refusal.TooLarge;
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = route.BodyLimit;

        var isLong = route.BodyLimit > BodyLimits.Result;
        if (isLong)
            await longBodies.WaitAsync(http.RequestAborted);
        try
        {
            // The token is looked up again with the handler's work: another request may have ended it meanwhile.
            var request = isLong ? await ReadLong(http, route.BodyLimit) : await ReadBody(http, route.BodyLimit, null, http.RequestAborted);
            if (request is null)
                return Refusal.TooSlow;
            return route.TakesOwnTransactions
                ? Handle(route, request, store.Transaction(() => SignedIn(route, request)))
                : store.Transaction(() => Handle(route, request, SignedIn(route, request)));
        }
        finally
        {
            if (isLong)
                longBodies.Release();
        }
    }

    /// <summary>
    /// Reads a long body while it holds the one buffer, within the time that one may take, so that a slow sender keeps the
    /// next one waiting no longer than that. Null when the time has run out.
    /// </summary>
    async Task<Request?> ReadLong(HttpContext http, long limit)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        deadline.CancelAfter(options.LongBodyTime);
        try
        {
            return await ReadBody(http, limit, longBody, deadline.Token);
        }
        catch (OperationCanceledException) when (!http.RequestAborted.IsCancellationRequested)
        {
            return null;
        }
    }

    /// <summary>A body that cannot be read, such as a chunk whose size is no number the engine can hold, is the sender's fault.</summary>
    static async Task<Request> ReadBody(HttpContext http, long limit, BodyBuffer? buffer, CancellationToken cancellation)
    {
        try
        {
            return await Request.Read(http.Request, limit, buffer, cancellation);
        }
        catch (IOException error) when (error is not BadHttpRequestException)
        {
            throw new InvalidDataException("The body cannot be read.", error);
        }
    }

    static Reply Handle(Route route, Request request, User? user) => route.Access != Access.User ? route.Handle(request)
        : user is not null ? route.Handle(request.From(user))
        : Refusal.WrongToken;

    User? SignedIn(Route route, Request request) =>
        route.Access == Access.User && store.Tokens.Owner(request.Token) is { } id ? store.Users.Get(id) : null;

    /// <summary>
    /// Whether the request names this computer's loopback and the port that it came in on. A web page whose name has been
    /// pointed at 127.0.0.1 sends its own name, and so cannot talk to the server as the app does.
    /// </summary>
    static bool IsAddressedHere(HttpContext http) =>
        http.Request.Host is { HasValue: true } host
        && LoopbackNames.Contains(host.Host, StringComparer.OrdinalIgnoreCase)
        && (host.Port ?? 80) == http.Connection.LocalPort;

    bool HasApiKey(HttpRequest http) => CryptographicOperations.FixedTimeEquals(
        Encoding.UTF8.GetBytes(http.Headers["VALTRI-API-KEY"].ToString()), Encoding.UTF8.GetBytes(options.ApiKey));
}
