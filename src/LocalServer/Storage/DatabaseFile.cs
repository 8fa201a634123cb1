namespace QuillMar.LocalServer;

/// <summary>
/// The database file and what lies beside it: the journal that SQLite may leave, and a note that the file once held records.
/// The note lets an emptied file be told from a new one. A committed database never shrinks below its first page, so an empty
/// file beside the note, or beside a mailbox (which only accounts receive), has lost what it held.
/// </summary>
sealed class DatabaseFile(string folder)
{
    public const string Name = "server.db";
    public const string MailboxName = "mailbox.txt";
    const string MadeNoteName = "server.db.made";

    // SQLite finds a journal by the database's name, so they move together and keep it.
    static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    public string FilePath { get; } = Path.Combine(folder, Name);

    /// <summary>The file is there but empty, though the folder shows that it held records.</summary>
    public bool WasEmptied =>
        File.Exists(FilePath) && new FileInfo(FilePath).Length == 0 &&
        (File.Exists(Path.Combine(folder, MadeNoteName)) || File.Exists(Path.Combine(folder, MailboxName)));

    /// <summary>Notes, once, that the file holds a committed database.</summary>
    public void NoteMade()
    {
        var note = Path.Combine(folder, MadeNoteName);
        if (!File.Exists(note))
            File.WriteAllText(note, $"{DateTimeOffset.UtcNow:O}\n");
    }

    /// <summary>Moves the file and its journal, whole, to the first free name "server.damaged1.db", "server.damaged2.db", …</summary>
    /// <returns>Where the file now lies, or null when there was none.</returns>
    public string? SetAside()
    {
        if (!File.Exists(FilePath))
            return null;

        var number = 1;
        while (Directory.EnumerateFiles(folder, $"server.damaged{number}.db*").Any())
            number++;
        var target = Path.Combine(folder, $"server.damaged{number}.db");

        // The journal first: left beside a new database of the same name, it would be played into it.
        foreach (var companion in Companions.Where(companion => File.Exists(FilePath + companion)))
            File.Move(FilePath + companion, target + companion);
        File.Move(FilePath, target);
        return target;
    }
}
