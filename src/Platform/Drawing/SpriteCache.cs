using System.Collections.Concurrent;
using SkiaSharp;

namespace QuillMar.Platform.Drawing;

/// <summary>Keeps drawings as pixels at the sizes in use, and lets go of the longest unused when they take too much memory.</summary>
sealed class SpriteCache : IDisposable
{
    const long BudgetInBytes = 32 << 20;

    readonly ConcurrentDictionary<string, DrawnSprite> drawings = [];
    readonly Dictionary<(DrawnSprite, int, int), (SKImage Image, long LastUse)> images = [];
    readonly Lock gate = new();
    long uses;
    long bytes;

    public DrawnSprite Drawing(string name) => drawings.GetOrAdd(name, static (wanted, cache) => new DrawnSprite(wanted, cache), this);

    public SKImage ImageOf(DrawnSprite sprite, int width, int height)
    {
        using var turn = gate.EnterScope();
        var key = (sprite, width, height);
        if (!images.TryGetValue(key, out var entry))
        {
            MakeRoom();
            entry.Image = sprite.Render(width, height);
            bytes += entry.Image.Info.BytesSize;
        }

        images[key] = (entry.Image, ++uses);
        return entry.Image;
    }

    public void Dispose()
    {
        using var turn = gate.EnterScope();
        foreach (var (image, _) in images.Values)
            image.Dispose();
        images.Clear();
    }

    // The few newest stay whatever they weigh: on a very large screen one backdrop fills the budget alone.
    void MakeRoom()
    {
        while (bytes > BudgetInBytes && images.Count > 24)
        {
            var (key, (image, _)) = images.MinBy(pair => pair.Value.LastUse);
            bytes -= image.Info.BytesSize;
            image.Dispose();
            images.Remove(key);
        }
    }
}
