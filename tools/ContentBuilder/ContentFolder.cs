namespace QuillMar.ContentBuilder;

/// <summary>Finds the repository's content folder, wherever the tool is started from.</summary>
static class ContentFolder
{
    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "QuillMar.slnx")))
                return Path.Combine(folder.FullName, "content");
        }

        throw new DirectoryNotFoundException("The content builder must be built inside the QuillMar repository.");
    }
}
