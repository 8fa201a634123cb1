namespace QuillMar.Core;

/// <summary>The "Content" section of the settings. An empty address means that the training server also serves the packages.</summary>
public sealed class ContentSettings
{
    public string StorageUrl { get; init; } = "";
    public string ChineseStorageUrl { get; init; } = "";

    /// <summary>Starts without sounds, videos and quiz pictures, and without asking any server.</summary>
    public bool SkipContentPackages { get; init; }
}
