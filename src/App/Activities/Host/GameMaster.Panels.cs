/*
 * These handlers mostly just switch nodes on and off, and the run's pause follows by itself:
 * UpdatePauseState looks at the screen each frame, and a panel holds the run only if IsBlocked
 * lists it. SetTexts fills the labels once, from OnStart. RestartGame leaves through LoadActivity,
 * which marks the headband to be kept, while ToMenu loads its scene directly and leaves that
 * decision to OnDestroyed.
 */
namespace QuillMar.Activities;

// The host's panels and dialogs, and the ways out of the scene.
public sealed partial class GameMaster
{
    const float LeaveDelay = 0.5f;

    public Node? gameUI;
    public Node exitGame = null!;
    public Node confirmExitGamePanel = null!;
    public Node confirmRestartGamePanel = null!;
    public Node EEGPanel = null!;
    public Node OptionsPanel = null!;
    public Node StartGamePanel = null!;
    public Node demoReminderPopup = null!;
    public Node preparationPopup = null!;
    public Node exitPanelText2 = null!;
    public Label startButtonText = null!;
    public Label? preparationTitleText;
    public Label? preparationDescText1;
    public Label? preparationDescText2;
    public Label exitTextTitle = null!;
    public Label exitTextBody1 = null!;
    public Label exitTextBody2 = null!;

    public void OnOptionsClick() => OptionsPanel.SetActive(!OptionsPanel.ActiveSelf);

    public void OnEEGClick() => EEGPanel.SetActive(!EEGPanel.ActiveSelf);

    public void TogglePreparationPopup(bool status) => preparationPopup.SetActive(status);

    public void ConfirmQuit() => confirmExitGamePanel.SetActive(true);

    /// <summary>Asks like <see cref="ConfirmQuit"/>, without the warning that progress will be lost.</summary>
    public void ConfirmExit()
    {
        exitPanelText2.SetActive(false);
        ConfirmQuit();
    }

    public void ConfirmRestart() => confirmRestartGamePanel.SetActive(true);

    public void CancelConfirmPanel()
    {
        confirmExitGamePanel.SetActive(false);
        confirmRestartGamePanel.SetActive(false);
    }

    public void RestartGame()
    {
        // Set before the delay, so that the next frame pauses the tick and UpdatePauseState
        // announces nothing more while the scene waits to reload.
        isDone = true;
        After(Wait.Seconds(LeaveDelay), () => LoadActivity(Runtime.Current.Scenes.ActiveName));
    }

    public void ToMenu()
    {
        if (IsDemo)
        {
            // A demo returns to the start scene at once, whatever mainMenuScene holds.
            LoadingScreenManager.LoadScene(SceneNames.Start);
            return;
        }

        exitGame.SetActive(false);
        confirmExitGamePanel.SetActive(false);
        After(Wait.Seconds(LeaveDelay), () => LoadingScreenManager.LoadScene(mainMenuScene));
    }

    /// <summary>The person chose to close QuillMar from the activity; a result that would be lost is asked about first.</summary>
    public void ExitProgram()
    {
        exitGame.SetActive(false);
        Runtime.Current.RequestClose();
    }

    public void ShowPopup(string key) => PopUpPanel.instance?.ShowPopUp_OneButton(null, key, null, true, false);

    /// <summary>
    /// With no label the assignment is skipped and the key is not looked up, so a scene may leave
    /// its optional labels unset.
    /// </summary>
    static void Localize(Label? label, string key) => label?.Text = TextHandler.instance.GetLocalizedText(key);

    void SetTexts()
    {
        // This wording lasts only until StartGame, which sets the button to "Btn_Ok" for every
        // activity type.
        Localize(startButtonText, activityType is ActivityType.MCQ or ActivityType.Preparation ? "Btn_Ok" : "Btn_Start");
        if (activityType == ActivityType.Preparation)
        {
            Localize(preparationTitleText, "UI_PreparationActivity");
            Localize(preparationDescText1, "UI_PreparationActivityDesc1");
            Localize(preparationDescText2, "UI_PreparationActivityDesc2");
        }
        else if (activityType == ActivityType.PVT)
        {
            // The reaction test borrows the preparation popup, which OnSceneLoaded opens for both
            // types, and changes only its title.
            Localize(preparationTitleText, "UI_Instructions");
        }

        Localize(exitTextTitle, "UI_ExitSession");
        Localize(exitTextBody1, "UI_ConfirmExitSession");
        Localize(exitTextBody2, "UI_ProgressWillBeLost");
        exitTextBody2.SetActive(true);
    }
}
