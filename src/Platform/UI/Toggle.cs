/*
 * Click flips IsOn before the base click runs, so listeners to Changed hear the new state first.
 */
namespace QuillMar.Platform.UI;

/// <summary>A button that is either on or off.</summary>
public sealed class Toggle : Button
{
    public Signal<bool> Changed { get; } = new();

    public bool IsOn
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;
            Restyle();
            Changed.Raise(value);
        }
    }

    public override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }
}
