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

    static bool NeedsHeadband(string sceneName) => GlobalVariables.instance is not { bypassCrestwaveCheck: true } && sceneName != SceneNames.ReactionTest;

    bool CheckCalibratedHeadband()
    {
        if (!IsConnected)
        {
            AskForHeadband();
            return false;
        }

        var worn = VCW_Manager.instance.version;
        var calibrated = Profile.Instance.playerData.userProfile.cwType.Replace("\"", "");
        Log.Error("FETCHED CW TYPE " + calibrated);
        if ("12".Any(generation => worn.Contains(generation) && calibrated.Contains(generation)))
            return true;

        var (expected, other) = calibrated.Contains('1') ? (" 1", " 2") : (" 2", " 1");
        var text = MenuText.Of("UI_CrestWaveLastCalibration").Replace("@", expected).Replace("#", other);
        OtherPopupPanelsManager.instance!.ToggleCWTypeMismatchPopup(true, text);
        return false;
    }

    void AskForHeadband() => Popup.ShowPopUp_OneButton(headbandRequiredSprite, "Popup_CrestwaveRequiredProceed", GoConnect, hideAfter: true);

    void GoConnect()
    {
        if (SignalQualityCheck.instance is not { enableSignalQualityCheck: true })
            CrestwaveMenu.Instance?.hasOnConnectSuccessfulCallback = true;
        GoToCrestWavePanel();
    }
}
