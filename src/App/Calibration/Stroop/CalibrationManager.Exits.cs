namespace QuillMar.Calibration;

// Interruptions, and the ways out of the scene.
public sealed partial class CalibrationManager
{
    /// <summary>The control that offers the ways out.</summary>
    public Element exitPopup = null!;

    public Element Interrupt_Popup = null!;
    public Element InternetCheck_Popup = null!;
    public Element StroopTestComplete_Popup = null!;

    // These three are carried into the menu, which acts on them.
    public Element quitTrainingPopup = null!;
    public Node LogoutActivator = null!;
    public Node? CompleteProcess;

    public void InterruptMethod()
    {
        StoreProgress();
        FreezeBehind(Interrupt_Popup);
    }

    public void ContinueAssessment()
    {
        StoreProgress();
        Close(Interrupt_Popup);
    }

    public void ResumeAfterInternetInterruption() => Close(InternetCheck_Popup);

    public void StartAgain() => LoadingScreenManager.LoadScene(SceneNames.Calibration);

    public void quitTraining()
    {
        StoreProgress();
        CarryIntoMenu(quitTrainingPopup);
    }

    public void Logout()
    {
        StoreProgressOfSession();
        CarryIntoMenu(LogoutActivator);
    }

    public void MainMenu()
    {
        StoreProgressOfSession();
        LoadingScreenManager.LoadScene(SceneNames.Login);
    }

    public void StroopComplete()
    {
        StroopTestComplete_Popup.SetActive(true);
        TimeOut_Popup2.SetActive(false);
    }

    public void LoadMain()
    {
        Unfreeze();
        if (CompleteProcess is not null)
            CarryIntoMenu(CompleteProcess);
    }

    static void CarryIntoMenu(Node node)
    {
        Runtime.Current.Scenes.KeepAcrossScenes(node);
        node.SetActive(true);
        LoadingScreenManager.LoadScene(SceneNames.CalibrationMenu);
    }

    /// <summary>Assures the user that the files of a broken-off upload are safe, provided that they are.</summary>
    void AnnounceKeptFiles() => InternetCheck_Popup.SetActive(!UnuploadedStroopFiles.instance.HasWriteFailed);

    void StoreProgressOfSession()
    {
        if (isCalibrationActive)
            StoreProgress();
    }
}
