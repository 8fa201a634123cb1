namespace QuillMar.Account;

/// <summary>The hidden panel that points the app at another server, such as one on an intranet.</summary>
public sealed class IntranetSystem : Component
{
    public const string intranetPrefKey = "INTRANET_URL";

    const int targetTapCount = 3;
    const double TapWindowSeconds = 3;

    public UIObject mainPanel = null!;
    public InputField currentURLField = null!;
    public InputField newURLField = null!;

    int currentTapCount;
    Routine? tapWindow;
    Routine? verification;

    public static IntranetSystem? instance => Instances.Find<IntranetSystem>();

    /// <summary>The stored address as it was when the scene started; empty when there is none.</summary>
    public string intranetURL { get; private set; } = "";

    static Node changeURLButtonObject => IntranetURLPanel.instance!.GetChangeURLButtonObject();

    /// <summary>Three taps within three seconds reveal the button that opens the panel.</summary>
    public void OnTapHiddenButton()
    {
        if (changeURLButtonObject.ActiveSelf)
        {
            Log.Error("Change URL button is already visible");
            return;
        }

        if (currentTapCount == 0)
            tapWindow = After(Wait.Seconds(TapWindowSeconds), () => currentTapCount = 0);
        if (++currentTapCount < targetTapCount)
            return;

        tapWindow?.Stop();
        changeURLButtonObject.SetActive(true);
        IntranetURLPanel.instance!.GetChangeURLButton().Interactable = true;
    }

    public void ToggleMainPanel(bool status) => mainPanel.SetActive(status);

    public void ToggleURLButton(bool status)
    {
        changeURLButtonObject.SetActive(status);
        currentTapCount = 0;
    }

    public void CheckExistingKey()
    {
        intranetURL = StoredSettings.GetString(intranetPrefKey);
        if (Browser.TryParseWebAddress(intranetURL, out _))
            Profile.Instance.url = intranetURL;
    }

    public void GetCurrentURL() => currentURLField.Text = Profile.Instance.url;

    /// <summary>Takes the field's address if it is an http or https one that answers.</summary>
    public void VerifyNewURL(InputField newURLField) => RestartRoutine(ref verification, Verify(newURLField.Text.Trim()));

    public void ClearFields() => newURLField.Text = "";

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        changeURLButtonObject.SetActive(false);
        CheckExistingKey();
        GetCurrentURL();
    }

    IEnumerator<Wait> Verify(string address)
    {
        var ping = CheckInternetConnection.PingServer(address);
        yield return ping;
        if (ping.IsReachable)
            Popups.Confirm("URL updated successfully", () => Adopt(address));
        else
            Popups.Tell(ping.Result == Ping.TimedOut ? "URL not valid or request timed out" : "URL not valid or no internet");
    }

    void Adopt(string address)
    {
        ToggleMainPanel(false);

        // Paths are appended as they are: without the slash they would become part of the host's name.
        Profile.Instance.url = address.EndsWith('/') ? address : address + "/";
        StoredSettings.SetString(intranetPrefKey, Profile.Instance.url);
        GetCurrentURL();
        ClearFields();
    }
}
