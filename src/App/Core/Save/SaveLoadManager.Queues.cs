namespace QuillMar.Core;

public static partial class SaveLoadManager
{
    /// <summary>Tells whether the file was written.</summary>
    public static bool SaveUnuploadedFiles(List<Activity> activities) =>
        SaveQueue(unuploadedDataFile, SideFile.Activities, activities, "Saving to local.");

    public static void LoadUnuploadedFiles()
    {
        if (LoadQueue(unuploadedDataFile, SideFile.Activities) is { } activities)
            UnuploadedDataFiles.instance.unuploadedActivities = activities;
    }

    /// <summary>Tells whether the file was written.</summary>
    public static bool SaveUnuploadedStroopFiles(StroopFiles stroopFile) =>
        SaveQueue(unuploadedStroopFile, SideFile.Calibration, stroopFile, "Saving Unuploaded StroopFiles to local.");

    public static void LoadUnuploadedStroopFiles()
    {
        if (LoadQueue(unuploadedStroopFile, SideFile.Calibration) is { } stroopFile)
            UnuploadedStroopFiles.instance.stroopFile = stroopFile;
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

    /// <summary>Null when there is no file; an empty queue when it cannot be read.</summary>
    static T? LoadQueue<T>(string file, SideFile<T> kind) where T : class, new()
    {
        var path = GetUserFolder() + file;
        State.UnreadableQueues.Remove(path);
        if (!IsThere(path))
            return null;
        if (kind.TryRead(path) is { } queue)
            return queue;

        State.UnreadableQueues.Add(path);
        TryWrite(path, () => SetAsideIfUnreadable(path));
        return new T();
    }

    // Such a file may still hold results that someone can recover.
    static void SetAsideIfUnreadable(string path)
    {
        if (State.UnreadableQueues.Contains(path) && Files.Exists(path))
        {
            var aside = Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.unreadable{number}").First(name => !Files.Exists(name));
            Files.Move(path, aside);
            Log.Error($"The queue file cannot be read and was set aside as {aside}");
        }

        State.UnreadableQueues.Remove(path);
    }
}
