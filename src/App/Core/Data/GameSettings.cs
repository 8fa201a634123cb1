namespace QuillMar.Core;

/// <summary>The settings within a save. The language and volumes in force are kept per device, not here.</summary>
public sealed class GameSettings
{
    public Language currentLanguage = Language.EN;
    public AudioSettings audioSettings = new();
}

/// <summary>The audio part of <see cref="GameSettings"/>.</summary>
public sealed class AudioSettings
{
    public float sfxVolume = 1;
    public float bgmVolume = 1;
    public bool isMuted;
}
