namespace QuillMar.Account;

/// <summary>Moves on to the next field after an edit, on a phone or tablet, whose keyboard has no Tab key.</summary>
public sealed class KeyboardHandler : Component
{
    public InputField? nextTarget;

    bool valueChanged;

    InputField current => (InputField)Node;

    public void ValueChanged(string str) => valueChanged = true;

    public void SwitchToNextTarget(string str)
    {
        if (IsActive && Service.Get<IDevice>().Kind == "Handheld")
            StartRoutine(Switch());
    }

    public IEnumerator<Wait> Switch()
    {
        yield return Wait.Seconds(0.15);
        if (nextTarget is null || !valueChanged)
            yield break;
        nextTarget.Focus();
        valueChanged = false;
    }

    protected override void OnCreated()
    {
        current.Changed.Subscribe(this, ValueChanged);
        current.EditEnded.Subscribe(this, SwitchToNextTarget);
    }
}
