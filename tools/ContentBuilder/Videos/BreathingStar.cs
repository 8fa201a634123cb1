/*
 * Draws a star that swells and shrinks once in ten seconds against a night sky. Draw turns the
 * time into a fullness from 0 to 1, and the halos, star, cheeks and sparks all take their size
 * from it. Fullness and the blowing mouth are both back at 0 when the time reaches Seconds, so the
 * last frame leads into the first.
 */
using SkiaSharp;
using static QuillMar.ContentBuilder.Videos.Palette;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>One breath, as a loop: a sleepy star fills with air for four seconds, holds it for two and lets it go for four.</summary>
sealed class BreathingStar : Film
{
    const float InhaleEnd = 4;
    const float HoldEnd = 6;
    const string Star = "M0-100 33-45 95-31 53 17 59 81 0 56-59 81-53 17-95-31-33-45Z";
    const string Spark = "M0-10Q1-1 10 0 1 1 0 10-1 1-10 0-1-1 0-10Z";

    static readonly SKColor Night = 0xFF22345C;

    static readonly (float X, float Y, float Size)[] Sparks =
    [
        (70, 90, 1), (190, 190, 0.7f), (250, 60, 1.2f), (110, 320, 0.8f), (230, 400, 0.6f),
        (720, 70, 0.8f), (890, 230, 1.1f), (760, 250, 0.6f), (800, 380, 0.9f),
    ];

    /// <summary>
    /// Equals two bars of the SlowBreaths music, so change the two together. At 40 milliseconds a
    /// frame it makes 250 frames.
    /// </summary>
    protected override float Seconds => 10;
    protected override int MillisecondsPerFrame => 40;
    protected override int PixelWidth => 960;
    protected override int Quality => 72;

    protected override void Draw(Stage stage, float time)
    {
        // Gives 0.5 at 2 seconds, 1 from 4 to 6 and 0.5 again at 8. The pictures of the hold are
        // alike, so joining can merge them.
        var fullness = Ease(time, 0, InhaleEnd) - Ease(time, HoldEnd, Seconds);
        DrawNight(stage, fullness);
        using var middle = stage.At(480, 245);
        stage.Circle(0, 0, float.Lerp(125, 215, fullness), Lilac.Faded(0.14f));
        stage.Circle(0, 0, float.Lerp(102, 182, fullness), Lilac.Faded(0.18f));
        using var star = stage.At(0, 4, float.Lerp(0.72f, 1.35f, fullness));
        stage.Shape(Star, Yellow, rounding: 30);
        DrawFace(stage, fullness, blowing: Ease(time, HoldEnd, HoldEnd + 0.3f) - Ease(time, Seconds - 0.4f, Seconds));
    }

    static void DrawNight(Stage stage, float fullness)
    {
        stage.Backdrop(Night);
        stage.Shape("M0 470Q170 420 380 490T960 455V540H0Z", Navy);
        stage.Circle(850, 95, 36, Cream);
        // A disc in the backdrop's colour covers part of the cream one and leaves a crescent, so
        // it must come second and stay the colour of the sky.
        stage.Circle(866, 84, 31, Night);
        foreach (var (x, y, size) in Sparks)
        {
            using (stage.At(x, y, size * float.Lerp(0.8f, 1.2f, fullness)))
                stage.Shape(Spark, Cream);
        }
    }

    static void DrawFace(Stage stage, float fullness, float blowing)
    {
        stage.Line("M-39-10q11 13 22 0M17-10q11 13 22 0", Navy, 5);
        stage.Oval(-43, 14, 9 + 4 * fullness, 6 + 4 * fullness, Pink);
        stage.Oval(43, 14, 9 + 4 * fullness, 6 + 4 * fullness, Pink);
        // The smile fades out as the round mouth below grows from nothing, both driven by blowing.
        stage.Line("M-12 17q12 12 24 0", Navy.Faded(1 - blowing), 5);
        stage.Oval(0, 22, 7 * blowing, 9 * blowing, Navy);
    }
}
