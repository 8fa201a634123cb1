namespace QuillMar.Core;

/// <summary>The sources that can play one effect.</summary>
public sealed record SFXList(SFX sfx, AudioSource[] audioSource);

/// <summary>The sources that can play one piece of music.</summary>
public sealed record BGMList(BGM bgm, AudioSource[] audioSource);

/// <summary>Plays the app's sound effects and music, remembers their volumes, and falls silent on every scene change.</summary>
public sealed partial class SoundManager : Component
{
    public const string sfxVolumeKey = "sfxVolume";
    public const string bgmVolumeKey = "bgmVolume";
    public const int DefaultVolume = 1;
    public const int MaxVolume = 10;

    public List<SFXList> sfxList = [];
    public List<BGMList> bgmList = [];

    public static SoundManager instance => Instances.Require<SoundManager>();

    public float currentSFXVolume { get; private set; }
    public float currentBGMVolume { get; private set; }

    public void ChangeSFXVolume(int volume) => currentSFXVolume = ChangeVolume(EffectSources, sfxVolumeKey, volume);

    public void ChangeBGMVolume(int volume) => currentBGMVolume = ChangeVolume(MusicSources, bgmVolumeKey, volume);

    /// <summary>Gives every source its clip from the audio package.</summary>
    public void PreLoadMediaFiles()
    {
        sfxList.ForEach(entry => AssignClip(entry.sfx.ToString(), entry.audioSource));
        bgmList.ForEach(entry => AssignClip(entry.bgm.ToString(), entry.audioSource));
    }

    protected override void OnCreated() => BecomePersistentInstance();

    protected override void OnStart()
    {
        ContentPackageLoader.Instance.OnDownloadComplete.Subscribe(this, PreLoadMediaFiles);
        LoadingScreenManager.onChangeScene.Subscribe(this, StopAllSFX);
        LoadingScreenManager.onChangeScene.Subscribe(this, StopAllBGM);

        // Only taken up: what is stored stays as it is, so a first start writes no settings before its first frame.
        currentSFXVolume = ApplyVolume(EffectSources, StoredSettings.GetInt(sfxVolumeKey, DefaultVolume));
        currentBGMVolume = ApplyVolume(MusicSources, StoredSettings.GetInt(bgmVolumeKey, DefaultVolume));
    }

    static float ChangeVolume(IEnumerable<AudioSource> sources, string key, int steps)
    {
        StoredSettings.SetInt(key, steps);
        return ApplyVolume(sources, steps);
    }

    static float ApplyVolume(IEnumerable<AudioSource> sources, int steps)
    {
        var volume = (float)steps / MaxVolume;
        ForEach(sources, source => source.Volume = volume);
        return volume;
    }

    static void AssignClip(string name, AudioSource[] sources)
    {
        ContentPackageLoader.Instance.LoadAudioClip(name);
        ForEach(sources, source => source.Clip = ContentPackageLoader.Instance.GetAudioClip(name));
    }

    static AudioSource? AnyOf(IReadOnlyList<AudioSource>? sources) => sources?[Runtime.Current.Random.Next(sources.Count)];

    static void ForEach(IEnumerable<AudioSource>? sources, Action<AudioSource> action)
    {
        foreach (var source in sources ?? [])
            action(source);
    }
}
