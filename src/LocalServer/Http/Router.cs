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
sealed class Router
{
    static readonly string[] LoopbackNames = ["127.0.0.1", "localhost", "[::1]"];

    readonly Dictionary<(string Method, string Path), Route> table;
    readonly Store store;
    readonly ServerOptions options;
    readonly ILogger log;

    /// <summary>Results are read four at a time and recordings one at a time, however many are sent at once.</summary>
    readonly BodySlots results = new(4), recordings = new(1);

    readonly FloodMemory memory;

    public Router(IEnumerable<Route> routes, Store store, ServerOptions options, ILogger log)
    {
        (table, this.store, this.options, this.log) = (routes.ToDictionary(route => (route.Method, route.Path)), store, options, log);
        memory = new(TimeSpan.FromSeconds(3), () =>
        {
            results.Shrink();
            recordings.Shrink();
        });
    }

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

        // Bodies longer than a form's wait for a slot, but not for long: a prompt refusal leaves the app time to try again.
        var slots = route.BodyLimit > BodyLimits.Result ? recordings : route.BodyLimit > BodyLimits.Form ? results : null;
        var time = slots == recordings ? options.LongBodyTime : options.BodyTime;
        using var slot = slots is null ? null : await slots.Take(time, http.RequestAborted);
        if (slots is not null && slot is null)
            return Refusal.Busy;

        // The token is looked up again with the handler's work: another request may have ended it meanwhile.
        var request = await ReadBody(http, route.BodyLimit, slot?.Buffer, time);
        if (request is null)
            return Refusal.TooSlow;
        if (slot is not null)
            memory.Read(request.Body.Length);
        return route.TakesOwnTransactions
            ? Handle(route, request, store.Transaction(() => SignedIn(route, request)))
            : store.Transaction(() => Handle(route, request, SignedIn(route, request)));
    }

    /// <summary>
    /// Reads a body within its time, so that a slow sender holds its connection, and its slot, no longer than that. Null when
    /// the time has run out, or the sender fell below the engine's least rate. A body that cannot be read, such as a chunk
    /// whose size is no number the engine can hold, or one whose connection was closed to make room for others, is the
    /// sender's fault.
    /// </summary>
    static async Task<Request?> ReadBody(HttpContext http, long limit, BodyBuffer? buffer, TimeSpan time)
    {
        using var deadline = new CancellationTokenSource(time);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token, http.RequestAborted);
        using var reading = http.Features.Get<Connections>()?.Reading(http.Connection.Id);
        try
        {
            return await Request.Read(http.Request, limit, buffer, either.Token);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return null;
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            return null;
        }
        catch (Exception error) when (error is OperationCanceledException || error is IOException and not BadHttpRequestException)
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
