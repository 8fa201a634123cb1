namespace QuillMar.Menu;

/// <summary>A notice that blinks for a while, stands still a little longer and goes.</summary>
public sealed class BlinkingUI : Component
{
    const float StillSeconds = 3;

    public required Node parent;
    public required Element canvasGroup;
    public required Label blinkText;
    public int blinkTimeLimit = 5;

    Routine? blinking;

    public static BlinkingUI? Instance => Instances.Find<BlinkingUI>();

    /// <param name="text">A key; empty for the news that the headband is disconnected.</param>
    /// <param name="blinkSpeed">Fades, in or out, per second.</param>
    public void StartBlink(string text, float blinkSpeed)
    {
        blinkText.Text = MenuText.Of(text.Length > 0 ? text : "UI_CrestwaveDisconnected");
        StopBlink();
        blinking = StartRoutine(Blink(blinkSpeed));
    }

    public void StopBlink()
    {
        parent.SetActive(false);
        canvasGroup.Alpha = 0;
        blinking?.Stop();
    }

    protected override void OnCreated() => BecomeInstance();

    IEnumerator<Wait> Blink(float speed)
    {
        parent.SetActive(true);
        for (var elapsed = 0f; elapsed < blinkTimeLimit; elapsed += Time.Delta)
        {
            canvasGroup.Alpha = (float)(1 - Math.Abs(Time.Now * speed % 2 - 1));
            yield return Wait.Frame;
        }

        canvasGroup.Alpha = 1;
        yield return Wait.Seconds(StillSeconds);
        StopBlink();
    }
}
