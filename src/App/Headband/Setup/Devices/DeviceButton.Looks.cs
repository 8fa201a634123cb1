namespace QuillMar.Headband;

public sealed partial class DeviceButton
{
    /// <summary>The hub empties its scan list every few seconds; a headband takes a moment to appear in it again.</summary>
    const double SightingLasts = 0.5;

    public Element? detectionStatusImage;
    public LocalizeText? connectionStatus;

    /// <summary>Shown only while connected.</summary>
    public Node? connectionStatusObject;

    public Node? loadingIconObject;
    public Color c_NotDetected;
    public Color c_Detected;
    public Color c_Connected;
    public bool isConnecting;
    public bool isConnected;
    public bool isDetected;

    double lastSeen = double.NegativeInfinity;

    public bool GetDetectionStatus() => isDetected;

    public bool IsConnected() => isConnected;

    /// <summary>Whether the scan has this card's headband in view.</summary>
    public bool IsSeenBy(VCW_Manager hub)
    {
        if (hub.IsInScannedList(address.Trim()) || hub.IsInScannedList(id.Trim()))
            lastSeen = Time.Real;
        return hub.bluetoothStatus && Time.Real - lastSeen < SightingLasts;
    }

    public void SetDetectionStatus(bool detected)
    {
        if (isConnecting || isConnected)
            return;
        isDetected = detected;
        ShowStatus(detected ? "UI_Detected" : "UI_NotDetected", detected ? c_Detected : c_NotDetected);
    }

    /// <summary>The look of a card whose headband is not connected; one that is in view may invite a click.</summary>
    public void ShowAvailability(bool seen, bool showTapToConnectText)
    {
        if (isConnecting)
            return;
        if (isConnected)
            SetConnectionStatus(false);
        isDetected = seen;
        ShowStatus(!seen ? "UI_NotDetected" : showTapToConnectText ? "UI_TapToConnect" : "UI_Detected", seen ? c_Detected : c_NotDetected);
    }

    public void SetConnectingStatus()
    {
        if (connectionStatus is null)
            return;
        (isConnecting, isConnected) = (true, false);
        connectionStatus.UpdateKey("UI_Connecting");
        detectionStatusImage?.SetActive(false);
        loadingIconObject?.SetActive(true);
    }

    /// <summary>Also brings a connected card to the top of its list.</summary>
    public void SetConnectionStatus(bool connected, bool showTapToConnectText)
    {
        if (connected && !isConnecting && Node.SiblingIndex > 0)
            Node.MoveToFirst();
        ShowConnection(connected, showTapToConnectText ? "UI_TapToConnect" : "UI_NotConnected");
    }

    public void SetConnectionStatus(bool connected) => ShowConnection(connected, "UI_NotConnected");

    void ShowConnection(bool connected, string keyWhenNotConnected)
    {
        if (isConnecting)
            return;
        if (connected)
            loadingIconObject?.SetActive(false);
        isConnected = connected;
        ShowStatus(connected ? "UI_Connected" : keyWhenNotConnected, connected ? c_Connected : c_Detected);
        connectionStatusObject?.SetActive(connected);
        SetDetectionStatus(connected);
    }

    void ShowStatus(string key, Color color)
    {
        detectionStatusImage?.SetActive(true);
        detectionStatusImage?.Fill = color;
        if (connectionStatus is not null && connectionStatus.messageKey != key)
            connectionStatus.UpdateKey(key);
    }
}
