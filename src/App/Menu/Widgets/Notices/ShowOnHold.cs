/*
 * Runs one routine per hold, which waits for the press to last, fades the element in, keeps it up
 * and fades it out; another press is ignored while that routine runs.
 */
namespace QuillMar.Menu;

/// <summary>Fades the element it is attached to in, and later out, once the pointer has been held down long enough.</summary>
public sealed class ShowOnHold : Component
{
    const float FadeInSpeed = 2;

    public float showActiveTime = 4;
    public float targetHoldTime = 1.5f;

    Routine? holdAndShow;

    public void OnStartHold()
    {
        if (holdAndShow is not { IsRunning: true })
            holdAndShow = StartRoutine(HoldAndShow((Element)Node));
    }

    IEnumerator<Wait> HoldAndShow(Element hint)
    {
        for (var held = 0f; held < targetHoldTime; held += Time.Delta)
        {
            // Letting go early ends the routine before alpha has been touched.
            if (!Input.IsPointerDown)
                yield break;
            yield return Wait.Frame;
        }

        try
        {
            for (hint.Alpha = 0; hint.Alpha < 1; hint.Alpha = Math.Min(1, hint.Alpha + FadeInSpeed * Time.Delta))
                yield return Wait.Frame;
            yield return Wait.Seconds(showActiveTime);
            for (; hint.Alpha > 0; hint.Alpha -= Time.Delta)
                yield return Wait.Frame;
        }
        finally
        {
            // The last fade step can land below 0, so alpha is set to exactly 0.
            hint.Alpha = 0;
        }
    }
}
