using SkiaSharp;

namespace QuillMar.Platform.Services;

/// <summary>One upright picture from a camera: opaque RGBA pixels, row by row from the top.</summary>
public sealed class CameraFrame(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    /// <summary>The picture in a JPEG, PNG or BMP file, or null when the bytes are none of these.</summary>
    public static CameraFrame? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        using var bitmap = SKBitmap.Decode(codec, new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        return bitmap is null ? null : new CameraFrame(bitmap.Width, bitmap.Height, bitmap.Bytes);
    }
}
