namespace QuillMar.Platform.Services;

/// <summary>The read-only files delivered with the app, by paths such as "strings/menu/EN.csv".</summary>
public interface IContent
{
    /// <summary>The file's text, or null when there is no such file.</summary>
    string? ReadText(string path);

    /// <summary>The names of a folder's subfolders, in order.</summary>
    string[] ListFolders(string folder);

    /// <summary>Where the file lies, for libraries that open it themselves.</summary>
    string Locate(string path);
}

/// <summary>The content folder beside the program.</summary>
public sealed class ShippedContent : IContent
{
    public string? ReadText(string path) => File.Exists(Locate(path)) ? File.ReadAllText(Locate(path)) : null;

    public string[] ListFolders(string folder) =>
        [.. new DirectoryInfo(Locate(folder)).GetDirectories().Select(found => found.Name).Order(StringComparer.Ordinal)];

    public string Locate(string path) => Path.Combine(AppContext.BaseDirectory, "content", path);
}
