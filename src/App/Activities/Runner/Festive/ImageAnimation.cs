namespace QuillMar.Activities;

/// <summary>The festive end sequence: a fan opens, the score pops up, and two scrolls unroll.</summary>
public sealed class ImageAnimation : Component
{
    public float perAnimationDelay = 0.5f;
    public required UIObject leftScroll;
    public required UIObject rightScroll;
    public required UIObject fan;
    public required UIObject score;
    public required Animator scoreAnimator;
    public required Animator rightScrollAnimator;

    bool isUnfinished;

    protected override void OnStart() => StartRoutine(Play_IEnum());

    // A look at the result's graph hides the sequence, and so cuts it off.
    protected override void OnEnabled()
    {
        if (isUnfinished)
            StartRoutine(Play_IEnum());
    }

    IEnumerator<Wait> Play_IEnum()
    {
        isUnfinished = true;
        foreach (var part in new[] { rightScroll, leftScroll, fan, score })
            part.Node.SetActive(false);
        yield return Wait.Frame;

        fan.SetActive(true);
        SoundManager.instance.PlaySFX(SFX.CNY_End);
        yield return Wait.Seconds(perAnimationDelay);

        foreach (var (part, animator) in new[] { (score, scoreAnimator), (rightScroll, rightScrollAnimator) })
        {
            part.SetActive(true);
            yield return Wait.Until(() => animator.NormalizedTime > 1);
            yield return Wait.Seconds(perAnimationDelay);
        }

        leftScroll.SetActive(true);
        isUnfinished = false;
    }
}
