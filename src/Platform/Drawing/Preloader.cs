/*
 * Warms up fonts and drawings in two stages. Start at once opens a typeface for each weight and
 * renders the backdrop at the size that covers the window, then waits for the presented event
 * before it reads the rest of the art folder. The results stay in the shared SpriteCache and its
 * sprites, where later users find them.
 */
using QuillMar.Platform.Services;
using SkiaSharp;

namespace QuillMar.Platform.Drawing;

/// <summary>Reads the art and opens the fonts on other threads, so that neither the first frame nor a new screen waits for them.</summary>
public static class Preloader
{
    /// <summary>A failure here is met again, and reported, by whoever needs the file.</summary>
    public static void Start(string backdrop, Vector2 windowSize)
    {
        var (cache, presented) = (Runtime.Current.State<SpriteCache>(), Runtime.Current.Presented);
        InBackground(() => Parallel.ForEach(Enum.GetValues<FontWeight>(), OpenFont));
        InBackground(() => DrawToCover(cache.Drawing(backdrop), windowSize));
        presented.Subscribe(ReadTheRest);

        void ReadTheRest()
        {
            // Unsubscribing first makes the reading start once instead of after later frames too.
            presented.Unsubscribe(ReadTheRest);
            InBackground(() => Read(AllDrawings(), cache));
        }
    }

    static void InBackground(Action work) => Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);

    static void DrawToCover(DrawnSprite sprite, Vector2 room)
    {
        var own = new Vector2(sprite.Drawing.CullRect.Width, sprite.Drawing.CullRect.Height);
        // The larger ratio covers the room: a 100 by 50 drawing in a 200 by 200 window is scaled
        // by 4, to 400 by 200.
        var pixels = Vector2.Round(own * Math.Max(room.X / own.X, room.Y / own.Y));
        sprite.ImageFor((int)pixels.X, (int)pixels.Y);
    }

    static IEnumerable<string> AllDrawings()
    {
        var folder = Service.Get<IContent>().Locate("art");
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
            yield return Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
    }

    static void Read(IEnumerable<string> drawings, SpriteCache cache)
    {
        // Asking for Drawing forces the lazy parse without rendering pixels. An exception ends the
        // loop, and the remaining drawings are then parsed on first use.
        foreach (var name in drawings)
            _ = cache.Drawing(name).Drawing;
    }

    static void OpenFont(FontWeight weight)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1, 1));
        using var painter = new Painter(surface.Canvas);
        painter.DrawText(new ShapedText("a", new Font { Weight = weight }), new TextLine(0, 1, 1), Vector2.Zero, 20, Color.Black);
    }
}
