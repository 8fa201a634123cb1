/*
 * Decides whether an activity's scene may load, judged by the headband's connection and, for
 * scheduled activities, by its generation. GoToGame and ScheduleGoToGame both ask NeedsHeadband
 * first; the former then needs only a connection, while the latter goes through
 * CheckCalibratedHeadband. A refusal shows a popup and returns before any button is disabled or
 * scene loaded.
 */
namespace QuillMar.Menu;

// Whether the headband's state lets an activity start.
public sealed partial class ContentManager
{
    public Button[] levelButtons = [];
    public Sprite? headbandRequiredSprite;

    static bool IsConnected => VCW_Manager.instance.GetConnectionState() == ConnectionState.ConnectedWithMCUID;

    /// <summary>Starts free play from the developer page.</summary>
    public void GoToGame(string sceneName)
    {
        if (NeedsHeadband(sceneName) && !IsConnected)
        {
            AskForHeadband();
            return;
        }

        foreach (var button in levelButtons)
            button.Interactable = false;
        LoadingScreenManager.LoadScene(sceneName);
    }

    /// <summary>Starts a scheduled activity; <paramref name="action"/> runs only when it does start.</summary>
    public void ScheduleGoToGame(string sceneName, Button button, Action? action)
    {
        if (NeedsHeadband(sceneName) && !CheckCalibratedHeadband())
            return;
        button.Interactable = false;
        action?.Invoke();
        LoadingScreenManager.LoadScene(sceneName);
    }

    /// <summary>
    /// With no GlobalVariables instance there is no bypass, so every scene but the reaction test
    /// needs a headband.
    /// </summary>
    static bool NeedsHeadband(string sceneName) => GlobalVariables.instance is not { bypassCrestwaveCheck: true } && sceneName != SceneNames.ReactionTest;

    bool CheckCalibratedHeadband()
    {
        if (!IsConnected)
        {
            AskForHeadband();
            return false;
        }

        // A version such as "V2.3.1" holds both digits; only the first tells the generation.
        var worn = VCW_Manager.instance.Generation;
        var calibrated = Profile.Instance.playerData.userProfile.cwType.Replace("\"", "");
        Log.Error("FETCHED CW TYPE " + calibrated);
        // Generation 0 is refused even when the calibrated one also comes out as 0, since equal
        // zeros are no match.
        if (worn != 0 && worn == VCW_Manager.GenerationOf(calibrated))
            return true;

        // The wording follows the calibrated generation alone: 1 puts " 1" for @ and " 2" for #,
        // and any other result swaps them.
        var (expected, other) = VCW_Manager.GenerationOf(calibrated) == 1 ? (" 1", " 2") : (" 2", " 1");
        var text = MenuText.Of("UI_CrestWaveLastCalibration").Replace("@", expected).Replace("#", other);
        OtherPopupPanelsManager.instance!.ToggleCWTypeMismatchPopup(true, text);
        return false;
    }

    void AskForHeadband() => Popup.ShowPopUp_OneButton(headbandRequiredSprite, "Popup_CrestwaveRequiredProceed", GoConnect, hideAfter: true);

    void GoConnect()
    {
        // Set before the tab change, and cleared again by GoToPanel when it opens a page whose
        // name lacks DevicesPageName.
        if (SignalQualityCheck.instance is not { enableSignalQualityCheck: true })
            CrestwaveMenu.Instance?.hasOnConnectSuccessfulCallback = true;
        GoToCrestWavePanel();
    }
}
