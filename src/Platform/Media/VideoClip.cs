using SkiaSharp;

namespace QuillMar.Platform.Media;

/// <summary>A silent video, kept as an animated WebP that is read when first needed. Every frame is a key frame, so seeking is free.</summary>
public sealed class VideoClip(string name, Func<Stream> openWebp) : IDisposable
{
    SKCodec? codec;
    double[]? frameEnds;

    public string Name { get; } = name;

    /// <summary>The clip's duration in seconds.</summary>
    public double Length => FrameEnds[^1];

    SKCodec Codec => codec ??= OpenCodec();
    double[] FrameEnds => frameEnds ??= ReadFrameEnds();

    public void Dispose()
    {
        codec?.Dispose();
        codec = null;
    }

    internal int FrameAt(double seconds) => Array.FindIndex(FrameEnds, end => end > seconds) is >= 0 and var frame ? frame : FrameEnds.Length - 1;

    internal SKImage Decode(int frame)
    {
        using var bitmap = new SKBitmap(Codec.Info.WithColorType(SKImageInfo.PlatformColorType).WithAlphaType(SKAlphaType.Premul));
        Codec.GetPixels(bitmap.Info, bitmap.GetPixels(), new SKCodecOptions(frame));
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    SKCodec OpenCodec()
    {
        using var stream = openWebp();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        using var data = SKData.CreateCopy(bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        return SKCodec.Create(data) ?? throw new InvalidDataException($"The video {Name} cannot be decoded.");
    }

    double[] ReadFrameEnds()
    {
        var milliseconds = 0;
        return [.. Codec.FrameInfo.Select(frame => (milliseconds += frame.Duration) / 1000.0).DefaultIfEmpty()];
    }
}
