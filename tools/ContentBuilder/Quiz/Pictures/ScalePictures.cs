/*
 * Draws clocks, number lines, bar charts and shaded fractions as extension methods on Sketch. Each
 * works out its positions from the numbers it is given and passes them to the sketch's basic
 * strokes, with later strokes on top. NumberLineLabels draws nothing: it prepares the three texts
 * that NumberLine expects.
 */
using System.Globalization;
using SkiaSharp;
using static QuillMar.ContentBuilder.Quiz.Sketch;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Pictures to read a value from: clocks, number lines, bar charts and fractions.</summary>
internal static class ScalePictures
{
    public static void Clock(this Sketch sketch, int hour, int minute)
    {
        sketch.Disc(Centre, 154, Teal, outline: 0);
        // The white disc covers all but the outer 11 units of the teal one, which leaves the rim.
        sketch.Disc(Centre, 143, SKColors.White, outline: 0);
        for (var mark = 1; mark <= 12; mark++)
        {
            sketch.Line(OnDial(5 * mark, 134), OnDial(5 * mark, 141), Navy, 4);
            sketch.Label($"{mark}", OnDial(5 * mark, 114), 29);
        }

        sketch.Line(Centre, OnDial(minute, 96), Red, 7);
        // The hour hand moves 5 minute marks per hour plus a twelfth of the minutes: at 3:30 it
        // points to 15 + 2.5 = 17.5, halfway between 3 and 4.
        sketch.Line(Centre, OnDial((5 * hour) + (minute / 12f), 62), Navy, 12);
        sketch.Disc(Centre, 10, Navy, outline: 0);

        // Turns minutes, clockwise from the top, into the anticlockwise degrees of Towards: 0
        // gives 90, straight up, and 15 gives 0, to the right.
        static SKPoint OnDial(float minutes, float radius) => Towards(Centre, 90 - (6 * minutes), radius);
    }

    /// <summary>A line of ten steps, numbered at its ends and in the middle.</summary>
    public static void NumberLine(this Sketch sketch, string[] labels, int arrowAt)
    {
        const float Y = 185;
        sketch.Line(new(X(0) - 30, Y), new(X(10) + 30, Y), Teal, 10);
        for (var tick = 0; tick <= 10; tick++)
        {
            var reach = tick % 5 == 0 ? 26 : 15;
            sketch.Line(new(X(tick), Y - reach), new(X(tick), Y + reach), Navy, 4);
            if (tick % 5 == 0)
            {
                sketch.Label(labels[tick / 5], new(X(tick), Y + 58), 42);
            }
        }

        // The corners are set around x = 0 and then shifted to the tick. The tip at 158 meets the
        // top of a long tick at 185 - 26 = 159.
        SKPoint[] arrow = [new(0, 158), new(-26, 120), new(-10, 120), new(-10, 66), new(10, 66), new(10, 120), new(26, 120)];
        sketch.Polygon(Orange, [.. arrow.Select(corner => corner + new SKPoint(X(arrowAt), 0))]);

        static float X(int tick) => 50 + (46 * tick);
    }

    /// <summary>
    /// The numbers at the start, the middle and the end of a number line, in English notation. All have as many decimals
    /// as the one that needs most, so that "2.5" stands between "0.0" and "5.0" rather than between "0" and "5".
    /// </summary>
    public static string[] NumberLineLabels(decimal first, decimal last)
    {
        decimal[] values = [first, (first + last) / 2, last];
        // Finds for each value the fewest places at which rounding changes nothing, and takes the
        // largest: 0 and 5 have the middle 2.5, so all three get one decimal.
        var decimals = values.Max(value => Enumerable.Range(0, 28).First(places => decimal.Round(value, places) == value));
        return [.. values.Select(value => value.ToString($"F{decimals}", CultureInfo.InvariantCulture))];
    }

    /// <summary>
    /// Takes up to four values, as there are four colours and letters. They should be multiples of
    /// step, since whole-number division drops any rest, and the largest must be at least step, or
    /// lines is 0 and the next division throws.
    /// </summary>
    public static void Bars(this Sketch sketch, int step, int[] values)
    {
        const float Axis = 276;
        var lines = values.Max() / step;
        // Grid lines stand 40 apart until the chart would grow taller than 256: 4 lines keep 40, 8
        // lines get 32.
        var spacing = Math.Min(40, 256 / lines);
        for (var line = 0; line <= lines; line++)
        {
            var y = Axis - (line * spacing);
            sketch.Line(new(90, y), new(520, y), Grey, 2);
            sketch.Label($"{line * step}", new(56, y), 27);
        }

        SKColor[] colours = [Teal, Orange, Violet, Yellow];
        for (var bar = 0; bar < values.Length; bar++)
        {
            var x = 152 + (102 * bar);
            sketch.Box(new SKRect(x - 32, Axis - (values[bar] / step * spacing), x + 32, Axis), colours[bar], outline: 2);
            sketch.Label($"{"ABCD"[bar]}", new(x, Axis + 23), 32);
        }

        // Drawn last, so that the axis runs over the feet of the bars.
        sketch.Line(new(90, Axis), new(520, Axis), Navy, 4);
    }

    public static void Pie(this Sketch sketch, int shaded, int parts)
    {
        for (var part = 0; part < parts; part++)
        {
            // Sector turns anticlockwise, so each part starts at its far edge. With 4 parts the
            // first runs from 0 to 90 degrees, and the shaded parts follow clockwise from the top.
            sketch.Sector(Centre, 144, 90 - (360f * (part + 1) / parts), 360f / parts, part < shaded ? Orange : Mint);
        }
    }

    public static void Strip(this Sketch sketch, int shaded, int parts)
    {
        // Whole-number division keeps the edges on whole pixels; 3 parts get 166 each, and the
        // strip ends at 528 instead of 530.
        var width = 500 / parts;
        for (var part = 0; part < parts; part++)
        {
            sketch.Box(SKRect.Create(30 + (part * width), 90, width, 140), part < shaded ? Orange : Mint);
        }
    }
}
