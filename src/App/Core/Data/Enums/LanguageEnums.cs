namespace QuillMar.Enums;

/// <summary>A display language. Its value less one is its position in every per-language list.</summary>
public enum Language { NONE, EN, CN, JP, KR, ZH_TW, TH, TR, ID, PL, LT, DE, ES, VN, RO }

/// <summary>The long name of each <see cref="Language"/>, value for value. The names are also localisation keys.</summary>
public enum Language_Long
{
    None,
    English,
    SimplifiedChinese,
    Japanese,
    Korean,
    TraditionalChinese,
    Thai,
    Turkish,
    Indonesian,
    Polish,
    Lithuanian,
    German,
    Spanish,
    Vietnamese,
    Romanian,
}

/// <summary>The weight of a localised label.</summary>
public enum FontType { Normal, Light, Bold }

/// <summary>The table in which a key is looked up.</summary>
public enum MessageTextType { All, UI, Game, Other, Custom }
