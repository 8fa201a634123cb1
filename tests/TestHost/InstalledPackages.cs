using System.Buffers.Binary;
using System.Globalization;
using ICSharpCode.SharpZipLib.Zip;
using QuillMar.Platform.Media;

namespace QuillMar.TestHost;

/// <summary>Lets a test start as a second launch does: the real packages are in the cache, and their check needs no server.</summary>
sealed class InstalledPackages : IWeb
{
    static string Folder => new ShippedContent().Locate("packages");

    public static IEnumerable<string> Names => Directory.GetFiles(Folder, "*.manifest").Select(Path.GetFileNameWithoutExtension).OfType<string>();

    /// <summary>Links the real packages into the cache, but for those that the app keeps by itself from now on.</summary>
    public static void PutIntoCache(string dataFolder, IReadOnlySet<string> leftToTheApp)
    {
        foreach (var name in Names.Where(name => !leftToTheApp.Contains(name)))
        {
            var (package, cached) = (Path.Combine(Folder, name), CachedPath(dataFolder, name));
            File.Delete(cached);
            if (OperatingSystem.IsWindows())
                File.Copy(package, cached);
            else
                File.CreateSymbolicLink(cached, package);
        }
    }

    /// <summary>
    /// Puts into the cache a copy of the package in which a byte of every member is changed, as a bad disk would do: the package
    /// still opens and matches its manifest, and only reading a member shows the damage, whichever member the app reads first.
    /// </summary>
    public static void DamageMembers(string dataFolder, string name, Random random)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Folder, name));
        using (var zip = new ZipFile(new MemoryStream(bytes)))
        {
            foreach (var member in zip.Cast<ZipEntry>().Where(entry => entry.IsFile && entry.CompressedSize > 0))
            {
                var header = checked((int)member.Offset);
                var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(header + 26));
                var extraLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(header + 28));
                bytes[header + 30 + nameLength + extraLength + random.Next(checked((int)member.CompressedSize))] ^= 0xA5;
            }
        }

        var cached = CachedPath(dataFolder, name);
        File.Delete(cached);
        File.WriteAllBytes(cached, bytes);
    }

    static string CachedPath(string dataFolder, string name)
    {
        var cache = Directory.CreateDirectory(PackageCache.FolderIn(dataFolder)).FullName;
        var hash = UInt128.Parse(File.ReadAllText(Path.Combine(Folder, name + ".manifest")), NumberStyles.HexNumber);
        return Path.Combine(cache, PackageCache.FileName(name, hash));
    }

    public Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation)
    {
        var name = call.Address.Segments[^1];
        var body = name.EndsWith(".manifest") ? File.ReadAllBytes(Path.Combine(Folder, name)) : [];
        return Task.FromResult(new WebReply(200, new Dictionary<string, string>(), body));
    }
}
