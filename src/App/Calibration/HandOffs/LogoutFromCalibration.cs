namespace QuillMar.Calibration;

/// <summary>The two choices of the menu's calibration-complete popup.</summary>
public sealed class LogoutFromCalibration : Component
{
    public Node popup = null!;

    Node? CompleteTheProcessGO;

    public void Logout()
    {
        Profile.Instance.LogOut();
        After(Wait.Seconds(1), DisablePopup);
    }

    public void MainMenu()
    {
        DisablePopup();
        LoadingScreenManager.LoadScene(SceneNames.Login);
    }

    protected override void OnCreated()
    {
        BecomeInstance();
        CompleteTheProcessGO = Instances.Find<CompleteTheProcess>()?.Node;
    }

    // However the menu is left, the popup must not greet its next visitor.
    protected override void OnDestroyed() => CompleteTheProcessGO?.Destroy();

    void DisablePopup()
    {
        CompleteTheProcessGO?.Destroy();
        popup.SetActive(false);
    }
}
