namespace QuillMar.Calibration;

/// <summary>Carried out of the calibration by a user who chose to log out, and logs them out once the menu is there.</summary>
public sealed class LogoutActivator : Component
{
    protected override void Update()
    {
        if (Runtime.Current.Scenes.ActiveName != SceneNames.CalibrationMenu)
            return;
        Profile.Instance.LogOut();
        Node.Destroy();
    }
}
