/*
 * Renders films to animated WebP. All lists the films, Render samples each at even intervals,
 * Photograph has the subclass draw one moment and encodes it, and AnimatedWebp joins the pictures.
 */
using SkiaSharp;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>A video, described by how to draw any moment of it.</summary>
abstract class Film
{
    protected abstract float Seconds { get; }
    protected virtual int MillisecondsPerFrame => 70;
    protected virtual int PixelWidth => 800;
    protected virtual int Quality => 60;

    int PixelHeight => PixelWidth * Stage.Height / Stage.Width;

    public static IEnumerable<(string Name, byte[] Webp)> All(string contentFolder)
    {
        (string Name, Film Film)[] films =
        [
            ("CW_Guide_Video", WearingGuide.FirstModel(inChinese: false)),
            ("CW2_Guide_Video", WearingGuide.SecondModel(inChinese: false)),
            ("CW_Guide_Video_CN", WearingGuide.FirstModel(inChinese: true)),
            ("CW2_Guide_Video_CN", WearingGuide.SecondModel(inChinese: true)),
            ("Preparation_Star", new BreathingStar()),
            ("Demo_Video", new HowToPlay()),
        ];
        // The query is lazy: films are rendered when the result is enumerated, and again on a
        // second pass. They run in parallel, each with its own Props, and may arrive in any order,
        // so rely on the name.
        return films.AsParallel().Select(entry => (entry.Name, entry.Film.Render(new Props(contentFolder))));
    }

    /// <summary>
    /// Gets a new stage for each frame, so the picture must follow from the time alone.
    /// </summary>
    protected abstract void Draw(Stage stage, float time);

    /// <summary>Goes smoothly from 0 to 1 while the time goes from <paramref name="start"/> to <paramref name="end"/>.</summary>
    protected static float Ease(float time, float start, float end) =>
        0.5f - 0.5f * float.CosPi(Math.Clamp((time - start) / (end - start), 0, 1));

    byte[] Render(Props props)
    {
        // The last frame falls one interval before Seconds, so a loop doesn't show its first
        // moment twice.
        var frames = Enumerable.Range(0, (int)MathF.Round(Seconds * 1000 / MillisecondsPerFrame));
        var pictures = frames.Select(frame => Photograph(props, frame * MillisecondsPerFrame / 1000f));
        return AnimatedWebp.Join(pictures, PixelWidth, PixelHeight, MillisecondsPerFrame);
    }

    byte[] Photograph(Props props, float time)
    {
        using var bitmap = new SKBitmap(PixelWidth, PixelHeight, isOpaque: true);
        using var canvas = new SKCanvas(bitmap);
        // Lets Draw work in Stage units whatever the PixelWidth.
        canvas.Scale((float)PixelWidth / Stage.Width);
        Draw(new Stage(canvas, props), time);
        // Must stay lossy, because PixelChunk looks for the "VP8 " chunk.
        using var webp = bitmap.Encode(SKEncodedImageFormat.Webp, Quality);
        return webp.ToArray();
    }
}
