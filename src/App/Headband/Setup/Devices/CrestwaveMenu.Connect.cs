/*
 * Turns clicks into connection attempts. A click on a remembered or a scanned card passes
 * MayConnect, which may refuse it, then TakeUp, which makes the card the current one, and
 * BeginAttempt, which hands the address to the hub. The button that adds a headband opens the
 * search pages instead. Two flags keep these clicks apart: isAddNewDeviceClicked makes remembered
 * cards ignore clicks, and isConnectClicked makes AddNewDevice refuse.
 */
namespace QuillMar.Headband;

// What a click on a card, or on the button that adds a headband, does.
public sealed partial class CrestwaveMenu
{
    /// <summary>Connects the remembered headband.</summary>
    public void OnClickConnectCW(string address, DeviceButton card)
    {
        Log.Info("VCW Button clicked.");
        if (!MayConnect(card, out _))
            return;
        if (!card.GetDetectionStatus())
        {
            ShowPopup("Popup_CrestwaveInactive");
            return;
        }

        Log.Error("Connecting to CW " + address);
        TakeUp(card);
        blink?.Stop();
        if (!isCurrentlyConnecting)
        {
            card.SetConnectingStatus();
            BeginAttempt(address);
        }
        else if (IsHubOn(card))
        {
            addDevice.alreadyConnectedPanel.SetActive(true);
        }
    }

    /// <summary>Connects a headband that the scan or its QR code has found.</summary>
    public void OnClickConnectCW(StringPair device, DeviceButton card)
    {
        Log.Info("VCW Button clicked.");
        Log.Error("OnClickConnectCW: " + device.address);
        if (!MayConnect(card, out var obstacle))
        {
            Log.Error("OnClickConnectCW: " + obstacle);
            return;
        }

        Log.Info("OnClickConnectCW Connecting to CW " + device.address);
        TakeUp(card);
        if (!isCurrentlyConnecting)
        {
            BeginAttempt(device.address);
            // Page 1 is only made transparent here; addDevice.GoToAddDevicePanel sets its Alpha
            // back to 1.
            addDevice.page1.Alpha = 0;
            addDevice.ToggleConnectingPage(true, device.version);
        }
        else if (Hub.GetConnectedCWAddress() != "" && !IsHubOn(card))
        {
            return;
        }

        addDevice.ToggleSignalQualityCheckButton(device.version);
    }

    /// <summary>Makes a click on <paramref name="card"/> connect the scanned <paramref name="device"/>.</summary>
    public void ConnectOnClick(DeviceButton card, StringPair device) => card.button.Clicked.Subscribe(() =>
    {
        addDevice.ToggleBGBlocker(true, 0);
        OnClickConnectCW(device, card);
    });

    public void AddNewDevice()
    {
        var obstacle = !Permissions.instance.PermissionCheck() ? "Permission check failed."
            : isConnectClicked ? "isConnectClicked is true."
            : IsTabOpening ? "ContentManager.instance.TappedButton is true."
            : null;
        if (obstacle is not null)
        {
            Log.Error("CrestwaveMenu.AddNewDevice: " + obstacle);
            return;
        }

        isAddNewDeviceClicked = true;
        BlockTabBar(true);
        // A missing GlobalVariables instance counts as no bypass. With Bluetooth on, an unknown
        // version "" or one such as "5.1" opens the pages at once, while "4.2" first brings an
        // explanation whose button opens the same pages.
        if (!Hub.bluetoothStatus && GlobalVariables.instance is not { bypassBluetoothCheck: true })
            ShowPopup("Popup_DeviceCheck");
        else if (VCW_BLE.instance.getBluetoothVersion() is var version && (version == "" || version.Contains('5')))
            GoToAddDevicePanel();
        else
            ExplainOlderBluetooth();
        UpdateAddNewDeviceClickStatus(0.5f);
    }

    public void GoToAddDevicePanel()
    {
        addDeviceButton.Interactable = false;
        addDeviceEvent.Raise();
        ReloadSavedConnections();
        addDevice.GoToAddDevicePanel();
        // The pages are opened before the search starts, because the refresh routine ends at once
        // when the scanned list is inactive.
        RefreshDeviceList();
    }

    public void UpdateAddNewDeviceClickStatus(float delay)
    {
        StartRoutine(Release());

        IEnumerator<Wait> Release()
        {
            // If the routine is disposed of during the wait, the finally block still clears the
            // flag; left set, it would make remembered cards ignore every click. The lines after
            // the block run only when the wait has completed.
            try
            {
                yield return Wait.Seconds(delay);
            }
            finally
            {
                isAddNewDeviceClicked = false;
            }

            BlockTabBar(false, 0.5f);
            MakePageInteractable();
        }
    }

    /// <summary>
    /// An empty hub address matches no card, not even one whose own address is empty.
    /// </summary>
    static bool IsHubOn(DeviceButton card) => Hub.GetConnectedCWAddress().Trim() is not "" and var address && address == card.address.Trim();

    void ExplainOlderBluetooth() =>
        PopUpPanel.instance?.ShowPopUp_OneButton(null, "BluetoothCompatibility", "BluetoothCompatibilityDesc", GoToAddDevicePanel, hideAfter: true);

    void OnRememberedCardClicked(DeviceButton card)
    {
        if (isAddNewDeviceClicked || IsTabOpening)
            return;
        // Set before the checks, so that AddNewDevice refuses from here on.
        isConnectClicked = true;
        addDevice.ToggleBGBlocker(true, 0);
        BlockTabBar(true);
        OnClickConnectCW(card.ConnectionKey, card);
    }

    /// <summary>When the answer is no, a popup has told the user why.</summary>
    bool MayConnect(DeviceButton card, out string obstacle)
    {
        obstacle = "";
        // The first obstacle in this order decides what the user is told: permission, then an
        // existing connection, then Bluetooth. The obstacle text serves the log only.
        if (!Permissions.instance.PermissionCheck())
        {
            obstacle = "Permission check failed";
            ReleaseInput();
        }
        else if (Hub.IsCWConnected)
        {
            obstacle = "Already connected";
            ShowPopup(card.IsConnected() ? "Popup_CrestwaveAlreadyConnected" : "Popup_ConnectToNewCrestwave");
        }
        else if (!Hub.bluetoothStatus)
        {
            obstacle = "Bluetooth not enabled";
            ShowPopup("Popup_DeviceCheck");
        }

        return obstacle == "";
    }

    void TakeUp(DeviceButton card)
    {
        currentButton = card;
        // Both handlers run once per attempt and ignore repeated news until these flags are
        // cleared here.
        connectionSuccessfulTriggered = connectionBrokenTriggered = false;
    }

    void BeginAttempt(string address)
    {
        // Must be set before AccompanyAttempt, whose routine takes a false flag as the end of the
        // attempt and would close its panels.
        isCurrentlyConnecting = true;
        // Switched on directly, since ToggleBGBlocker acts only after a wait.
        addDevice.bgBlocker.SetActive(true);
        addDevice.AccompanyAttempt();
        Hub.ConnectCW(address);
    }
}
