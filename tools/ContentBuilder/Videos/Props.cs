/*
 * Loads SVG pictures and typefaces from the content folder on first request and keeps them by
 * name, so later requests share the same object and callers must not dispose it.
 */
using SkiaSharp;
using Svg.Skia;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>The app's own art and fonts, each loaded once.</summary>
sealed class Props(string contentFolder)
{
    readonly Dictionary<string, SKSvg> art = [];
    readonly Dictionary<string, SKTypeface> fonts = [];

    public SKPicture Art(string name)
    {
        if (!art.TryGetValue(name, out var svg))
            art[name] = svg = SKSvg.CreateFromFile(Path.Combine(contentFolder, "art", name + ".svg"));
        return svg.Picture ?? throw new InvalidDataException($"The art {name} cannot be drawn.");
    }

    /// <summary>The typeface that has the letters of <paramref name="text"/>.</summary>
    public SKTypeface TypefaceFor(string text)
    {
        // One non-ASCII character, even a curly quote, sends the whole text to NotoSansSC-Medium;
        // empty text counts as ASCII.
        var name = text.All(char.IsAscii) ? "Nunito-ExtraBold" : "NotoSansSC-Medium";
        if (!fonts.TryGetValue(name, out var typeface))
            fonts[name] = typeface = SKTypeface.FromFile(Path.Combine(contentFolder, "fonts", name + ".ttf"));
        return typeface;
    }
}
