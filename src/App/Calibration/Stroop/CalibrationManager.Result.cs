namespace QuillMar.Calibration;

// The end of a session: its score and its result popup.
public sealed partial class CalibrationManager
{
    public const int PassingScore = 80;

    public Element TimeOut_Popup = null!;
    public Button Continue = null!;
    public Button YesRedo = null!;
    public Label SessionResultUI = null!;
    public Label SessionResultUI_desc = null!;
    public Label SessionResultHeaderUI = null!;
    public Label SessionResultDescUI = null!;

    public Element TimeOut_Popup2 = null!;
    public Button Ok_Complete = null!;
    public Element Ok_Passed = null!;
    public Button Ok_Failed = null!;
    public Label SessionResultUI_2 = null!;
    public Label SessionResultUI_desc_2 = null!;
    public Label SessionResultHeaderUI_2 = null!;
    public Label SessionResultDescUI_2 = null!;

    /// <summary>Every button of the two result popups.</summary>
    public Button[] resultButtons = [];

    /// <summary>The buttons of the popups that can lie over a result and leave the scene.</summary>
    public Button[] exitButtons = [];

    /// <summary>The last session's score in whole percent.</summary>
    public int total;

    /// <summary>Raised with a session's result, true when it was passed.</summary>
    public Signal<bool> onSessionEnded { get; } = new();

    public bool IsPassing => total >= PassingScore;

    public static int Percent(int score, float totalQuestions) => (int)MathF.Round(score / totalQuestions * 100);

    IEnumerator<Wait> EndSession()
    {
        trial = maxTrial;
        EnterPhase(CalibrationPhase.Saving);
        sessionCount = Math.Min(2, sessionCount + 1);
        total = Percent(score, totalQuestions);
        ShowResult();
        LogEvent("Session Ended");
        StopQuestion();
        exitPopup.SetActive(false);
        yield return Wait.For(SaveEventLog());

        // Only now, or a crash during the save would count a session whose recording is lost.
        if (!IsPassing)
            yield break;
        passedSessions = sessionCount;
        StoreProgress();
    }

    void ShowResult()
    {
        SessionResultUI.Text = SessionResultUI_2.Text = ScoreText;
        SessionResultUI_desc.Text = SessionResultUI_desc_2.Text = $"({TextHandler.Number(total / 100.0, "P0")} {Text("Key_Accuracy")})";
        SessionResultHeaderUI.Text = SessionResultHeaderUI_2.Text = Text(IsPassing ? "Key_CalibrationSuccessful" : "KeY_CalibrationFailed");
        SessionResultDescUI.Text = Text(IsPassing ? "Key_CalibrationSuccessfulMessage" : "Key_CalibrationFailedMessage");
        SessionResultDescUI_2.Text = Text(IsPassing ? "Key_CalibrationSuccessfulMessage2" : "Key_CalibrationFailedMessage");
        foreach (var part in (Element[])[Continue, Ok_Complete, Ok_Passed])
            part.SetActive(IsPassing);
        foreach (var part in (Element[])[YesRedo, BeginPracticeOBJ, Ok_Failed])
            part.SetActive(!IsPassing);

        UpdateResultButtons();
        (sessionCount == 1 ? TimeOut_Popup : TimeOut_Popup2).SetActive(true);
        onSessionEnded.Raise(IsPassing);
    }

    // A new session would wipe the recording before it is saved, and a new scene would start the upload over. A pause or a
    // lost headband in the last moment of a session leaves a popup over the result, and leaving the scene would stop the save.
    void UpdateResultButtons()
    {
        foreach (var button in resultButtons)
            button.Interactable = !tracking && !UnuploadedStroopFiles.instance.isUploading;
        foreach (var button in exitButtons)
            button.Interactable = Phase != CalibrationPhase.Saving;
    }
}
