namespace QuillMar.Headband;

/// <summary>The pages on which a new headband is searched for and connected. The devices page decides when each step happens.</summary>
public sealed partial class CrestwaveAddDevice : Component
{
    public CrestwaveMenu menu = null!;
    public Element addNewDevicePage = null!;
    public Button backButton = null!;

    /// <summary>Swallows every click on the pages below the popups.</summary>
    public Element bgBlocker = null!;

    public UIObject currentlyConnectingPanel = null!;
    public UIObject disconnectInfoPanel = null!;
    public UIObject longConnectionPanel = null!;
    public UIObject crestwaveTurnedOffPanel = null!;
    public UIObject alreadyConnectedPanel = null!;
    public UIObject connectToNewCrestwavePanel = null!;

    /// <summary>The tab bar, while these pages keep it hidden.</summary>
    Node? bottomPanel;

    public static CrestwaveAddDevice? Instance => Instances.Find<CrestwaveAddDevice>();

    /// <summary>The user has read that the connection broke.</summary>
    public Signal OnCrestWaveDisconnect { get; } = new();

    static VCW_Manager Hub => VCW_Manager.instance;

    /// <summary>Even a delay of 0 lasts a frame. Of several calls, the last to take effect wins.</summary>
    public void ToggleBGBlocker(bool status, float delay) => StartRoutine(ToggleBGBlocker_IEnum(status, delay));

    public IEnumerator<Wait> ToggleBGBlocker_IEnum(bool status, float delay)
    {
        yield return Wait.Seconds(delay);
        bgBlocker.SetActive(status);
    }

    public IEnumerator<Wait> EnableTapBlocker_IEnum()
    {
        bgBlocker.SetActive(true);
        yield return Wait.For(ToggleBGBlocker_IEnum(false, 0.5f));
    }

    public void TogglePopupPanels(bool status)
    {
        UIObject[] popups =
        [
            currentlyConnectingPanel, disconnectInfoPanel, longConnectionPanel,
            crestwaveTurnedOffPanel, alreadyConnectedPanel, connectToNewCrestwavePanel,
        ];
        foreach (var popup in popups)
            popup.SetActive(status);
    }

    public void GoToAddDevicePanel()
    {
        page1.SetActive(true);
        page1.Alpha = 1;
        ToggleConnectingPage(false, "");
        page2.SetActive(false);
        connectedFeedbackTexts.SetActive(false);
        ToggleQRScanButton(false);
        backButton.SetActive(true);
        addNewDevicePage.Get<UIObject>()!.SetActive(true);
    }

    /// <summary>Takes the devices page and the tab bar out of the way.</summary>
    public void AddNewDevicePage()
    {
        menu.devicesPage.Node.SetActive(false);
        bottomPanel = BottomMenuEffectsManager.instance?.Node;
        bottomPanel?.SetActive(false);
    }

    /// <summary>Closes these pages and brings the tab bar back.</summary>
    public void ClosePages()
    {
        addNewDevicePage.SetActive(false);
        if (bottomPanel is null)
            return;
        bottomPanel.SetActive(true);
        bottomPanel = null;
        ToggleBottomButtonsBlocker(false);
    }

    public void GoBackToScanningPanel()
    {
        if (ContentManager.instance is { } shell)
            shell.GoToCrestWavePanel();
        else
            disconnectInfoPanel.DisableObject();
        ToggleDevicesPage(true);
    }

    public void ToggleDevicesPage(bool status) => menu.devicesPage.TogglePanel(status);

    public void DisableDCPopup() => menu.DisableDCPopup();

    public void ToggleBottomButtonsBlocker(bool status) => BottomMenuEffectsManager.instance?.ToggleButtonBlocker(status, 0);

    public void RescanCW() => menu.AddNewDevice();

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        Profile.Instance.onLogoutSuccessful.Subscribe(this, () => TogglePopupPanels(false));
        ac_nextButton.Clicked.Subscribe(() =>
        {
            SignalQualityCheck.instance?.ToggleSensorContactCheckPanel(true);
            ac_doneButton.Click();
        });
        menu.addDeviceEvent.Subscribe(() => StartRoutine(EnableTapBlocker_IEnum()));
        Hub.onPullMCUID.Subscribe(this, () => displayID = DeviceButton.Shorten(Hub.mcuid));
        foreach (var outcome in Hub.ConnectionOutcomes)
            outcome.Subscribe(this, () => ToggleBGBlocker(false, 1));
    }

    protected override void Update()
    {
        if (addNewDevicePage.IsActive && Hub.IsCWConnected)
            NameHeadband($"{HeadbandWord} {displayID}");
    }
}
