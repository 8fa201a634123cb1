namespace QuillMar.LocalServer;

/// <summary>Stands in for sending mail: the newest messages are kept in a text file that only its owner can read.</summary>
sealed class Mailbox(string filePath)
{
    /// <summary>Enough for every family to find their latest mail. An older one is of no use, as a reset replaces the one before.</summary>
    public const int KeptMessages = 50;

    const string Separator = "\n\n";

    /// <summary>A message holds an address of at most 254 characters and one line: less than 1 KB, even beyond ASCII.</summary>
    const long EnoughForTheKeptMessages = KeptMessages * 1024;

    readonly Lock gate = new();

    public string FilePath => filePath;

    public void Send(string to, DateTimeOffset date, string text)
    {
        lock (gate)
        {
            var messages = Newest().TakeLast(KeptMessages - 1).Append($"To: {to}\nDate: {WireTime.Format(date)}\n{text}");
            Replace(string.Concat(messages.Select(message => message + Separator)));
        }
    }

    /// <summary>The messages at the end of the file. One that grew long before it was kept short is read from its end only.</summary>
    IEnumerable<string> Newest()
    {
        if (!File.Exists(filePath))
            return [];

        using var file = File.OpenRead(filePath);
        var start = Math.Max(0, file.Length - EnoughForTheKeptMessages);
        file.Seek(start, SeekOrigin.Begin);
        var messages = new StreamReader(file).ReadToEnd().Split(Separator, StringSplitOptions.RemoveEmptyEntries);
        return start > 0 ? messages.Skip(1) : messages;
    }

    /// <summary>Writes beside the file and then takes its place, so that a failure leaves the earlier messages whole.</summary>
    void Replace(string content)
    {
        var next = filePath + ".new";
        var create = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        File.Delete(next);
        using (var file = new FileStream(next, create))
        {
            using (var writer = new StreamWriter(file, leaveOpen: true))
                writer.Write(content);
            file.Flush(flushToDisk: true);
        }
        File.Move(next, filePath, overwrite: true);
    }
}
