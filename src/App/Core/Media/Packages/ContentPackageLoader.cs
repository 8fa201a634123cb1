namespace QuillMar.Core;

/// <summary>Brings in the three content packages (pictures, sounds and videos) and serves their assets by name.</summary>
public sealed partial class ContentPackageLoader : Component
{
    public const string START_SCENE = SceneNames.Start;

    readonly PackageSlot image = new(ContentPackageType.Image, "android_pexa_images");
    readonly PackageSlot audio = new(ContentPackageType.Audio, "android_pexa_audioclips");
    readonly PackageSlot video = new(ContentPackageType.Video, "android_pexa_videoclips");
    Routine? gate;
    Routine? packageSequence;

    public static ContentPackageLoader Instance => Instances.Require<ContentPackageLoader>();

    public ContentPackage? imageBundle => image.Bundle;
    public ContentPackage? audioBundle => audio.Bundle;
    public ContentPackage? videoBundle => video.Bundle;
    public bool skipContentPackages { get; private set; }

    /// <summary>Whether the last of the three packages is open.</summary>
    public bool filesDownloaded { get; private set; }

    public Signal OnDownloadComplete { get; } = new();
    public Signal OnDownloadFailed { get; } = new();

    static ContentPackageLoaderUI? Screen => ContentPackageLoaderUI.instance;

    PackageSlot[] Slots => [image, audio, video];

    /// <summary>Goes on after the screen has stopped: with the download if one had begun, else from the very start.</summary>
    public void RetryDownload() => RestartRoutine(ref gate, RetryDownload_IEnum());

    protected override void OnCreated()
    {
        if (!BecomePersistentInstance())
            return;

        var settings = Config.Read<ContentSettings>("Content");
        skipContentPackages = settings.SkipContentPackages;
        AssignPaths(settings);
        Runtime.Current.Scenes.Loaded.Subscribe(this, _ => OnSceneLoaded());
    }

    protected override void OnEnabled() => reconnectAttempts = 0;

    protected override void OnStart()
    {
        Profile.Instance.onLogoutSuccessful.Subscribe(this, StopFetching);
        After(Wait.Until(() => Screen is not null), StartGate);
    }

    void AssignPaths(ContentSettings settings)
    {
        var (storage, path) = Profile.Instance.IsOnChineseServer
            ? (settings.ChineseStorageUrl, "pexa_v2/")
            : (settings.StorageUrl, "app-bundle/pexa_v2/");
        var root = (storage.Length > 0 ? storage : Profile.Instance.url).TrimEnd('/');
        foreach (var slot in Slots)
            slot.Address = $"{root}/{path}{slot.FileName}";
    }

    void OnSceneLoaded()
    {
        if (Permissions.instance.IsDoneRequesting && Runtime.Current.Scenes.ActiveName.Contains("download", StringComparison.OrdinalIgnoreCase))
            StartGate();
    }

    // The gate may clear the cache, so no earlier download may still be filling it.
    void StartGate()
    {
        StopFetching();
        gate = StartRoutine(AttemptDownload_IEnum());
    }

    void StopFetching()
    {
        gate?.Stop();
        packageSequence?.Stop();
    }

    IEnumerator<Wait> RetryDownload_IEnum()
    {
        filesDownloaded = false;
        yield return Wait.For(RequireServer());
        foreach (var slot in Slots)
            slot.Close();

        if (downloadProgress != 0)
            BeginContentPackageDownload();
        else
            yield return Wait.For(AttemptDownload_IEnum());
    }

    /// <summary>One package: where it comes from, which version is current, and the package itself once it is open.</summary>
    sealed class PackageSlot(ContentPackageType type, string fileName)
    {
        public ContentPackageType Type => type;
        public string FileName => fileName;
        public string Address { get; set; } = "";
        public string ManifestAddress => Address + ".manifest";
        public UInt128 Hash { get; set; }

        /// <summary>The bytes that the last size request gave; -1 when it failed, 0 when it gave none.</summary>
        public long Size { get; set; }
        public ContentPackage? Bundle { get; private set; }

        public void Open()
        {
            Close();
            Bundle = PackageCache.Current.Open(Address, Hash);
        }

        public void Close()
        {
            Bundle?.Close();
            Bundle = null;
        }
    }
}
