using System.Collections.Immutable;
using System.Globalization;

namespace QuillMar.Core;

/// <summary>The display languages and their order.</summary>
public static class Languages
{
    public static readonly ImmutableArray<Language> All = [.. Enum.GetValues<Language>().Where(language => language != Language.NONE)];

    /// <summary>A language's place in every per-language list; NONE shares that of English.</summary>
    public static int Position(this Language language) => Math.Max((int)language - 1, 0);

    /// <summary>The language in which the app starts on a device where none has been chosen.</summary>
    public static Language ForDevice(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" => IsTraditional(culture.Name.Split('-')) ? Language.ZH_TW : Language.CN,
        "ja" => Language.JP,
        "ko" => Language.KR,
        "th" => Language.TH,
        "tr" => Language.TR,
        "id" => Language.ID,
        "pl" => Language.PL,
        "de" => Language.DE,
        "ro" => Language.RO,
        _ => Language.EN,
    };

    static bool IsTraditional(string[] tags) => !tags.Contains("Hans") && tags.Any(tag => tag is "Hant" or "TW" or "HK" or "MO");

    /// <summary>The culture whose way of writing numbers (decimal mark, digit groups) the language's readers know.</summary>
    public static CultureInfo Culture(this Language language) => CultureInfo.GetCultureInfo(language switch
    {
        Language.CN => "zh-CN",
        Language.JP => "ja-JP",
        Language.KR => "ko-KR",
        Language.ZH_TW => "zh-TW",
        Language.TH => "th-TH",
        Language.TR => "tr-TR",
        Language.ID => "id-ID",
        Language.PL => "pl-PL",
        Language.LT => "lt-LT",
        Language.DE => "de-DE",
        Language.ES => "es-ES",
        Language.VN => "vi-VN",
        Language.RO => "ro-RO",
        _ => "en-GB",
    });

    public static Script ToScript(this Language language) => language switch
    {
        Language.CN => Script.SimplifiedChinese,
        Language.ZH_TW => Script.TraditionalChinese,
        Language.JP => Script.Japanese,
        Language.KR => Script.Korean,
        Language.TH => Script.Thai,
        _ => Script.Latin,
    };
}
