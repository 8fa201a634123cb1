using QuillMar.Platform.Media;

namespace QuillMar.Platform.Services;

/// <summary>The sound output. The app plays through an <see cref="AudioSource"/>.</summary>
public interface IAudio
{
    /// <summary>A paused voice at the start of the clip, or null when nothing can be heard on this computer.</summary>
    IVoice? Open(AudioClip clip, bool loop);
}

/// <summary>One playing of a clip. Disposing it silences it.</summary>
public interface IVoice : IDisposable
{
    /// <summary>Sets the volume (0 to 1) and the speed, which is also the pitch: 1 is as recorded, and 0 holds the voice where it is.</summary>
    void Set(float volume, float speed);
}
