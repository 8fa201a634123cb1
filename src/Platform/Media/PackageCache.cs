using System.IO.Compression;
using ICSharpCode.SharpZipLib;
using QuillMar.Platform.Services;

namespace QuillMar.Platform.Media;

/// <summary>The downloaded content packages, each kept whole under its name and version hash.</summary>
public sealed class PackageCache : IDisposable
{
    readonly List<ContentPackage> opened = [];

    public static PackageCache Current => Runtime.Current.State<PackageCache>();

    public string Folder => FolderIn(Files.DataFolder);

    static IFiles Files => Service.Get<IFiles>();

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, "ContentCache");

    /// <summary>The host is no part of the name: one hash means one content, and the local server may change its port.</summary>
    public static string FileName(string address, UInt128 hash) => $"{address[(address.LastIndexOf('/') + 1)..]}.{hash:x32}";

    public bool Contains(string address, UInt128 hash)
    {
        using var package = TryOpen(PathOf(address, hash));
        return package is not null;
    }

    /// <summary>The cached package, or null when it is missing or cannot be read.</summary>
    public ContentPackage? Open(string address, UInt128 hash)
    {
        var path = PathOf(address, hash);
        var package = TryOpen(path, onDamaged: () => Forget(path));
        if (package is not null)
            opened.Add(package);
        return package;
    }

    /// <summary>Keeps a download, unless it is cut off or damaged. Gives whether it was kept.</summary>
    public bool Store(string address, UInt128 hash, byte[] download)
    {
        if (!IsSound(download))
            return false;
        Files.Replace(PathOf(address, hash), download);
        return true;
    }

    /// <summary>Whether some bytes begin as a package does, whatever became of the rest: a web page in place of one does not.</summary>
    public static bool LooksLikePackage(ReadOnlySpan<byte> download) => download.StartsWith("PK\u0003\u0004"u8);

    /// <summary>The files in the cache at every depth, and then its folders, deepest first. Links are listed but not followed.</summary>
    public (List<string> Files, List<string> Folders) List()
    {
        (List<string> Files, List<string> Folders) found = ([], []);
        if (Files.FolderExists(Folder))
            Collect(Folder);
        return found;

        void Collect(string folder)
        {
            found.Files.AddRange(Files.ListFiles(folder));
            foreach (var inner in Files.ListFolders(folder))
            {
                if (new DirectoryInfo(inner).LinkTarget is null)
                    Collect(inner);
                found.Folders.Add(inner);
            }
        }
    }

    public void Dispose() => opened.ForEach(package => package.Dispose());

    /// <summary>Whether the headers agree and every member reads whole, to its stated size and checksum, as the app will read it.</summary>
    static bool IsSound(byte[] download)
    {
        try
        {
            using (var zip = new ICSharpCode.SharpZipLib.Zip.ZipFile(new MemoryStream(download)))
            {
                if (zip.Count == 0 || !zip.TestArchive(testData: true))
                    return false;
            }

            using var archive = new ZipArchive(new MemoryStream(download), ZipArchiveMode.Read);
            foreach (var entry in archive.Entries)
            {
                using var member = new MemberStream(entry, onDamaged: _ => { });
                member.CopyTo(Stream.Null);
            }

            return true;
        }
        catch (Exception exception) when (exception is SharpZipBaseException or IOException or InvalidDataException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Takes a damaged package out of the cache, so that the next start downloads it again.</summary>
    static void Forget(string path)
    {
        try
        {
            Files.Delete(path);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"The damaged package {path} cannot be deleted: {exception.Message}");
        }
    }

    static ContentPackage? TryOpen(string path, Action? onDamaged = null)
    {
        Stream? file = null;
        try
        {
            return Files.Exists(path) ? new ContentPackage(file = Files.OpenRead(path), onDamaged) : null;
        }
        catch (Exception exception) when (exception is InvalidDataException || exception.IsFileFailure())
        {
            file?.Dispose();
            return null;
        }
    }

    string PathOf(string address, UInt128 hash) => Path.Combine(Folder, FileName(address, hash));
}
