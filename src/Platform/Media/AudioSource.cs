using QuillMar.Platform.Services;

namespace QuillMar.Platform.Media;

/// <summary>Plays one clip at a time. It keeps its own position, so it behaves the same with and without a sound card.</summary>
public sealed class AudioSource : Component
{
    enum Playback { Stopped, Playing, Paused }

    Playback playback;
    IVoice? voice;
    double secondsLeft;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the next <see cref="Play"/> repeats the clip without end.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            TellVoice();
        }
    } = 1;

    /// <summary>The speed of playback: 1 is as recorded, and 0 makes no sound.</summary>
    public float Pitch
    {
        get;
        set
        {
            field = Math.Max(value, 0);
            TellVoice();
        }
    } = 1;

    public bool IsPlaying => playback == Playback.Playing;

    /// <summary>Plays the clip from its start. Without a clip nothing plays.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActive)
            return;
        secondsLeft = Loop ? double.PositiveInfinity : Clip.Length;
        voice = Service.Find<IAudio>()?.Open(Clip, Loop);
        Become(Playback.Playing);
    }

    public void Stop()
    {
        voice?.Dispose();
        voice = null;
        playback = Playback.Stopped;
    }

    public void Pause()
    {
        if (playback == Playback.Playing)
            Become(Playback.Paused);
    }

    public void Resume()
    {
        if (playback == Playback.Paused)
            Become(Playback.Playing);
    }

    protected override void OnCreated() => Runtime.Current.BackgroundChanged.Subscribe(this, _ => TellVoice());

    protected internal override void Update()
    {
        if (IsPlaying && (secondsLeft -= Time.RealDelta * Pitch) <= 0)
            Stop();
    }

    protected override void OnDisabled() => Stop();

    void Become(Playback next)
    {
        playback = next;
        TellVoice();
    }

    void TellVoice() => voice?.Set(Volume, IsPlaying && !Runtime.Current.IsInBackground ? Pitch : 0);
}
