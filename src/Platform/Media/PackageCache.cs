using System.Buffers.Binary;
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

    // The most that one member of each kind and a whole package unpack to, with room: today's largest picture is 22 kB, sound
    // 1.8 MB, video 2.4 MB, and all three packages 20 MB. A member of another kind has a picture's room.
    const long LargestPicture = 16 * 1024 * 1024;
    const long LargestSound = 64 * 1024 * 1024;
    const long LargestVideo = 64 * 1024 * 1024;
    const long LargestUnpacked = 256 * 1024 * 1024;

    const uint LocalHeaderSignature = 0x04034b50;
    const int LocalHeaderLength = 30;

    /// <summary>Keeps a download that <see cref="IsSound"/> has passed.</summary>
    public void Store(string address, UInt128 hash, byte[] download) => Files.Replace(PathOf(address, hash), download);

    /// <summary>
    /// Whether a download is a package that the app can take: its members within the sizes of a picture, a sound or a video and
    /// the package within its own, each in bytes of its own with none shared or overlapping, and every member reading whole, to its
    /// stated size and checksum, as the app will read it. It takes a while for a large package: it is work for a job.
    /// </summary>
    public static bool IsSound(byte[] download)
    {
        try
        {
            using (var zip = new ICSharpCode.SharpZipLib.Zip.ZipFile(new MemoryStream(download)))
            {
                var members = zip.Cast<ICSharpCode.SharpZipLib.Zip.ZipEntry>().ToList();
                if (members.Count == 0 || !AreWithinBounds(members.Select(member => (member.Name, member.Size))) || !AreApart(members, download))
                    return false;

                using var archive = new ZipArchive(new MemoryStream(download), ZipArchiveMode.Read);
                if (archive.Entries.Count != members.Count || !AreWithinBounds(archive.Entries.Select(entry => (entry.FullName, entry.Length))))
                    return false;

                // Each member reads to its stated size at most, so that this and the test below unpack no more than the bounds.
                foreach (var entry in archive.Entries)
                {
                    using var member = new MemberStream(entry, onDamaged: _ => { });
                    member.CopyTo(Stream.Null);
                }

                return zip.TestArchive(testData: true);
            }
        }
        catch (Exception exception) when (exception is SharpZipBaseException or IOException or InvalidDataException or ArgumentException)
        {
            return false;
        }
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

    static bool AreWithinBounds(IEnumerable<(string Name, long Size)> members)
    {
        long total = 0;
        foreach (var (name, size) in members)
        {
            if (size < 0 || size > LargestOf(name) || (total += size) > LargestUnpacked)
                return false;
        }

        return true;
    }

    static long LargestOf(string name) => Path.GetExtension(name).ToLowerInvariant() switch
    {
        ".wav" => LargestSound,
        ".webp" => LargestVideo,
        _ => LargestPicture,
    };

    /// <summary>Whether each member's header and data lie inside the package and clear of every other member's.</summary>
    static bool AreApart(List<ICSharpCode.SharpZipLib.Zip.ZipEntry> members, byte[] download)
    {
        long end = 0;
        foreach (var member in members.OrderBy(member => member.Offset))
        {
            if (member.Offset < end || member.Offset > download.Length - LocalHeaderLength)
                return false;
            var header = download.AsSpan((int)member.Offset, LocalHeaderLength);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != LocalHeaderSignature)
                return false;
            end = member.Offset + LocalHeaderLength + BinaryPrimitives.ReadUInt16LittleEndian(header[26..])
                + BinaryPrimitives.ReadUInt16LittleEndian(header[28..]) + member.CompressedSize;
            if (member.CompressedSize < 0 || end > download.Length)
                return false;
        }

        return true;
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
