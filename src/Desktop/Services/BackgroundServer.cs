using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using QuillMar.LocalServer;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>Runs the local server beside the app. Requests to its address wait for it to start and go to the port it really got.</summary>
sealed class BackgroundServer : IWeb, ILocalRecords, IDisposable
{
    readonly Uri address;
    readonly IWeb web;
    readonly LocalServerHost host;

    public BackgroundServer(Uri address, IConfiguration settings, string dataFolder, IWeb web, ILogger log)
    {
        (this.address, this.web) = (address, web);

        // Read on the server's own thread as it starts, not on the way to the first frame. Settings that cannot be read are
        // then the server's fault at its start, which it logs, like any other.
        var options = new Lazy<ServerOptions>(() => ServerOptions.Load(settings.GetSection("LocalServer")) with
        {
            Urls = address.GetLeftPart(UriPartial.Authority),
            DataFolder = dataFolder,
            ApiKey = settings["Account:ApiKey"] ?? "",
        });
        host = new LocalServerHost(() => options.Value, log);
        host.Start();
    }

    public bool AreDamaged => host.AreDamaged;

    public bool AreMissing => host.AreMissing;

    public Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation) =>
        call.Address.Authority != address.Authority
            ? web.Send(call, progress, cancellation)
            : host.Ask(server => web.Send(call with { Address = new UriBuilder(call.Address) { Port = server.BaseAddress.Port }.Uri }, progress, cancellation), cancellation);

    public Task<string?> StartAfresh() => host.StartAfresh();

    public void Dispose() => host.Dispose();
}
