namespace QuillMar.Headband;

/// <summary>Reads a second-generation headband's QR code from the camera, and connects it as a click on its card would.</summary>
public sealed partial class QRScanner : Component
{
    const string Marker = "cw02";
    const string Model = "CRESTWAVE_V2";

    public Node panel = null!;
    public Node noQRDetected = null!;
    public Node qrDetected = null!;

    /// <summary>Chosen by their names, which contain "!", "Incorrect" or "Unavailable".</summary>
    public List<Node> qrDetectedFeedbacks = [];

    /// <summary>Holds the card made for a code. It must stay active after the scanner has closed, or the headband is not remembered.</summary>
    public Node cwParent = null!;

    public Func<DeviceButton> cardTemplate = null!;

    Routine? decoding;

    public static QRScanner? instance => Instances.Find<QRScanner>();

    /// <summary>The address that a code names, or null when it is no headband's code.</summary>
    public static string? AddressIn(string code) =>
        code.Replace("/", "").Split(Marker) is [_, .., var address] && !string.IsNullOrWhiteSpace(address) ? address : null;

    public void OpenScanner() => panel.SetActive(true);

    public void ActivateCamera()
    {
        PlayCamera();
        RestartRoutine(ref decoding, ScanQR());
    }

    public void CloseScanner()
    {
        decoding?.Stop();
        decoding = null;
        StopCamera();
        panel.SetActive(false);
    }

    public void ScanCapture()
    {
        noQRDetected.SetActive(false);
        qrDetected.SetActive(false);
        EnableQRDetectedFeedback("!");
        if (ReadCode() is not { } code)
            noQRDetected.SetActive(true);
        else if (AddressIn(code) is not { } address)
            EnableQRDetectedFeedback("Incorrect");
        else if (!VCW_Manager.instance.IsAddressDetected(address))
            EnableQRDetectedFeedback("Unavailable");
        else
            Pair(new StringPair(address.Trim(), Model));
    }

    public void EnableQRDetectedFeedback(string name) =>
        qrDetectedFeedbacks.ForEach(feedback => feedback.SetActive(feedback.Name.Contains(name, StringComparison.OrdinalIgnoreCase)));

    protected override void OnCreated() => BecomeInstance();

    // Whatever takes the pages away, the camera does not stay on behind the user's back.
    protected override void OnDisabled() => CloseScanner();

    IEnumerator<Wait> ScanQR()
    {
        while (panel.ActiveSelf)
        {
            ScanCapture();
            yield return Wait.Seconds(1);
        }
    }

    string? ReadCode()
    {
        try
        {
            if (CameraFault is { } fault)
                throw new IOException(fault);
            return feed?.Latest is { } frame ? QrDecoder.Decode(frame) : null;
        }
        catch (Exception exception)
        {
            Log.Error("Caught exception: " + exception.Message);
            return null;
        }
    }

    void Pair(StringPair device)
    {
        qrDetected.SetActive(true);
        cwParent.DestroyChildren();
        var card = cardTemplate();
        cwParent.Add(card.Node);
        card.ClearStatus();
        CrestwaveMenu.Instance?.NameIfRemembered(card, device);
        CrestwaveMenu.Instance?.ConnectOnClick(card, device);
        card.button.Click();
        CloseScanner();
    }
}
