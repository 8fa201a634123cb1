namespace QuillMar.LocalServer;

/// <summary>Everything in the server's data folder. Use its parts inside <see cref="Transaction"/>.</summary>
sealed class Store : IDisposable
{
    readonly Database database;

    public Store(string folder)
    {
        // It holds children's results and their parents' password hashes. On Windows the user's profile is private already.
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var file = new DatabaseFile(folder);
        if (file.WasEmptied)
            throw new DamagedRecordsException(file.FilePath, "the file is empty, though this folder shows that it held records.");
        if (file.WasDeleted)
            throw new DamagedRecordsException(file.FilePath, "the file is missing, though this folder shows that it held records.", isMissing: true);
        database = new Database(file.FilePath, UserStore.Schema + TokenStore.Schema + CalibrationStore.Schema + ScheduleStore.Schema);
        try
        {
            file.NoteMade();
        }
        catch
        {
            database.Dispose();
            throw;
        }

        Users = new UserStore(database);
        Tokens = new TokenStore(database);
        Calibrations = new CalibrationStore(database);
        Schedules = new ScheduleStore(database);
        Mailbox = new Mailbox(Path.Combine(folder, DatabaseFile.MailboxName));
    }

    public UserStore Users { get; }
    public TokenStore Tokens { get; }
    public CalibrationStore Calibrations { get; }
    public ScheduleStore Schedules { get; }
    public Mailbox Mailbox { get; }

    /// <summary>A statement has found the database damaged; every transaction now fails without touching it.</summary>
    public bool IsDamaged => database.IsDamaged;

    public T Transaction<T>(Func<T> work) => database.Transaction(work);

    public void Dispose() => database.Dispose();
}
