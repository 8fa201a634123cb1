/*
 * Draws things, trays and number blocks onto a Sketch. Count, Rows and Groups rely on Grid, which
 * splits an area into square cells and returns their centres and size; Rows and Groups reach it
 * through Fill, while Count keeps the centres to cross some out afterwards. Blocks makes its own
 * layout from left to right.
 */
using SkiaSharp;
using static QuillMar.ContentBuilder.Quiz.Sketch;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Pictures of things to count.</summary>
internal static class CountingPictures
{
    private static readonly SKRect Page = new(16, 12, Width - 16, Height - 12);

    /// <summary>Things in rows of five, the last few crossed out.</summary>
    public static void Count(this Sketch sketch, string thing, int count, int crossedOut)
    {
        // Fewer than five things get fewer columns and so larger cells. A count of 0 would make
        // Grid divide by zero.
        var (places, size) = Grid(Page, count, columns: Math.Min(count, 5));
        foreach (var place in places)
        {
            sketch.Thing(thing, place, size);
        }

        // Comes after all things are drawn, so that the pale veil and the cross lie on top.
        foreach (var place in places.TakeLast(crossedOut))
        {
            sketch.Box(SKRect.Create(place.X - (size / 2), place.Y - (size / 2), size, size), SKColors.White.WithAlpha(110), outline: 0);
            sketch.Line(Towards(place, 45, size / 2), Towards(place, 225, size / 2), Navy, 7);
            sketch.Line(Towards(place, 135, size / 2), Towards(place, 315, size / 2), Navy, 7);
        }
    }

    public static void Rows(this Sketch sketch, string thing, int rows, int columns) => sketch.Fill(Page, thing, rows * columns, columns);

    public static void Groups(this Sketch sketch, string leftThing, int leftCount, string rightThing, int rightCount)
    {
        Tray(12, leftThing, leftCount);
        Tray(290, rightThing, rightCount);

        void Tray(float left, string thing, int count)
        {
            var tray = SKRect.Create(left, 14, 258, Height - 28);
            sketch.Box(tray, Mint, outline: 0, radius: 28);
            // At most two columns, and a size cap so that a lone thing does not fill the tray.
            sketch.Fill(SKRect.Inflate(tray, -8, -8), thing, count, columns: Math.Min(count, 2), largest: 92);
        }
    }

    /// <summary>Plates of a hundred cubes, rods of ten and single cubes.</summary>
    public static void Blocks(this Sketch sketch, int hundreds, int tens, int ones)
    {
        var cube = hundreds == 0 ? 26 : 14;
        var gap = hundreds == 0 ? 16 : 12;
        // Must add up the same steps by which x moves below, or the picture is off centre. For 3
        // tens and 7 ones: 3 × 42 + 16 + 2 × 42 − 16 = 210.
        var width = ((hundreds + 1) / 2 * ((10 * cube) + gap)) + (tens * (cube + gap)) + gap + ((ones + 4) / 5 * (cube + gap)) - gap;
        var x = (Width - width) / 2;
        var top = (Height / 2) - (5 * cube);

        foreach (var plates in Enumerable.Range(0, hundreds).Chunk(2))
        {
            foreach (var plate in plates)
            {
                // Two plates stand one above the other; a lone one is level with the rods.
                Cubes(plates.Length == 1 ? top : 14 + (plate % 2 * ((10 * cube) + gap)), 10, 10, Yellow);
            }

            x += (10 * cube) + gap;
        }

        for (var rod = 0; rod < tens; rod++, x += cube + gap)
        {
            Cubes(top, 1, 10, Teal);
        }

        x += gap;
        foreach (var column in Enumerable.Range(0, ones).Chunk(5))
        {
            foreach (var one in column)
            {
                // Stacks up to five ones from the bottom, leaving a cube's height between them.
                Cubes(top + (9 * cube) - (one % 5 * 2 * cube), 1, 1, Orange);
            }

            x += cube + gap;
        }

        // Draws at the current x, which the caller moves on afterwards.
        void Cubes(int y, int columns, int rows, SKColor colour)
        {
            for (var index = 0; index < columns * rows; index++)
            {
                sketch.Box(SKRect.Create(x + (index % columns * cube), y + (index / columns * cube), cube, cube), colour, outline: 2);
            }
        }
    }

    private static void Fill(this Sketch sketch, SKRect area, string thing, int count, int columns, float largest = 240)
    {
        var (places, size) = Grid(area, count, columns, largest);
        foreach (var place in places)
        {
            sketch.Thing(thing, place, size);
        }
    }

    private static (SKPoint[] Places, float Size) Grid(SKRect area, int count, int columns, float largest = 240)
    {
        // Rounds up: 7 things in 5 columns take 2 rows.
        var rows = (count + columns - 1) / columns;
        var size = MathF.Floor(Math.Min(largest, Math.Min(area.Width / columns, area.Height / rows)));
        var first = new SKPoint(area.MidX - ((columns - 1) * size / 2), area.MidY - ((rows - 1) * size / 2));
        // The division by columns is a whole-number one and gives the row: thing 7 of 5 columns is
        // in row 1, column 2.
        return ([.. Enumerable.Range(0, count).Select(i => first + new SKPoint(i % columns * size, i / columns * size))], size);
    }
}
