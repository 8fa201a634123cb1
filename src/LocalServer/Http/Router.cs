using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace QuillMar.LocalServer;

/// <summary>Finds a request's route, checks the API key and the token, and sends the handler's reply.</summary>
sealed class Router(IEnumerable<Route> routes, Store store, ServerOptions options, ILogger log)
{
    readonly Dictionary<(string Method, string Path), Route> table = routes.ToDictionary(route => (route.Method, route.Path));

    public async Task Serve(HttpContext http)
    {
        var reply = await AnswerSafely(http);
        log.LogInformation("{Method} {Path} {Status}", http.Request.Method, http.Request.Path, reply.Status);
        http.Response.Headers.Date = options.Clock.GetUtcNow().ToString("R");
        await reply.Send(http);
    }

    async Task<Reply> AnswerSafely(HttpContext http)
    {
        try
        {
            return await Answer(http.Request);
        }
        catch (Exception error)
            when (error is BadHttpRequestException or InvalidDataException || http.RequestAborted.IsCancellationRequested)
        {
            return Refusal.Malformed("The body cannot be read.");
        }
        catch (Exception error)
        {
            log.LogCritical(error, "{Path} failed", http.Request.Path);
            return Refusal.ServerFault;
        }
    }

    async Task<Reply> Answer(HttpRequest http)
    {
        if (!table.TryGetValue((http.Method, http.Path.Value ?? ""), out var route))
            return Refusal.NotFound;
        if (route.Access != Access.Anyone && !HasApiKey(http))
            return Refusal.WrongApiKey;

        var request = await Request.Read(http);
        return store.Transaction(() =>
        {
            if (route.Access != Access.User)
                return route.Handle(request);
            return store.Tokens.Owner(request.Token) is { } id ? route.Handle(request.From(store.Users.Get(id))) : Refusal.WrongToken;
        });
    }

    bool HasApiKey(HttpRequest http) => CryptographicOperations.FixedTimeEquals(
        Encoding.UTF8.GetBytes(http.Headers["VALTRI-API-KEY"].ToString()), Encoding.UTF8.GetBytes(options.ApiKey));
}
