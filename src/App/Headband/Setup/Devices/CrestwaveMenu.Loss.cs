namespace QuillMar.Headband;

// The ways in which an attempt or a connection ends.
public sealed partial class CrestwaveMenu
{
    /// <summary>One loss is handled for each attempt.</summary>
    bool connectionBrokenTriggered;

    public void ConnectionBroken()
    {
        var wasAttempt = isCurrentlyConnecting && !isConnected;
        if (HandleLoss() && wasAttempt)
            ShowPopup("UI_UnableToConnectTryAgain");
    }

    /// <summary>Gives up an attempt at the user's wish. Neither the hub nor the start command has a time limit of its own.</summary>
    public void CancelConnection()
    {
        if (!isCurrentlyConnecting)
            return;
        HandleLoss();
        ReleaseInput();
        devicesPage.TogglePanel(true);
    }

    public void ShowDCPopupPanel() => StartRoutine(ShowDCPopupPanel_IEnum());

    public void DisableDCPopup()
    {
        ReloadSavedConnections();
        RefreshLayout();
    }

    /// <summary>Follows the card's erasing of the record: takes the card away and lets its headband go.</summary>
    public void ForgetSavedDevice(DeviceButton card)
    {
        card.Node.SetActive(false);
        ClearSavedList();
        if (IsHubOn(card))
        {
            // The user asked for this disconnection, so it is no alarm.
            showDCPopup = false;
            After(Wait.Seconds(0.8), Hub.DisconnectCW);
        }

        RefreshLayout();
    }

    bool HandleLoss()
    {
        if (connectionBrokenTriggered)
            return false;
        connectionBrokenTriggered = true;
        addDevice.ToggleConnectingPage(false, "");
        if (isConnected)
            AnnounceBreak();
        else if (isCurrentlyConnecting)
            AbandonAttempt();

        if (currentButton == rememberedDevice)
            rememberedDevice = null;
        currentButton?.Node.Destroy();
        currentButton = null;
        isConnected = isCurrentlyConnecting = false;
        ReloadSavedConnections();
        return true;
    }

    void AnnounceBreak()
    {
        if (isCurrentlyConnecting)
            return;
        if (showDCPopup)
        {
            SignalQualityCheck.instance?.ToggleSensorContactCheckPanel(false);
            BlockTabBar(true);
            ShowDCPopupPanel();
        }

        showDCPopup = true;
    }

    void AbandonAttempt()
    {
        // In this order, because a hub that has been reset no longer knows what to disconnect. An attempt that the headband
        // has already refused is over: disconnecting it again would report the failure a second time.
        if (Hub.GetConnectionState() > ConnectionState.NotConnected)
            Hub.DisconnectCW();
        Hub.Reset();
        StopAllRoutines();

        // The card must go on telling whether its headband is in view, or it could not be tried again.
        RestartRoutine(ref savedCardStatus, UpdateSavedDeviceList_IEnum());
    }

    IEnumerator<Wait> ShowDCPopupPanel_IEnum()
    {
        if (PopUpPanel.instance is not { } popup)
            yield break;
        yield return Wait.While(popup.GetPopupStatus);
        popup.ShowPopUp_OneButton(null, "UI_CrestWaveDisconnectedTitle", "UI_CrestWaveDisconnectedDesc", () =>
        {
            addDevice.OnCrestWaveDisconnect.Raise();
            popup.HidePopUp();
        }, hideAfter: false);
    }

    void HandleBluetoothOff()
    {
        // An attempt must end here on any page: nothing else would clear it if the plugin stays silent.
        var isAdding = addDevice.scannedDeviceListParent.IsActive;
        if (!isAdding || isCurrentlyConnecting)
            ReportLossToHub();
        if (isAdding)
            ShowPopup("Popup_DeviceCheck");
    }

    static void ReportLossToHub()
    {
        if (Hub.IsCWConnected)
            Hub.ConnectionBroken(Hub.GetConnectedCWAddress());
        else
            Hub.ConnectionFailed(Hub.addressConnectingCW);
    }
}
