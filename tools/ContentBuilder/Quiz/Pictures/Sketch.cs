/*
 * Holds a white bitmap of fixed size with a canvas that draws into it, and offers the strokes from
 * which the other classes compose pictures. Filled forms all go through Shape, which fills a path
 * and then outlines it, while Line, Label and Thing draw on the canvas directly. Strokes land in
 * the bitmap in call order, and ToPng encodes what is there at that moment, so it must come after
 * the last stroke and before Dispose.
 */
using SkiaSharp;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>One picture being drawn, with the few strokes that all pictures are made of.</summary>
internal sealed class Sketch : IDisposable
{
    public const int Width = 560;
    public const int Height = 320;

    public static readonly SKPoint Centre = new(Width / 2f, Height / 2f);
    public static readonly SKColor Navy = new(0xFF22335B);
    public static readonly SKColor Teal = new(0xFF71D1C5);
    public static readonly SKColor Mint = new(0xFFDDF4F0);
    public static readonly SKColor Orange = new(0xFFFF9438);
    public static readonly SKColor Yellow = new(0xFFFFD54A);
    public static readonly SKColor Violet = new(0xFFA893E8);
    public static readonly SKColor Red = new(0xFFE0483E);
    public static readonly SKColor Grey = new(0xFFC5CCDA);

    private readonly SKBitmap bitmap = new(Width, Height, isOpaque: true);
    private readonly SKCanvas canvas;
    private readonly Props props;

    /// <summary>
    /// The props are borrowed: the sketch uses their typeface and art but leaves disposing them to
    /// the caller.
    /// </summary>
    public Sketch(Props props)
    {
        this.props = props;
        canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
    }

    /// <summary>The point at a distance from another, in a direction counted anticlockwise from the right.</summary>
    public static SKPoint Towards(SKPoint from, float degrees, float distance) =>
        from + new SKPoint(distance * float.CosPi(degrees / 180), -distance * float.SinPi(degrees / 180));

    public void Line(SKPoint from, SKPoint to, SKColor colour, float width)
    {
        using var pen = Pen(colour, width);
        canvas.DrawLine(from, to, pen);
    }

    public void Polygon(SKColor fill, params SKPoint[] corners) => Shape(path => path.AddPoly(corners), fill, outline: 4);

    /// <summary>
    /// A radius of 0 gives square corners, and an outline of 0 gives none.
    /// </summary>
    public void Box(SKRect box, SKColor fill, float outline = 4, float radius = 0) =>
        Shape(path => path.AddRoundRect(box, radius, radius), fill, outline);

    public void Disc(SKPoint centre, float radius, SKColor fill, float outline = 4) =>
        Shape(path => path.AddCircle(centre.X, centre.Y, radius), fill, outline);

    /// <summary>
    /// Starts at fromDegrees and turns anticlockwise by degrees, both counted as in Towards.
    /// </summary>
    public void Sector(SKPoint centre, float radius, float fromDegrees, float degrees, SKColor fill, float outline = 4) =>
        Shape(
            path =>
            {
                path.MoveTo(centre);
                // Skia counts angles clockwise, hence the minus signs. As the last argument is
                // false, the arc is joined to the centre by a straight edge; Close adds the other
                // one.
                path.ArcTo(SKRect.Create(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), -fromDegrees, -degrees, false);
                path.Close();
            },
            fill,
            outline);

    public void Label(string text, SKPoint centre, float size = 34)
    {
        using var font = new SKFont(props.Typeface, size);
        using var brush = new SKPaint { Color = Navy, IsAntialias = true };
        // DrawText places the baseline, not the middle, so the text moves down by about half the
        // height of a capital: 11.9 at size 34.
        canvas.DrawText(text, centre.X, centre.Y + (0.35f * size), SKTextAlign.Center, font, brush);
    }

    public void Thing(string name, SKPoint centre, float size)
    {
        var picture = props.Thing(name);
        // Scales by width alone and centres as if the height were equal, so the art should be
        // square, with its corner at the origin.
        var scale = size / picture.CullRect.Width;

        // On whole pixels, every copy of a thing is the same bytes, which keeps the file small.
        var placing = SKMatrix.CreateScaleTranslation(scale, scale, MathF.Round(centre.X - (size / 2)), MathF.Round(centre.Y - (size / 2)));
        canvas.DrawPicture(picture, in placing);
    }

    public byte[] ToPng()
    {
        // The pixmap is a view of the bitmap's own memory, so the bitmap must still be alive here.
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, zLibLevel: 9))!;
        return png.ToArray();
    }

    public void Dispose()
    {
        // The canvas draws into the bitmap, so it goes first.
        canvas.Dispose();
        bitmap.Dispose();
    }

    /// <summary>
    /// Makes a new paint on each call, which the caller disposes.
    /// </summary>
    private static SKPaint Pen(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private void Shape(Action<SKPathBuilder> trace, SKColor fill, float outline)
    {
        using var builder = new SKPathBuilder();
        trace(builder);
        using var path = builder.Detach();
        using var brush = new SKPaint { Color = fill, IsAntialias = true };
        canvas.DrawPath(path, brush);
        // Skia draws a stroke of width 0 as a hairline, so no outline means skipping the stroke
        // altogether.
        if (outline > 0)
        {
            using var pen = Pen(Navy, outline);
            canvas.DrawPath(path, pen);
        }
    }
}
