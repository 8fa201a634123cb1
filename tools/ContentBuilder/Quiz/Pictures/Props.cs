/*
 * Loads the typeface and the SVG art that a Sketch draws with, and owns them until it is disposed.
 * One instance serves many sketches, so it has to outlive them.
 */
using SkiaSharp;
using Svg.Skia;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>What the pictures borrow from the app's own art: its typeface, and things to count and to place.</summary>
internal sealed class Props(string contentFolder) : IDisposable
{
    private readonly Dictionary<string, SKSvg> things = [];

    public SKTypeface Typeface { get; } = SKTypeface.FromFile(Path.Combine(contentFolder, "fonts", "Nunito-ExtraBold.ttf"))
        ?? throw new FileNotFoundException("The typeface of the quiz pictures is missing.");

    /// <summary>
    /// Parses each file on first use and keeps it, so later calls with that name return the same
    /// picture. It belongs to the cached SKSvg: callers must not dispose it.
    /// </summary>
    public SKPicture Thing(string name)
    {
        if (!things.TryGetValue(name, out var svg))
        {
            // A name not listed here is taken for a fruit.
            things[name] = svg = SKSvg.CreateFromFile(name switch
            {
                "pexa" => Path.Combine(contentFolder, "art", "pexa", "idle.svg"),
                "ball" or "star" => Path.Combine(AppContext.BaseDirectory, "Quiz", "Data", "Things", name + ".svg"),
                _ => Path.Combine(contentFolder, "art", "fruit", name + ".svg"),
            });
        }

        return svg.Picture!;
    }

    public void Dispose()
    {
        Typeface.Dispose();
        foreach (var svg in things.Values)
        {
            svg.Dispose();
        }
    }
}
