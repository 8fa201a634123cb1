/*
 * Counts taps through TryActivateLimiter and shows a panel with two toggles once enough of them
 * fall within one time window. The toggles exclude each other, and GetLimiterValues turns their
 * state into a range for callers to apply, since no value is limited here. DisableLimiter switches
 * both off and lets taps count again.
 */
namespace QuillMar.Activities;

/// <summary>A tester's hidden panel that holds the headband's values in a low or a high band. Five quick taps open it.</summary>
public sealed class AttentionLimiter : Component
{
    const int TapsToOpen = 5;

    public Node mainPanel = null!;
    public bool enableLimiter;
    public Toggle toggle1 = null!;
    public Toggle toggle2 = null!;
    public float activationTimer = 2;

    int tapCounter;
    Routine? tapWindow;

    public static AttentionLimiter? instance => Instances.Find<AttentionLimiter>();
    public static (float Low, float High) WholeRange => (0, 100);

    public bool isActivated { get; private set; }

    public (float Low, float High) GetLimiterValues() => toggle1.IsOn ? (0, 19) : toggle2.IsOn ? (81, 90) : WholeRange;

    public bool IsLimiterActive() => toggle1.IsOn || toggle2.IsOn;

    public void TryActivateLimiter()
    {
        if (!enableLimiter || isActivated)
            return;
        if (++tapCounter == 1)
        {
            // A window left from an earlier opening could otherwise zero the new count midway.
            // Later taps do not extend the window: at 2 seconds, the fifth must come within 2
            // seconds of the first.
            tapWindow?.Stop();
            tapWindow = After(Wait.Seconds(activationTimer), () => tapCounter = 0);
        }

        if (tapCounter < TapsToOpen)
            return;
        isActivated = true;
        toggle1.IsOn = toggle2.IsOn = false;
        mainPanel.SetActive(true);
        tapCounter = 0;
    }

    public void DisableLimiter() => isActivated = toggle1.IsOn = toggle2.IsOn = false;

    protected override void OnCreated()
    {
        BecomeInstance();
        // Switching one on clears the other; switching it off leaves the other as it was.
        toggle1.Changed.Subscribe(this, isOn => toggle2.IsOn &= !isOn);
        toggle2.Changed.Subscribe(this, isOn => toggle1.IsOn &= !isOn);
    }
}
