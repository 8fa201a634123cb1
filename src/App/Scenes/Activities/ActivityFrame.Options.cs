/*
 * Builds the pause dialog with its button, and the restart, exit and quit questions. The buttons
 * mostly call the host, the results or the shared ButtonControl, and the host holds the finished
 * panels in its fields to show and hide them. Escape takes the way that keeps the run: it opens
 * the options, resumes from them, or answers a question with staying.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

// The options, which pause the run, and the questions before leaving it.
public sealed partial class ActivityFrame
{
    const float ToolbarInset = 20;

    static Element Question(string art, Button stay, Button leave, params Label[] texts) =>
        Dialog(Card([Art(art, 240), .. texts, Row(stay.Growing().OnKeys(Key.Escape), leave.Growing()).Margined(0, Theme.Tight)])
            .Justified(Align.Center).Wide(620).AtLeast(height: 590));

    // After the end there is nothing to pause, and the result has its own ways out unless a lost headband covers them.
    Element OptionsButton()
    {
        // The rule below reads the reconnect manager, which Panels sets before it builds this
        // button.
        var button = IconButton("Options", "pause", buttons.OnSettingsClick).OnKeys(Key.Escape).Pinned(Align.End, Align.Start, ToolbarInset);
        return Overlay(button).With(new Visibility(
            button, () => !Host.isDone || Host.crestwaveReminderPopup.IsActive || Host.cwReconnectManager!.mainPanel.IsActive));
    }

    Element Options()
    {
        var limiter = new AttentionLimiter { enableLimiter = HiddenModeStatus.instance.isDeveloperMode };
        // The picture doubles as a button that reports its taps to the limiter. OnSettingsClick
        // serves both here and on the toolbar, so one method opens the options and resumes the
        // run.
        var card = Card(
            new Button { Name = "LimiterTaps" }.Holding(Art("popups/rest", 110)).OnClick(limiter.TryActivateLimiter),
            Heading("UI_ActivityPaused"),
            PrimaryButton("Btn_KeepPlaying", buttons.OnSettingsClick, "play").OnKeys(Key.Escape, Key.Enter),
            SecondaryButton("Btn_RestartActivity", Host.ConfirmRestart, "restart"),
            PlainButton("Btn_ExitActivity", Results.OnExitButtonClicked, "home"),
            VolumeSliders.Build(),
            LinkButton("Btn_CloseApp", () => Host.exitGame.SetActive(true)));
        // The limiter's panel is held by the dialog rather than by the card, so it is pinned to
        // the dialog's left side and does not widen the card.
        var dialog = Dialog(card.Spaced(14).Padded(new Insets(Theme.Wide, Theme.Roomy, Theme.Wide, 14)).Wide(460)).Named("OptionsPanel");
        return dialog.Holding(limiter.mainPanel = LimiterPanel(limiter)).With(limiter);
    }

    static Element LimiterPanel(AttentionLimiter limiter)
    {
        return Card(
                Subheading("UI_AttentionLimiter"),
                limiter.toggle1 = Checkbox("UI_LimiterLow"),
                limiter.toggle2 = Checkbox("UI_LimiterHigh"),
                PlainButton("Btn_LimiterOff", SwitchOff))
            .Wide(380).Pinned(Align.Start, Align.Center, Theme.Roomy).Hidden();

        void SwitchOff()
        {
            limiter.DisableLimiter();
            limiter.mainPanel.SetActive(false);
        }
    }

    Element RestartDialog() => Question(
        "pexa/think",
        PlainButton("Btn_No", Host.CancelConfirmPanel),
        PrimaryButton("Btn_Yes", Host.RestartGame),
        Heading("UI_RestartActivity"),
        Body("UI_ConfirmRestartActivity"));

    Element ExitDialog()
    {
        // Two host fields share this one label, so text written through either shows in the same
        // place, and a second write replaces the first.
        Host.exitPanelText2 = Host.exitTextBody2 = Body().Colored(Theme.Red);
        return Question(
            "popups/logout",
            PlainButton("Btn_No", Host.CancelConfirmPanel),
            PrimaryButton("Btn_Yes", buttons.OnExitGameClick),
            Host.exitTextTitle = Heading(),
            Host.exitTextBody1 = Body(),
            Host.exitTextBody2);
    }

    /// <summary>
    /// The link in the options opens this without closing them, so No only has to hide the question
    /// again and does not go through CancelConfirmPanel.
    /// </summary>
    Element QuitDialog() => Question(
        "pexa/wave",
        PlainButton("Btn_No", () => Host.exitGame.SetActive(false)),
        PrimaryButton("Btn_Yes", buttons.OnExitProgramClick),
        Heading("UI_ConfirmCloseApp"),
        Body("UI_ProgressWillBeLost"));
}
