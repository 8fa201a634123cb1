using System.Collections.Concurrent;
using HarfBuzzSharp;
using QuillMar.Platform.Services;
using SkiaSharp;

namespace QuillMar.Platform.Drawing;

/// <summary>One font file, opened for shaping and for drawing. It never changes, so every runtime shares it.</summary>
sealed class Typeface
{
    static readonly ConcurrentDictionary<Font, Typeface> opened = new();

    readonly Lazy<SKTypeface> outlines;

    Typeface(Font font)
    {
        var path = Service.Get<IContent>().Locate($"fonts/{FileName(font)}.ttf");
        var face = new Face(Blob.FromFile(path), 0);
        Shaper = new HarfBuzzSharp.Font(face);
        UnitsPerEm = face.UnitsPerEm;
        Scale = font.Script == Script.Thai ? ThaiScale : 1;
        NeedsEmboldening = font is { Weight: FontWeight.Bold, Script: not (Script.Latin or Script.Thai) };
        outlines = new(() => SKTypeface.FromFile(path));
    }

    /// <summary>
    /// Thai letters stand no taller than Latin small letters, without their ascenders, and are full of small loops:
    /// at the same size they read as clearly smaller than the other scripts.
    /// </summary>
    const float ThaiScale = 1.15f;

    public HarfBuzzSharp.Font Shaper { get; }

    /// <summary>How much larger than the asked size the typeface is drawn, so that every script reads at the same size.</summary>
    public float Scale { get; }
    public SKTypeface Outlines => outlines.Value;
    public float UnitsPerEm { get; }

    /// <summary>The East Asian typefaces ship in one weight, to keep the app small.</summary>
    public bool NeedsEmboldening { get; }

    /// <summary>The typeface for a letter: Latin where it can, then the preferred script's, then any. Null when none has it.</summary>
    public static Typeface? For(int codePoint, Font font)
    {
        return Having(Script.Latin) ?? Having(font.Script) ?? Having(Script.Thai) ?? Having(Script.SimplifiedChinese)
            ?? Having(Script.Japanese) ?? Having(Script.TraditionalChinese) ?? Having(Script.Korean);

        Typeface? Having(Script script) =>
            Of(font with { Script = script }) is var typeface && typeface.Shaper.TryGetNominalGlyph(codePoint, out _) ? typeface : null;
    }

    public static Typeface Of(Font font) => opened.GetOrAdd(font, static wanted => new Typeface(wanted));

    static string FileName(Font font) => (font.Script, font.Weight) switch
    {
        (Script.Latin, FontWeight.Light) => "Nunito-Regular",
        (Script.Latin, FontWeight.Normal) => "Nunito-SemiBold",
        (Script.Latin, _) => "Nunito-ExtraBold",
        (Script.Thai, FontWeight.Bold) => "NotoSansThai-Bold",
        (Script.Thai, _) => "NotoSansThai-Medium",
        (Script.SimplifiedChinese, _) => "NotoSansSC-Medium",
        (Script.TraditionalChinese, _) => "NotoSansTC-Medium",
        (Script.Japanese, _) => "NotoSansJP-Medium",
        _ => "NotoSansKR-Medium",
    };
}
