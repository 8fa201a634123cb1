namespace QuillMar.Menu;

/// <summary>The menu's tab bar: one highlight at a time, and a blocker for when the tabs must wait.</summary>
public sealed class BottomMenuEffectsManager : Component
{
    public BottomMenuEffects[] buttonEffects = [];
    public Node buttonBlocker = null!;

    /// <summary>Null in a scene without the bar.</summary>
    public static BottomMenuEffectsManager? instance => Instances.Find<BottomMenuEffectsManager>();

    public UIObject? GetUIObject() => Node.Get<UIObject>();

    public void ResetButtonEffects()
    {
        foreach (var effect in buttonEffects)
            effect.Deactivate();
    }

    public void ToggleButtonBlocker(bool status, float delay)
    {
        if (Node.IsActive)
            After(delay > 0 ? Wait.Seconds(delay) : Wait.Frame, () => buttonBlocker.SetActive(status));
        else
            Log.Info("BottomMenuEffectsManager is not active, skipping button blocker");
    }

    protected override void OnCreated() => BecomeInstance();

    // A release that was still waiting has ended with the bar.
    protected override void OnDisabled() => buttonBlocker.SetActive(false);
}
