namespace QuillMar.Tests.Translations;

/// <summary>The shipped string tables, read as the app reads them but with no falling back on English.</summary>
static class StringTables
{
    static readonly ShippedContent Content = new();

    public static string[] Groups => Content.ListFolders("strings");

    public static string[][] RowsOf(string group, Language language)
    {
        var path = $"strings/{group}/{language}.csv";
        var text = Content.ReadText(path) ?? throw new FileNotFoundException(path);
        return CSVHandler.ReadTable(new TextAsset(path, text.TrimEnd('\n')));
    }

    /// <summary>Every key's text. It throws if a key is there twice.</summary>
    public static Dictionary<string, string> Of(Language language) =>
        Groups.SelectMany(group => RowsOf(group, language)).ToDictionary(row => row[0], row => row[1]);
}
