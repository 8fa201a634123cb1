using QuillMar.Platform.Services;
using SkiaSharp;

namespace QuillMar.Platform.Media;

/// <summary>A silent video, kept as an animated WebP that is read when first needed. Every frame is a key frame, so seeking is free.</summary>
public sealed class VideoClip(string name, Func<Stream> openWebp) : IDisposable
{
    SKCodec? codec;
    double[]? frameEnds;
    Sprite?[]? frames;
    (int Index, SKImage? Image) decoded;
    bool isUnplayable;

    public string Name { get; } = name;

    /// <summary>The clip's duration in seconds; 0 for a clip that cannot be played.</summary>
    public double Length => FrameEnds[^1];

    SKCodec? Codec => isUnplayable ? null : codec ??= OpenCodec();
    double[] FrameEnds => frameEnds ??= ReadFrameEnds();

    public void Dispose()
    {
        codec?.Dispose();
        decoded.Image?.Dispose();
        (codec, decoded) = (null, default);
    }

    /// <summary>The picture at a moment of the clip, none when the clip cannot be played. It is decoded only if it gets drawn.</summary>
    public Sprite? FrameAt(double seconds)
    {
        if (Codec is null)
            return null;
        var index = Array.BinarySearch(FrameEnds, seconds);
        index = Math.Min(index < 0 ? ~index : index + 1, FrameEnds.Length - 1);
        return (frames ??= new Sprite[FrameEnds.Length])[index] ??= new Frame(this, index);
    }

    SKImage Decode(int index)
    {
        if (decoded.Image is not null && decoded.Index == index)
            return decoded.Image;

        var codec = Codec!;
        using var bitmap = new SKBitmap(codec.Info.WithColorType(SKImageInfo.PlatformColorType));
        codec.GetPixels(bitmap.Info, bitmap.GetPixels(), new SKCodecOptions(index));
        bitmap.SetImmutable();
        decoded.Image?.Dispose();
        decoded = (index, SKImage.FromBitmap(bitmap));
        return decoded.Image;
    }

    // Tried once: a damaged member would otherwise be read whole again, and fail again, in every frame. A damaged package
    // has marked itself so, and the next start downloads it again; until then the clip shows nothing and lasts no time.
    SKCodec? OpenCodec()
    {
        try
        {
            using var stream = openWebp();
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            using var data = SKData.CreateCopy(bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
            return SKCodec.Create(data) ?? throw new InvalidDataException("It holds no picture that can be decoded.");
        }
        catch (Exception exception) when (exception is InvalidDataException || exception.IsFileFailure())
        {
            isUnplayable = true;
            Log.Error($"The video {Name} cannot be played: {exception.Message}");
            return null;
        }
    }

    double[] ReadFrameEnds()
    {
        if (Codec is not { } codec)
            return [0];
        var milliseconds = 0;
        return [.. codec.FrameInfo.Select(frame => (milliseconds += frame.Duration) / 1000.0).DefaultIfEmpty()];
    }

    sealed class Frame(VideoClip clip, int index) : Sprite($"{clip.Name} #{index}")
    {
        public override Vector2 Size { get; } = new(clip.Codec!.Info.Width, clip.Codec.Info.Height);

        internal override SKImage ImageFor(int width, int height) => clip.Decode(index);
    }
}
