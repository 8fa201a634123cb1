/*
 * Turns drawing calls in an element's coordinates into Skia calls on a canvas that it is given.
 * One paint, one font and one blob builder are reused between calls, so Filling or Stroking must
 * set up the paint afresh before a shape is drawn. Both multiply the colour's opacity by Alpha.
 * PixelsPerUnit tells DrawSprite how many pixels to ask a sprite for, so it has to agree with the
 * scale of the canvas. The shared tools make an instance unfit for use by two threads at once.
 */
using SkiaSharp;

namespace QuillMar.Platform.Drawing;

/// <summary>Draws shapes, pictures and text in an element's own coordinates. Angles are degrees, clockwise from the top.</summary>
public sealed class Painter : IDisposable
{
    /// <summary>
    /// The canvas belongs to the caller, and Dispose leaves it alone.
    /// </summary>
    readonly SKCanvas canvas;
    readonly SKPaint paint = new();
    readonly SKFont font = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
    readonly SKTextBlobBuilder blobs = new();

    internal Painter(SKCanvas canvas) => this.canvas = canvas;

    internal float Alpha { get; set; } = 1;
    internal float PixelsPerUnit { get; set; } = 1;

    public void FillRect(Rect rect, Color color, float radius = 0) => DrawBox(rect, radius, Filling(color));

    /// <summary>Draws a border that lies inside <paramref name="rect"/>.</summary>
    public void StrokeRect(Rect rect, Color color, float width, float radius = 0) =>
        DrawBox(rect.Inflate(-width / 2), Math.Max(0, radius - width / 2), Stroking(color, width));

    /// <summary>Fills with a blend from top to bottom, or from left to right.</summary>
    public void FillGradient(Rect rect, Color from, Color to, float radius = 0, bool sideways = false)
    {
        var end = sideways ? new SKPoint(rect.Right, rect.Y) : new SKPoint(rect.X, rect.Bottom);
        using var blend = SKShader.CreateLinearGradient(new SKPoint(rect.X, rect.Y), end, [Skia(from), Skia(to)], SKShaderTileMode.Clamp);
        // The shader supplies the colours, and the white paint adds just its opacity, so Alpha
        // fades the gradient too.
        Filling(Color.White).Shader = blend;
        DrawBox(rect, radius, paint);
    }

