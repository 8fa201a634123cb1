namespace QuillMar.Platform.UI;

/// <summary>A control that is clicked, or pressed with Enter, Space or a shortcut.</summary>
public class Button : Control
{
    public Signal Clicked { get; } = new();

    /// <summary>Keys that press the button while it is on the screen and nothing covers it.</summary>
    public Key[] Shortcuts { get; set; } = [];

    /// <summary>Whether it counts as clicked when the mouse button goes down rather than up: for timed actions.</summary>
    public bool ClicksOnPress { get; set; }

    /// <summary>Does what a click does, whether or not a person could click it now.</summary>
    public virtual void Click() => Clicked.Raise();

    public override void OnPressed(PointerEvent pointer)
    {
        base.OnPressed(pointer);
        if (Interactable && ClicksOnPress)
            Click();
    }

    public override void OnClicked(PointerEvent pointer)
    {
        if (Interactable && !ClicksOnPress)
            Click();
    }

    internal void PressByKey()
    {
        if (Interactable)
            Click();
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.Enter or Key.Space))
            return false;
        PressByKey();
        return true;
    }
}
