using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>The app's private folder, which only one running copy may use.</summary>
static class DataFolder
{
    const string LockFile = "quillmar.lock";

    public static string Default => Path.Combine(ApplicationData, "QuillMar");

    // Where each system keeps the data of an application: the local application data on Windows, Application Support on
    // macOS, the XDG data folder on Linux.
    static string ApplicationData => OperatingSystem.IsMacOS()
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support")
        : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>Creates the folder and holds it until the result is disposed or the process ends.</summary>
    public static IDisposable Claim(string folder)
    {
        // Creating a folder through a link whose target is gone fails with no more than "already exists".
        if (BrokenLinkOn(folder) is var (link, target))
        {
            var what = link == Path.GetFullPath(folder) ? $"The data folder \"{folder}\"" : $"The data folder \"{folder}\" cannot be used: \"{link}\"";
            throw new StartException($"{what} is a link to \"{target}\", which does not exist.");
        }

        try
        {
            new DiskFiles(folder).CreateFolder(folder);
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception.IsFileFailure() || exception is ArgumentException)
        {
            throw new StartException($"The data folder \"{folder}\" cannot be used: {exception.Message}");
        }

        try
        {
            return new FileStream(Path.Combine(folder, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            throw new StartException($"QuillMar is already running on the data folder \"{folder}\".");
        }
    }

    /// <summary>
    /// The link that leads to nothing nearest to the folder: the folder itself, or else the closest of the folders above it,
    /// with the target it names. Below a broken link nothing can be looked at, so the nearest is the one that breaks the way.
    /// </summary>
    static (string Link, string Target)? BrokenLinkOn(string folder)
    {
        try
        {
            for (var path = Path.GetFullPath(folder); path is not null; path = Path.GetDirectoryName(path))
            {
                if (new FileInfo(path).LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target
                    && !Path.Exists(target.FullName))
                    return (path, target.FullName);
            }
        }
        catch (Exception exception) when (exception.IsFileFailure() || exception is ArgumentException)
        {
            // The start goes on, and names whatever then fails.
        }

        return null;
    }
}
