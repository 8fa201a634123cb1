/*
 * Wraps a Skia canvas in drawing calls that take centre points and colours and create and dispose
 * their own paints. Position, scale, rotation and group opacity come from At, whose effect lasts
 * until its result is disposed, so nested calls add up and must be closed innermost first.
 * Pictures and typefaces come from Props and are left undisposed here because they are shared.
 * Later calls paint over earlier ones.
 */
using SkiaSharp;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>What a film draws on: 960 by 540 units. Outlines are SVG path data, and things are placed by their centres.</summary>
sealed class Stage(SKCanvas canvas, Props props)
{
    public const int Width = 960;
    public const int Height = 540;

    /// <summary>Left and right, for things that come in mirrored pairs.</summary>
    public static readonly int[] Sides = [-1, 1];

    /// <summary>Moves the origin for everything drawn until the result is disposed.</summary>
    public IDisposable At(float x, float y, float scale = 1, float degrees = 0, float opacity = 1)
    {
        // Taken before SaveLayer so that one dispose undoes both the layer and the transforms.
        var restore = new SKAutoCanvasRestore(canvas);
        if (opacity < 1)
        {
            // The layer fades the group as a whole; fading shapes one by one would let overlapping
            // ones show through each other.
            using var layer = Fill(SKColors.White.Faded(opacity));
            canvas.SaveLayer(layer);
        }

        // Local points are scaled, then turned, then moved, so x and y are in the enclosing units.
        // Inside At(480, 228), At(0, -10, 1.25f) puts local (100, 0) at (605, 218).
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        return restore;
    }

    public void Backdrop(SKColor color) => canvas.Clear(color);

    public void Circle(float x, float y, float radius, SKColor color) => Oval(x, y, radius, radius, color);

    public void Oval(float x, float y, float radiusX, float radiusY, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawOval(x, y, radiusX, radiusY, paint);
    }

    public void Ring(float x, float y, float radius, SKColor color, float thickness)
    {
        using var paint = Pen(color, thickness);
        canvas.DrawCircle(x, y, radius, paint);
    }

    public void Box(float x, float y, float width, float height, float radius, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawRoundRect(x - width / 2, y - height / 2, width, height, radius, radius, paint);
    }

    /// <summary>Fills an outline, whose corners <paramref name="rounding"/> softens.</summary>
    public void Shape(string outline, SKColor color, float rounding = 0)
    {
        using var paint = Fill(color);
        Draw(outline, paint);
        // The stroke is centred on the outline with round joins, so the shape also grows by half
        // of rounding on each side.
        if (rounding > 0)
            Line(outline, color, rounding);
    }

    public void Line(string outline, SKColor color, float thickness)
    {
        using var paint = Pen(color, thickness);
        Draw(outline, paint);
    }

    public void Art(string name, float x, float y, float width, SKColor? tint = null)
    {
        var picture = props.Art(name);
        // SrcIn keeps the picture's transparency but replaces its colours with the tint, which
        // suits one-colour icons. Without a tint the paint is null and the picture keeps its own
        // colours.
        using var paint = tint is { } color ? new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn) } : null;
        // Only the width is given, so height follows the picture's proportions. The negative
        // midpoint puts the picture's centre on (x, y) even when its bounds don't start at zero.
        using (At(x, y, width / picture.CullRect.Width))
            canvas.DrawPicture(picture, -picture.CullRect.MidX, -picture.CullRect.MidY, paint);
    }

    public void Text(string text, float x, float y, float size, SKColor color)
    {
        using var font = new SKFont(props.TypefaceFor(text), size) { Hinting = SKFontHinting.None, Subpixel = true };
        // Stops the build instead of letting a missing letter be drawn as a blank or a box.
        if (!font.ContainsGlyphs(text))
            throw new InvalidDataException($"The font lacks a letter of \"{text}\".");
        using var paint = Fill(color);
        // DrawText expects a baseline, so it is lowered by about half a capital's height to centre
        // the text on y: 12.6 units at size 36.
        canvas.DrawText(text, x, y + size * 0.35f, SKTextAlign.Center, font, paint);
    }

    static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    static SKPaint Pen(SKColor color, float thickness) => new()
    {
        Color = color,
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = thickness,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    void Draw(string outline, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        canvas.DrawPath(path, paint);
    }
}
