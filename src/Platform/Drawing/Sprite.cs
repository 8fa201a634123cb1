using System.Globalization;
using System.Text.RegularExpressions;
using QuillMar.Platform.Services;
using SkiaSharp;
using Svg.Skia;

namespace QuillMar.Platform.Drawing;

/// <summary>A picture: a drawing from the art folder, sharp at any size, or pixels.</summary>
public abstract class Sprite
{
    private protected Sprite(string name) => Name = name;

    public string Name { get; }

    /// <summary>The picture's own size, which gives its proportions.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>The drawing "art/<paramref name="name"/>.svg". It is read when first needed.</summary>
    public static Sprite Art(string name) => Runtime.Current.State<SpriteCache>().Drawing(name);

    /// <summary>The picture in a PNG, JPEG or WebP file, or null when the bytes are none of these.</summary>
    public static Sprite? Decode(string name, byte[] file) => SKImage.FromEncodedData(file) is { } image ? new PixelSprite(name, image) : null;

    /// <summary>A copy of opaque RGBA pixels, row by row from the top.</summary>
    public static Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba) =>
        new PixelSprite(name, SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), rgba));

    /// <summary>A picture that <paramref name="paint"/> draws, within <paramref name="size"/>, when its pixels are needed.</summary>
    public static Sprite Painted(string name, Vector2 size, Action<Painter> paint) => new PaintedSprite(name, size, paint);

    /// <summary>The picture as premultiplied RGBA pixels, for a texture.</summary>
    public byte[] ToPixels(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        ImageFor(width, height).ScalePixels(bitmap.PeekPixels(), new SKSamplingOptions(SKFilterMode.Linear));
        return bitmap.Bytes;
    }

    /// <summary>The best pixels there are for showing the picture at a size.</summary>
    internal abstract SKImage ImageFor(int width, int height);
}

/// <summary>A photo, a video frame or a camera frame.</summary>
sealed class PixelSprite(string name, SKImage image) : Sprite(name)
{
    public override Vector2 Size => new(image.Width, image.Height);

    internal override SKImage ImageFor(int width, int height) => image;
}

/// <summary>A picture drawn by code. It keeps the pixels of the size that was asked for last.</summary>
sealed class PaintedSprite(string name, Vector2 size, Action<Painter> paint) : Sprite(name)
{
    SKImage? image;

    public override Vector2 Size => size;

    internal override SKImage ImageFor(int width, int height)
    {
        if (image?.Width == width && image.Height == height)
            return image;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Scale(width / size.X, height / size.Y);
        using var painter = new Painter(surface.Canvas) { PixelsPerUnit = width / size.X };
        paint(painter);
        image?.Dispose();
        return image = surface.Snapshot();
    }
}

/// <summary>An SVG drawing.</summary>
sealed partial class DrawnSprite : Sprite
{
    readonly SpriteCache cache;
    readonly Lazy<SKPicture> drawing;
    Vector2? size;

    public DrawnSprite(string name, SpriteCache cache) : base(name) =>
        (this.cache, drawing) = (cache, new(() => SKSvg.CreateFromSvg(Source).Picture!));

    public override Vector2 Size => size ??= ReadSize();

    /// <summary>The parsed drawing. Any thread may ask for it.</summary>
    internal SKPicture Drawing => drawing.Value;

    string Source => Service.Get<IContent>().ReadText($"art/{Name}.svg") ?? throw new FileNotFoundException($"There is no drawing \"{Name}\".");

    internal override SKImage ImageFor(int width, int height) => cache.ImageOf(this, width, height);

    internal SKImage Render(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var page = Drawing.CullRect;
        surface.Canvas.Scale(width / page.Width, height / page.Height);
        surface.Canvas.DrawPicture(Drawing);
        return surface.Snapshot();
    }

    // Layout needs only the proportions, and parsing the whole drawing for them would be slow.
    Vector2 ReadSize()
    {
        size = Vector2.One;
        var box = ViewBox().Match(Source).Groups;
        return new(float.Parse(box[1].Value, CultureInfo.InvariantCulture), float.Parse(box[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex("""viewBox="\S+ \S+ (\S+) ([^"]+)""")]
    private static partial Regex ViewBox();
}
