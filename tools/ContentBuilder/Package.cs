using System.IO.Compression;
using System.Security.Cryptography;

namespace QuillMar.ContentBuilder;

/// <summary>Writes a content package: a zip of named assets, and a manifest that holds its version hash.</summary>
static class Package
{
    // A fixed date keeps the bytes, and so the version hash, the same from run to run.
    static readonly DateTimeOffset EntryDate = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(string contentFolder, string fileName, string extension, IEnumerable<(string Name, byte[] Bytes)> assets)
    {
        var zip = Zip(extension, assets);
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(contentFolder, "packages")).FullName, fileName);
        File.WriteAllBytes(path, zip);
        File.WriteAllText(path + ".manifest", Convert.ToHexStringLower(MD5.HashData(zip)));
        Console.WriteLine($"{fileName}: {zip.Length / 1e6:F2} MB");
    }

    static byte[] Zip(string extension, IEnumerable<(string Name, byte[] Bytes)> assets)
    {
        var compression = extension == ".wav" ? CompressionLevel.SmallestSize : CompressionLevel.NoCompression;
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in assets.OrderBy(asset => asset.Name, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(name + extension, compression);
                entry.LastWriteTime = EntryDate;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }
}
