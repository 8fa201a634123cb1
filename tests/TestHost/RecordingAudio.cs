using QuillMar.Platform.Media;

namespace QuillMar.TestHost;

/// <summary>Stands in for the speakers and remembers what was played.</summary>
public sealed class RecordingAudio : IAudio
{
    readonly List<RecordedVoice> voices = [];

    /// <summary>The name of every clip that was started, in order.</summary>
    public IReadOnlyList<string> Played => [.. voices.Select(voice => voice.Clip)];

    /// <summary>The voices that are running now.</summary>
    public IReadOnlyList<RecordedVoice> Sounding => voices.FindAll(voice => voice.Speed > 0);

    public bool IsSounding(string clip) => Sounding.Any(voice => voice.Clip == clip);

    public IVoice Open(AudioClip clip, bool loop)
    {
        voices.Add(new RecordedVoice(clip.Name, loop));
        return voices[^1];
    }
}

/// <summary>One playing of a clip, as the speakers would have it.</summary>
public sealed class RecordedVoice(string clip, bool loops) : IVoice
{
    public string Clip { get; } = clip;
    public bool Loops { get; } = loops;
    public float Volume { get; private set; }
    public float Speed { get; private set; }

    public void Set(float volume, float speed) => (Volume, Speed) = (volume, speed);

    public void Dispose() => Speed = 0;
}
