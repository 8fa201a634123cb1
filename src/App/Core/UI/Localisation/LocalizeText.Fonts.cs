/*
 * Settles a label's font once its text is set. UpdateText has the original font and size recorded
 * first, then SettleFont either gives that font back at once or, for Chinese and Thai, starts a
 * routine that changes the script. Both paths raise e_OnModFont, on which LocalizedFontAdjustment
 * can resize the label.
 */
namespace QuillMar.Core;

public sealed partial class LocalizeText
{
    const int ThaiSizeOffset = -2;

    Font? defaultFont;
    float defaultFontSize;
    bool skipChineseFont;
    Routine? fontRoutine;

    static Language CurrentLanguage => TextHandler.instance.prefLanguage;

    /// <summary>Whether a text is empty or holds a Chinese character.</summary>
    public static bool HasChinese(string text) => text.Length == 0 || text.AsSpan().ContainsAnyInRange('\u4E00', '\u9FFF');

    public void modFontType()
    {
        if (CurrentLanguage == Language.TH || TextHandler.instance.GetLocalizedFont(fontType) is not { } font)
            return;
        text?.Font = font;
        (Node as InputField)?.Font = font;
    }

    public void modFontSize() => text?.FontSize = InitialFontsize + Constants.FontSizeOffset(CurrentLanguage);

    /// <summary>Gives the label its own font back.</summary>
    public void CheckLanguage()
    {
        if (CurrentLanguage == Language.TH)
            return;
        text?.Font = defaultFont ?? text.Font;
        e_OnModFont.Raise();
    }

    public IEnumerator<Wait> DelaySCFont() => UseScript(skipChineseFont ? null : TextHandler.instance.GetSCFont());

    public IEnumerator<Wait> DelayTCFont() => UseScript(skipChineseFont ? null : TextHandler.instance.GetTCFont());

    /// <summary>
    /// Counts from the recorded size, not the current one, so repeated updates do not keep
    /// shrinking the label: 20 gives 18 each time.
    /// </summary>
    public IEnumerator<Wait> DelayThaiFont() => UseScript(TextHandler.instance.GetThaiFont(), defaultFontSize + ThaiSizeOffset);

    void NoteDefaultFont()
    {
        // Recorded once only, since a later call could find a font that this class has already
        // changed.
        if (defaultFont is null && text is not null)
            (defaultFont, defaultFontSize) = (text.Font, text.FontSize);
    }

    void SettleFont(string shown)
    {
        // Must be set before the switch, because DelaySCFont and DelayTCFont read it as they are
        // called. "OK" sets it; an empty text does not.
        skipChineseFont = !HasChinese(shown);
        var scriptFont = CurrentLanguage switch
        {
            Language.CN => DelaySCFont(),
            Language.ZH_TW => DelayTCFont(),
            Language.TH => DelayThaiFont(),
            _ => null,
        };

        // A hidden label can run no routine; it settles again when it is shown.
        if (scriptFont is null)
            CheckLanguage();
        else if (IsActive)
            RestartRoutine(ref fontRoutine, scriptFont);
    }

    IEnumerator<Wait> UseScript(Font? scriptFont, float? size = null)
    {
        // A null script font leaves the label's script as it is.
        text?.Font = text.Font with { Script = scriptFont?.Script ?? text.Font.Script };
        text?.FontSize = size ?? text.FontSize;
        e_OnModFont.Raise();
        yield return Wait.EndOfFrame;
        fontRoutine = null;
    }
}
