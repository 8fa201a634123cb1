namespace QuillMar.Core;

/// <summary>Shows and hides its panel with a transition. A panel that is activated by other means plays its entrance too.</summary>
public sealed partial class UIObject : Component
{
    const float ClosingPause = 0.15f;

    // The last twentieth of a motion is skipped.
    const float Snap = 0.05f;

    /// <summary>Whether the panel, or <see cref="specificTransformSibling"/>, becomes its parent's first child after entering.</summary>
    public bool modifySiblingIndex;

    public Node? specificTransformSibling;
    public float onEnableTransitionDuration = 0.4f;
    public List<Transition> onEnableTransition = [];
    public float onDisableTransitionDuration = 0.4f;
    public List<Transition> onDisableTransition = [];
    public Func<float, float> transitionAnimCurve = EaseInOut;
    public readonly Signal functionToCallOnEnableTransitionFinish = new();
    public readonly Signal functionToCallOnDisableTransitionFinish = new();

    /// <summary>Keeps the next activation from playing an entrance of its own.</summary>
    public bool activatedThroughOwnFunction;

    /// <summary>For a panel that must come and go while game time is frozen.</summary>
    public bool usesRealTime;

    Routine? running;

    public UIObject() => functionToCallOnDisableTransitionFinish.Subscribe(DisableObject);

    /// <summary>Whether a transition started by <see cref="SetActive"/> is running.</summary>
    public bool isTransitioning { get; private set; }

    /// <summary>Whether the panel is leaving, or will as soon as it has entered.</summary>
    public bool IsHiding { get; private set; }

    public static float EaseInOut(float progress) => progress * progress * (3 - 2 * progress);

    /// <summary>A show interrupts a running transition; a hide lets it finish first.</summary>
    public void SetActive(bool active)
    {
        if (active)
            Show();
        else
            Hide();
    }

    /// <summary>For buttons. With a mouse there is never a second finger that would rule the click out.</summary>
    public void SetActiveOnClick(bool active) => SetActive(active);

    public void DisableObject() => Node.SetActive(false);

    public IEnumerator<Wait> AnimateTransition(bool toAppear)
    {
        var motions = toAppear ? onEnableTransition : onDisableTransition;
        var duration = toAppear ? onEnableTransitionDuration : onDisableTransitionDuration;
        Prepare(motions, toAppear);
        for (var done = 0f; done < 1 && duration > 0;)
        {
            if (1 - done <= Snap)
                done = 1;
            Apply(motions, transitionAnimCurve(toAppear ? done : 1 - done), toAppear);
            done += (usesRealTime ? Time.RealDelta : Time.Delta) / duration;
            yield return Wait.Frame;
        }

        Apply(motions, toAppear ? 1 : 0, toAppear);
        yield return usesRealTime ? Wait.RealSeconds(ClosingPause) : Wait.Seconds(ClosingPause);

        // Cleared first, because a listener may start the next transition.
        isTransitioning = false;
        if (toAppear)
            FinishEntering();
        else
            functionToCallOnDisableTransitionFinish.Raise();
    }

    protected override void OnCreated()
    {
        NoteRestingPose();
        activatedThroughOwnFunction = false;
    }

    protected override void OnEnabled()
    {
        if (!activatedThroughOwnFunction)
            RestartRoutine(ref running, AnimateTransition(toAppear: true));
        activatedThroughOwnFunction = false;
    }

    protected override void OnDisabled()
    {
        // A panel whose parent went first must not come back with it.
        var wasHiding = IsHiding;
        (isTransitioning, IsHiding) = (false, false);
        if (wasHiding)
            DisableObject();
    }

    void Show()
    {
        if (Node.IsActive && !isTransitioning)
            return;
        IsHiding = false;
        activatedThroughOwnFunction = true;
        Node.SetActive(true);
        activatedThroughOwnFunction = false;
        if (Node.IsActive)
            Play(toAppear: true);
    }

    void Hide()
    {
        if (!Node.IsActive)
            return;
        IsHiding = true;
        if (!isTransitioning)
            Play(toAppear: false);
    }

    void Play(bool toAppear)
    {
        isTransitioning = true;
        RestartRoutine(ref running, AnimateTransition(toAppear));
    }

    void FinishEntering()
    {
        functionToCallOnEnableTransitionFinish.Raise();
        if (modifySiblingIndex)
            (specificTransformSibling ?? Node).MoveToFirst();
        if (IsHiding)
            Hide();
    }
}
