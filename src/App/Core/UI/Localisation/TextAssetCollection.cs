namespace QuillMar.Core;

/// <summary>One group of keys: its tables, one for each language in order.</summary>
public sealed class TextAssetCollection() : AssetList<TextAsset>(table => table.name)
{
    public string name = "";
    public MessageTextType classification = MessageTextType.UI;

    /// <summary>The rows of a language's table, or of the English one where the list is too short.</summary>
    public string[][] RowsOf(Language language) =>
        (csvList.ElementAtOrDefault(language.Position()) ?? csvList.FirstOrDefault()) is { } table ? CSVHandler.ReadTable(table) : [];

    /// <summary>A key's text in every language, in lower case, each followed by "||". The key's letter case does not count.</summary>
    public string GetAllKeyTranslations(string key) => string.Concat(
        csvList.Select(table => TextOf(key, CSVHandler.ReadTable(table))).OfType<string>().Select(text => text.ToLowerInvariant() + "||"));

    public string GetSpecificTranslation(string key, Language language) =>
        TextOf(key, RowsOf(language)) is { Length: > 0 } text ? text : key;

    /// <summary>A language's own name, in a group whose rows list the languages in order.</summary>
    public string GetLanguageName(Language language) =>
        RowsOf(language).ElementAtOrDefault(language.Position()) is [_, not "\0" and var text, ..] ? text : "Language";

    public List<string> GetAllKeys() => [.. RowsOf(Language.EN).Where(row => row is not [""]).Select(row => row[0])];

    static string? TextOf(string key, string[][] rows) =>
        Array.Find(rows, row => row[0].Equals(key, StringComparison.OrdinalIgnoreCase))?.ElementAtOrDefault(1);
}
