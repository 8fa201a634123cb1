namespace QuillMar.Account;

/// <summary>The account page's panel for choosing a new password.</summary>
public sealed class ChangePassword : Component
{
    const int ShortestPassword = 8;

    public bool isBusy;

    /// <summary>The password in force, which the service must take before a new one is sent: a child at the computer does not know it.</summary>
    public InputField currentPasswordField = null!;

    public InputField passwordField = null!;
    public InputField retypePasswordField = null!;
    public Button updateButton = null!;
    public Button closeButton = null!;

    public void UpdatePassword()
    {
        if (!VerifyPasswordUpdate())
            return;
        isBusy = true;
        AccountManager.instance?.UpdateAccountPassword(currentPasswordField.Text, passwordField.Text, closeButton.Click);
    }

    /// <summary>Tells the user what is wrong with the two entries, if anything is.</summary>
    public bool VerifyPasswordUpdate()
    {
        var fault = (passwordField.Text, retypePasswordField.Text) switch
        {
            _ when currentPasswordField.Text.Length == 0 => "Popup_CurrentPasswordEmpty",
            ("", _) => "Popup_PasswordEmpty",
            (_, "") => "Popup_RetypePasswordEmpty",
            ({ Length: < ShortestPassword }, _) => "Popup_PasswordMin",
            var (password, retyped) => password == retyped ? null : "Popup_PasswordNotMatch",
        };
        if (fault is not null)
            Popups.Confirm(fault);
        return fault is null;
    }

    public void ClearFields() => currentPasswordField.Text = passwordField.Text = retypePasswordField.Text = "";

    protected override void OnStart() => Profile.Instance.onChangePasswordDone.Subscribe(this, () => isBusy = false);

    protected override void Update() => updateButton.Interactable = !isBusy;
}
