namespace QuillMar.Menu;

/// <summary>The selection page's way to the calibration side. It asks first when the user has been calibrated before.</summary>
public sealed class PexaStroopButton : Component
{
    public Button button = null!;

    /// <summary>The retake popup's message, whose placeholder stands for the date of the last calibration.</summary>
    public LocalizeText text = null!;

    public bool showPopup;

    public void GoToPexaStroop(bool forceTransition)
    {
        if (forceTransition || !showPopup)
        {
            LoadingScreenManager.LoadScene(SceneNames.CalibrationMenu);
            return;
        }

        UpdatePopupDate();
        OtherPopupPanelsManager.instance!.ToggleRetakeCalibrationPopup(true);
    }

    public void UpdatePopupDate() => text.replacedText = MenuText.Of(Profile.Instance.stroopTestUploadDate);

    protected override void OnEnabled()
    {
        var user = Profile.Instance.playerData.userProfile;
        var status = user.calibrationStatus.ToLowerInvariant();
        showPopup = status == "done" || (status == "processing" && HasPassedBothSessions(user.email));
        if (showPopup)
            UpdatePopupDate();
    }

    static bool HasPassedBothSessions(string email) => CalibrationFiles.ReadProgress(SaveLoadManager.GetUserFolder(email)) == 2;
}
