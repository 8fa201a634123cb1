using SkiaSharp;
using static QuillMar.ContentBuilder.Videos.Palette;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>A headband model: its drawing, where its button and light are on it, and how it looks on a <see cref="Child"/>.</summary>
sealed record Headband(string Art, SKPoint Button, SKPoint Light, Action<Stage> DrawWorn)
{
    public static readonly Headband First = new("headband/gen1", new(0, 59), new(46, 32), stage =>
    {
        stage.Shape("M-75-30Q0-54 75-30l1 24Q0-30-76-6Z", Slate, rounding: 3);
        stage.Line("M-68-20Q0-41 68-20", Lilac, 2);
        stage.Box(0, -29, 50, 36, 9, Lilac);
        stage.Circle(0, -29, 9, White);
        stage.Circle(0, -29, 4, Slate);
    });

    public static readonly Headband Second = new("headband/gen2", new(22, 56), new(-22, 55), stage =>
    {
        stage.Line("M-71-14Q0-42 71-14", 0xFF4DB8AB, 19);
        stage.Line("M-71-16Q0-44 71-16", Teal, 14);
        stage.Box(0, -29, 40, 22, 11, White);
        stage.Circle(0, -29, 5.5f, Green);
        stage.Line("M-73-20l-3 18M73-20l3 18", DeepTeal, 16);
    });
}
