using SkiaSharp;
using static QuillMar.ContentBuilder.Videos.Palette;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>The child of the app's illustrations, with the parts that move. The origin is the middle of the face.</summary>
sealed record Child(SKColor Skin, SKColor Shade, SKColor Hair, SKColor Shirt, bool HasBuns)
{
    public static readonly Child Girl = new(0xFFC98C5E, 0xFFB57646, 0xFF33232B, Coral, HasBuns: true);
    public static readonly Child Boy = new(0xFFF8CFA8, 0xFFEBB588, 0xFF5B3A29, Orange, HasBuns: false);

    static readonly SKColor Lips = 0xFFA8442F;

    /// <summary>How far the hair hangs over the forehead, from 0 to 1.</summary>
    public float Fringe { get; init; }

    /// <summary>How far the eyes have drifted away, from 0 to 1.</summary>
    public float Daydream { get; init; }

    public void DrawShoulders(Stage stage)
    {
        stage.Shape("M-80 150C-80 100-50 84 0 84S80 100 80 150Q0 162-80 150Z", Shirt);
        stage.Shape("M-18 56v30a18 16 0 0 0 36 0V56Z", Shade);
        stage.Line("M-23 88a23 19 0 0 0 46 0", Cream, 6);
    }

    public void DrawHead(Stage stage)
    {
        foreach (var side in Stage.Sides)
            stage.Circle(side * 64, -62, HasBuns ? 27 : 0, Hair);
        stage.Oval(0, -16, 77, 74, Hair);
        foreach (var side in Stage.Sides)
            stage.Circle(side * 70, 14, 14, Shade);
        stage.Shape("M-68-10C-68-84 68-84 68-10 72 44 40 72 0 72S-72 44-68-10Z", Skin);
        DrawFace(stage);
        DrawHair(stage);
    }

    /// <summary>Draws a raised arm with its hand at a point, on the side of the body that the point is on.</summary>
    public void DrawArm(Stage stage, float x, float y, float degrees)
    {
        var (elbowX, elbowY) = (Math.Sign(x) * 122, 100 + y * 0.7f);
        var (wristX, wristY) = (x - 18 * float.SinPi(degrees / 180), y + 18 * float.CosPi(degrees / 180));
        stage.Line(FormattableString.Invariant($"M{elbowX} {elbowY:F1}L{wristX:F1} {wristY:F1}"), Shade, 21);
        stage.Line(FormattableString.Invariant($"M{Math.Sign(x) * 52} 118L{elbowX} {elbowY:F1}"), Shirt, 32);
        using var hand = stage.At(x, y, degrees: degrees);
        stage.Oval(0, 6, 16, 22, Shade);
        stage.Line("M-11 0v-18M-3.5 0v-25M4 0v-24M11.5 2v-17", Shade, 8.5f);
    }

    void DrawFace(Stage stage)
    {
        foreach (var side in Stage.Sides)
        {
            stage.Oval(side * 44, 36, 12, 8, Pink.Faded(0.75f));
            using var eye = stage.At(side * 27, 17);
            stage.Line("M-9-17q9-5 18 0", Hair, 3.5f);
            stage.Oval(8 * Daydream, -3 * Daydream, 8, 10, Navy);
            stage.Circle(2.5f + 9 * Daydream, -4 - 3 * Daydream, 3.2f, White);
        }

        stage.Line("M-4 32q4 4 8 0", Shade, 4);
        stage.Line(FormattableString.Invariant($"M-14 46q14 {14 * (1 - Daydream):F1} 28 0"), Lips, 4.5f);
    }

    void DrawHair(Stage stage)
    {
        stage.Shape("M-72-14C-82-104 82-104 72-14 62-28 58-42 54-52 30-42 0-48-14-60-24-48-40-46-54-48-58-36-64-24-72-14Z", Hair);
        foreach (var x in (int[])[-42, -14, 14, 42])
            stage.Shape(FormattableString.Invariant($"M{x - 19}-62q2 {50 * Fringe:F1} 14 {54 * Fringe:F1}L{x + 19}-62Z"), Hair);
        if (!HasBuns)
            stage.Shape("M-6-84q-4-20 14-24-4 10 2 16 6-10 18-8-8 6-8 18Z", Hair);
    }
}
