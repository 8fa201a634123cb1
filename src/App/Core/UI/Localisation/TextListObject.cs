namespace QuillMar.Core;

/// <summary>Every key group of the app, in the order in which they are loaded.</summary>
public sealed class TextListObject() : AssetList<TextAssetCollection>(group => group.name)
{
    const string Folder = "strings";

    public string description = "When you need a particular text asset you can find it here";

    /// <summary>One group for each folder of content/strings. A language without a table of its own gets the English one.</summary>
    public static TextListObject Load() => new() { csvList = [.. Service.Get<IContent>().ListFolders(Folder).Select(LoadGroup)] };

    /// <summary>
    /// Starts reading the tables on another thread, while the window opens. The localisation service takes them once it starts,
    /// instead of reading them itself on the way to the first frame.
    /// </summary>
    public static Task<TextListObject> Preload() => Runtime.Current.State<Preloaded>().Tables = Task.Run(Load);

    /// <summary>The tables that <see cref="Preload"/> read, waiting for them if need be, once; else the tables read now.</summary>
    public static TextListObject TakePreloadedOrLoad()
    {
        var preloaded = Runtime.Current.State<Preloaded>();
        var tables = preloaded.Tables;
        preloaded.Tables = null;

        // The wait is never longer than reading them here would be.
        return tables?.GetAwaiter().GetResult() ?? Load();
    }

    public List<TextAssetCollection> FindAssetsByType(MessageTextType type) => csvList.FindAll(group => group.classification == type);

    static TextAssetCollection LoadGroup(string name)
    {
        var english = TableOf(Language.EN) ?? new TextAsset(name, "");
        return new TextAssetCollection
        {
            name = name,
            classification = name switch { "game" => MessageTextType.Game, "other" => MessageTextType.Other, _ => MessageTextType.UI },
            csvList = [.. Languages.All.Select(language => TableOf(language) ?? english)],
        };

        TextAsset? TableOf(Language language) => TextAsset.Load($"{Folder}/{name}/{language}.csv");
    }

    sealed class Preloaded
    {
        public Task<TextListObject>? Tables { get; set; }
    }
}
