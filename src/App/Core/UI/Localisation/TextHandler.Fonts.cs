using System.Diagnostics.CodeAnalysis;

namespace QuillMar.Core;

public sealed partial class TextHandler
{
    public List<Font> fontAsset = [new(FontWeight.Normal)];
    public List<Font> lightFontAsset = [new(FontWeight.Light)];
    public List<Font> boldFontAsset = [new(FontWeight.Bold)];
    public Font simplifiedChineseFont = new(Script: Script.SimplifiedChinese);
    public Font traditionalChineseFont = new(Script: Script.TraditionalChinese);
    public Font thaiFont = new(Script: Script.Thai);

    /// <summary>The font of a weight, which is the same in every language.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Each weight has the same font in every language.")]
    public Font? GetLocalizedFont(FontType fontType, Language language = Language.NONE) => fontType switch
    {
        FontType.Normal => fontAsset[0],
        FontType.Light => lightFontAsset[0],
        FontType.Bold => boldFontAsset[0],
        _ => null,
    };

    public Font GetSCFont() => simplifiedChineseFont;

    public Font GetTCFont() => traditionalChineseFont;

    public Font GetThaiFont() => thaiFont;

    // Texts that code puts straight into a label need the language's letter forms too.
    void PreferScriptOfLanguage() => Canvas.Current.PreferredScript = prefLanguage.ToScript();
}
