namespace QuillMar.Platform.Media;

/// <summary>Runs a video clip on game time and shows its frames on a picture.</summary>
public sealed class VideoPlayer : Component
{
    /// <summary>The clip to play; a new one starts from its beginning.</summary>
    public VideoClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Position = 0;
            field = value;
        }
    }

    public Picture? Target { get; set; }
    public bool Loop { get; set; }

    /// <summary>Whether the player starts by itself each time it becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Whether there is a picture to show: from <see cref="Prepare"/> or <see cref="Play"/> until <see cref="Stop"/>.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>Seconds since the start of the clip.</summary>
    public double Position { get; private set; }

    public void Prepare() => IsPrepared = true;

    /// <summary>Goes on from where it paused, or from the start when the clip has ended.</summary>
    public void Play()
    {
        if (Position >= Clip?.Length)
            Position = 0;
        IsPrepared = IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Rewind() => Position = 0;

    /// <summary>Rewinds and blanks the picture.</summary>
    public void Stop()
    {
        IsPrepared = IsPlaying = false;
        Position = 0;
        Target?.Sprite = null;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Clip is not { Length: > 0 and var length })
            return;
        Position = Loop ? (Position + Time.Delta) % length : Math.Min(Position + Time.Delta, length);
        IsPlaying = Position < length;
    }

    protected internal override void LateUpdate() => Target?.Sprite = IsPrepared ? Clip?.FrameAt(Position) : null;
}
