namespace QuillMar.LocalServer;

/// <summary>Stands in for sending mail: the newest messages are kept in a text file that only its owner can read.</summary>
sealed class Mailbox(string filePath)
{
    /// <summary>Enough for every family to find their latest mail. An older one is of no use, as a reset replaces the one before.</summary>
    public const int KeptMessages = 50;

    const string Separator = "\n\n";

    readonly Lock gate = new();

    public string FilePath => filePath;

    public void Send(string to, DateTimeOffset date, string text)
    {
        lock (gate)
        {
            string[] earlier = File.Exists(filePath) ? File.ReadAllText(filePath).Split(Separator, StringSplitOptions.RemoveEmptyEntries) : [];
            var messages = earlier.TakeLast(KeptMessages - 1).Append($"To: {to}\nDate: {WireTime.Format(date)}\n{text}");
            Replace(string.Concat(messages.Select(message => message + Separator)));
        }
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
