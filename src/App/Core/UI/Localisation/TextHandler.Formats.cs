using static QuillMar.Enums.Language;

namespace QuillMar.Core;

public sealed partial class TextHandler
{
    /// <summary>A duration with unit words. After hours, negative seconds are left out. NONE means the current language.</summary>
    public string GetLocalizedTime(int hours, int minutes, int seconds, Language language = NONE)
    {
        language = OrCurrent(language);
        var (hour, minute, second) = language switch
        {
            CN => ("点", "分", "秒"),
            JP => ("時", "分", "秒"),
            KR => ("시", "분", "초"),
            ZH_TW => ("點", "分", "秒"),
            TH => ("", "", "น."),
            TR => ("sa", "dk", "sn"),
            _ => ("hr", "min", "sec"),
        };

        return (hours, minutes, seconds) switch
        {
            ( >= 1, _, < 0) when language == TH => $"{hours}.{minutes}{second}",
            ( >= 1, _, < 0) => $"{hours}{hour}:{minutes}{minute}",
            ( >= 1, _, _) => $"{hours}{hour}:{minutes}{minute}:{seconds}{second}",
            (_, >= 1, >= 1) => $"{minutes}{minute}:{seconds}{(second == "sec" ? "secs" : second)}",
            (_, >= 1, _) => $"{minutes}{minute}",
            _ when language == ZH_TW => $"{seconds:D2}{second}",
            _ => $"{seconds}{second}",
        };
    }

    /// <summary>A date in the language's pattern, leaving out each negative part. NONE means the current language.</summary>
    public string GetLocalizedDate(int day, int month, int year, Language language = NONE)
    {
        language = OrCurrent(language);
        var date = new DateTime(year > 0 ? year : 2000, Math.Max(month, 1), Math.Max(day, 1));
        var abbreviation = date.ToString("MMM", Formatting);
        var monthWord = language == EN ? abbreviation : GetLocalizedText(abbreviation);
        var (monthAndYear, yearOnly, dayAndMonth, full) = language switch
        {
            CN or JP or ZH_TW => ("yyyy年M月", "yyyy年", "M月d日", "yyyy年M月d日"),
            KR => ("yyyy년M월", "yyyy년", "M월d일", "yyyy년M월d일"),
            _ => ("@ yyyy", "yyyy", "d @", "d @ yyyy"),
        };

        var pattern = (day, month, year) switch
        {
            ( < 0, >= 1, >= 1) => monthAndYear,
            (_, < 0, _) => yearOnly,
            ( < 0, _, < 0) => "'@'",
            (_, _, < 0) => dayAndMonth,
            _ => full,
        };
        return date.ToString(pattern, Formatting).Replace("@", monthWord);
    }

    /// <summary>The word for "s", "m", "h", "D", "M" or "Y"; empty where the language has none.</summary>
    public string GetLocalizedUnit(string unit, Language language = NONE)
    {
        var words = OrCurrent(language) switch
        {
            EN or TH => "smhdmy",
            CN => "秒分时天月年",
            JP => "秒分時日月年",
            ZH_TW => "秒分時天月年",
            KR => "초분시일달년",
            _ => "",
        };
        var at = unit is [var letter] ? "smhDMY".IndexOf(letter) : -1;
        return at >= 0 && at < words.Length ? words[at].ToString() : "";
    }

    /// <summary>An amount with the language's currency sign; empty where the language has none.</summary>
    public string GetLocalizedPrice(float amount, Language language = NONE)
    {
        var sign = OrCurrent(language) switch { EN or CN or ZH_TW => "$", JP => "¥", KR => "₩", TH => "฿", _ => null };
        return sign is null ? "" : (amount < 0 ? "-" : "") + sign + Math.Abs(amount).ToString("0.00", Formatting);
    }

    /// <summary>
    /// A number written for a person in the language's own way, such as "16,48" for 16.48 in German with format "N2".
    /// Its spaces, as in "87 %", are ones that no line ends at. NONE means the current language.
    /// </summary>
    public string GetLocalizedNumber(double value, string format, Language language = NONE) =>
        value.ToString(format, OrCurrent(language).Culture()).Replace(' ', NoBreakSpace);

    /// <summary>
    /// The text with its "@" as the number; the space after "@" becomes one that no line ends at, so that the number
    /// stays on a line with its unit.
    /// </summary>
    public string WithLocalizedNumber(string text, double value, string format, Language language = NONE)
    {
        var number = GetLocalizedNumber(value, format, language);
        return text.Replace("@ ", number + NoBreakSpace).Replace("@", number);
    }

    /// <summary>A number as the current language writes it, also where no localisation service runs (then in English).</summary>
    public static string Number(double value, string format) =>
        Instances.Find<TextHandler>() is { } handler ? handler.GetLocalizedNumber(value, format) : value.ToString(format, EN.Culture());

    const char NoBreakSpace = '\u00A0';

    Language OrCurrent(Language language) => language == NONE ? prefLanguage : language;
}
