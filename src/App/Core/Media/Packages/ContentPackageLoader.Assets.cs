/*
 * Takes single sprites, sounds and videos out of the opened content packages and keeps them in
 * lists, from which they are looked up by name. A lookup searches these lists and loads nothing,
 * so an asset must be loaded, while its package is open, before it can be found. The batch loaders
 * run the single loaders in a routine, with a wait after each asset.
 */
namespace QuillMar.Core;

public sealed partial class ContentPackageLoader
{
    public List<Sprite> sprites { get; private set; } = [];
    public List<AudioClip> audioClips { get; private set; } = [];
    public List<VideoClip> videoClips { get; private set; } = [];

    public void LoadSprite(string spriteName)
    {
        if (imageBundle is null)
            Log.Error("Image bundle is null. Cannot load sprite.");
        else if (imageBundle.LoadSprite(spriteName) is { } sprite)
            sprites.Add(sprite);
    }

    public Routine LoadSprites(IEnumerable<string> names) => StartRoutine(OneByOne(names, LoadSprite, Wait.EndOfFrame));

    public Sprite? GetSprite(string name) => Named(name, sprites, sprite => sprite.Name);

    public List<Sprite> GetSprites() => sprites;

    /// <summary>
    /// The result has one entry for each name, in the same order, with null where no loaded sprite
    /// matches.
    /// </summary>
    public List<Sprite?> GetSprites(string[] names) => [.. names.Select(GetSprite)];

    /// <summary>
    /// Puts a new list in place, so a list handed out earlier by GetSprites keeps its contents.
    /// </summary>
    public void ClearSprites() => sprites = [];

    public void LoadAudioClip(string name)
    {
        if (audioBundle is null)
            Log.Error("Audio bundle is null. Cannot load audio clip.");
        else if (audioBundle.LoadAudioClip(name) is { } clip)
            audioClips.Add(clip);
    }

    public Routine LoadAudioClips(IEnumerable<string> names) => StartRoutine(OneByOne(names, LoadAudioClip, Wait.EndOfFrame));

    public AudioClip? GetAudioClip(string name) => Named(name, audioClips, clip => clip.Name);

    public void ClearAudioClips() => audioClips = [];

    /// <summary>
    /// A clip already in the list is not added twice, whereas loading a sprite or sound again
    /// appends it again.
    /// </summary>
    public void LoadVideoClip(VideoNames name)
    {
        if (videoBundle is null)
            Log.Error("Video bundle is null. Cannot load video clip.");
        else if (videoBundle.LoadVideoClip(name.ToString()) is { } clip && !videoClips.Contains(clip))
            videoClips.Add(clip);
    }

    public Routine LoadVideoClips(IEnumerable<VideoNames> names) => StartRoutine(OneByOne(names, LoadVideoClip, Wait.Frame));

    public VideoClip? GetVideoClip(VideoNames name) => Named(name.ToString(), videoClips, clip => clip.Name);

    public void ClearVideoClips() => videoClips = [];

    /// <summary>The asset of exactly that name, or else the first whose name contains it.</summary>
    static T? Named<T>(string name, List<T> assets, Func<T, string> nameOf) where T : class =>
        assets.Find(asset => nameOf(asset) == name) ?? assets.Find(asset => nameOf(asset).Contains(name, StringComparison.Ordinal));

    static IEnumerator<Wait> OneByOne<T>(IEnumerable<T> names, Action<T> load, Wait between)
    {
        // The names are copied when the routine first runs, so the caller may change its
        // collection between loads.
        foreach (var name in names.ToArray())
        {
            load(name);
            yield return between;
        }
    }
}