    public void DrawShadow(Rect rect, Color color, float radius, float blur)
    {
        // Skia takes the blur as a standard deviation, which is set to half the blur distance: a
        // blur of 8 gives 4.
        using var softening = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);
        Filling(color).MaskFilter = softening;
        DrawBox(rect, radius, paint);
    }

    public void FillCircle(Vector2 center, float radius, Color color) => canvas.DrawCircle(center.X, center.Y, radius, Filling(color));

    public void FillOval(Rect rect, Color color) => canvas.DrawOval(Skia(rect), Filling(color));

    public void DrawLine(Vector2 from, Vector2 to, Color color, float width) =>
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroking(color, width));

    /// <summary>
    /// Skia counts angles from the right-hand side, so 90 is taken off to begin at the top. A start
    /// of 0 with a sweep of 90 runs from the top to the right.
    /// </summary>
    public void DrawArc(Vector2 center, float radius, float startAngle, float sweep, Color color, float width) =>
        canvas.DrawArc(Skia(Rect.Around(center, new Vector2(2 * radius))), startAngle - 90, sweep, false, Stroking(color, width));

    public void DrawPolyline(ReadOnlySpan<Vector2> points, Color color, float width)
    {
        using var path = PathThrough(points);
        canvas.DrawPath(path, Stroking(color, width));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        using var path = PathThrough(points);
        canvas.DrawPath(path, Filling(color));
    }

    /// <summary>Stretches a picture over <paramref name="rect"/>. A tint turns it into a silhouette of that colour.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color? tint = null)
    {
        // A side that rounds to zero pixels leaves nothing to draw, and an image of that size
        // could not be made.
        var pixels = Vector2.Round(rect.Size * PixelsPerUnit);
        if (pixels.X < 1 || pixels.Y < 1)
            return;
        var image = sprite.ImageFor((int)pixels.X, (int)pixels.Y);
        // SrcIn takes the colour from the tint and the shape from the picture's own alpha. Without
        // a tint there is no filter.
        using var silhouette = tint is { } color ? SKColorFilter.CreateBlendMode(Skia(color), SKBlendMode.SrcIn) : null;
        Filling(Color.White).ColorFilter = silhouette;

        var matrix = canvas.TotalMatrix;
        var target = matrix.MapRect(Skia(rect));
        // The direct way needs a matrix that neither turns nor flips, and an image within one
        // pixel of the target in both directions. A 100 pixel image for a target 100.4 wide
        // qualifies; during a zoom to 110 it does not.
        var isAtRest = matrix is { SkewX: 0, ScaleX: > 0, ScaleY: > 0 } && Math.Abs(target.Width - image.Width) < 1 && Math.Abs(target.Height - image.Height) < 1;
        if (isAtRest)
        {
            // Pixel for pixel is both the sharpest and by far the quickest way.
            canvas.ResetMatrix();
            // With the matrix reset, coordinates are device pixels, and rounding them keeps the
            // image on the pixel grid so that it is not resampled. The matrix must be put back
            // afterwards, or later drawing would land in the wrong place.
            canvas.DrawImage(image, MathF.Round(target.Left), MathF.Round(target.Top), SKSamplingOptions.Default, paint);
            canvas.SetMatrix(matrix);
        }
        else
        {
            // Linear filtering alone skips pixels when an image shrinks to less than half, as from
            // 1000 pixels to 400. Mipmaps are kept to PixelSprite, whose image has the same size
            // whatever size is asked for.
            var mipmaps = image.Width > 2 * target.Width && sprite is PixelSprite ? SKMipmapMode.Linear : SKMipmapMode.None;
            canvas.DrawImage(image, Skia(rect), new SKSamplingOptions(SKFilterMode.Linear, mipmaps), paint);
        }
    }

    /// <summary>Draws one line of a text, beginning at <paramref name="leftMiddle"/>.</summary>
    public void DrawText(ShapedText text, TextLine line, Vector2 leftMiddle, float size, Color color)
    {
        const float MiddleToBaseline = 0.355f;
        // Glyph positions count from the start of the whole text, so the line's own offset is
        // taken off. For a line that begins 12 ems along, at size 20, the origin moves 240 to the
        // left, and the baseline lies 7.1 below the middle.
        var origin = leftMiddle + new Vector2(-text.OffsetOf(line.Start), MiddleToBaseline) * size;
        var glyphs = text.Glyphs;
        for (int first = 0, end; first < glyphs.Count; first = end)
        {
            end = first + 1;
            if (glyphs[first].TextIndex < line.Start || glyphs[first].TextIndex >= line.End)
                continue;
            var typeface = glyphs[first].Typeface;
            // A run can hold one typeface only, because the font is set per run. Glyphs stand in
            // text order, so after the first one inside the line just its end needs checking.
            while (end < glyphs.Count && glyphs[end].Typeface == typeface && glyphs[end].TextIndex < line.End)
                end++;

            (font.Typeface, font.Size, font.Embolden) = (typeface.Outlines, size * typeface.Scale, typeface.NeedsEmboldening);
            var run = blobs.AllocatePositionedRun(font, end - first);
            for (var i = first; i < end; i++)
            {
                run.Glyphs[i - first] = glyphs[i].Id;
                run.Positions[i - first] = Skia(origin + glyphs[i].Position * size);
            }
        }

        // Build also empties the builder for the next text. It gives null when no run was added,
        // as for an empty line.
        using var blob = blobs.Build();
        if (blob is not null)
            canvas.DrawText(blob, 0, 0, Filling(color));
    }

    /// <summary>Confines the rest of this element's drawing to a rectangle.</summary>
    public void Clip(Rect rect, float radius = 0)
    {
        if (radius <= 0)
        {
            canvas.ClipRect(Skia(rect));
            return;
        }

        using var rounded = new SKRoundRect(Skia(rect), radius);
        canvas.ClipRoundRect(rounded, antialias: true);
    }

    /// <summary>Confines the rest of this element's drawing to a slice of pie.</summary>
    public void ClipToSlice(Vector2 center, float radius, float sweep)
    {
        // The corners are the centre and nine points along the sweep. They lie at twice the radius
        // so that the straight edges between them stay outside the circle: for a full turn the
        // points are 45 degrees apart, and the edges come no nearer than about 1.85 times the
        // radius.
        Span<Vector2> corners = stackalloc Vector2[10];
        corners[0] = center;
        for (var i = 0; i <= 8; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(sweep * i / 8));
            corners[i + 1] = center + new Vector2(sin, -cos) * radius * 2;
        }

        using var slice = PathThrough(corners);
        canvas.ClipPath(slice, antialias: true);
    }

    public void Dispose()
    {
        paint.Dispose();
        font.Dispose();
        blobs.Dispose();
    }

    internal static SKRect Skia(Rect rect) => new(rect.X, rect.Y, rect.Right, rect.Bottom);

    static SKColor Skia(Color color) => new(color.R, color.G, color.B, color.A);

    static SKPoint Skia(Vector2 point) => new(point.X, point.Y);

    /// <summary>
    /// Gives an open path that the caller must dispose; filling closes it by itself, stroking does
    /// not.
    /// </summary>
    static SKPath PathThrough(ReadOnlySpan<Vector2> points)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < points.Length; i++)
        {
            if (i == 0)
                path.MoveTo(Skia(points[i]));
            else
                path.LineTo(Skia(points[i]));
        }

        return path.Detach();
    }

    void DrawBox(Rect rect, float radius, SKPaint with)
    {
        // A radius beyond half the shorter side is cut to it, so 50 on a 40 by 20 box becomes 10
        // and gives round ends.
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        canvas.DrawRoundRect(Skia(rect), radius, radius, with);
    }

    /// <summary>
    /// Hands out the shared paint, so the result is good until the next call of Filling or
    /// Stroking. The reset clears any shader, filter or stroke left by the drawing before; extras
    /// such as a blur must therefore be set after this call.
    /// </summary>
    SKPaint Filling(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = Skia(color.WithOpacity(color.Opacity * Alpha));
        return paint;
    }

    SKPaint Stroking(Color color, float width)
    {
        // Filling has to come first, since its reset would wipe the stroke settings.
        Filling(color).Style = SKPaintStyle.Stroke;
        (paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) = (width, SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }
}
