using SkiaSharp;

namespace QuillMar.Platform.Media;

/// <summary>A silent video, kept as an animated WebP that is read when first needed. Every frame is a key frame, so seeking is free.</summary>
public sealed class VideoClip(string name, Func<Stream> openWebp) : IDisposable
{
    SKCodec? codec;
    double[]? frameEnds;
    Sprite?[]? frames;
    (int Index, SKImage? Image) decoded;

    public string Name { get; } = name;

    /// <summary>The clip's duration in seconds.</summary>
    public double Length => FrameEnds[^1];

    SKCodec Codec => codec ??= OpenCodec();
    double[] FrameEnds => frameEnds ??= ReadFrameEnds();

    public void Dispose()
    {
        codec?.Dispose();
        decoded.Image?.Dispose();
        (codec, decoded) = (null, default);
    }

    /// <summary>The picture at a moment of the clip. It is decoded only if it gets drawn.</summary>
    public Sprite FrameAt(double seconds)
    {
        var index = Array.BinarySearch(FrameEnds, seconds);
        index = Math.Min(index < 0 ? ~index : index + 1, FrameEnds.Length - 1);
        return (frames ??= new Sprite[FrameEnds.Length])[index] ??= new Frame(this, index);
    }

    SKImage Decode(int index)
    {
        if (decoded.Image is not null && decoded.Index == index)
            return decoded.Image;

        using var bitmap = new SKBitmap(Codec.Info.WithColorType(SKImageInfo.PlatformColorType));
        Codec.GetPixels(bitmap.Info, bitmap.GetPixels(), new SKCodecOptions(index));
        bitmap.SetImmutable();
        decoded.Image?.Dispose();
        decoded = (index, SKImage.FromBitmap(bitmap));
        return decoded.Image;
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

    sealed class Frame(VideoClip clip, int index) : Sprite($"{clip.Name} #{index}")
    {
        public override Vector2 Size { get; } = new(clip.Codec.Info.Width, clip.Codec.Info.Height);

        internal override SKImage ImageFor(int width, int height) => clip.Decode(index);
    }
}
