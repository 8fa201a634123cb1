namespace QuillMar.Menu;

/// <summary>The start page, for people without an account: a demonstration game, the web assessment, or the way to the login.</summary>
public sealed class QuickScreen : Component
{
    public string quickScreen_url = Config.Value("Menu:QuickScreenUrl", "");
    public string quickScreen_url_CN = Config.Value("Menu:ChineseQuickScreenUrl", "");

    /// <summary>The choice between a demonstration with a headband and one without.</summary>
    public UIObject popupPanel = null!;

    public Node demoVideoPanel = null!;

    /// <summary>The way back for a start page that has no tab bar.</summary>
    public UIObject? backButton;

    public UIObject devicesPage = null!;
    public Node cwDemoVidPanel = null!;
    public MainMenuBottomButtons? bottomButtons;

    /// <summary>The way to the login, and the same way worded for a user whose login was kept: only one of them shows.</summary>
    public Node loginButton = null!;

    public Node continueButton = null!;

    /// <summary>Null outside the start scene.</summary>
    public static QuickScreen? instance => Instances.Find<QuickScreen>();

    public void TryDemo() => popupPanel.SetActive(true);

    // A kept login takes the user in again, so the page must not look as if nobody were logged in.
    protected override void OnEnabled()
    {
        var isLoginKept = TokenFile.Read() is not null;
        loginButton.SetActive(!isLoginKept);
        continueButton.SetActive(isLoginKept);
    }

    public void StartDemo() => LoadingScreenManager.LoadScene(nameof(ActivityType.Intermediate));

    public void OpenQuickScreenOnWeb() => Browser.Open(Profile.Instance.IsOnChineseServer ? quickScreen_url_CN : quickScreen_url);

    public void GoToLogin()
    {
        (DemoSettings.instance.isUsingDemo, DemoSettings.instance.isUsingCW) = (false, false);
        LoadingScreenManager.LoadScene(SceneNames.Login);
    }

    public void GoToIntermediateGame(bool useCW)
    {
        (DemoSettings.instance.isUsingDemo, DemoSettings.instance.isUsingCW) = (true, useCW);
        if (Instances.Find<VCW_Manager>() is null)
            return;
        if (!useCW)
        {
            StartDemo();
            return;
        }

        cwDemoVidPanel.SetActive(true);
        devicesPage.SetActive(true);
        ToggleVideoPanel(false);
        popupPanel.SetActive(false);
    }

    public void ToggleIsUsingDemo(bool status)
    {
        popupPanel.SetActive(false);
        DemoSettings.instance.isUsingDemo = status;
    }

    public void ToggleVideoPanel(bool status) => demoVideoPanel.SetActive(status);

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        SaveLoadManager.Start();
        SaveLoadManager.LoadCrestwaveConnections();
        bottomButtons = MainMenuBottomButtons.instance;
    }

    protected override void Update()
    {
        if (bottomButtons is not null)
            backButton?.SetActive(false);
    }
}
