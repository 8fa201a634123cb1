namespace QuillMar.Activities;

// The watch over the headband: its contact with the skin, Bluetooth, and the connection.
public sealed partial class GameMaster
{
    const int BadSecondsTolerated = 3;
    const float ReceptionDelay = 0.15f;

    public Node crestwaveReminderPopup = null!;
    public Node wear_cw1 = null!;
    public Node wear_cw2 = null!;
    public Element reminder_cw1 = null!;
    public Element reminder_cw2 = null!;

    /// <summary>Makes the contact reminder behave as if a headband were connected.</summary>
    public bool emulateCWConnected;

    Routine? contactCheck;
    bool contactStatus = true;
    int badSignalCounter;
    bool btOffTriggered;
    bool triggeredDisconnection;

    bool IsSecondGeneration => vcwm?.Generation == 2;

    bool NeedsHeadband =>
        collectEEG && sessionsManager is { activeActivityID: not FreePlayID } && GlobalVariables.instance is not { bypassCrestwaveCheck: true };

    // Whatever cannot give the tick a sample counts as lost contact, a single electrode on the skin included.
    bool HasGoodContact => vcwm is { signalReady: true, goodBTConnection: true } && vcwm.IsChannelValid(true);

    /// <summary>Ends a reminder or a reconnection and lets the run go on, starting it if need be.</summary>
    public void HideReminderPopups()
    {
        crestwaveReminderPopup.SetActive(false);
        demoReminderPopup.SetActive(false);
        UpdateCrestwaveContactStatus(true);
        StartGame();
        AnnounceResume();
    }

    public void UpdateCrestwaveContactStatus(bool contactStatus)
    {
        if (crestwaveReminderPopup.IsActive || contactStatus == this.contactStatus)
            return;
        if (!contactStatus && (IsConnected || emulateCWConnected))
        {
            ChangeWearProperlyCrestWaveDisplay();
            crestwaveReminderPopup.SetActive(true);
        }

        badSignalCounter = 0;
        this.contactStatus = contactStatus;
    }

    public void ChangeWearProperlyCrestWaveDisplay()
    {
        wear_cw1.SetActive(!IsSecondGeneration);
        wear_cw2.SetActive(IsSecondGeneration);
    }

    /// <summary>Tells the child, once for each lost connection, and then opens the reconnect panel.</summary>
    public void ConnectionBroken()
    {
        if (triggeredDisconnection || !collectEEG)
            return;

        var (title, message) = cwReconnectManager is { isCurrentlyConnecting: true }
            ? ("", "UI_UnableToConnectTryAgain")
            : ("UI_CrestWaveDisconnectedTitle", "UI_CrestWaveDisconnectedDesc");
        PopUpPanel.instance?.ShowPopUp_OneButton(null, title, message, OpenReconnectPanel, true, false);
        triggeredDisconnection = true;

        // An upload's messages can take the popup away unanswered, and the next activity would then start without a headband.
        After(Wait.While(() => PopUpPanel.instance?.GetPopupStatus() == true), () =>
        {
            if (triggeredDisconnection && cwReconnectManager is { mainPanel.IsActive: false })
                OpenReconnectPanel();
        });
    }

    void OpenReconnectPanel()
    {
        cwReconnectManager?.ActivateMainPanel(true);
        cwReconnectManager?.PopulateSavedCWList();
    }

    void WatchHeadband()
    {
        if (vcwm is null)
            Log.Error("Cannot find VCW_Manager");
        vcwm?.connectionBrokenCallback.Subscribe(this, ConnectionBroken);
        vcwm?.connectionFailedCallback.Subscribe(this, ConnectionBroken);
        vcwm?.bluetoothTurnedOffCallback.Subscribe(this, () => btOffTriggered = true);
        vcwm?.connectionSuccessfulCallback.Subscribe(this, () => triggeredDisconnection = false);
        if (IsConnected)
            ChangeWearProperlyCrestWaveDisplay();
        if (!simulateEEG)
            After(Wait.Seconds(ReceptionDelay), StartReception);
    }

    void StartReception()
    {
        if (vcwm is null)
        {
            Log.Error("VCW_Manager is missing.");
        }
        else if (IsConnected)
        {
            vcwm.SetReceiveEEG(true);
            RestartRoutine(ref contactCheck, CheckCWSignals());
        }
        else if (NeedsHeadband)
        {
            // Lost on the loading screen, where nobody was listening.
            RestartRoutine(ref contactCheck, CheckCWSignals());
            After(Wait.While(() => vcwm.FixingAnomaly), () =>
            {
                if (!IsConnected)
                    ConnectionBroken();
            });
        }
    }

    IEnumerator<Wait> CheckCWSignals()
    {
        while (true)
        {
            if (hasActivityStarted)
                badSignalCounter = HasGoodContact ? 0 : badSignalCounter + 1;
            if (badSignalCounter > BadSecondsTolerated)
                UpdateCrestwaveContactStatus(false);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>True when it has shown a popup of its own, which ends the host's work for this frame.</summary>
    bool HandleBluetoothOff()
    {
        if (!btOffTriggered || vcwm is null)
            return false;
        btOffTriggered = false;
        if (CrestwaveAddDevice.Instance is { scannedDeviceListParent.IsActive: true })
        {
            ShowPopup("Popup_DeviceCheck");
            return true;
        }

        if (triggeredDisconnection)
            return false;
        if (IsConnected)
            vcwm.ConnectionBroken(vcwm.GetConnectedCWAddress());
        else
            vcwm.ConnectionFailed(vcwm.addressConnectingCW);
        return false;
    }

    void UpdateReminder()
    {
        if (badSignalCounter > BadSecondsTolerated && !isDone && IsConnected)
            crestwaveReminderPopup.SetActive(true);
        if (crestwaveReminderPopup.IsActive && IsConnected)
            (reminder_cw1.Alpha, reminder_cw2.Alpha) = IsSecondGeneration ? (0, 1) : (1, 0);
    }
}
