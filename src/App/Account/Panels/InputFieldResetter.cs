namespace QuillMar.Account;

/// <summary>Empties its field whenever that is hidden.</summary>
public sealed class InputFieldResetter : Component
{
    protected override void OnDisabled() => ((InputField)Node).Text = "";
}
