namespace QuillMar.Account;

/// <summary>The login panel, which is blocked while the account session is starting up.</summary>
public sealed class LoginManager : Component
{
    public InputField emailField = null!;
    public InputField passwordField = null!;
    public InputField recoveryEmail = null!;
    public Element uiBlocker = null!;

    /// <summary>Null in a scene without a login panel.</summary>
    public static LoginManager? Instance => Instances.Find<LoginManager>();

    public Element UiBlocker => uiBlocker;

    public string GetEmail() => emailField.Text;

    public string GetPassword() => passwordField.Text;

    public bool IsKeyboardActive() => emailField.HasFocus || passwordField.HasFocus;

    public void LogIn() => Profile.Instance.Login();

    public void ForgotPassword()
    {
        Profile.Instance.StartRoutine(Profile.Instance.ResetPassword(recoveryEmail.Text, null));
        Log.Info("Reset password initiated");
    }

    public void ResetFields() => emailField.Text = passwordField.Text = "";

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        // The panel may be hidden now and first appear, and so start, after the events that release the blocker.
        BecomeInstance();
        var profile = Profile.Instance;
        uiBlocker.SetActive(true);
        profile.onProfileStartLoad.Subscribe(this, () => uiBlocker.SetActive(true));
        foreach (var end in (Signal[])[profile.onProfileEndLoad, profile.onLogoutSuccessful, profile.onDelayedLogoutSuccessful])
            end.Subscribe(this, () => uiBlocker.SetActive(false));
    }

    protected override void OnEnabled() => ResetFields();
}
