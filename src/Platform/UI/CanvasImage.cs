/*
 * Keeps a bitmap in step with the canvas's display list. Redraw takes the damaged rectangles, or
 * the whole canvas when its pixel size has changed, and repaints each from back to front. Small
 * areas are painted straight onto the bitmap; large ones are recorded once and replayed in bands
 * side by side. Redraw must have run before Pixels is read, and the list it returns is reused by
 * the next call.
 */
using SkiaSharp;

namespace QuillMar.Platform.UI;

/// <summary>The canvas as pixels (premultiplied, blue first), of which only what changed is drawn again.</summary>
public sealed class CanvasImage(Canvas canvas) : IDisposable
{
    const float LeastAreaToShare = 150_000;
    const int Bands = 6;

    readonly List<Rect> redrawn = [];
    SKBitmap? bitmap;
    SKCanvas? target;
    Painter? painter;

    public int Width => bitmap?.Width ?? 0;
    public int Height => bitmap?.Height ?? 0;
    public ReadOnlySpan<byte> Pixels => bitmap!.GetPixelSpan();

    /// <summary>Whether the pixels already show the canvas as it is now.</summary>
    public bool IsUpToDate => !canvas.Display.IsDamaged && new Vector2(Width, Height) == canvas.PixelSize;

    /// <summary>Brings the pixels up to date and tells which areas changed.</summary>
    public IReadOnlyList<Rect> Redraw()
    {
        redrawn.Clear();
        canvas.Display.TakeDamage(redrawn);
        if (new Vector2(Width, Height) != canvas.PixelSize)
        {
            Dispose();
            bitmap = new SKBitmap((int)canvas.PixelSize.X, (int)canvas.PixelSize.Y, SKColorType.Bgra8888, SKAlphaType.Premul);
            target = new SKCanvas(bitmap);
            painter = new Painter(target);
            // The new bitmap holds nothing yet, so the whole canvas replaces the single areas just
            // taken.
            redrawn.Clear();
            redrawn.Add(new Rect(Vector2.Zero, canvas.PixelSize));
        }

        foreach (var area in redrawn)
        {
            if (area.Area < LeastAreaToShare)
                Redraw(area, target!, painter!);
            else
                RedrawInBands(area);
        }

        return redrawn;
    }

    public byte[] ToPng()
    {
        Redraw();
        using var png = bitmap!.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public void Dispose()
    {
        // Released in reverse, since the painter draws on the canvas and the canvas on the bitmap.
        painter?.Dispose();
        target?.Dispose();
        bitmap?.Dispose();
    }

    // A fade or a video changes most of the screen. The elements paint once, into a recording, and several cores fill in the pixels.
    void RedrawInBands(Rect area)
    {
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(Painter.Skia(area));
        using (var recordingPainter = new Painter(recording))
            Redraw(area, recording, recordingPainter);
        using var picture = recorder.EndRecording();

        // Rounding up keeps band edges on whole pixels and leaves no row out: a height of 400
        // gives bands of 67, 402 rows in all, and the clip within the recording holds back the
        // extra two.
        var height = MathF.Ceiling(area.Height / Bands);
        Parallel.For(0, Bands, band =>
        {
            using var onto = new SKCanvas(bitmap);
            onto.ClipRect(Painter.Skia(area with { Y = area.Y + band * height, Height = height }));
            onto.DrawPicture(picture);
        });
    }

    void Redraw(Rect area, SKCanvas onto, Painter with)
    {
        with.PixelsPerUnit = canvas.Scale;
        onto.Save();
        with.Clip(area);
        // Clear obeys the clip, so pixels outside the area stay.
        onto.Clear();
        foreach (var element in canvas.Display.Elements)
        {
            var placement = element.Placement;
            if (!element.HasInk || placement.Ink.Intersect(area).IsEmpty)
                continue;

            onto.Save();
            // The clips are in pixels, so they must be set before the element's matrix takes
            // effect.
            with.Clip(placement.Clip);
            if (placement.RoundedClipRadius > 0)
                with.Clip(placement.RoundedClip, placement.RoundedClipRadius);
            var m = placement.ToPixels;
            // Matrix3x2 multiplies row vectors and SKMatrix column vectors, hence the swapped
            // indices.
            onto.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            with.Alpha = placement.Alpha;
            Boundary.Call((element, with), static pair => pair.element.PaintAll(pair.with));
            onto.Restore();
        }

        onto.Restore();
    }
}
