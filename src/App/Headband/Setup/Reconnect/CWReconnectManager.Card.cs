/*
 * Two routines run the card on real time. The slow one rereads the remembered device every four
 * seconds, adds, keeps or removes the card and clears the connecting flag; the fast one refreshes
 * the status of an existing card every 0.15 seconds. A click opens a panel or popup, or starts a
 * connection. Starting one stops the slow routine, so card and flag stay as they are until
 * PopulateSavedCWList is called again.
 */
namespace QuillMar.Headband;

// The panel's one card: the remembered headband, provided it is the one that was lost.
public sealed partial class CWReconnectManager
{
    const double CardLifetime = 4;
    const double DetectionInterval = 0.15;

    public Element savedDeviceListParent = null!;
    public Func<DeviceButton> savedCardTemplate = null!;

    DeviceButton? savedCard;
    Routine? cardList;

    public bool HasCard => savedCard is not null;

    public void PopulateSavedCWList() => RestartRoutine(ref cardList, PopulateSavedCWList_IEnum());

    /// <summary>
    /// Either name may be the one the hub listed. Empty names are skipped, so a record without an
    /// address cannot match an empty entry.
    /// </summary>
    static bool WasLastConnected(CrestwaveProperty record) =>
        ((string[])[record.address, record.id]).Any(name => name != "" && Hub.previouslyConnectedCWAddress.Contains(name));

    IEnumerator<Wait> PopulateSavedCWList_IEnum()
    {
        ClearSavedCWCards();
        while (true)
        {
            // This would end a running attempt's flag too early, which is why OnCardClicked stops
            // the routine after ConnectCW.
            isCurrentlyConnecting = false;
            ShowRecord(SavedCWConnectionsManager.Instance.connectedCrestwaveDevice.savedDevice);
            yield return Wait.RealSeconds(CardLifetime);
        }
    }

    void ClearSavedCWCards()
    {
        savedDeviceListParent.DestroyChildren();
        // Forgetting the destroyed card lets ShowRecord build a new one through ??=.
        savedCard = null;
    }

    // A card is kept from one pass to the next, so that it does not vanish from under a click or the keyboard's focus.
    void ShowRecord(CrestwaveProperty record)
    {
        if (!WasLastConnected(record))
        {
            ClearSavedCWCards();
            return;
        }

        savedCard ??= AddCard();
        savedCard.UpdateStatus(record);
        ShowStatusOf(savedCard);
    }

    DeviceButton AddCard()
    {
        var card = savedCardTemplate();
        savedDeviceListParent.Add(card.Node);
        card.ToggleForgetButton(false);
        card.button.Clicked.Subscribe(() => OnCardClicked(card));
        return card;
    }

    IEnumerator<Wait> UpdateDeviceList_IEnum()
    {
        while (true)
        {
            if (savedCard is { Node.IsActive: true } card)
            {
                Log.Error($"VCW_Manager.instance.IsBluetoothEnabled() {Hub.IsBluetoothEnabled()}");
                Log.Error($"VCW_Manager.instance.IsScanning() {Hub.IsScanning()}");
                Log.Error($"VCW_Manager.instance.GetScannedCrestWaveList().Count {Hub.listAvailableDevices.Count}");
                ShowStatusOf(card);
            }

            yield return Wait.RealSeconds(DetectionInterval);
        }
    }

    /// <summary>
    /// Without a connection the status follows detection. With one, the card turns connected only
    /// if its trimmed address matches and isCurrentlyConnecting has been cleared; otherwise it
    /// keeps its last status.
    /// </summary>
    void ShowStatusOf(DeviceButton card)
    {
        if (!Hub.IsCWConnected)
            card.ShowAvailability(card.IsSeenBy(Hub), showTapToConnectText: false);
        else if (card.address.Trim() == Hub.GetConnectedCWAddress().Trim() && !isCurrentlyConnecting)
            card.SetConnectionStatus(true, showTapToConnectText: false);
    }

    void OnCardClicked(DeviceButton card)
    {
        var connectedAddress = Hub.GetConnectedCWAddress();
        // After this test, a non-empty connectedAddress can only be this card's own, with
        // IsCWConnected still false.
        if (Hub.IsCWConnected || (connectedAddress != "" && connectedAddress != card.address))
        {
            CrestwaveAddDevice.Instance?.connectToNewCrestwavePanel.SetActive(true);
            return;
        }

        isCurrentlyConnecting = true;
        bgBlocker.SetActive(true);
        if (connectedAddress != "")
        {
            alreadyConnectedPanel.SetActive(true);
        }
        else if (!Hub.bluetoothStatus)
        {
            ShowPopup("Popup_DeviceCheck");
        }
        else if (!card.isDetected)
        {
            crestwaveTurnedOffPanel.SetActive(true);
            Log.Error("VCW Cannot connect to this device. This Device is not detected.");
        }
        else
        {
            card.SetConnectingStatus();
            Hub.ConnectCW(card.ConnectionKey);
            // No popup opens in this branch, so nothing else would call ClosePopups to lower the
            // blocker at once.
            bgBlocker.SetActive(false);
            cardList?.Stop();
        }
    }
}
