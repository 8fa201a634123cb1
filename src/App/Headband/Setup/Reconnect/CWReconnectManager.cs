namespace QuillMar.Headband;

/// <summary>The panel on which a headband that was lost during an activity is connected again. It runs on real time.</summary>
public sealed partial class CWReconnectManager : Component
{
    public Element mainPanel = null!;

    /// <summary>Goes on with a first-generation headband.</summary>
    public Button resumeButton = null!;

    /// <summary>Leads a second-generation headband into the signal check.</summary>
    public Button nextButton = null!;

    public Node alreadyConnectedPanel = null!;
    public Node crestwaveTurnedOffPanel = null!;
    public Node bgBlocker = null!;
    public bool isCurrentlyConnecting;

    /// <summary>Whether the shared popup is open on this panel's behalf.</summary>
    public bool popupPanelsActive;

    public bool IsCurrentlyConnecting => isCurrentlyConnecting;

    static VCW_Manager Hub => VCW_Manager.instance;

    /// <summary>False only makes the panel invisible and inert: it stays active, which keeps the activity paused.</summary>
    public void ActivateMainPanel(bool active)
    {
        if (active)
        {
            mainPanel.SetActive(true);
            if (!Hub.IsScanning())
                Hub.SetScanning(true);
        }

        mainPanel.Alpha = active ? 1 : 0;
        mainPanel.IgnoresPointer = !active;
    }

    public bool GetPopupPanelState() => popupPanelsActive
        || alreadyConnectedPanel.ActiveSelf
        || crestwaveTurnedOffPanel.ActiveSelf
        || CrestwaveAddDevice.Instance is { connectToNewCrestwavePanel.Node.ActiveSelf: true };

    /// <summary>Closes the panel's own popups and undoes everything that a click on the card locks.</summary>
    public void ClosePopups()
    {
        alreadyConnectedPanel.SetActive(false);
        crestwaveTurnedOffPanel.SetActive(false);
        bgBlocker.SetActive(false);
        popupPanelsActive = false;
        isCurrentlyConnecting = savedCard is { isConnecting: true };
        CrestwaveAddDevice.Instance?.ToggleBGBlocker(false, 0);
        BottomMenuEffectsManager.instance?.ToggleButtonBlocker(false, 0);
    }

    public void ResumeActivity()
    {
        GameMaster.instance?.HideReminderPopups();
        mainPanel.SetActive(false);
    }

    protected override void OnStart()
    {
        nextButton.Clicked.Subscribe(GoOnToCheck);
        if (SignalQualityCheck.instance is { enableSignalQualityCheck: true } check)
        {
            check.onDoneButtonClicked.Subscribe(this, ResumeActivity);
            check.onProceedButtonClicked.Subscribe(this, ResumeActivity);
            check.onBackButton_MainClicked.Subscribe(this, ComeBackFromCheck);
            check.onBackButton_GraphClicked.Subscribe(this, ComeBackFromCheck);
        }

        Hub.connectionSuccessfulCallback.Subscribe(this, () => StartRoutine(ConnectionSuccessful()));
        Hub.connectionBrokenCallback.Subscribe(this, ConnectionLost);
        Hub.connectionFailedCallback.Subscribe(this, ConnectionLost);
        Hub.bluetoothTurnedOffCallback.Subscribe(this, FailAttempt);
        PopulateSavedCWList();
        StartRoutine(UpdateDeviceList_IEnum());
    }

    protected override void Update()
    {
        if (mainPanel.ActiveSelf && Hub.IsCWConnected && Hub.IsChannelValid(true))
            nextButton.Interactable = resumeButton.Interactable = Hub.GetChannelAccelStatus();
    }

    void GoOnToCheck()
    {
        if (SignalQualityCheck.instance is not { enableSignalQualityCheck: true } check)
        {
            ResumeActivity();
            return;
        }

        ActivateMainPanel(false);
        check.ToggleSensorContactCheckPanel(true);
    }

    void ComeBackFromCheck()
    {
        WithdrawButtons();
        ActivateMainPanel(true);
    }

    IEnumerator<Wait> ConnectionSuccessful()
    {
        yield return Wait.Until(() => Hub.IsCWConnected);
        Log.Info("VCW CrestwaveMenu's ConnectionSuccessful() triggered");
        Hub.SetReceiveEEG(true);
        PopulateSavedCWList();
        nextButton.SetActive(Hub.HasSecondGeneration);
        resumeButton.SetActive(!Hub.HasSecondGeneration);
    }

    void ConnectionLost()
    {
        WithdrawButtons();

        // A frame later the host has read that this was an attempt. It announces one loss only, so it may have said nothing.
        if (isCurrentlyConnecting)
            After(Wait.Frame, ReportFailedAttempt);
    }

    // The host ignores Bluetooth going off once it has announced a loss, and the plugin may never report on the attempt.
    void FailAttempt()
    {
        if (savedCard is { isConnecting: true } card)
            Hub.ConnectionFailed(card.address);
    }

    void ReportFailedAttempt()
    {
        PopulateSavedCWList();
        if (PopUpPanel.instance?.GetPopupStatus() == false)
            ShowPopup("UI_UnableToConnectTryAgain");
    }

    void WithdrawButtons()
    {
        foreach (var button in (Button[])[resumeButton, nextButton])
        {
            button.SetActive(false);
            button.Interactable = false;
        }
    }

    void ShowPopup(string key)
    {
        popupPanelsActive = true;
        PopUpPanel.instance?.ShowPopUp_OneButton(null, key, ClosePopups, hideAfter: true);
    }
}
