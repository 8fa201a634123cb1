/*
 * Keeps the list of the one remembered headband in step with the saved record and with the hub. A
 * reload destroys the old card, reads the record again and builds a new card from it, so a card
 * reference does not outlive a reload. Between reloads, UpdateSavedDeviceList_IEnum refreshes the
 * card's status each frame, and TapToConnect_IEnum changes the hint that this status shows.
 */
namespace QuillMar.Headband;

// The list that holds the remembered headband's card.
public sealed partial class CrestwaveMenu
{
    public Element savedDeviceListParent = null!;
    public Func<DeviceButton> savedCardTemplate = null!;
    public ConnectedCrestwaveDevice loadedCrestwaveDevice = new();
    public DeviceButton? rememberedDevice;

    bool isShowingTapToConnect;
    /// <summary>
    /// Tells an empty record that has been read from one that has not been read yet;
    /// RemembersNoHeadband needs the difference.
    /// </summary>
    bool hasReadRecord;
    Routine? savedCardStatus;
    Routine? blink;
    Routine? layoutRefresh;

    public DeviceButton? RememberedDevice => rememberedDevice;
    public ConnectedCrestwaveDevice LoadedCrestwaveDevice => loadedCrestwaveDevice;

    /// <summary>Whether the list is known to stay empty, as opposed to waiting for its card.</summary>
    public bool RemembersNoHeadband => hasReadRecord && rememberedDevice is null && loadedCrestwaveDevice.savedDevice.address == "";

    public void ReloadSavedConnections() => StartRoutine(ReloadSavedConnections_IEnum());

    /// <summary>The lists lay themselves out; what is left to do once they have settled is to free the tab bar.</summary>
    public void RefreshLayout()
    {
        // Of several calls within 0.05 seconds, only the last one frees the tab bar.
        layoutRefresh?.Stop();
        layoutRefresh = After(Wait.Seconds(0.05), () => BlockTabBar(false, 1));
    }

    IEnumerator<Wait> ReloadSavedConnections_IEnum()
    {
        yield return Wait.Seconds(1);
        // Checked after the wait, because the list may have been hidden in the meantime; card and
        // record then stay as they are.
        if (!savedDeviceListParent.IsActive)
            yield break;

        // Has to be read before ClearSavedList, which sets rememberedDevice to null.
        var wasBeingConnected = isCurrentlyConnecting && currentButton == rememberedDevice;
        ClearSavedList();
        SavedCWConnectionsManager.Instance.ReloadConnectedCrestwave();
        loadedCrestwaveDevice = SavedCWConnectionsManager.Instance.connectedCrestwaveDevice;
        hasReadRecord = true;
        if (loadedCrestwaveDevice.savedDevice.address == "")
            yield break;

        rememberedDevice = AddSavedCard(loadedCrestwaveDevice.savedDevice);
        // The attempt goes on with the new card. Otherwise currentButton would still point to the
        // destroyed one when the attempt succeeds or fails.
        if (wasBeingConnected)
            (currentButton = rememberedDevice).SetConnectingStatus();
    }

    void ClearSavedList()
    {
        savedDeviceListParent.DestroyChildren();
        rememberedDevice = null;
    }

    DeviceButton AddSavedCard(CrestwaveProperty record)
    {
        var card = savedCardTemplate();
        savedDeviceListParent.Add(card.Node);
        card.UpdateStatus(record);
        card.ToggleForgetButton(true);
        card.button.Clicked.Subscribe(() => OnRememberedCardClicked(card));

        var connectedAddress = Hub.GetConnectedCWAddress();
        // The hub's address may be part of either the card's address or its id, so both are
        // searched for it.
        if (Hub.IsCWConnected && (card.address.Contains(connectedAddress) || card.id.Contains(connectedAddress)))
        {
            card.SetConnectionStatus(true);
            card.SetCWType(Hub.version);
        }
        else
        {
            // While the hub is connected to another headband, this one is shown as not available,
            // even if it is in view.
            card.ShowAvailability(!Hub.IsCWConnected && card.IsSeenBy(Hub), isShowingTapToConnect);
        }

        return card;
    }

    IEnumerator<Wait> UpdateSavedDeviceList_IEnum()
    {
        while (true)
        {
            // Read anew each frame, so a card that a reload has replaced is picked up without
            // restarting the routine.
            if (rememberedDevice is { Node.IsActive: true } card)
                ShowStatusOf(card);
            yield return Wait.Frame;
        }
    }

    void ShowStatusOf(DeviceButton card)
    {
        // In the case left out, where the hub is connected to another headband or the attempt is
        // still being completed, the card keeps its status.
        if (!Hub.IsCWConnected)
            card.ShowAvailability(card.IsSeenBy(Hub), isShowingTapToConnect);
        else if (IsHubOn(card) && !isCurrentlyConnecting)
            card.SetConnectionStatus(true, showTapToConnectText: false);
    }

    IEnumerator<Wait> TapToConnect_IEnum()
    {
        while (true)
        {
            yield return Wait.Seconds(5);
            // When idle, the hint is on from second 5 to 10, off until 15, and so on. During an
            // attempt or a connection each step turns it off.
            isShowingTapToConnect = !isConnected && !isCurrentlyConnecting && !isShowingTapToConnect;
        }
    }
}
