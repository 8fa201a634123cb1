namespace QuillMar.Menu;

// Switching between pages.
public sealed partial class ContentManager
{
    public const int ScheduleTab = 1;
    public const int HeadbandTab = 4;
    public const string DevicesPageName = "DevicesPage";
    const float TabLockSeconds = 0.5f;

    /// <summary>The tab that was last opened; 0 while the login page shows.</summary>
    public int tabIndex;

    public UIObject? currentPanel;
    public UIObject? previousPanel;

    /// <summary>The pages by tab index, each with a <see cref="UIObject"/>; null where this side has no such tab.</summary>
    public Node?[] panels = [];

    public Node buttonBlocker = null!;

    Routine? tabRelease;

    /// <summary>Raised with the tab's index once its page has opened.</summary>
    public Signal<int> onTabClickedEvent { get; } = new();

    /// <summary>Raised when a tap on a tab is ignored, so that the bar can take back its highlight.</summary>
    public Signal onTabRefused { get; } = new();

    /// <summary>Whether a tab opened less than half a second ago.</summary>
    public bool tappedButton { get; private set; }

    public bool TappedButton => tappedButton;

    /// <summary>Switches pages at once.</summary>
    public void GoToPanel(Node targetPanel)
    {
        if (currentPanel?.Node == targetPanel)
            return;
        targetPanel.Get<UIObject>()!.SetActive(true);
        currentPanel?.SetActive(false);
        (previousPanel, currentPanel) = (currentPanel, targetPanel.Get<UIObject>());
        if (!targetPanel.Name.Contains(DevicesPageName))
            CrestwaveMenu.Instance?.hasOnConnectSuccessfulCallback = false;
    }

    /// <summary>What a tab's button does.</summary>
    public void GoToPanel(int panelIndex) => StartRoutine(GoToPanel_IEnum(panelIndex));

    public void GoToGamePanel() => gameButton?.Click();

    public void GoToSchedulePanel() => scheduleButton?.Click();

    public void GoToCalibrationPanel() => calibrationButton?.Click();

    public void GoToCrestWavePanel() => crestwaveButton?.Click();

    public void GoToPreviousPanel()
    {
        if (Side == AppMode.PexaStroop)
            GoToCalibrationPanel();
        else if (Side == AppMode.QuillMar)
            GoToSchedulePanel();
    }

    /// <summary>Blocks all input for half a second, or until the page that runs it closes.</summary>
    public IEnumerator<Wait> AddTapDelay_IEnum()
    {
        buttonBlocker.SetActive(true);
        try
        {
            yield return Wait.Seconds(0.5);
        }
        finally
        {
            buttonBlocker.SetActive(false);
        }
    }

    IEnumerator<Wait> GoToPanel_IEnum(int panelIndex)
    {
        yield return Wait.Seconds(0.15);
        if (tappedButton || CrestwaveMenu.Instance is { isConnectClicked: true } or { isAddNewDeviceClicked: true })
        {
            onTabRefused.Raise();
            yield break;
        }

        tabIndex = panelIndex;
        if (panelIndex != ScheduleTab)
        {
            SchedulesDisplayManager.instance?.CloseActivityPanel();
            QuillmarTutorial.instance?.HideTutorials();
        }

        if (panels[panelIndex] is not { } page || page == currentPanel?.Node)
            yield break;

        tappedButton = true;
        CrestwaveAddDevice.Instance?.ToggleBGBlocker(true, 0);
        buttonBlocker.SetActive(true);
        var leaving = currentPanel;
        GoToPanel(page);
        tabRelease = StartRoutine(TappedBottomButton_IEnum(currentPanel!, leaving));
        onTabClickedEvent.Raise(panelIndex);
    }

    /// <summary>
    /// The blockers stand only while the pages change, so that a page takes its first click as soon as it has appeared; the tabs
    /// stay locked for half a second in all, against a second quick tap.
    /// </summary>
    IEnumerator<Wait> TappedBottomButton_IEnum(UIObject opened, UIObject? leaving)
    {
        var waited = 0f;
        while (opened.isTransitioning || leaving is { IsActive: true, IsHiding: true })
        {
            yield return Wait.Frame;
            waited += Time.Delta;
        }

        ReleaseBlockers();
        if (waited < TabLockSeconds)
            yield return Wait.Seconds(TabLockSeconds - waited);
        tappedButton = false;
    }

    void CutTabLockShort()
    {
        if (tabRelease is not { IsRunning: true })
            return;
        tabRelease.Stop();
        ReleaseTabs();
    }

    void ReleaseTabs()
    {
        tappedButton = false;
        ReleaseBlockers();
    }

    // The headband pages' blocker covers the whole screen too, so it goes with the tabs' own.
    void ReleaseBlockers()
    {
        buttonBlocker.SetActive(false);
        CrestwaveAddDevice.Instance?.bgBlocker.SetActive(false);
    }
}
