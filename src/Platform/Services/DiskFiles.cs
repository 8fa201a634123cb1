namespace QuillMar.Platform.Services;

/// <summary>The real file system. The files and folders it creates are for their owner alone.</summary>
public sealed class DiskFiles(string dataFolder) : IFiles
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public string DataFolder { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));

    public bool Exists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public string[] ListFiles(string folder) => Directory.GetFiles(folder);

    public string[] ListFolders(string folder) => Directory.GetDirectories(folder);

    public long FreeSpace() => new DriveInfo(DataFolder).AvailableFreeSpace;

    public byte[] Read(string path) => File.ReadAllBytes(path);

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);

    const UnixFileMode OthersAny = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>
    /// Creates a folder, with any missing above it, for its owner alone, and closes to others the folders on its way up to the
    /// data folder that an earlier install left open. Windows gives its own default rights.
    /// </summary>
    public void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        Directory.CreateDirectory(path, OwnerOnly);
        for (var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)); IsInDataFolder(folder); folder = Path.GetDirectoryName(folder)!)
        {
            CloseToOthers(folder);
            if (folder == DataFolder)
                break;
        }
    }

    bool IsInDataFolder(string folder) => folder == DataFolder || folder.StartsWith(DataFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // A folder that cannot be closed still works as before: the write that asked for it goes on.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void CloseToOthers(string folder)
    {
        try
        {
            var mode = File.GetUnixFileMode(folder);
            if ((mode & OthersAny) != 0)
                File.SetUnixFileMode(folder, mode & ~OthersAny);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot close {folder} to other users: {exception.Message}");
        }
    }

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using var stream = new FileStream(path, options);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public void Append(string path, ReadOnlySpan<byte> content) => File.AppendAllBytes(path, content);

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path)
    {
        if (!File.Exists(path))
            return;
        if (OperatingSystem.IsWindows())
            File.SetAttributes(path, FileAttributes.Normal);
        File.Delete(path);
    }

    public void DeleteFolder(string path) => Directory.Delete(path);
}
