using Microsoft.AspNetCore.Connections;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace QuillMar.LocalServer;

/// <summary>A running stand-in for the training service, its object storage and the time page.</summary>
public sealed class TrainingServer : IDisposable
{
    readonly Store store;
    readonly Listener listener;

    TrainingServer(Store store, Listener listener, ServerRecords records)
    {
        this.store = store;
        this.listener = listener;
        Records = records;
    }

    /// <summary>Ends with a slash. It is also the base of the content packages, and "time" under it is the time page.</summary>
    public Uri BaseAddress => listener.Address;

    public ServerRecords Records { get; }

    /// <summary>
    /// A request has found the records damaged. The server then answers every request that needs them with a fault, and
    /// leaves the file as it was; stop it and <see cref="SetAsideDamagedRecords"/>.
    /// </summary>
    public bool RecordsDamaged => store.IsDamaged;

    /// <summary>Returns once the server takes requests. It logs only to <paramref name="log"/>, and never a header or a body.</summary>
    /// <exception cref="ServerStartException">There is no API key, the port is busy or the data folder is unusable.</exception>
    /// <exception cref="DamagedRecordsException">The database is damaged, or emptied though the folder shows that it held records.</exception>
    public static TrainingServer Start(ServerOptions options, ILogger? log = null)
    {
        if (string.IsNullOrWhiteSpace(options.ApiKey))
            throw new ServerStartException("The local server needs an API key (the setting ApiKey).");

        Store? store = null;
        try
        {
            store = new Store(options.DataFolder);
            var samples = new SampleSeeder(store, options);
            samples.FillEmptyStore();

            var router = new Router(Routes.For(store, options), store, options, log ?? NullLogger.Instance);
            return new TrainingServer(store, new Listener(options.Urls, router.Serve), new ServerRecords(store, samples));
        }
        catch (Exception error)
        {
            store?.Dispose();
            if (error is DamagedRecordsException)
                throw;
            throw new ServerStartException(Explain(error, options), error);
        }
    }

    /// <summary>
    /// Moves a damaged database, whole and with its journal, aside in its folder, so that the next start begins new records.
    /// Nothing is deleted. Call it only while no server runs on that folder.
    /// </summary>
    /// <returns>Where the damaged file now lies, or null when there was none.</returns>
    public static string? SetAsideDamagedRecords(string dataFolder) => new DatabaseFile(dataFolder).SetAside();

    public void Dispose()
    {
        listener.Dispose();
        store.Dispose();
    }

    static string Explain(Exception error, ServerOptions options) => error switch
    {
        { InnerException: AddressInUseException } =>
            $"The local server cannot listen on {options.Urls}: the port is in use. Is QuillMar already running?",
        SqliteException => $"The local server cannot read its data in {options.DataFolder}. {error.Message}",
        _ => $"The local server cannot start. {error.Message}",
    };
}
