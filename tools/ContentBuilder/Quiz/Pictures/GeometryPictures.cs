/*
 * Draws the shapes of the geometry questions onto a Sketch, scaled to fit the page. Rectangle and
 * RightTriangle get their labelled box from Measured, and both angle pictures draw their sectors
 * through Angle. Angles are in degrees, counted from the right and turning upwards, while y grows
 * downwards, so a point higher up has the smaller y.
 */
using SkiaSharp;
using static QuillMar.ContentBuilder.Quiz.Sketch;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Pictures of shapes with their lengths and angles, drawn to scale.</summary>
internal static class GeometryPictures
{
    public static void RegularPolygon(this Sketch sketch, int corners)
    {
        SKColor[] colours = [Orange, Teal, Violet, Yellow];
        // The half step puts a flat side at the bottom.
        var points = Enumerable.Range(0, corners).Select(corner => Towards(default, 270 + ((corner + 0.5f) * 360 / corners), 148)).ToArray();
        // Centres the shape by its extent, not its midpoint: a triangle reaches 148 up but only 74
        // down, so it moves down by 37.
        var centre = new SKPoint(Centre.X, Centre.Y - ((points.Min(point => point.Y) + points.Max(point => point.Y)) / 2));
        sketch.Polygon(colours[corners % colours.Length], [.. points.Select(point => centre + point)]);
    }

    public static void Rectangle(this Sketch sketch, int width, int height) => sketch.Box(sketch.Measured(width, height), Teal);

    public static void RightTriangle(this Sketch sketch, int width, int height)
    {
        var box = sketch.Measured(width, height);
        sketch.Polygon(Yellow, new(box.Left, box.Bottom), new(box.Right, box.Bottom), new(box.Right, box.Top));
        sketch.Box(new SKRect(box.Right - 24, box.Bottom - 24, box.Right, box.Bottom), Yellow, outline: 3);
    }

    public static void Cuboid(this Sketch sketch, int width, int height, int depth)
    {
        const float Slant = 0.45f;
        // Depth is drawn slanted and takes room both across and upwards, so it counts in both
        // limits.
        var scale = Math.Min(330 / (width + (Slant * depth)), 240 / (height + (Slant * depth)));
        var back = new SKPoint(Slant * depth * scale, -Slant * depth * scale);
        var front = SKRect.Create((Width - (width * scale) - back.X) / 2, 260 - (height * scale), width * scale, height * scale);
        SKPoint topLeft = new(front.Left, front.Top), topRight = new(front.Right, front.Top), foot = new(front.Right, front.Bottom);

        sketch.Polygon(Mint, topLeft, topLeft + back, topRight + back, topRight);
        sketch.Polygon(new SKColor(0xFF4DB3A7), topRight, topRight + back, foot + back, foot);
        sketch.Box(front, Teal);
        sketch.Label($"{width} cm", new(front.MidX, front.Bottom + 28));
        sketch.Label($"{height} cm", new(front.Left - 52, front.MidY));
        sketch.Label($"{depth} cm", foot + new SKPoint((back.X / 2) + 58, (back.Y / 2) + 14));
    }

    public static void AnglesOnALine(this Sketch sketch, int known)
    {
        var vertex = new SKPoint(Centre.X, 266);
        sketch.Angle(vertex, 0, known, $"{known}°", Teal, radius: 84);
        sketch.Angle(vertex, known, 180 - known, "x", Orange, radius: 84);
        // The lines come last, to cover the edges of the sectors.
        sketch.Line(Towards(vertex, 180, 240), Towards(vertex, 0, 240), Navy, 6);
        sketch.Line(vertex, Towards(vertex, known, 230), Navy, 6);
    }

    public static void AnglesOfATriangle(this Sketch sketch, int left, int right)
    {
        // The law of sines for a base of 1: the left side is sin(right) / sin(left + right). With
        // 60 and 60 it is 1, and the apex lies 0.87 above the base.
        var apex = Towards(default, left, float.SinPi(right / 180f) / float.SinPi((left + right) / 180f));
        // Scales the base until the triangle is 280 high, but no wider than 500: for 60 and 60,
        // about 323.
        var width = Math.Min(500, 280 / -apex.Y);
        var a = new SKPoint(Centre.X - (width / 2), Centre.Y - (apex.Y * width / 2));
        SKPoint b = a + new SKPoint(width, 0), c = a + new SKPoint(apex.X * width, apex.Y * width);

        sketch.Angle(a, 0, left, $"{left}°", Teal, radius: 50);
        sketch.Angle(b, 180 - right, right, $"{right}°", Teal, radius: 50);
        // From the apex, the left side runs back at 180 + left, and the remaining angle ends at
        // the right side, 360 − right.
        sketch.Angle(c, 180 + left, 180 - left - right, "x", Orange, radius: 44);
        sketch.Polygon(SKColors.Transparent, a, b, c);
    }

    private static void Angle(this Sketch sketch, SKPoint vertex, float from, float degrees, string label, SKColor colour, float radius)
    {
        sketch.Sector(vertex, radius, from, degrees, colour, outline: 0);
        sketch.Label(label, Towards(vertex, from + (degrees / 2), radius + 38), 32);
    }

    /// <summary>Writes a width below and a height beside the box that they measure, and returns that box.</summary>
    private static SKRect Measured(this Sketch sketch, int width, int height)
    {
        // Whole-number division gives whole pixels per centimetre: 12 by 7 takes the smaller of 31
        // and 32. Neither side may be 0, and a width above 380 or a height above 230 would give
        // scale 0.
        var scale = Math.Min(380 / width, 230 / height);
        var box = SKRect.Create(230 - (width * scale / 2), 140 - (height * scale / 2), width * scale, height * scale);
        sketch.Label($"{width} cm", new(box.MidX, box.Bottom + 30));
        sketch.Label($"{height} cm", new(box.Right + 60, box.MidY));
        return box;
    }
}
