namespace QuillMar.Core;

/// <summary>Gives every element at or below its node an eased <see cref="UIObject"/>.</summary>
public sealed class UIObjectPopulator : Component
{
    public void AddUIObjectComponentToAllUI()
    {
        foreach (var element in Node.FindAll<Element>())
        {
            var panel = element.Get<UIObject>() ?? element.Attach(new UIObject());
            panel.transitionAnimCurve = UIObject.EaseInOut;
            panel.activatedThroughOwnFunction = element.IsActive;
        }
    }

    protected override void OnEnabled() => AddUIObjectComponentToAllUI();
}
