namespace QuillMar.Headband;

/// <summary>The devices page: turns a click on a headband's card into a connection and follows what becomes of it.</summary>
public sealed partial class CrestwaveMenu : Component
{
    public DevicesPage devicesPage = null!;
    public CrestwaveAddDevice addDevice = null!;
    public Button addDeviceButton = null!;
    public VideoPlayerManager cw1VidManager = null!;
    public VideoPlayerManager cw2VidManager = null!;

    /// <summary>Whether the next break of the connection is announced; a logout clears it.</summary>
    public bool showDCPopup = true;

    /// <summary>The user was sent here to connect, and goes back afterwards.</summary>
    public bool hasOnConnectSuccessfulCallback;

    // The tabs do not switch while one of these two is set.
    public bool isConnectClicked;
    public bool isAddNewDeviceClicked;

    public bool isCurrentlyConnecting;
    public bool isConnected;

    /// <summary>The card of the attempt under way, or of the last one.</summary>
    public DeviceButton? currentButton;

    bool btOffTriggered;

    public static CrestwaveMenu? Instance => Instances.Find<CrestwaveMenu>();

    public Signal addDeviceEvent { get; } = new();

    public bool ShowDCPopup { get => showDCPopup; set => showDCPopup = value; }
    public bool HasOnConnectSuccessfulCallback { get => hasOnConnectSuccessfulCallback; set => hasOnConnectSuccessfulCallback = value; }
    public bool IsCurrentlyConnecting { get => isCurrentlyConnecting; set => isCurrentlyConnecting = value; }
    public DeviceButton? CurrentButton { get => currentButton; set => currentButton = value; }
    public bool IsConnectClicked => isConnectClicked;
    public bool IsAddNewDeviceClicked => isAddNewDeviceClicked;

    static VCW_Manager Hub => VCW_Manager.instance;
    static bool IsTabOpening => ContentManager.instance is { tappedButton: true };

    Element devicesPageCanvasGroup => (Element)devicesPage.Node;

    public IEnumerator<Wait> InitializeMenu()
    {
        yield return Wait.Until(() => ApplicationManager.instance.isEditor || Hub.bIsInitCompleted || WasPluginRefused);
        InitializeMainPageContent();
    }

    public void FinishConnectionSetup()
    {
        Reset();
        InitializeMainPageContent();
    }

    public void Reset()
    {
        scannedListRefresh?.Stop();
        TogglePopupPanels(false);
    }

    public void TogglePopupPanels(bool status) => addDevice.TogglePopupPanels(status);

    /// <summary>Leaves this page for one that shows a connected headband's signals.</summary>
    public void GoToGraph(Node target)
    {
        if (!Hub.IsCWConnected && GlobalVariables.instance is not { bypassCrestwaveCheck: true })
        {
            PopUpPanel.instance?.ShowPopUp_OneButton(null, "Popup_ConnectToCrestwave", null, hideAfter: true);
            return;
        }

        target.SetActive(true);
        devicesPage.TogglePanel(false);
    }

    /// <summary>A message whose OK gives the page back to the user.</summary>
    public void ShowPopup(string messageKey) => PopUpPanel.instance?.ShowPopUp_OneButton(null, messageKey, () =>
    {
        if (addDevice.scannedDeviceListParent.IsActive)
            devicesPage.TogglePanel(true);
        ReleaseInput();
    }, hideAfter: true);

    /// <summary>Undoes everything that a click on a card locks.</summary>
    public void ReleaseInput()
    {
        addDevice.ToggleBGBlocker(false, 0);
        BlockTabBar(false);
        UpdateConnectClickedStatus(0.5f);
    }

    public void UpdateConnectClickedStatus(float delay) => After(Wait.Seconds(delay), () => isConnectClicked = false);

    protected override void OnCreated() => BecomeInstance();

    protected override void OnEnabled()
    {
        if (!Hub.IsScanning())
            Hub.SetScanning(true);
    }

    protected override void OnStart()
    {
        cw1VidManager.PreloadIncludedVideos();
        cw2VidManager.PreloadIncludedVideos();
        TrackCW();
        isConnected = Hub.IsCWConnected;
        if (ContentManager.instance is { } shell)
        {
            addDeviceEvent.Subscribe(() => shell.StartRoutine(shell.AddTapDelay_IEnum()));
            shell.onTabClickedEvent.Subscribe(this, _ => addDeviceButton.Interactable = false);
        }

        Permissions.instance.onPermissionPopupCleared.Subscribe(this, MakePageInteractable);
        blink = StartRoutine(TapToConnect_IEnum());
    }

    protected override void Update()
    {
        if (btOffTriggered)
            HandleBluetoothOff();
        btOffTriggered = false;
    }

    /// <summary>Without this permission the hub never starts, so the page must not wait for it.</summary>
    static bool WasPluginRefused =>
        Permissions.instance.IsDoneRequesting && !AndroidUtils.RuntimePermissionGranted(AndroidUtils.PERMISSION_FINE_LOCATION);

    static void BlockTabBar(bool status, float delay = 0) => BottomMenuEffectsManager.instance?.ToggleButtonBlocker(status, delay);

    void MakePageInteractable() => devicesPageCanvasGroup.IgnoresPointer = false;

    void TrackCW()
    {
        Hub.connectionSuccessfulCallback.Subscribe(this, () => StartRoutine(ConnectionSuccessful()));
        Hub.connectionBrokenCallback.Subscribe(this, ConnectionBroken);
        Hub.connectionFailedCallback.Subscribe(this, ConnectionBroken);
        Hub.bluetoothTurnedOffCallback.Subscribe(this, () => btOffTriggered = true);
        Hub.onCommandAcknowledged.Subscribe(this, exchange.Acknowledge);
        foreach (var outcome in Hub.ConnectionOutcomes)
        {
            outcome.Subscribe(this, () =>
            {
                RefreshDeviceList();
                UpdateConnectClickedStatus(1);
            });
        }
    }

    void InitializeMainPageContent()
    {
        RestartRoutine(ref savedCardStatus, UpdateSavedDeviceList_IEnum());
        ReloadSavedConnections();
        TogglePopupPanels(false);
        RefreshDeviceList();
        addDevice.bgBlocker.SetActive(false);
        RefreshLayout();
    }
}
