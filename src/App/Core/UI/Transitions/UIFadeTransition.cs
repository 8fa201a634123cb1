namespace QuillMar.Core;

/// <summary>Fades a full-screen element to and from black. Its scene opens with a fade from black.</summary>
public sealed class UIFadeTransition : Component
{
    public Element targetImage = null!;
    public float fadeTime = 1;

    bool isShowing;
    float transition;
    float duration;

    public bool isInTransition { get; private set; }

    /// <summary>Starts a fade to black, or with false from black.</summary>
    public void Fade(bool state, float time) => (isShowing, isInTransition, duration, transition) = (state, true, time, state ? 0 : 1);

    protected override void OnStart() => Fade(false, fadeTime);

    protected override void Update()
    {
        if (!isInTransition)
            return;
        transition += (isShowing ? 1 : -1) * (duration > 0 ? Time.Delta / duration : 1);
        targetImage.Fill = targetImage.Fill.Darker(transition).WithOpacity(transition);
        isInTransition = transition is >= 0 and <= 1;
    }
}
