using System.Globalization;

namespace QuillMar.Calibration;

/// <summary>The calibration's files in the user's folder. A file that cannot be written is logged and never stops a session.</summary>
public static class CalibrationFiles
{
    public const string TimeStampFormat = "yyyyMMddHHmmss";

    /// <summary>How the name of a failed session's file ends.</summary>
    public const string FailedEnding = "F.csv";

    const string ProgressFile = "SessionLog.csv";
    const string AcceptedFile = "CalibrationAccepted.txt";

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
    /// The recording and event log of the newest run of a passed session whose files both lie whole in the user's day folders, as
    /// name and content; a run whose time stamp is among <paramref name="accepted"/> does not count. A file that cannot be read, or
    /// does not begin as the calibration writes it, is passed over, and so is its run, since files of two runs must never be sent as one.
    /// </summary>
    public static IReadOnlyList<(string Name, string Content)> PassedSessionFiles(string userFolder, int session, IReadOnlySet<string> accepted)
    {
        var prefix = $"Session{session}_";
        var runs = DayFolderFiles(userFolder)
            .Select(path => (Path: path, Name: Path.GetFileName(path)))
            .Where(file => file.Name.StartsWith(prefix, StringComparison.Ordinal) && file.Name.EndsWith(".csv", StringComparison.Ordinal)
                && !file.Name.EndsWith(FailedEnding, StringComparison.Ordinal))
            .Select(file => (file.Path, file.Name, Stamp: TimeStampOf(file.Name)))
            .Where(file => file.Stamp is { } stamp && !accepted.Contains(stamp))
            .GroupBy(file => file.Stamp!)
            .OrderByDescending(run => run.Key, StringComparer.Ordinal);
        foreach (var run in runs)
        {
            var files = new[] { (Start: $"{prefix}EEG_", Heading: RecordingHeading), (Start: $"{prefix}Event_", Heading: EventLogHeading) }
                .Select(kind => run.Where(file => file.Name.StartsWith(kind.Start, StringComparison.Ordinal))
                    .Select(file => (file.Name, Content: TryRead(file.Path)))
                    .FirstOrDefault(file => file.Content?.StartsWith(kind.Heading, StringComparison.Ordinal) == true))
                .ToList();
            if (files.TrueForAll(file => file.Content is not null))
                return [.. files.Select(file => (file.Name, file.Content!))];
        }

        return [];
    }

    /// <summary>The highest session of which a whole run that is not among <paramref name="accepted"/> lies in the day folders.</summary>
    public static int PassedSessionsIn(string userFolder, IReadOnlySet<string> accepted) =>
        PassedSessionFiles(userFolder, 2, accepted).Count > 0 ? 2 : PassedSessionFiles(userFolder, 1, accepted).Count > 0 ? 1 : 0;

    /// <summary>
    /// The time stamps of every session whose calibration the server has accepted, or null when they cannot be read. Such recordings are
    /// never queued again, since the server would process their calibration a second time. Any other run counts as unsent, whenever its
    /// time stamp says it was made: the clock may have been set a year ahead for one calibration and right for the next.
    /// </summary>
    public static IReadOnlySet<string>? ReadAcceptedStamps(string userFolder)
    {
        var path = Path.Join(userFolder, AcceptedFile);
        if (!Files.Exists(path))
            return new HashSet<string>();
        if (TryRead(path) is not { } text)
            return null;

        // An earlier version kept one stamp alone, the newest second session accepted, which stood for every run up to it. A file of
        // the present form holds both sessions of each calibration, so one stamp alone is of the earlier form.
        var stamps = AcceptedStampsIn(text).ToHashSet(StringComparer.Ordinal);
        if (stamps.Count == 1 && stamps.Single() is var newest)
            stamps.UnionWith(RunStamps(userFolder).Where(stamp => string.CompareOrdinal(stamp, newest) <= 0));
        return stamps;
    }

    static IEnumerable<string> RunStamps(string userFolder) =>
        DayFolderFiles(userFolder).Select(path => TimeStampOf(Path.GetFileName(path))).OfType<string>();

    /// <summary>Adds to the accepted time stamps. A file of them that cannot be read is left as it is, rather than lose what it holds.</summary>
    public static void AddAcceptedStamps(string userFolder, IEnumerable<string> stamps)
    {
        // Read as the rebuild reads it, so that a file of the earlier form is written out whole in the present one.
        if (ReadAcceptedStamps(userFolder) is not { } accepted)
            return;
        var known = accepted.Order(StringComparer.Ordinal).ToList();
        var path = Path.Join(userFolder, AcceptedFile);
        var added = stamps.Where(IsTimeStamp).Distinct(StringComparer.Ordinal).Except(known, StringComparer.Ordinal).ToList();
        if (added.Count > 0)
            Write(path, string.Join('\n', known.Concat(added)));
    }

    static IEnumerable<string> AcceptedStampsIn(string text) => text.Split('\n', StringSplitOptions.TrimEntries).Where(IsTimeStamp);

    /// <summary>The session time stamp in a file's name, or null.</summary>
    public static string? TimeStampOf(string name) =>
        name.Split('_') is [_, _, var stamp, ..] && IsTimeStamp(stamp) ? stamp : null;

    static bool IsTimeStamp(string text) => text.Length == TimeStampFormat.Length && text.All(char.IsAsciiDigit);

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
