/*
 * Holds the current language's texts in dictionaries, one for each kind of message, and looks keys
 * up in them. UpdateDictionary fills them from the built-in tables and the custom files for the
 * prefLanguage of that moment. It therefore has to run after a language change and before
 * e_OnLanguageChanged, whose listeners ask for their texts at once.
 */
using System.Text;

namespace QuillMar.Core;

public sealed partial class TextHandler
{
    /// <summary>The built-in tables: those of the content folder, unless others are given.</summary>
    public TextListObject? TextList;

    /// <summary>Optional UTF-16 files in the data folder, each line a key and one column per language. A later entry wins.</summary>
    public List<string> stringList = [];

    readonly Dictionary<string, string> gameMessageLookup = [];
    readonly Dictionary<string, string> uiMessageLookup = [];
    readonly Dictionary<string, string> otherMessageLookup = [];
    readonly Dictionary<string, string> customMessageLookup = [];

    /// <summary>A key's text in the current language. A key that no table holds is its own text.</summary>
    public string GetLocalizedText(string key, MessageTextType type = MessageTextType.All)
    {
        var text = (Find(key, type) ?? key).Replace(@"\n", "\n");
        return prefLanguage == Language.EN ? text.Replace('，', ',') : text;
    }

    public void UpdateDictionary()
    {
        PreferScriptOfLanguage();
        customMessageLookup.Clear();
        if (Instances.Find<Profile>() is not null)
            stringList.ForEach(ReadCustomFile);
        PopulateDictionaries(MessageTextType.Game, prefLanguage, gameMessageLookup);
        PopulateDictionaries(MessageTextType.UI, prefLanguage, uiMessageLookup);
        PopulateDictionaries(MessageTextType.Other, prefLanguage, otherMessageLookup);
    }

    public void PopulateDictionaries(MessageTextType type, Language language, Dictionary<string, string> target)
    {
        var groups = (TextList ??= TextListObject.TakePreloadedOrLoad()).FindAssetsByType(type);
        // With no group of this type, the target keeps what it holds.
        if (groups.Count > 0)
            target.Clear();

        foreach (var group in groups)
        {
            var rows = group.RowsOf(language);
            // A last row of one empty cell is dropped, so it is not logged as an error.
            foreach (var (number, row) in (rows is [.. var entries, [""]] ? entries : rows).Index())
            {
                // The first entry of a key wins, across groups too; a repeated key or a row
                // without a text is logged and skipped.
                if (row.Length < 2 || !target.TryAdd(row[0], row[1]))
                    Log.Error($"Please fix. {group.name} {row[0]} line: {number + 1}");
            }
        }
    }

    /// <summary>
    /// All takes the first hit in the order UI, Game, Other, Custom, so there a custom text shows
    /// only for a key that the built-in tables lack.
    /// </summary>
    string? Find(string key, MessageTextType type) => type switch
    {
        MessageTextType.All => Find(key, MessageTextType.UI) ?? Find(key, MessageTextType.Game)
            ?? Find(key, MessageTextType.Other) ?? Find(key, MessageTextType.Custom),
        MessageTextType.UI => uiMessageLookup.GetValueOrDefault(key),
        MessageTextType.Game => gameMessageLookup.GetValueOrDefault(key),
        MessageTextType.Other => otherMessageLookup.GetValueOrDefault(key),
        MessageTextType.Custom => customMessageLookup.GetValueOrDefault(key),
        _ => "",
    };

    void ReadCustomFile(string name)
    {
        try
        {
            // GetString keeps a byte order mark, which would otherwise become part of the first
            // key.
            var text = Encoding.Unicode.GetString(Files.Read(Path.Combine(Files.DataFolder, name))).TrimStart('\uFEFF');
            foreach (var line in text.Split('\n').SkipLast(1))
            {
                var cells = CSVHandler.SplitLine(line.TrimEnd('\r'), CSVHandler.CellPattern, ',', '"');
                // Cell 0 is the key and English has the value 1, so the enum value is the column.
                // A line too short for the language adds nothing.
                if (cells.ElementAtOrDefault((int)prefLanguage) is { } translation)
                    customMessageLookup[cells[0]] = translation;
            }
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"The custom text file {name} cannot be read. {exception.Message}");
        }
    }
}
