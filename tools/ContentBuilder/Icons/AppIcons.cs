using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

namespace QuillMar.ContentBuilder.Icons;

/// <summary>
/// The app's icon in the three forms that the systems want: an .ico for the Windows program, an .icns for the macOS bundle
/// and a PNG for a Linux desktop entry. All three hold PNG pictures of the brand art.
/// </summary>
static class AppIcons
{
    static readonly int[] WindowsSides = [16, 24, 32, 48, 64, 128, 256];

    // The picture types of an .icns file that hold PNG data, by the side of their picture.
    static readonly (string Type, int Side)[] MacPictures =
        [("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024)];

    public static void Write(string contentFolder, string iconFolder)
    {
        using var svg = SKSvg.CreateFromFile(Path.Combine(contentFolder, "art", "brand", "icon.svg"));
        var picture = svg.Picture ?? throw new InvalidDataException("The brand icon cannot be drawn.");
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int side) => pngs.TryGetValue(side, out var png) ? png : pngs[side] = Render(picture, side);

        Directory.CreateDirectory(iconFolder);
        File.WriteAllBytes(Path.Combine(iconFolder, "QuillMar.ico"), Ico([.. WindowsSides.Select(side => (side, Png(side)))]));
        File.WriteAllBytes(Path.Combine(iconFolder, "QuillMar.icns"), Icns([.. MacPictures.Select(entry => (entry.Type, Png(entry.Side)))]));
        File.WriteAllBytes(Path.Combine(iconFolder, "QuillMar.png"), Png(256));
        Console.WriteLine($"Wrote the app icons to {iconFolder}");
    }

    static byte[] Render(SKPicture picture, int side)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(side / picture.CullRect.Width, side / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A header, a directory entry for each picture, then the pictures.</summary>
    static byte[] Ico((int Side, byte[] Png)[] pictures)
    {
        const int HeaderSize = 6, EntrySize = 16;
        var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Length);

        var offset = HeaderSize + EntrySize * pictures.Length;
        foreach (var (side, png) in pictures)
        {
            // A side of 256 is written as 0.
            writer.Write((byte)(side % 256));
            writer.Write((byte)(side % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in pictures)
            writer.Write(png);
        return file.ToArray();
    }

    /// <summary>"icns" and the file's length, then each picture as its type, its length with the eight bytes before it, and its data.</summary>
    static byte[] Icns((string Type, byte[] Png)[] pictures)
    {
        var file = new byte[8 + pictures.Sum(picture => 8 + picture.Png.Length)];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        var at = 8;
        foreach (var (type, png) in pictures)
        {
            System.Text.Encoding.ASCII.GetBytes(type, file.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }

        return file;
    }
}
