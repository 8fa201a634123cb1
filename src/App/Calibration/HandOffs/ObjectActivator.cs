namespace QuillMar.Calibration;

/// <summary>Offers to log out when the user has come to the menu by quitting the calibration.</summary>
public sealed class ObjectActivator : Component
{
    /// <summary>The name of the notice that quitting carries into the menu.</summary>
    public const string QuitNotice = "quitTraining";

    public Node popup = null!;

    Node? notice;

    public void logout_method()
    {
        Stay();
        Profile.Instance.LogOut();
    }

    public void Stay()
    {
        Time.Scale = 1;
        popup.SetActive(false);
    }

    protected override void OnStart()
    {
        Time.Scale = 1;
        notice = Runtime.Current.Scenes.Persistent.Child(QuitNotice);
        After(Wait.Seconds(2), OfferLogout);
    }

    // A message that covers the offer, such as that of a sync or a logout, would never leave in frozen time.
    protected override void Update()
    {
        if (popup.ActiveSelf)
            Time.Scale = PopUpPanel.instance?.GetPopupStatus() == true ? 1 : 0;
    }

    protected override void OnDestroyed() => notice?.Destroy();

    void OfferLogout()
    {
        if (notice is not { IsActive: true })
            return;
        notice.Destroy();
        popup.SetActive(true);
        Time.Scale = 0;
    }
}
