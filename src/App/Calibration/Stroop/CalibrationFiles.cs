using System.Globalization;

namespace QuillMar.Calibration;

/// <summary>The calibration's files in the user's folder. A file that cannot be written is logged and never stops a session.</summary>
public static class CalibrationFiles
{
    public const string TimeStampFormat = "yyyyMMddHHmmss";

    /// <summary>How the name of a failed session's file ends.</summary>
    public const string FailedEnding = "F.csv";

    const string ProgressFile = "SessionLog.csv";

    public const string EventLogHeading = "TimeLine, Remarks";
    public const string RecordingHeading = "Raw EEG Data:";

    static IFiles Files => Service.Get<IFiles>();

    public static string NameOf(string prefix, string kind, string timeStamp, int score, bool isPassing) =>
        $"{prefix}{kind}_{timeStamp}_{score}{(isPassing ? ".csv" : FailedEnding)}";

    /// <summary>The number of passed sessions. Anything but 0, 1 or 2 counts as 0.</summary>
    public static int ReadProgress(string userFolder)
    {
        var path = Path.Join(userFolder, ProgressFile);
        try
        {
            return Files.Exists(path) ? Files.ReadText(path).Trim() switch { "1" => 1, "2" => 2, _ => 0 } : 0;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error("The calibration progress cannot be read. " + exception.Message);
            return 0;
        }
    }

    /// <summary>The summary that ends an upload, on which the server processes the calibration.</summary>
    public static string SummaryOf(int trials, string headbandType) =>
        $$"""{"numberOfTrial": {{trials}}, "crestwaveVersion": "{{headbandType}}"}""";

    /// <summary>
    /// The newest recording and event log of a passed session that lie whole in the user's day folders, as name and content.
    /// A file that cannot be read, or does not begin as the calibration writes it, is passed over.
    /// </summary>
    public static IEnumerable<(string Name, string Content)> PassedSessionFiles(string userFolder, int session)
    {
        foreach (var (kind, heading) in new[] { ("EEG", RecordingHeading), ("Event", EventLogHeading) })
        {
            var prefix = $"Session{session}_{kind}_";
            var newestFirst = DayFolderFiles(userFolder)
                .Where(path => Path.GetFileName(path) is var name && name.StartsWith(prefix, StringComparison.Ordinal)
                    && name.EndsWith(".csv", StringComparison.Ordinal) && !name.EndsWith(FailedEnding, StringComparison.Ordinal))
                .OrderByDescending(path => Path.GetFileName(path)[prefix.Length..], StringComparer.Ordinal);
            if (newestFirst.Select(path => (Name: Path.GetFileName(path), Content: TryRead(path)))
                .FirstOrDefault(file => file.Content?.StartsWith(heading, StringComparison.Ordinal) == true) is { Content: { } content } found)
                yield return (found.Name, content);
        }
    }

    /// <summary>The session time stamp in a file's name, or null.</summary>
    public static string? TimeStampOf(string name) =>
        name.Split('_') is [_, _, var stamp, ..] && stamp.Length == TimeStampFormat.Length && stamp.All(char.IsAsciiDigit) ? stamp : null;

    public static void WriteProgress(string userFolder, int passedSessions) =>
        Write(Path.Join(userFolder, ProgressFile), passedSessions.ToString(CultureInfo.InvariantCulture));

    static IEnumerable<string> DayFolderFiles(string userFolder)
    {
        try
        {
            return Files.FolderExists(userFolder) ? Files.ListFolders(userFolder).SelectMany(Files.ListFiles).ToList() : [];
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error("The calibration's day folders cannot be read. " + exception.Message);
            return [];
        }
    }

    static string? TryRead(string path)
    {
        try
        {
            return Files.ReadText(path);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Cannot read {path}: {exception.Message}");
            return null;
        }
    }

    public static void Write(string path, string text) => TryWrite(path, files => files.ReplaceText(path, text));

    public static bool TryWrite(string path, Action<IFiles> write)
    {
        try
        {
            write(Files);
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Cannot write {path}: {exception.Message}");
            return false;
        }
    }
}
