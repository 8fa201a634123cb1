namespace QuillMar.Menu;

/// <summary>The eye that shows a password as it is typed. The password is hidden again whenever its form comes back.</summary>
public sealed class PasswordReveal : Component
{
    public InputField passwordField = null!;

    /// <summary>For a form that repeats the password outside the field.</summary>
    public Label? passwordDisplayText;

    public Picture eyeImage = null!;
    public required Sprite spriteReveal;
    public required Sprite spriteHide;

    public bool isRevealingPassword { get; private set; }

    public void TogglePasswordDisplay()
    {
        isRevealingPassword = !isRevealingPassword;
        passwordField.IsSecret = !isRevealingPassword;
        passwordDisplayText?.Text = isRevealingPassword ? passwordField.Text : new string('*', passwordDisplayText.Text.Length);
        eyeImage.Sprite = isRevealingPassword ? spriteHide : spriteReveal;
    }

    protected override void OnEnabled()
    {
        if (isRevealingPassword)
            TogglePasswordDisplay();
    }
}
