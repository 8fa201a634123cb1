namespace QuillMar.Menu;

/// <summary>The selection page's way to the training side, open once the user is calibrated and has a schedule.</summary>
public sealed class QuillMarButton : Component
{
    const float PollingPause = 60;

    public Button button = null!;
    public bool isInteractable;
    public bool showPopup_NoSchedule;
    public bool showPopup_NoModel;

    /// <summary>Whether a click waits for the server's latest answer.</summary>
    public bool isOnline;

    public PlayerData? playerData;
    public bool bInitialized;

    Routine? polling;
    Routine? entry;
    bool first = true;

    /// <summary>Raised after every <see cref="UpdateState"/>.</summary>
    public Signal onStateUpdated { get; } = new();

    static PopUpPanel Popup => PopUpPanel.instance!;

    public void Initialize() => RestartRoutine(ref polling, Poll());

    public void GoToQuillMar() => RestartRoutine(ref entry, Enter());

    public void UpdateState()
    {
        playerData = Profile.Instance.playerData;
        var status = playerData.userProfile.calibrationStatus.ToLowerInvariant();
        showPopup_NoSchedule = Profile.Instance.schedule.id < 0;
        showPopup_NoModel = status is "processing" or "failed";
        button.Interactable = isInteractable = status == "done";
        onStateUpdated.Raise();
    }

    protected override void OnEnabled()
    {
        // Until the server answers, the button must not stand as the previous user left it.
        UpdateState();
        Initialize();
    }

    IEnumerator<Wait> Poll()
    {
        var profile = Profile.Instance;
        while (true)
        {
            bInitialized = false;
            if (first)
                Popup.ShowPopUp("Popup_PleaseWait", showCloseButton: false);

            yield return Wait.For(profile.QueryCalibrationStatus(ignorePopup: true));
            yield return Wait.For(profile.GetCurrentSchedule());
            yield return Wait.For(profile.GetCurrentSession());
            yield return Wait.For(profile.QueryPersonalAttentionModel());

            if (first)
                Popup.HideIfShowing("Popup_PleaseWait");
            first = false;
            UpdateState();
            bInitialized = true;
            yield return Wait.Seconds(PollingPause);
        }
    }

    /// <summary>Asks the server for the schedule once more, then goes in as a click would.</summary>
    IEnumerator<Wait> TryScheduleAgain()
    {
        Popup.ShowPopUp("Popup_PleaseWait", showCloseButton: false);
        yield return Wait.For(Profile.Instance.GetCurrentSchedule());
        yield return Wait.For(Profile.Instance.GetCurrentSession());
        Popup.HideIfShowing("Popup_PleaseWait");
        yield return Wait.For(Enter());
    }

    /// <summary>Asks the server for the personal model once more, then goes in as a click would.</summary>
    IEnumerator<Wait> TryModelAgain()
    {
        Popup.ShowPopUp("Popup_PleaseWait", showCloseButton: false);
        yield return Wait.For(Profile.Instance.QueryPersonalAttentionModel());
        Popup.HideIfShowing("Popup_PleaseWait");
        yield return Wait.For(Enter());
    }

    // Declining a new try still trains, on the general model, as the notice says.
    static void LoadTraining() => LoadingScreenManager.LoadScene(SceneNames.Training);

    IEnumerator<Wait> Enter()
    {
        if (isOnline)
            yield return Wait.Until(() => bInitialized);

        UpdateState();
        if (showPopup_NoModel)
            Popup.ShowPopUp_OneButton(null, "UI_NoPAM", null, hideAfter: true);
        else if (showPopup_NoSchedule && Profile.Instance.isScheduleUnreachable)
            Popup.ShowPopUp_TwoButtons(null, "UI_ScheduleUnreachable", () => RestartRoutine(ref entry, TryScheduleAgain()), null, hideAfter: true);
        else if (showPopup_NoSchedule)
            Popup.ShowPopUp_OneButton(null, "UI_NoTrainingScheduleContractClinician", null, hideAfter: true);
        // A personal model fetched earlier stays in use through a later failure, so only its absence is told.
        else if (isInteractable && Profile.Instance is { isPamDownloadFailed: true, pam.usePersonalModel: false })
            Popup.ShowPopUp_TwoButtons(
                null, "UI_PersonalModelUnreachable", () => RestartRoutine(ref entry, TryModelAgain()), LoadTraining, hideAfter: true);
        else
            LoadTraining();
    }
}
