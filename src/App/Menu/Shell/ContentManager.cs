namespace QuillMar.Menu;

/// <summary>The shell of a menu scene: its pages, the way in after a login, the ways out, and the gate before every activity.</summary>
public sealed partial class ContentManager : Component
{
    public Node loginPanel = null!;
    public Node? loginMenu;
    public Node defaultPanel = null!;
    public Node? gamePanel;
    public Node? schedulePanel;
    public Node? crestwavePanel;
    public Node? bottomMenuPanel;
    public Button? gameButton;
    public Button? scheduleButton;
    public Button? calibrationButton;
    public Button? crestwaveButton;

    /// <summary>Shown only while nobody is logged in.</summary>
    public Node? backButton;

    public Node? mcqButton;

    /// <summary>Developer mode as it was when the scene started.</summary>
    public bool isDeveloperMode;

    public Sprite? logoutSprite;

    /// <summary>Null outside the menu scenes.</summary>
    public static ContentManager? instance => Instances.Find<ContentManager>();

    public static bool IsHeadbandTabWanted => StoredSettings.GetInt(SystemHelper.CRESTWAVE_DEFAULT_TAB) == 1;

    /// <summary>
    /// What the user is told once, when the menu opens: a notice due then comes before the menu sends anything, and one that the
    /// sending raises comes right after it, before the tab is chosen.
    /// </summary>
    static readonly (Func<bool> IsDue, string Key)[] Notices =
    [
        (SaveLoadManager.TakeUnreadResultsNotice, "Popup_SomeResultsUnreadable"),
        (SaveLoadManager.TakeRefusedResultsNotice, "Popup_SomeResultsRefused"),
    ];

    static AppMode? Side => GlobalVariables.instance?.appMode;
    static PopUpPanel Popup => PopUpPanel.instance!;

    public void GoToMainMenu()
    {
        GoToPanel(IsHeadbandTabWanted ? crestwavePanel ?? defaultPanel : defaultPanel);
        ToggleBottomMenuPanel(true);
        StartRoutine(GoToMainMenu_IEnum());
        LoginManager.Instance?.uiBlocker.SetActive(false);
    }

    public void GoToLoginScreen()
    {
        GoToPanel(loginPanel);
        ToggleBottomMenuPanel(false);
        tabIndex = 0;
    }

    public void ToggleLoginMenu(bool status) => loginMenu?.SetActive(status);

    public void ToggleBottomMenuPanel(bool state) => bottomMenuPanel?.SetActive(state);

    public void DisablePanels()
    {
        foreach (var panel in (Node?[])[loginPanel, loginMenu, bottomMenuPanel, .. panels])
            panel?.SetActive(false);
    }

    public void GoToDemoScreen() => LoadingScreenManager.LoadScene(SceneNames.Start);

    public void GoToQuickScreen() => LoadingScreenManager.LoadScene(SceneNames.Start);

    // The selection page's own buttons lead to the two sides, each through its gate.
    public void GoToQuillMar() { }

    public void GoToPexaStroop() { }

    public void ConfirmLogout()
    {
        if (Profile.Instance.HasUnsynchedData())
            OtherPopupPanelsManager.instance!.ToggleSyncBeforeLogoutPopup(true);
        else
            Popup.ShowPopUp_TwoButtons(logoutSprite, "Popup_LogoutConfirmation", LogOut, null, hideAfter: false);
    }

    public void ConfirmMainMenu() => After(Wait.Seconds(0.15), () =>
        Popup.ShowPopUp_TwoButtons(
            null, "Popup_ConfirmGoBackToMainMenu", () => LoadingScreenManager.LoadScene(SceneNames.Login), null, hideAfter: false));

    protected override void OnCreated()
    {
        BecomeInstance();
        DisablePanels();
    }

    protected override void OnStart()
    {
        VCW_Manager.instance.connectionBrokenCallback.Subscribe(this, CutTabLockShort);
        Profile.Instance.onDelayedLogoutSuccessful.Subscribe(this, ReturnToLogin);
        GlobalVariables.instance?.onToggleDeveloperMode.Subscribe(this, AssignDefaultPanel);

        isDeveloperMode = HiddenModeStatus.instance.isDeveloperMode;
        gameButton?.SetActive(isDeveloperMode);
        if (isDeveloperMode && GlobalVariables.instance is { appMode: AppMode.QuillMar, buildMode: BuildMode.Internal })
            mcqButton?.SetActive(true);

        if (Profile.Instance.isLoggedIn)
        {
            GoToMainMenu();
            return;
        }

        ToggleLoginMenu(Side == AppMode.Selection);
        GoToLoginScreen();
    }

    protected override void Update() => backButton?.SetActive(!Profile.Instance.isLoggedIn);

    // This logout warns of no loss, so the files of a half-finished calibration stay for the user's next login.
    static void LogOut()
    {
        UnuploadedDataFiles.instance.ClearSaveFile();
        Profile.Instance.LogOut();
    }

    /// <summary>Each notice that is due, one after the other, each until it is closed. Asking whether one is due clears it.</summary>
    static IEnumerator<Wait> ShowNotices()
    {
        foreach (var (isDue, key) in Notices)
        {
            if (!isDue())
                continue;
            yield return Wait.While(Popup.GetPopupStatus);
            Popup.ShowPopUp_OneButton(null, key, null, hideAfter: true);
            yield return Wait.While(Popup.GetPopupStatus);
        }
    }

    static IEnumerator<Wait> UploadCheck()
    {
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (!ping.IsReachable || !Profile.Instance.HasUnsynchedData())
            yield break;

        Popup.ShowPopUp("Popup_UnsynchedFilesDetected1", showCloseButton: false);
        yield return Wait.Seconds(1.5);
        yield return Wait.For(Profile.Instance.SyncUnuploadedData(0.5f, showPopup: true, saveToLocalWhenFailed: true));
        Popup.HideIfShowing("Popup_UnsynchedFilesDetected1");
    }

    IEnumerator<Wait> GoToMainMenu_IEnum()
    {
        // The headband tab clears the setting as soon as the bar starts.
        var wasHeadbandTabWanted = IsHeadbandTabWanted;
        yield return Wait.For(ShowNotices());
        yield return Wait.For(UploadCheck());
        yield return Wait.For(ShowNotices());

        if (Side == AppMode.PexaStroop)
            (wasHeadbandTabWanted || IsHeadbandTabWanted ? crestwaveButton : calibrationButton)?.Click();
        else if (Side == AppMode.QuillMar)
            (isDeveloperMode ? gameButton : scheduleButton)?.Click();
    }

    void ReturnToLogin()
    {
        StartRoutine(Profile.Instance.Begin());
        GoToLoginScreen();
    }

    void AssignDefaultPanel(bool isDeveloperMode)
    {
        defaultPanel = (isDeveloperMode ? gamePanel : schedulePanel) ?? defaultPanel;
        gameButton?.SetActive(isDeveloperMode);
    }
}
