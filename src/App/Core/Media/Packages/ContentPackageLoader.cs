namespace QuillMar.Core;

/// <summary>Brings in the three content packages (pictures, sounds and videos) and serves their assets by name.</summary>
public sealed partial class ContentPackageLoader : Component
{
    public static ContentPackageLoader Instance => Instances.Require<ContentPackageLoader>();

    public ContentPackage? imageBundle { get; private set; }
    public ContentPackage? audioBundle { get; private set; }
    public ContentPackage? videoBundle { get; private set; }

    /// <summary>Whether the last of the three packages is open.</summary>
    public bool filesDownloaded { get; private set; }

    public Signal OnDownloadComplete { get; } = new();
    public Signal OnDownloadFailed { get; } = new();

    protected override void OnCreated() => BecomePersistentInstance();
}
