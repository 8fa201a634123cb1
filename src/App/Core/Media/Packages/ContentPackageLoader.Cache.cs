/*
 * Empties, measures and lists the package cache on disk, and compares the free space with the size
 * of a download. Listing, deleting and measuring go through Attempt, which logs a file failure and
 * goes on, or through Ask, which also gives a fallback as the answer, so callers need not handle
 * such failures.
 */
namespace QuillMar.Core;

public sealed partial class ContentPackageLoader
{
    const double BytesPerMebibyte = 1024 * 1024;

    static IFiles Files => Service.Get<IFiles>();
    static PackageCache Cache => PackageCache.Current;

    /// <summary>Empties the app's cache folder. Whatever cannot be deleted is logged and left.</summary>
    public void ClearCache() => Attempt("Error clearing the cache: ", () =>
    {
        var (files, folders) = Cache.List();
        // Each deletion is its own attempt, so one file that cannot be deleted does not keep the
        // others from going.
        files.ForEach(file => Attempt($"Failed to delete {file}: ", () => Files.Delete(file)));
        folders.ForEach(folder => Attempt($"Failed to delete {folder}: ", () => Files.DeleteFolder(folder)));
        Log.Error("Cache folder cleared.");
    });

    /// <summary>
    /// One file that cannot be opened makes the whole answer 0, not the sum of the rest.
    /// </summary>
    public long GetCacheSize() => Ask("Error calculating cache size: ", () => Cache.List().Files.Sum(LengthOf), fallback: 0);

    public bool IsCacheEmpty() => Ask("Error checking if cache is empty: ", () => Cache.List().Files.Count == 0, fallback: true);

    public void LogCacheStatus() => Attempt("Error reading the cache: ", () =>
    {
        var files = Cache.List().Files;
        Log.Error(Files.FolderExists(Cache.Folder) ? $"Files in the cache: {files.Count}" : $"Cache folder does not exist: {Cache.Folder}");
        files.ForEach(Log.Error);
    });

    static bool IsCached(string address, UInt128 hash) => Cache.Contains(address, hash);

    /// <summary>
    /// When the free space cannot be read the answer is true, so the download is still offered.
    /// </summary>
    static bool HasEnoughStorage(long requiredBytes) => Ask("Storage check failed: ", fallback: true, question: () =>
    {
        var free = Files.FreeSpace();
        Log.Error($"Free space: {free / BytesPerMebibyte:F2} MB");
        return free >= requiredBytes;
    });

    static long LengthOf(string file)
    {
        using var stream = Files.OpenRead(file);
        return stream.Length;
    }

    /// <summary>
    /// Exceptions of other kinds pass through to the caller.
    /// </summary>
    static void Attempt(string failureWords, Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (exception is ArgumentException || exception.IsFileFailure())
        {
            Log.Error(failureWords + exception.Message);
        }
    }

    static T Ask<T>(string failureWords, Func<T> question, T fallback)
    {
        var answer = fallback;
        Attempt(failureWords, () => answer = question());
        return answer;
    }
}
