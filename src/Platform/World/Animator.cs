namespace QuillMar.Platform.World;

/// <summary>Poses its nodes every frame from its own clock and named parameters. Switched off, it holds the last pose.</summary>
public class Animator(Action<Animator>? pose = null) : Component
{
    readonly Dictionary<string, float> parameters = [];

    /// <summary>The length of one play-through, in seconds.</summary>
    public float Duration { get; init; } = 1;

    /// <summary>How many times the animation has played through.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>The name last given to <see cref="Play"/>, for a pose that has several animations.</summary>
    public string State { get; private set; } = "";

    public float GetFloat(string parameter) => parameters.GetValueOrDefault(parameter);

    public void SetFloat(string parameter, float value) => parameters[parameter] = value;

    public void SetInteger(string parameter, int value) => SetFloat(parameter, value);

    public void SetBool(string parameter, bool value) => SetFloat(parameter, value ? 1 : 0);

    public void Play(string state)
    {
        State = state;
        Rewind();
    }

    /// <summary>Plays from the beginning again.</summary>
    public void Rewind()
    {
        NormalizedTime = 0;
        Pose();
    }

    protected virtual void Pose() => pose?.Invoke(this);

    protected internal override void LateUpdate()
    {
        NormalizedTime += Time.Delta / Duration;
        Pose();
    }
}
