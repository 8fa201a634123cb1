using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using QuillMar.LocalServer;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>Runs the local server beside the app. Requests to its address wait for it to start and go to the port it really got.</summary>
sealed class BackgroundServer : IWeb, ILocalRecords, IDisposable
{
    readonly Uri address;
    readonly IConfiguration settings;
    readonly string dataFolder;
    readonly IWeb web;
    readonly ILogger log;
    volatile Task<TrainingServer?> started;
    volatile bool damagedAtStart;

    public BackgroundServer(Uri address, IConfiguration settings, string dataFolder, IWeb web, ILogger log)
    {
        (this.address, this.settings, this.dataFolder, this.web, this.log) = (address, settings, dataFolder, web, log);
        started = Task.Run(Start);
    }

    public bool AreDamaged => damagedAtStart || started is { IsCompletedSuccessfully: true, Result.RecordsDamaged: true };

    public async Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation)
    {
        if (call.Address.Authority != address.Authority)
            return await web.Send(call, progress, cancellation);

        var server = await started.WaitAsync(cancellation);
        if (server is null || server.RecordsDamaged)
            throw NoServer();

        var reply = await web.Send(call with { Address = new UriBuilder(call.Address) { Port = server.BaseAddress.Port }.Uri }, progress, cancellation);

        // The fault that damaged records give is no answer to act on: the app would log out, or drop what it sent.
        return server.RecordsDamaged ? throw NoServer() : reply;
    }

    public async Task<string?> StartAfresh()
    {
        if (!AreDamaged)
            return null;

        (await started)?.Dispose();
        var damaged = TrainingServer.SetAsideDamagedRecords(dataFolder);
        log.LogWarning("The damaged records are kept in {File}.", damaged);
        damagedAtStart = false;
        started = Task.Run(Start);
        await started;
        return damaged;
    }

    public void Dispose() => started.Result?.Dispose();

    HttpRequestException NoServer() =>
        new(AreDamaged ? "The local server's records are damaged." : "The local server is not running.");

    TrainingServer? Start()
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
        catch (DamagedRecordsException exception)
        {
            log.LogError("{Reason}", exception.Message);
            damagedAtStart = true;
            return null;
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
        catch (ServerStartException error) when (error is not DamagedRecordsException)
        {
            return TrainingServer.Start(options with { Urls = "http://127.0.0.1:0" }, log);
        }
    }
}
