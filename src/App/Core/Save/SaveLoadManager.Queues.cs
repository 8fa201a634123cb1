namespace QuillMar.Core;

public static partial class SaveLoadManager
{
    /// <summary>Tells whether the file was written.</summary>
    public static bool SaveUnuploadedFiles(List<Activity> activities) =>
        SaveQueue(unuploadedDataFile, SideFile.Activities, activities, "Saving to local.");

    /// <summary>Keeps every record that can still be read; whatever cannot is set aside beside the file, and the user is told.</summary>
    public static void LoadUnuploadedFiles()
    {
        var path = GetUserFolder() + unuploadedDataFile;
        if (ReadQueueFile(path) is not { } bytes)
            return;

        var salvaged = RecordSalvage.ReadList<Activity>(bytes, SideFile.Activities.Kind, nameof(Activity.id), IsSound);
        if (salvaged is null)
        {
            UnuploadedDataFiles.instance.unuploadedActivities = [];
            SetAsideWhole(path);
            return;
        }

        salvaged.Records.ForEach(FillMissingTexts);
        UnuploadedDataFiles.instance.unuploadedActivities = salvaged.Records;
        if (salvaged.Unreadable.Count == 0)
            return;

        State.HasUnreadResults = true;
        var aside = AsideName(path);
        if (TryWrite(aside, () => Files.ReplaceText(aside, string.Join('\n', salvaged.Unreadable))))
        {
            Log.Error($"Some queued results cannot be read and were set aside as {aside}");
            TryWrite(path, () => SideFile.Activities.Write(path, salvaged.Records));
        }
        else
        {
            State.UnreadableQueues.Add(path);
        }
    }

    /// <summary>Tells whether the file was written.</summary>
    public static bool SaveUnuploadedStroopFiles(StroopFiles stroopFile) =>
        SaveQueue(unuploadedStroopFile, SideFile.Calibration, stroopFile, "Saving Unuploaded StroopFiles to local.");

    /// <summary>
    /// Reads the calibration queue. A damaged file is set aside whole, and the files and details that can still be read from it are
    /// kept. Tells whether the file was damaged, so that the owner can fill in what was lost.
    /// </summary>
    public static bool LoadUnuploadedStroopFiles()
    {
        var path = GetUserFolder() + unuploadedStroopFile;
        if (!Files.Exists(path))
        {
            Log.Info(NoSaveFile);
            return false;
        }

        if (ReadQueueFile(path) is not { } bytes)
        {
            UnuploadedStroopFiles.instance.stroopFile = new StroopFiles();
            return true;
        }

        if (ReadWholeCalibration(bytes) is { } whole)
        {
            UnuploadedStroopFiles.instance.stroopFile = whole;
            return false;
        }

        var salvaged = RecordSalvage.ReadPlainMembers<StroopFiles>(bytes, SideFile.Calibration.Kind);
        var files = RecordSalvage.HoldsAnotherKind(bytes, SideFile.Calibration.Kind) ? new([], []) : RecordSalvage.ReadEach<StroopVariable>(bytes, nameof(StroopVariable.name), file => file is { name: not null, content: not null });
        files.Records.ForEach(file => salvaged.ListFor(file.name).Add(file));
        UnuploadedStroopFiles.instance.stroopFile = salvaged;
        SetAsideWhole(path);
        return true;
    }

    /// <summary>
    /// Keeps a result that the server will never take beside the queue file, where it can still be recovered, and notes that its user
    /// is to be told. Tells whether it was written: until it is, the result stays in the queue.
    /// </summary>
    public static bool SetAsideRefused(Activity record)
    {
        if (!HasUser)
            return false;
        var aside = AsideName(GetUserFolder() + unuploadedDataFile, "refused");
        if (!TryWrite(aside, () => Files.ReplaceText(aside, RecordJson.Write(record))))
            return false;

        Log.Error($"The server refuses the result of activity {record.id} for good; it was set aside as {aside}");
        State.UsersWithRefusedResults.Add(currentPlayerData.userProfile.email);

        // The note outlives a close before the menu opens; should it not be written, the user is still told in this run.
        var notice = RefusedNoticePath;
        TryWrite(notice, () => Files.ReplaceText(notice, $"{record.id}\n"));
        return true;
    }

    /// <summary>Whether a result of the signed-in user was set aside since they were last told. Asking clears it.</summary>
    public static bool TakeRefusedResultsNotice()
    {
        var isDue = State.UsersWithRefusedResults.Remove(currentPlayerData.userProfile.email);
        if (!HasUser)
            return isDue;
        var notice = RefusedNoticePath;
        if (!Files.Exists(notice))
            return isDue;
        TryWrite(notice, () => Files.Delete(notice));
        return true;
    }

    /// <summary>Beside the results set aside: the note that their user is still to be told of them.</summary>
    static string RefusedNoticePath => GetUserFolder() + unuploadedDataFile + ".untold-refusals";

    /// <summary>Whether a queue file could not be read whole since the user was last told. Asking clears it.</summary>
    public static bool TakeUnreadResultsNotice()
    {
        var hasUnreadResults = State.HasUnreadResults;
        State.HasUnreadResults = false;
        return hasUnreadResults;
    }

    static bool IsSound(Activity record) =>
        record is { quizStats: not null, pvtVariationsData: not null }
        && !record.quizStats.Contains(null!) && !record.pvtVariationsData.Contains(null!);

    // A missing text is sent as an empty one anyway.
    static void FillMissingTexts(Activity record)
    {
        foreach (var field in typeof(Activity).GetFields().Where(field => field.FieldType == typeof(string) && field.GetValue(record) is null))
            field.SetValue(record, "");
    }

    static StroopFiles? ReadWholeCalibration(byte[] bytes) => SideFile.Calibration.TryRead(bytes) is { } record && IsSound(record) ? record : null;

    static bool IsSound(StroopFiles record) =>
        record is { timeStarted: not null, dateCompleted: not null, timeStamp: not null, cwUsed: not null }
        && record is { session1CSVList: not null, session1EventLogsList: not null, session2CSVList: not null, session2EventLogsList: not null }
        && record.InUploadOrder().TrueForAll(file => file is { name: not null, content: not null });

    /// <summary>The file's bytes; null when it is missing, or cannot be read, in which case it will be set aside before it is written.</summary>
    static byte[]? ReadQueueFile(string path)
    {
        State.UnreadableQueues.Remove(path);
        if (!IsThere(path))
            return null;
        try
        {
            return Files.Read(path);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"Cannot read {path}: {exception.Message}");
            SetAsideWhole(path);
            return null;
        }
    }

    static bool SaveQueue<T>(string file, SideFile<T> kind, T queue, string logLine) where T : class
    {
        if (!HasUser)
            return false;
        Log.Info(logLine);
        var path = GetUserFolder() + file;
        return TryWrite(path, () =>
        {
            SetAsideIfUnreadable(path);
            kind.Write(path, queue);
        });
    }

    static void SetAsideWhole(string path)
    {
        State.HasUnreadResults = true;
        State.UnreadableQueues.Add(path);
        TryWrite(path, () => SetAsideIfUnreadable(path));
    }

    // Such a file may still hold results that someone can recover.
    static void SetAsideIfUnreadable(string path)
    {
        if (State.UnreadableQueues.Contains(path) && Files.Exists(path))
        {
            var aside = AsideName(path);
            Files.Move(path, aside);
            Log.Error($"The queue file cannot be read and was set aside as {aside}");
        }

        State.UnreadableQueues.Remove(path);
    }

    static string AsideName(string path, string why = "unreadable") =>
        Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.{why}{number}").First(name => !Files.Exists(name));
}
