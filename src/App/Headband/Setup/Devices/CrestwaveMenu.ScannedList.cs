using System.Globalization;

namespace QuillMar.Headband;

// The list of the other headbands nearby, on the add-device pages.
public sealed partial class CrestwaveMenu
{
    /// <summary>
    /// Seconds that a search watches for a headband: longer than a plugin may go without reporting one that is in range, from the
    /// start of a scan or from the clearing of its list.
    /// </summary>
    public const float SearchTime = 6.3f;

    public Func<DeviceButton> scannedCardTemplate = null!;

    int foundCWAddressCount;
    Routine? scannedListRefresh;

    /// <summary>What a second-generation headband's card calls it, or null when its identifier is neither an address nor a number.</summary>
    public static string? LabelOf(string identifier)
    {
        var bare = identifier.Replace("VALTRI-", "");
        if (bare.Contains(':'))
            return bare;
        return long.TryParse(bare, CultureInfo.InvariantCulture, out var number) && number != 0
            ? string.Join(':', number.ToString("X", CultureInfo.InvariantCulture).Chunk(2).Select(digits => new string(digits)))
            : null;
    }

    public void RefreshDeviceList()
    {
        foundCWAddressCount = 0;
        RestartRoutine(ref scannedListRefresh, RefreshScannedDeviceList_IEnum());
    }

    public void RestartRefreshingOfDeviceList() => RefreshDeviceList();

    public bool IsInScannedList(string s) => Hub.IsInScannedList(s);

    public void AddScannedDevice(StringPair device)
    {
        var card = scannedCardTemplate();
        addDevice.scannedDeviceListParent.Add(card.Node.Named(device.address));
        if (!NameIfRemembered(card, device) && VCW_Manager.GenerationOf(device.version) == 2 && LabelOf(device.address) is { } label)
            card.UpdateStatus(label, device.version, isConnected: false);
        ConnectOnClick(card, device);
    }

    /// <summary>The remembered headband's short id if <paramref name="device"/> is that headband, else the empty text.</summary>
    public string HasShortID(StringPair device)
    {
        var record = loadedCrestwaveDevice.savedDevice;
        return record.address != "" && NamesOf(record).Any(device.address.Contains) ? record.shortenedId : "";
    }

    /// <summary>Gives the card the remembered headband's short id, if it stands for that headband.</summary>
    public bool NameIfRemembered(DeviceButton card, StringPair device)
    {
        var shortId = HasShortID(device);
        if (shortId == "")
            return false;
        card.UpdateStatus(shortId, device.version, isConnected: false);
        card.SetShortID(shortId);
        return true;
    }

    /// <summary>Clicks the scanned card of this address, if there is one.</summary>
    public bool LookForAndInvoke(string address)
    {
        Log.Info("QR looking for address " + address);
        if (addDevice.scannedDeviceListParent.FindAll<DeviceButton>().FirstOrDefault(card => card.address == address) is not { } found)
            return false;
        Log.Info("QR address found " + address);
        currentButton = found;
        found.button.Click();
        return true;
    }

    static string[] NamesOf(CrestwaveProperty record) => [record.address, record.id, record.shortenedId];

    IEnumerator<Wait> RefreshScannedDeviceList_IEnum()
    {
        if (!addDevice.scannedDeviceListParent.IsActive)
            yield break;

        addDevice.ToggleQRScanButton(false);
        addDevice.rescanObject.SetActive(false);
        addDevice.ToggleCrestWaveScanning(true);
        addDevice.ToggleNoCWFeedback(false);
        var searchEnds = Time.Now + SearchTime;
        yield return Wait.Seconds(2);

        // The hub empties its list every few seconds, and a headband may be heard only every few seconds, so the page watches
        // for the whole search and fills the list at the first sight of one.
        yield return Wait.Until(() => Hub.listAvailableDevices.Count > 0 || Time.Now >= searchEnds);
        if (!isCurrentlyConnecting)
            PopulateScannedCWList();
        if (foundCWAddressCount > 0)
            yield return Wait.Seconds(4);

        addDevice.rescanObject.SetActive(true);
        if (foundCWAddressCount > 0)
        {
            addDevice.ToggleCrestWaveScanning(false);
            addDevice.ToggleQRScanButton(foundCWAddressCount > 1);
        }
        else
        {
            addDevice.compass.isRotating = false;
            addDevice.ToggleNoCWFeedback(true);
        }
    }

    void PopulateScannedCWList()
    {
        addDevice.ClearDevices();
        var record = SavedCWConnectionsManager.Instance.connectedCrestwaveDevice.savedDevice;
        var excluded = record.address != "" ? NamesOf(record) : [];
        var devices = Hub.GetScannedCrestWaveList();
        addDevice.UpdateCrestwaveScanStatus(devices);
        foreach (var device in devices.Where(device => !excluded.Any(name => name.Contains(device.address))))
        {
            AddScannedDevice(device);
            foundCWAddressCount++;
        }
    }
}
