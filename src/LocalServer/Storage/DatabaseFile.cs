namespace QuillMar.LocalServer;

/// <summary>
/// The database file and what lies beside it: the journal that SQLite may leave, and a note that the file once held records.
/// The note lets an emptied or deleted file be told from a new one. A committed database never shrinks below its first page,
/// so a file that is empty or gone beside the note, or beside a mailbox (which only accounts receive), has lost what it held.
/// </summary>
sealed class DatabaseFile(string folder)
{
    public const string Name = "server.db";
    public const string MailboxName = "mailbox.txt";
    const string MadeNoteName = "server.db.made";

    // SQLite finds a journal by the database's name, so they move together and keep it.
    static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    public string FilePath { get; } = Path.Combine(folder, Name);

    string MadeNote => Path.Combine(folder, MadeNoteName);
    string Mailbox => Path.Combine(folder, MailboxName);

    bool HeldRecords => File.Exists(MadeNote) || File.Exists(Mailbox);

    /// <summary>The file is there but empty, though the folder shows that it held records.</summary>
    public bool WasEmptied => File.Exists(FilePath) && new FileInfo(FilePath).Length == 0 && HeldRecords;

    /// <summary>The file is gone, though the folder shows that it held records: a new one would greet the family as strangers.</summary>
    public bool WasDeleted => !File.Exists(FilePath) && HeldRecords;

    /// <summary>Notes, once, that the file holds a committed database.</summary>
    public void NoteMade()
    {
        if (!File.Exists(MadeNote))
            File.WriteAllText(MadeNote, $"{DateTimeOffset.UtcNow:O}\n");
    }

    /// <summary>
    /// Moves the file and its journal, whole, to the first free name "server.damaged1.db", "server.damaged2.db", …, with the
    /// note and the mailbox of those records: left here, they would call the new records lost too.
    /// </summary>
    /// <returns>Where the file now lies, or null when there was none.</returns>
    public string? SetAside()
    {
        if (!File.Exists(FilePath) && !HeldRecords)
            return null;

        var number = 1;
        while (!IsFreeFor(Path.Combine(folder, $"server.damaged{number}.db")))
            number++;
        var target = Path.Combine(folder, $"server.damaged{number}.db");

        // The journal first: left beside a new database of the same name, it would be played into it.
        foreach (var companion in Companions.Where(companion => File.Exists(FilePath + companion)))
            File.Move(FilePath + companion, target + companion);
        var hadFile = File.Exists(FilePath);
        if (hadFile)
            File.Move(FilePath, target);
        if (File.Exists(Mailbox))
            File.Move(Mailbox, target + "-" + MailboxName);
        if (File.Exists(MadeNote))
            File.Move(MadeNote, target + ".made");
        return hadFile ? target : null;
    }

    /// <summary>
    /// Whether the records may go under a name: nothing bears it, or only the journal of a move that broke off after it, which
    /// the file still here follows, so that the two never lie under different numbers.
    /// </summary>
    bool IsFreeFor(string target)
    {
        var name = Path.GetFileName(target);
        var taken = Directory.EnumerateFileSystemEntries(folder, name + "*").Select(Path.GetFileName).ToList();
        return taken.Count == 0
            || (File.Exists(FilePath) && taken.All(entry => Companions.Any(companion => entry == name + companion && !File.Exists(FilePath + companion))));
    }
}
