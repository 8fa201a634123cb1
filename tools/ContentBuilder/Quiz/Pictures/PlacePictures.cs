/*
 * Paints a small scene on a Sketch that shows a thing in relation to a cardboard box or a table.
 * Place is the entry point: it lays a mint mat, then picks by the place word which furniture to
 * draw and where the thing goes. Later strokes cover earlier ones, so the order of calls within a
 * case decides what is hidden. The helpers share the heights set by Floor and BoxTop, which keeps
 * box, table and thing on one ground.
 */
using SkiaSharp;
using static QuillMar.ContentBuilder.Quiz.Sketch;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Pictures of where a thing is: in, on or behind a box, under a table, and so on.</summary>
internal static class PlacePictures
{
    /// <summary>
    /// Y grows downwards, so going up means subtracting: BoxTop is 156, and a thing put on Floor
    /// has its centre at 280 - 56 = 224.
    /// </summary>
    private const float Floor = 280;
    private const float BoxTop = Floor - 124;
    private const float Size = 130;

    // The art leaves a margin around each thing, so it sinks a little to stand on something.
    private const float Standing = (Size / 2) - 9;

    private static readonly SKColor Cardboard = new(0xFFE9B877);
    private static readonly SKColor Shadow = new(0xFFB9824A);

    public static void Place(this Sketch sketch, string thing, string place)
    {
        sketch.Box(new SKRect(20, Floor - 36, Width - 20, Height - 4), Mint, outline: 0, radius: 30);
        var middle = Centre.X;
        switch (place)
        {
            case "on":
                sketch.Carton(middle);
                Put(middle, BoxTop);
                break;
            case "above":
                sketch.Carton(middle);
                // Centred at 56 with size 100, the thing spans 6 to 106, which leaves a gap of 50
                // over the box top at 156.
                sketch.Thing(thing, new SKPoint(middle, 56), 100);
                break;
            case "in":
                // Back wall and flaps first, then the thing, then the front wall over its lower
                // part. The thing spans 69 to 199 and the front starts at 156, so the top 87 units
                // stay in sight.
                sketch.OpenTop(middle);
                Put(middle, BoxTop + 34);
                sketch.Box(new SKRect(middle - 85, BoxTop, middle + 85, Floor), Cardboard, radius: 4);
                break;
            case "beside":
                sketch.Carton(middle - 75);
                Put(middle + 100, Floor);
                break;
            case "between":
                sketch.Carton(middle - 165);
                sketch.Carton(middle + 165);
                Put(middle, Floor);
                break;
            case "behind":
                // Drawn before the carton, which then hides its left edge; the higher ground, 254,
                // makes it look farther away.
                Put(middle + 96, Floor - 26);
                sketch.Carton(middle - 20);
                break;
            case "front":
                sketch.Carton(middle);
                // Drawn after the carton and on a lower ground, so it looks nearer. Its square
                // ends at 319, just inside the height of 320.
                Put(middle + 42, Floor + 30);
                break;
            case "under":
                sketch.Table(middle);
                Put(middle, Floor);
                break;
            default:
                throw new InvalidDataException($"No way to draw the place {place}.");
        }

        // Takes the ground under the thing, not its centre, and turns one into the other with
        // Standing.
        void Put(float x, float ground) => sketch.Thing(thing, new SKPoint(x, ground - Standing), Size);
    }

    private static void Carton(this Sketch sketch, float x)
    {
        sketch.Box(new SKRect(x - 80, BoxTop, x + 80, Floor), Cardboard, radius: 4);
        // The darker band is 7 wider on each side than the box, so it reads as a lid.
        sketch.Box(new SKRect(x - 87, BoxTop, x + 87, BoxTop + 26), Shadow, radius: 4);
    }

    /// <summary>
    /// Draws only what lies behind the contents; the caller adds the front wall afterwards.
    /// </summary>
    private static void OpenTop(this Sketch sketch, float x)
    {
        sketch.Polygon(Shadow, new(x - 85, BoxTop), new(x - 70, BoxTop - 36), new(x + 70, BoxTop - 36), new(x + 85, BoxTop));
        foreach (var side in new[] { -1, 1 })
        {
            // Measures outwards from the middle and up from the box top, so that side -1 mirrors
            // the same four corners into the left flap.
            SKPoint At(float across, float up) => new(x + (side * across), BoxTop - up);
            sketch.Polygon(Cardboard, At(85, 0), At(70, 36), At(125, 62), At(148, 26));
        }
    }

    private static void Table(this Sketch sketch, float x)
    {
        sketch.Box(new SKRect(x - 135, 110, x - 111, Floor), Shadow, radius: 4);
        sketch.Box(new SKRect(x + 111, 110, x + 135, Floor), Shadow, radius: 4);
        // The top comes after the legs to cover their upper ends. Its underside at 118 clears a
        // thing on Floor, which reaches up to 159.
        sketch.Box(new SKRect(x - 165, 88, x + 165, 118), Cardboard, radius: 10);
    }
}
