namespace QuillMar.Core;

/// <summary>The prompt for the access code of developer mode.</summary>
public sealed class DevModePasswordCheck : Component
{
    public Node passwordPanel = null!;
    public InputField passwordField = null!;

    string devModePassword = "";

    public static DevModePasswordCheck? instance => Instances.Find<DevModePasswordCheck>();

    /// <summary>A wrong code is not reported. Where no code is configured, none is right.</summary>
    public void VerifyPassword()
    {
        var isRight = devModePassword != "" && passwordField.Text == devModePassword;
        ClosePanel();
        GlobalVariables.instance?.ToggleDeveloperMode(isRight);
    }

    public void ClosePanel()
    {
        passwordPanel.SetActive(false);
        passwordField.Text = "";
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        var globals = GlobalVariables.instance;
        globals?.onDeveloperModePasswordCheckEvent.Subscribe(this, _ =>
        {
            devModePassword = globals.devModePassword;
            passwordPanel.SetActive(true);
            passwordField.Focus();
        });
    }
}
