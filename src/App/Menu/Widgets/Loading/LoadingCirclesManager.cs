/*
 * Collects the dots among its node's children once, at start, and then calls Move on each in child
 * order. The sequence begins anew whenever the row is enabled, because dots stop when they are
 * disabled and do not restart themselves.
 */
namespace QuillMar.Menu;

/// <summary>Sets the dots of a row bouncing, one after the other.</summary>
public sealed class LoadingCirclesManager : Component
{
    public bool includeDisabledObjects;
    public float animationTimeInterval = 1;
    public float animationStartDelay = 0.5f;

    bool initialized;
    List<LoadingCirclesElement> elements = [];
    Routine? sequence;

    protected override void OnStart()
    {
        var dots = Node.Children.Where(dot => includeDisabledObjects || dot.ActiveSelf);
        elements = [.. dots.Select(dot => dot.Get<LoadingCirclesElement>()).OfType<LoadingCirclesElement>()];
        initialized = true;
        OnEnabled();
    }

    protected override void OnEnabled()
    {
        // An enabling before OnStart has no dots to move yet, so OnStart calls this method itself
        // once they are collected.
        if (initialized)
            RestartRoutine(ref sequence, Sequence());
    }

    IEnumerator<Wait> Sequence()
    {
        // With the default times, the dots start after 0.5, 1.5 and 2.5 seconds, and so on.
        yield return Wait.Seconds(animationStartDelay);
        foreach (var dot in elements)
        {
            dot.Move();
            yield return Wait.Seconds(animationTimeInterval);
        }
    }
}
