namespace QuillMar.Core;

/// <summary>A named text delivered with the app.</summary>
public sealed record TextAsset(string name, string text)
{
    /// <summary>Reads a file of the content folder; null when there is none.</summary>
    public static TextAsset? Load(string path) => Service.Get<IContent>().ReadText(path) is { } text ? new TextAsset(path, text) : null;
}
