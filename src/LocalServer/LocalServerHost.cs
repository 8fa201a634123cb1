using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace QuillMar.LocalServer;

/// <summary>
/// Keeps one server running on a data folder for the app beside it, and holds the rule for damaged records: once they are
/// found damaged or missing, at the start or in use, nothing more is asked of them and no reply of theirs is passed on, until
/// they are set aside whole and a server starts on new ones.
/// </summary>
/// <param name="options">Read at each start, so that a host may change them before the first.</param>
/// <param name="setAside">Moves damaged records aside in a data folder; by default beside where they were.</param>
public sealed class LocalServerHost(Func<ServerOptions> options, ILogger? log = null, Func<string, string?>? setAside = null) : IDisposable
{
    readonly ILogger log = log ?? NullLogger.Instance;
    readonly Func<string, string?> setAside = setAside ?? TrainingServer.SetAsideDamagedRecords;
    readonly Lock gate = new();
    Task<TrainingServer?>? started;
    volatile bool damagedAtStart;
    volatile bool missingAtStart;

    /// <summary>The records were found damaged or missing. Until they are started afresh no request reaches them.</summary>
    public bool AreDamaged => damagedAtStart || started is { IsCompletedSuccessfully: true, Result.RecordsDamaged: true };

    /// <summary>The records were found gone, though their folder shows that they were kept.</summary>
    public bool AreMissing => AreDamaged && missingAtStart;

    /// <summary>Why the latest start failed, when it was not for the records.</summary>
    public ServerStartException? StartFault { get; private set; }

    /// <summary>Starts the server in the background, unless one runs or is starting. Its task gives null when it could not start.</summary>
    public Task<TrainingServer?> Start()
    {
        lock (gate)
            return started ??= Task.Run(Launch);
    }

    /// <summary>Sends a request to the running server, which starts first when none runs.</summary>
    /// <exception cref="HttpRequestException">No server runs, or its records are damaged, or were found so while it answered.</exception>
    public async Task<T> Ask<T>(Func<TrainingServer, Task<T>> send, CancellationToken cancellation = default)
    {
        if (AreDamaged)
            throw NoServer();
        var server = await Start().WaitAsync(cancellation).ConfigureAwait(false);
        if (server is null || server.RecordsDamaged)
            throw NoServer();

        var reply = await send(server).ConfigureAwait(false);

        // The fault that damaged records give is no answer to act on: the app would log out, or drop what it sent.
        return server.RecordsDamaged ? throw NoServer() : reply;
    }

    /// <summary>Sets the damaged records aside whole, beside where they were, and starts a server on new, empty ones.</summary>
    /// <returns>Where the damaged file now lies; null when the records are not damaged, or were missing.</returns>
    /// <exception cref="IOException">
    /// The records could not be moved, or the new ones could not be made (a full disk says so in its result code); the records
    /// stay damaged, so that the notice stays and another try starts afresh again.
    /// </exception>
    /// <exception cref="UnauthorizedAccessException">The same, for want of the right to change the folder.</exception>
    /// <exception cref="ServerStartException">The new records were made, but the server could not start for another reason.</exception>
    public async Task<string?> StartAfresh()
    {
        if (!AreDamaged)
            return null;

        // Until the new records take requests the old ones stay damaged, also should moving them fail.
        var wasMissing = missingAtStart;
        damagedAtStart = true;
        await StopAsync().ConfigureAwait(false);
        var damaged = setAside(options().DataFolder);
        log.LogWarning("The damaged records are kept in {File}.", damaged ?? "no file: they were missing");
        (damagedAtStart, missingAtStart) = (false, false);
        if (await Start().ConfigureAwait(false) is null && StartFault is { } fault)
        {
            // A server that cannot start would only be taken for a lost connection; the family is told why instead.
            (damagedAtStart, missingAtStart) = (true, wasMissing);
            throw DiskFault.AsFileFailure(fault) ?? fault;
        }

        return damaged;
    }

    /// <summary>Really ends the server. The next request starts a new one on the same data.</summary>
    public void Stop() => StopAsync().GetAwaiter().GetResult();

    public void Dispose() => Stop();

    async Task StopAsync()
    {
        Task<TrainingServer?>? ending;
        lock (gate)
            (ending, started) = (started, null);
        if (ending is not null)
            (await ending.ConfigureAwait(false))?.Dispose();
    }

    TrainingServer? Launch()
    {
        try
        {
            StartFault = null;
            return StartOnAnyPort(options());
        }
        catch (DamagedRecordsException exception)
        {
            log.LogError("{Reason}", exception.Message);
            (damagedAtStart, missingAtStart) = (true, exception.IsMissing);
            return null;
        }
        catch (ServerStartException exception)
        {
            log.LogCritical("{Reason}", exception.Message);
            StartFault = exception;
            return null;
        }
    }

    // The port that the app was set to use may be taken; any free one will do, since requests are sent on to it.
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

    HttpRequestException NoServer() =>
        new(AreDamaged ? "The local server's records are damaged." : "The local server is not running.");
}
