namespace QuillMar.Account;

/// <summary>The panel that asks the server for a temporary password. It sits on a node that stays active while the panel is hidden.</summary>
public sealed class ForgotPassword : Component
{
    const double BusySeconds = 0.5;

    public bool isBusy;
    public UIObject mainPanel = null!;
    public InputField emailField = null!;
    public Button forgotPasswordButton = null!;

    static Profile profile => Profile.Instance;

    public void TogglePanel(bool status)
    {
        if (isBusy)
            return;
        if (status)
            forgotPasswordButton.Interactable = true;

        isBusy = true;
        emailField.Text = "";
        mainPanel.SetActive(status);
        After(Wait.Seconds(BusySeconds), () => isBusy = false);
    }

    public void ForgetPassword()
    {
        if (!isBusy)
            StartRoutine(RequestReset());
    }

    // Deactivation stops the routines that would have cleared it.
    protected override void OnDisabled() => isBusy = false;

    IEnumerator<Wait> RequestReset()
    {
        isBusy = true;
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (ping.IsReachable)
            profile.StartRoutine(profile.ResetPassword(emailField.Text.Trim(), () => TogglePanel(false)));
        else
            Popups.Tell(ping.FailureKey);

        yield return Wait.Seconds(BusySeconds);
        isBusy = false;
    }
}
