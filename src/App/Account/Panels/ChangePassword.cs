namespace QuillMar.Account;

/// <summary>The account page's panel for choosing a new password.</summary>
public sealed class ChangePassword : Component
{
    const int ShortestPassword = 8;

    public bool isBusy;
    public InputField passwordField = null!;
    public InputField retypePasswordField = null!;
    public Button updateButton = null!;
    public Button closeButton = null!;

    public void UpdatePassword()
    {
        if (!VerifyPasswordUpdate())
            return;
        isBusy = true;
        AccountManager.instance?.UpdateAccountPassword(passwordField.Text, closeButton.Click);
    }

    /// <summary>Tells the user what is wrong with the two entries, if anything is.</summary>
    public bool VerifyPasswordUpdate()
    {
        var fault = (passwordField.Text, retypePasswordField.Text) switch
        {
            ("", _) => "Popup_PasswordEmpty",
            (_, "") => "Popup_RetypePasswordEmpty",
            ({ Length: < ShortestPassword }, _) => "Popup_PasswordMin",
            var (password, retyped) => password == retyped ? null : "Popup_PasswordNotMatch",
        };
        if (fault is not null)
            Popups.Confirm(fault);
        return fault is null;
    }

    public void ClearFields() => passwordField.Text = retypePasswordField.Text = "";

    protected override void OnStart() => Profile.Instance.onChangePasswordDone.Subscribe(this, () => isBusy = false);

    protected override void Update() => updateButton.Interactable = !isBusy;
}
