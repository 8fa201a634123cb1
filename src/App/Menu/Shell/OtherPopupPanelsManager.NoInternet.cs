/*
 * Offers a retry or a logout when the server cannot be reached during login. The retry hides the
 * popup and runs Profile's Begin again; the logout goes through LogOutOn. SetUpNoInternetPopup
 * wires both buttons and is called from OnStart.
 */
namespace QuillMar.Menu;

// The server cannot be reached on the way to a login.
public sealed partial class OtherPopupPanelsManager
{
    public Node autoLoginNoInternetPopupPanel = null!;

    /// <summary>The question that <see cref="autoLoginLogoutButton"/> opens.</summary>
    public Node autoLoginLogoutPopupPanel = null!;

    public bool isUnuploadedFilesExisting;
    public Node autoLoginUnuploadedFilesPanel = null!;
    public Label autoLoginNoInternetPopupText = null!;
    public Button autoLoginNoInternetRetryButton = null!;
    public Button autoLoginLogoutButton = null!;
    public Button autoLoginNoInternetLogoutButton = null!;

    public void ToggleAutoLoginNoInternetPopup(bool status, bool hideLogout)
    {
        // Without a GlobalVariables instance the replacement is null, which simply removes the @.
        autoLoginNoInternetPopupText.Text = MenuText.Of("UI_NoInternetSynchronizeServer").Replace("@", GlobalVariables.instance?.appName);
        autoLoginNoInternetPopupPanel.SetActive(status);
        // The flag is read only here, so SetUnuploadedFilesStatus must come before the popup is
        // opened; a later change shows at the next toggle.
        autoLoginUnuploadedFilesPanel.SetActive(isUnuploadedFilesExisting);
        autoLoginLogoutButton.SetActive(!hideLogout);
    }

    public void SetUnuploadedFilesStatus(bool status) => isUnuploadedFilesExisting = status;

    void SetUpNoInternetPopup()
    {
        autoLoginNoInternetRetryButton.Clicked.Subscribe(() =>
        {
            ToggleAutoLoginNoInternetPopup(false, hideLogout: false);
            StartRoutine(Profile.Instance.Begin());
        });
        LogOutOn(autoLoginNoInternetLogoutButton, () =>
        {
            ToggleAutoLoginNoInternetPopup(false, hideLogout: false);
            autoLoginLogoutPopupPanel.SetActive(false);
        });
    }
}
