using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace QuillMar.LocalServer;

/// <summary>
/// Kestrel without a host: it starts in milliseconds and leaves the process's signals and console to the app. A body is
/// limited to a form's length unless its route allows more.
/// </summary>
sealed class Listener : IDisposable
{
    readonly KestrelServer kestrel;

    public Listener(string urls, RequestDelegate serve)
    {
        var options = new KestrelServerOptions { AddServerHeader = false, Limits = { MaxRequestBodySize = BodyLimits.Form } };
        var sockets = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        kestrel = new KestrelServer(Options.Create(options), sockets, NullLoggerFactory.Instance);

        var addresses = kestrel.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            addresses.Add(url);

        // A failed start disposes of the server by itself.
        kestrel.StartAsync(new Application(serve), CancellationToken.None).GetAwaiter().GetResult();
        Address = new Uri(addresses.First() + "/");
    }

    public Uri Address { get; }

    public void Dispose() => kestrel.Dispose();

    sealed class Application(RequestDelegate serve) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

        public Task ProcessRequestAsync(HttpContext context) => serve(context);

        public void DisposeContext(HttpContext context, Exception? exception) { }
    }
}
