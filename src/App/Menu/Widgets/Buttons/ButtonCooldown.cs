namespace QuillMar.Menu;

/// <summary>Shows how long a button still has to wait, as a fill that drains. It does not block the button.</summary>
public sealed class ButtonCooldown : Component
{
    public required Element targetImage;
    public bool isCoolingDown;
    public float cooldownTime = 1;

    float transition;
    float duration;

    public void BeginCooldown(float time) => (duration, transition, isCoolingDown) = (time, 0, true);

    protected override void OnStart() => BeginCooldown(cooldownTime);

    protected override void Update()
    {
        if (!isCoolingDown)
            return;
        transition += Time.Delta / duration;
        targetImage.FillAmount = 1 - transition;
        isCoolingDown = transition is >= 0 and <= 1;
    }
}
