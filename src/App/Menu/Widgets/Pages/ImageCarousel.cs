namespace QuillMar.Menu;

/// <summary>A picture that fades from one sprite to the next, round and round. A resting menu holds it between fades, never in one.</summary>
public sealed class ImageCarousel : Component
{
    public Element canvasGroup = null!;
    public Picture targetImage = null!;
    public required Sprite[] sprites;
    public int currentIndex;

    /// <summary>Seconds for which a sprite stays.</summary>
    public float duration = 4;

    /// <summary>Alpha per frame.</summary>
    public float rate = 0.01f;

    Routine? carousel;

    protected override void OnEnabled()
    {
        // It may have been hidden in the middle of a fade.
        canvasGroup.Alpha = 1;
        targetImage.Sprite = sprites[currentIndex];
        RestartRoutine(ref carousel, Cycle());
    }

    protected override void OnDisabled() => carousel?.Stop();

    IEnumerator<Wait> Cycle()
    {
        yield return Wait.Frame;
        targetImage.SetActive(true);
        while (true)
        {
            yield return Wait.Seconds(duration);
            yield return Wait.While(static () => Instances.Find<MainBackground>()?.IsResting == true);
            yield return Wait.For(FadeTo(0));
            currentIndex = (currentIndex + 1) % sprites.Length;
            targetImage.Sprite = sprites[currentIndex];
            yield return Wait.For(FadeTo(1));
        }
    }

    IEnumerator<Wait> FadeTo(float alpha)
    {
        while (canvasGroup.Alpha != alpha)
        {
            canvasGroup.Alpha = Math.Clamp(alpha, canvasGroup.Alpha - rate, canvasGroup.Alpha + rate);
            yield return Wait.Frame;
        }
    }
}
