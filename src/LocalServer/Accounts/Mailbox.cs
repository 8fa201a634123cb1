namespace QuillMar.LocalServer;

/// <summary>Stands in for sending mail: each message is added to a text file that only its owner can read.</summary>
sealed class Mailbox(string filePath)
{
    public string FilePath => filePath;

    public void Send(string to, DateTimeOffset date, string text)
    {
        var append = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            append.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using var file = new StreamWriter(filePath, append);
        file.Write($"To: {to}\nDate: {WireTime.Format(date)}\n{text}\n\n");
    }
}
