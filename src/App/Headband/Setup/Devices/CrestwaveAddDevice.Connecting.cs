/*
 * Shows the progress of one connection attempt and names the headband once it is connected. Two
 * routines run side by side: one shows the connecting page with the model's picture, the other
 * watches menu.isCurrentlyConnecting and drives the popups. Each is kept in a field and restarted,
 * so a new call replaces the one still waiting. The labels first get a general word, to which
 * Update adds displayID while the hub is connected.
 */
namespace QuillMar.Headband;

public sealed partial class CrestwaveAddDevice
{
    const double LongConnectionTime = 12;

    public Element connectingPage = null!;
    public Element page2 = null!;
    public List<Picture> cwImages = [];
    public Sprite cw1 = null!;
    public Sprite cw2 = null!;
    public Node connectedFeedbackTexts = null!;
    public List<Label> connectedDeviceTexts = [];
    public Button ac_doneButton = null!;
    public Button ac_nextButton = null!;

    /// <summary>
    /// Cleared when an attempt starts, so that an earlier headband's id is not shown, and filled
    /// when the hub raises onPullMCUID.
    /// </summary>
    string displayID = "";
    Routine? connectingPageRoutine;
    Routine? attemptWatch;

    static string HeadbandWord => TextHandler.instance.GetLocalizedText("UI_CrestWaveText");

    public void ToggleConnectingPage(bool status, string version) =>
        RestartRoutine(ref connectingPageRoutine, ToggleConnectingPage_IEnum(status, version));

    public void ShowConnectedPage()
    {
        ToggleConnectingPage(false, "");
        scannedDeviceListParent.SetActive(true);
        page2.SetActive(true);
        connectedFeedbackTexts.SetActive(true);
    }

    /// <summary>Offers Next where the signal check follows, and Done elsewhere.</summary>
    public void ToggleSignalQualityCheckButton(string version)
    {
        var checkFollows = SignalQualityCheck.AppliesTo(version);
        ac_nextButton.SetActive(checkFollows);
        ac_doneButton.SetActive(!checkFollows);
    }

    /// <summary>Keeps a way back in front of the blockers for as long as the attempt lasts, and gives advice when that is long.</summary>
    public void AccompanyAttempt() => RestartRoutine(ref attemptWatch, AccompanyAttempt_IEnum());

    IEnumerator<Wait> AccompanyAttempt_IEnum()
    {
        displayID = "";
        currentlyConnectingPanel.SetActive(true);
        var longFrom = Time.Now + LongConnectionTime;
        // An attempt that ends within 12 seconds leaves this wait early, and the next line then
        // keeps the advice hidden.
        yield return Wait.Until(() => !menu.isCurrentlyConnecting || Time.Now > longFrom);
        longConnectionPanel.SetActive(menu.isCurrentlyConnecting);
        while (menu.isCurrentlyConnecting)
            yield return Wait.Frame;
        currentlyConnectingPanel.DisableObject();
        longConnectionPanel.DisableObject();
    }

    IEnumerator<Wait> ToggleConnectingPage_IEnum(bool status, string version)
    {
        connectingPage.SetActive(status);
        if (!status)
            yield break;

        backButton.SetActive(false);
        cwImages.ForEach(image => image.Sprite = VCW_Manager.GenerationOf(version) == 2 ? cw2 : cw1);
        // ToggleConnectingPage(false, "") replaces this routine, so the wait ends even if no
        // address is ever set.
        while (Hub.addressConnectingCW == "")
            yield return Wait.Frame;
        if (!Hub.IsCWConnected)
            NameHeadband(HeadbandWord);
    }

    void NameHeadband(string name) => connectedDeviceTexts.ForEach(label => label.Text = name);
}
