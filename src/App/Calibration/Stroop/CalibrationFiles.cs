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

    // The first line of the accepted runs' file in its present form, which no earlier form has.
    const string AcceptedMarker = "accepted calibration runs";

    // The longest time from a calibration's first session to its second.
    static readonly TimeSpan CalibrationSpan = TimeSpan.FromHours(3);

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
    /// What the user's file of accepted runs says. <see cref="Stamps"/> are runs whose calibration the server surely accepted; such
    /// recordings are never queued again, since the server would process their calibration a second time. When the file
    /// <see cref="IsInDoubt"/>, other runs may have been accepted too, and only the server can tell. <see cref="LoneStamp"/> is the
    /// single stamp of a file that may be of the earliest form, in which the newest accepted second session stood for every run up to it.
    /// </summary>
    public sealed record AcceptedRuns(IReadOnlySet<string> Stamps, bool IsInDoubt, string? LoneStamp = null);

    /// <summary>Reads the accepted runs. Any other run counts as unsent, whenever its time stamp says it was made: the clock may have
    /// been set a year ahead for one calibration and right for the next.</summary>
    public static AcceptedRuns ReadAcceptedRuns(string userFolder)
    {
        var path = Path.Join(userFolder, AcceptedFile);
        if (!Files.Exists(path))
            return new(new HashSet<string>(), IsInDoubt: false);
        if (TryRead(path) is not { } text)
            return new(new HashSet<string>(), IsInDoubt: true);

        var lines = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var isMarked = lines.FirstOrDefault() == AcceptedMarker;
        var entries = isMarked ? lines[1..] : lines;
        var stamps = entries.Where(IsTimeStamp).ToHashSet(StringComparer.Ordinal);
        var isDamaged = stamps.Count < entries.Length || (!isMarked && stamps.Count == 0);
        if (isMarked || isDamaged || stamps.Count > 1)
            return new(stamps, isDamaged);

        // One stamp without the mark: the earliest form's newest session, or the later list's only entry. Which, only the server tells.
        return new(stamps, IsInDoubt: true, LoneStamp: stamps.Single());
    }

    /// <summary>
    /// The runs of a lone stamp's own calibration, its second session and the first that came shortly before it, which the
    /// server surely accepted whichever form the file is of.
    /// </summary>
    public static IEnumerable<string> RunsOfCalibration(string userFolder, string secondSessionStamp)
    {
        if (!TryParseStamp(secondSessionStamp, out var end))
            return [];
        var start = (end - CalibrationSpan).ToString(TimeStampFormat, CultureInfo.InvariantCulture);
        return RunStamps(userFolder).Where(stamp => string.CompareOrdinal(stamp, start) >= 0 && string.CompareOrdinal(stamp, secondSessionStamp) <= 0);
    }

    /// <summary>The runs recorded, by the computer's clock, no later than a moment.</summary>
    public static IEnumerable<string> RunsUpTo(string userFolder, DateTime localMoment)
    {
        var last = localMoment.ToString(TimeStampFormat, CultureInfo.InvariantCulture);
        return RunStamps(userFolder).Where(stamp => string.CompareOrdinal(stamp, last) <= 0);
    }

    static bool TryParseStamp(string stamp, out DateTime moment) =>
        DateTime.TryParseExact(stamp, TimeStampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    static IEnumerable<string> RunStamps(string userFolder) =>
        DayFolderFiles(userFolder).Select(path => TimeStampOf(Path.GetFileName(path))).OfType<string>().Distinct(StringComparer.Ordinal);

    /// <summary>
    /// Adds to the accepted time stamps, in the marked form. A lone stamp of the earliest form is written out as every run up to it, as it
    /// stood; a file that cannot be read is left as it is, rather than lose what it holds. A file with lines that are no stamps keeps
    /// them as they are, and stays in doubt, with the new stamps after them, so that a later acceptance is never lost to a damaged line.
    /// </summary>
    public static void AddAcceptedStamps(string userFolder, IEnumerable<string> stamps)
    {
        var read = ReadAcceptedRuns(userFolder);
        if (read.IsInDoubt && read.LoneStamp is null)
        {
            AddToDamaged(Path.Join(userFolder, AcceptedFile), read.Stamps, stamps);
            return;
        }

        var known = read.LoneStamp is { } lone
            ? [.. RunStamps(userFolder).Where(stamp => string.CompareOrdinal(stamp, lone) <= 0).Append(lone).Distinct(StringComparer.Ordinal)]
            : read.Stamps.ToList();
        var path = Path.Join(userFolder, AcceptedFile);
        var added = stamps.Where(IsTimeStamp).Distinct(StringComparer.Ordinal).Except(known, StringComparer.Ordinal).ToList();
        if (added.Count > 0 || read.LoneStamp is not null)
            Write(path, string.Join('\n', known.Order(StringComparer.Ordinal).Concat(added).Prepend(AcceptedMarker)));
    }

    static void AddToDamaged(string path, IReadOnlySet<string> known, IEnumerable<string> stamps)
    {
        if (!Files.Exists(path) || TryRead(path) is not { } text)
            return;
        var added = stamps.Where(IsTimeStamp).Distinct(StringComparer.Ordinal).Where(stamp => !known.Contains(stamp)).ToList();
        if (added.Count > 0)
            Write(path, string.Join('\n', text.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Length > 0).Concat(added)));
    }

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
