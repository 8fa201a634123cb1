using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using QuillMar.LocalServer;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>Runs the local server beside the app. Requests to its address wait for it to start and go to the port it really got.</summary>
sealed class BackgroundServer : IWeb, IDisposable
{
    readonly Uri address;
    readonly IWeb web;
    readonly ILogger log;
    readonly Task<TrainingServer?> started;

    public BackgroundServer(Uri address, IConfiguration settings, string dataFolder, IWeb web, ILogger log)
    {
        (this.address, this.web, this.log) = (address, web, log);
        started = Task.Run(() => Start(settings, dataFolder));
    }

    public async Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation)
    {
        if (call.Address.Authority == address.Authority)
        {
            var server = await started.WaitAsync(cancellation) ?? throw new HttpRequestException("The local server is not running.");
            call = call with { Address = new UriBuilder(call.Address) { Port = server.BaseAddress.Port }.Uri };
        }

        return await web.Send(call, progress, cancellation);
    }

    public void Dispose() => started.Result?.Dispose();

    TrainingServer? Start(IConfiguration settings, string dataFolder)
    {
        try
        {
            var options = ServerOptions.Load(settings.GetSection("LocalServer")) with
            {
                Urls = address.GetLeftPart(UriPartial.Authority),
                DataFolder = dataFolder,
                ApiKey = settings["Account:ApiKey"] ?? "",
            };
            return StartOnAnyPort(options);
        }
        catch (ServerStartException exception)
        {
            log.LogCritical("{Reason}", exception.Message);
            return null;
        }
    }

    TrainingServer StartOnAnyPort(ServerOptions options)
    {
        try
        {
            return TrainingServer.Start(options, log);
        }
        catch (ServerStartException)
        {
            return TrainingServer.Start(options with { Urls = "http://127.0.0.1:0" }, log);
        }
    }
}
