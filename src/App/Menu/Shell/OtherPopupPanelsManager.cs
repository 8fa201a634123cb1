/*
 * Shows and hides the menu's special popups and connects their buttons. Callers reach the Toggle
 * methods through the static instance, which OnCreated registers. OnStart then subscribes the
 * button handlers, including those of SetUpNoInternetPopup and SetUpSyncBeforeLogoutPopup, so it
 * must run only once per instance or each click would act twice.
 */
namespace QuillMar.Menu;

/// <summary>The popups of a menu scene that need more than the common message box.</summary>
public sealed partial class OtherPopupPanelsManager : Component
{
    public Node pamPopupPanel = null!;
    public Button pamRefreshButton = null!;
    public Button pamLogoutButton = null!;
    public Node noSchedulePopupPanel = null!;
    public Button noSchedLogoutButton = null!;
    public Node retakeCalibrationPopupPanel = null!;
    public Node cwTypeMismatchPopupPanel = null!;
    public Label cwTypeMismatchText = null!;
    public string appUpdateUrl = "";
    public Node appUpdatePopupPanel = null!;
    public Node appUpdatePopupCloseButtonObject = null!;

    /// <summary>Null outside the menu scenes.</summary>
    public static OtherPopupPanelsManager? instance => Instances.Find<OtherPopupPanelsManager>();

    /// <summary>
    /// The two button flags are applied whatever the status, so a call that hides the popup also
    /// sets which buttons it is left with.
    /// </summary>
    public void TogglePAMPopup(bool status, bool refreshStatus, bool logoutStatus)
    {
        pamPopupPanel.SetActive(status);
        pamRefreshButton.SetActive(refreshStatus);
        pamLogoutButton.SetActive(logoutStatus);
    }

    public void ToggleNoSchedulePopup(bool status) => noSchedulePopupPanel.SetActive(status);

    public void ToggleRetakeCalibrationPopup(bool status) => retakeCalibrationPopupPanel.SetActive(status);

    public void ToggleCWTypeMismatchPopup(bool status, string text)
    {
        // An empty text keeps the last message, so the popup can be hidden without supplying one.
        if (text.Length > 0)
            cwTypeMismatchText.Text = text;
        cwTypeMismatchPopupPanel.SetActive(status);
    }

    public void ToggleAppUpdateAvailable(bool status, string url, bool showCloseButton)
    {
        // The address is replaced only when showing with a new one. Hiding, or showing with an
        // empty url, keeps the earlier address for OnAppUpdatePressed.
        if (status && url.Length > 0)
            appUpdateUrl = url;
        appUpdatePopupPanel.SetActive(status);
        appUpdatePopupCloseButtonObject.SetActive(showCloseButton);
    }

    /// <summary>Whether the app-update popup is showing.</summary>
    public bool GetAddUpdatePopupStatus() => appUpdatePopupPanel.ActiveSelf;

    public void OnAppUpdatePressed()
    {
        // Without an address the press does nothing; in either case the popup stays open.
        if (appUpdateUrl.Length > 0)
            Browser.Open(appUpdateUrl);
    }

    public void GoToCalibration() => LoadingScreenManager.LoadScene(SceneNames.CalibrationMenu);

    /// <summary>
    /// Goes through the tab's button, so the tab lock applies; outside the menu scenes it does
    /// nothing.
    /// </summary>
    public void GoToCrestWavePanel() => ContentManager.instance?.GoToCrestWavePanel();

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        pamRefreshButton.Clicked.Subscribe(() =>
        {
            // Hidden before the query starts, so this handler cannot close a popup that the query
            // raises.
            TogglePAMPopup(false, refreshStatus: true, logoutStatus: false);
            StartRoutine(Profile.Instance.QueryPersonalAttentionModel());
        });
        LogOutOn(pamLogoutButton, () => TogglePAMPopup(false, refreshStatus: false, logoutStatus: true));
        LogOutOn(noSchedLogoutButton, () => ToggleNoSchedulePopup(false));
        SetUpNoInternetPopup();
        SetUpSyncBeforeLogoutPopup();
    }

    /// <summary>
    /// Hides the popup first and logs out second, the order shared by the logout buttons that are
    /// wired through here.
    /// </summary>
    static void LogOutOn(Button button, Action hidePopup) => button.Clicked.Subscribe(() =>
    {
        hidePopup();
        Profile.Instance.LogOut();
    });
}
