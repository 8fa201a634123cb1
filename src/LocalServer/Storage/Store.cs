namespace QuillMar.LocalServer;

/// <summary>Everything in the server's data folder. Use its parts inside <see cref="Transaction"/>.</summary>
sealed class Store : IDisposable
{
    readonly Database database;

    public Store(string folder)
    {
        Directory.CreateDirectory(folder);
        database = new Database(
            Path.Combine(folder, "server.db"), UserStore.Schema + TokenStore.Schema + CalibrationStore.Schema + ScheduleStore.Schema);

        Users = new UserStore(database);
        Tokens = new TokenStore(database);
        Calibrations = new CalibrationStore(database);
        Schedules = new ScheduleStore(database);
        Mailbox = new Mailbox(Path.Combine(folder, "mailbox.txt"));
    }

    public UserStore Users { get; }
    public TokenStore Tokens { get; }
    public CalibrationStore Calibrations { get; }
    public ScheduleStore Schedules { get; }
    public Mailbox Mailbox { get; }

    public T Transaction<T>(Func<T> work) => database.Transaction(work);

    public void Dispose() => database.Dispose();
}
