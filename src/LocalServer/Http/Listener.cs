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
/// limited to a form's length unless its route allows more. Connections are few and short-lived, so that nothing another
/// program does to the server can use up the memory or the files of the app that it runs in.
/// </summary>
sealed class Listener : IDisposable
{
    /// <summary>The app on this computer sends a request's head at once, and opens a new connection in a moment.</summary>
    static readonly TimeSpan HeadTime = TimeSpan.FromSeconds(5), IdleTime = TimeSpan.FromSeconds(10);

    const double BodyRate = 64 * 1024;

    readonly KestrelServer kestrel;

    public Listener(string urls, RequestDelegate serve)
    {
        Connections = new Connections(MostConnections(OpenFileLimit.LeftToThisProcess()));
        var options = new KestrelServerOptions
        {
            AddServerHeader = false,
            Limits =
            {
                MaxRequestBodySize = BodyLimits.Form,

                // What the engine takes in ahead of the server's reading, on each connection: bodies that wait for their turn
                // to be read are held back by their senders, not in memory here.
                MaxRequestBufferSize = 64 * 1024,
                KeepAliveTimeout = IdleTime,
                RequestHeadersTimeout = HeadTime,

                // The app on this computer sends a body at many megabytes a second; one far slower is cut off in a moment.
                MinRequestBodyDataRate = new MinDataRate(BodyRate, TimeSpan.FromSeconds(2)),

                // Beyond these the engine refuses new connections. A connection closed to make room still counts for a moment
                // while its request ends, and new ones come in meanwhile: those that flood a server at its most take up to
                // three times as many, which still leaves the app a quarter of its files.
                MaxConcurrentConnections = 3 * Connections.Most,
                MaxConcurrentUpgradedConnections = 0,
            },
        };
        options.ConfigureEndpointDefaults(endpoint => endpoint.Use(next => connection => Connections.Hold(connection, next)));
        var sockets = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        kestrel = new KestrelServer(Options.Create(options), sockets, NullLoggerFactory.Instance);

        var addresses = kestrel.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            addresses.Add(url);

        // A failed start disposes of the server by itself.
        kestrel.StartAsync(new Application(serve, Connections), CancellationToken.None).GetAwaiter().GetResult();
        Address = new Uri(addresses.First() + "/");
    }

    public Uri Address { get; }

    public Connections Connections { get; }

    public void Dispose() => kestrel.Dispose();

    /// <summary>
    /// A quarter of the files that the process may still open, and no more than a thousand, which is far more than the app's
    /// few requests at a time: the app keeps the rest for its records, its sounds and its own connections.
    /// </summary>
    static int MostConnections(long? filesLeft) => (int)Math.Clamp((filesLeft ?? long.MaxValue) / 4, 16, 1000);

    sealed class Application(RequestDelegate serve, Connections connections) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

        public async Task ProcessRequestAsync(HttpContext context)
        {
            connections.Busy(context.Connection.Id);
            context.Features.Set(connections);
            try
            {
                await serve(context);
            }
            finally
            {
                connections.Idle(context.Connection.Id);
            }
        }

        public void DisposeContext(HttpContext context, Exception? exception) { }
    }
}
