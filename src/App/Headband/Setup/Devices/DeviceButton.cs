/*
 * Holds a headband's identity and carries it from a saved record or a connection report to the
 * labels and back into the saved connections. The overload with four strings fills the card at
 * once; the one with a connection flag starts a routine that waits for the hub's MCU id and then
 * saves the record. The flags isConnecting and isConnected, shared with the part that draws the
 * status, decide which changes of look are accepted. Forgetting runs the other way: confirmation,
 * saved list, flags, then the menu.
 */
namespace QuillMar.Headband;

/// <summary>One headband's card: its name, its model and how it stands. A card may lack any part but its name and button.</summary>
public sealed partial class DeviceButton : Component
{
    /// <summary>
    /// An id of 12 characters without a colon is cut to its last 8.
    /// </summary>
    const int ShortIDLength = 8;

    public Button button = null!;
    public Button? forgetButton;
    public Label deviceName = null!;
    public Node? cw1;
    public Node? cw2;
    public string address = "";
    public string cwType = "";

    /// <summary>The headband's MCU id.</summary>
    public string id = "";

    public string shortenedId = "";

    /// <summary>
    /// Only the latest report counts: a new one replaces a routine that may still be waiting for
    /// the id.
    /// </summary>
    Routine? statusUpdate;

    /// <summary>True from the news of the connection until the headband has been remembered.</summary>
    public bool IsSavingConnection { get; private set; }

    /// <summary>What the hub connects this headband by.</summary>
    public string ConnectionKey => VCW_Manager.GenerationOf(cwType) == 1 ? address : id;

    /// <summary>An address is kept whole; of any other id, the end.</summary>
    public static string Shorten(string mcuid) => mcuid.Contains(':') || mcuid.Length <= ShortIDLength ? mcuid : mcuid[^ShortIDLength..];

    public string GetAddress() => address;
    public string GetCWType() => cwType;
    public string GetMCUID() => id;
    public string GetShortID() => shortenedId;
    public void SetShortID(string value) => shortenedId = value;
    public void ToggleForgetButton(bool status) => forgetButton?.SetActive(status);

    public void SetCWType(string type)
    {
        cwType = type;
        UpdateCWImage();
    }

    public void UpdateCWImage()
    {
        if (cw1 is null || cw2 is null)
            return;
        // Every generation other than 1 gets the second picture, so exactly one of the two is
        // active.
        cw1.SetActive(VCW_Manager.GenerationOf(cwType) == 1);
        cw2.SetActive(VCW_Manager.GenerationOf(cwType) != 1);
    }

    public void UpdateStatus(CrestwaveProperty record) => UpdateStatus(record.address, record.cwType, record.id, record.shortenedId);

    public void UpdateStatus(string address, string cwType, string id, string shortenedId)
    {
        ShowName(shortenedId);
        (this.address, this.id, this.shortenedId) = (address, id, shortenedId);
        SetCWType(cwType);
    }

    /// <summary>A card that is told of its headband's connection goes on to remember that headband.</summary>
    public void UpdateStatus(string address, string cwType, bool isConnected)
    {
        // An inactive card starts no routine, so it neither takes the new address nor saves the
        // headband.
        if (Node.IsActive)
            RestartRoutine(ref statusUpdate, UpdateStatus_IEnum(address, cwType, isConnected));
        SetDetectionStatus(isConnected);
    }

    /// <summary>
    /// Emptying id matters for a reused card: RememberHeadband asks the hub for an id only when
    /// this one is empty.
    /// </summary>
    public void ClearStatus()
    {
        isConnecting = isConnected = false;
        address = id = shortenedId = "";
    }

    // The popup runs the routine, because the page may rebuild this card while the question is open.
    public void ForgetFromRecordsConfirmPopup()
    {
        var popup = PopUpPanel.instance;
        popup?.ShowPopUp_TwoButtons(null, "UI_UnpairCrestWave", "UI_UnpairCrestwaveConfirm", Forget, null, hideAfter: true);

        // Only the popup can call this, so popup is not null here.
        void Forget() => popup.StartRoutine(ForgetCrestwaveConnection());
    }

    protected override void OnCreated() => forgetButton?.Clicked.Subscribe(ForgetFromRecordsConfirmPopup);

    protected override void OnEnabled()
    {
        // Resets the look only; isConnecting and isConnected keep their values.
        if (detectionStatusImage is not null)
            ShowStatus("UI_NotDetected", c_NotDetected);
        if (detectionStatusImage is null && shortenedId == "")
            deviceName.Text = TextHandler.instance.GetLocalizedText("UI_ValtriCrestwave");
        else
            ShowName(shortenedId);
        loadingIconObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (connectionStatusObject is { ActiveSelf: true })
            UpdateCWImage();
    }

    void ShowName(string identifier) => deviceName.Text = "CW " + identifier;

    IEnumerator<Wait> UpdateStatus_IEnum(string newAddress, string type, bool connected)
    {
        if (newAddress == "")
        {
            Log.Error("VCW We received an empty address.");
            yield break;
        }

        address = newAddress;
        SetCWType(type);
        isConnected = connected;
        // Without a connection the card is named by its address, and nothing is saved.
        if (!connected)
        {
            ShowName(address);
            yield break;
        }

        // Must come before RememberHeadband, because SetConnectionStatus does nothing while
        // isConnecting is true.
        isConnecting = false;
        connectionStatus?.UpdateKey("UI_Connected");
        loadingIconObject?.SetActive(false);
        yield return Wait.For(RememberHeadband());
    }

    IEnumerator<Wait> RememberHeadband()
    {
        IsSavingConnection = true;
        try
        {
            // The hub may report the connection before it knows the id, so this polls once a
            // frame, with no time limit. A card that already has an id goes straight on.
            while (id == "")
            {
                id = VCW_Manager.instance.mcuid;
                yield return Wait.Frame;
            }

            ShowName(shortenedId = Shorten(id));
            SetConnectionStatus(true);
            SavedCWConnectionsManager.Instance.UpdateConnectedCrestwaveDevice(
                new CrestwaveProperty { address = address, cwType = cwType, id = id, shortenedId = shortenedId });
        }
        finally
        {
            // In the finally block, so that an exception or disposal of the enumerator during the
            // wait also clears the flag.
            IsSavingConnection = false;
        }
    }

    IEnumerator<Wait> ForgetCrestwaveConnection()
    {
        SavedCWConnectionsManager.Instance.UpdateConnectedCrestwaveDevicesList(null);
        yield return Wait.Seconds(0.15);
        // Set directly, since SetConnectionStatus would return early on a card that is still
        // connecting.
        isConnecting = isConnected = false;
        loadingIconObject?.SetActive(false);
        CrestwaveMenu.Instance?.ForgetSavedDevice(this);
    }
}
