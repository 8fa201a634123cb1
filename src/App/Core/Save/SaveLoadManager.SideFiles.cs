/*
 * Stores the headband device in the data folder, outside any user's folder, and the environment
 * check in the signed-in user's folder. Writes go through TryWrite, which logs a file failure
 * instead of throwing it; reads turn a damaged file or another kind of record into null.
 */
namespace QuillMar.Core;

public static partial class SaveLoadManager
{
    static string DevicePath => Files.DataFolder + deviceFile;

    public static void SaveCrestwaveConnections(bool reload)
    {
        var device = SavedCWConnectionsManager.Instance.connectedCrestwaveDevice;
        // Reloading waits for a successful write, since an older file would otherwise replace the
        // device in memory.
        if (TryWrite(DevicePath, () => SideFile.Headband.Write(DevicePath, device)) && reload)
            LoadCrestwaveConnections();
    }

    public static void LoadCrestwaveConnections()
    {
        if (!Files.FolderExists(Files.DataFolder))
            return;
        if (!Files.Exists(DevicePath))
        {
            Log.Info("No connected Crestwave devices list found");
            return;
        }

        Log.Info("Connected Crestwave devices list found!");
        if (SideFile.Headband.TryRead(DevicePath) is { } device)
            SavedCWConnectionsManager.Instance.SetConnectedCrestwaveDevice(device);
        else
            Log.Error("Cannot load file");
    }

    /// <summary>Stores the thresholds, after marking the given record with the outcome of their upload.</summary>
    public static void SaveEnvironmentThresholdData(EnvironmentCheck environmentCheck, bool uploadSuccessful)
    {
        if (!HasUser)
            return;
        Log.Info("Saving environment threshold data to local.");
        // This marks the caller's own object, which stays marked even if the write fails; without
        // a user it is left alone.
        environmentCheck.uploadStatus = uploadSuccessful ? UploadStatus.Uploaded : UploadStatus.Pending;
        var path = GetUserFolder() + environmentDataFile;
        TryWrite(path, () => SideFile.Environment.Write(path, environmentCheck));
    }

    public static EnvironmentCheck? LoadEnvironmentThresholdData()
    {
        var path = GetUserFolder() + environmentDataFile;
        return IsThere(path) ? SideFile.Environment.TryRead(path) : null;
    }
}
