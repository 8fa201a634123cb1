using System.Globalization;
using QuillMar.Platform.Media;

namespace QuillMar.TestHost;

/// <summary>Lets a test start as a second launch does: the real packages are in the cache, and their check needs no server.</summary>
sealed class InstalledPackages : IWeb
{
    static string Folder => new ShippedContent().Locate("packages");

    public static void PutIntoCache(string dataFolder)
    {
        var cache = Directory.CreateDirectory(PackageCache.FolderIn(dataFolder)).FullName;
        foreach (var manifest in Directory.GetFiles(Folder, "*.manifest"))
        {
            var package = Path.ChangeExtension(manifest, null);
            var hash = UInt128.Parse(File.ReadAllText(manifest), NumberStyles.HexNumber);
            var cached = Path.Combine(cache, PackageCache.FileName(Path.GetFileName(package), hash));
            File.Delete(cached);
            if (OperatingSystem.IsWindows())
                File.Copy(package, cached);
            else
                File.CreateSymbolicLink(cached, package);
        }
    }

    public Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation)
    {
        var name = call.Address.Segments[^1];
        var body = name.EndsWith(".manifest") ? File.ReadAllBytes(Path.Combine(Folder, name)) : [];
        return Task.FromResult(new WebReply(200, new Dictionary<string, string>(), body));
    }
}
