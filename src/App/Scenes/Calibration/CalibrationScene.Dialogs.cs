/*
 * Builds the dialogs that can interrupt the calibration: pause, lost headband, result kept for
 * later and access code, plus the notice after stopping. They share FrozenDialog, which runs in
 * real time because the game clock may stand still while they are open. Each method stores the
 * labels and buttons the manager must reach in its fields and binds the rest straight to the
 * manager's methods.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

// What can come up at any moment.
public static partial class CalibrationScene
{
    /// <summary>A dialog that still fades in while game time is frozen.</summary>
    public static Element FrozenDialog(string name, params IEnumerable<Node?> content) =>
        Dialog(Card(content).Wide(660)).Named(name).InRealTime();

    /// <summary>
    /// Enter and Escape both resume, so the harmless choice is the one on the keys. The four exits
    /// have to be clicked.
    /// </summary>
    static Element Paused(CalibrationManager test)
    {
        Button[] exits =
        [
            PlainButton("Btn_RestartActivity", test.StartAgain, "restart"),
            PlainButton("Btn_StopCalibration", test.quitTraining, "close"),
            PlainButton("Btn_MainMenu", test.MainMenu, "home"),
            PlainButton("Btn_Logout", test.Logout, "logout"),
        ];
        // Appends to what is there instead of replacing it, because the disconnected dialog adds
        // its button to the same list. The keep-playing button is left out on purpose of the
        // layout: it doesn't leave the test.
        test.exitButtons = [.. test.exitButtons, .. exits];
        return FrozenDialog(
            "PauseDialog",
            Art("pexa/think", 150),
            Heading("UI_StroopPaused"),
            Body("UI_StroopPausedHint"),
            PrimaryButton("Btn_KeepPlaying", test.ContinueAssessment, "play").OnKeys(Key.Enter, Key.Escape),
            Grid(2, exits));
    }

    /// <summary>
    /// Title and description start empty, so the manager has to fill them before it shows the
    /// dialog.
    /// </summary>
    static Element Disconnected(CalibrationManager test)
    {
        var ok = NextStep("Btn_Ok", test.DCMethod);
        test.exitButtons = [.. test.exitButtons, ok];
        return FrozenDialog(
            "DisconnectedDialog",
            Art("headband/disconnected", 190),
            test.DCTitle = Heading(),
            test.DCDescription = Body(),
            Buttons(ok));
    }

    static Element KeptForLater(CalibrationManager test) => FrozenDialog(
        "KeptDialog",
        Art("popups/offline", 170),
        Heading("UI_StroopKept"),
        Body("UI_StroopKeptHint"),
        Buttons(NextStep("Btn_GotIt", test.ResumeAfterInternetInterruption)));

    static Element AccessCode(CalibrationManager test)
    {
        // The field takes at most four characters, and only 0 to 9: IsAsciiDigit turns down the
        // digits of other scripts, which IsDigit would let in.
        var code = test.inputPassword = PasswordField("UI_StroopCode").Wide(300).Centered();
        (code.MaxLength, code.Accepts) = (4, char.IsAsciiDigit);
        // Enter in the field does the same as the skip button, which therefore has no key of its
        // own.
        code.Submitted.Subscribe(_ => test.EnterPassword());
        return FrozenDialog(
            "CodeDialog",
            Art("popups/locked", 140),
            Heading("Key_SkipHeader"),
            Body("Key_SkipInstruction"),
            code,
            Overlay(test.skipNotification = Subheading().OneLine().Hidden()).Tall(34),
            Grid(2, PlainButton("Btn_Cancel", test.CancelSkip).OnKeys(Key.Escape), PrimaryButton("Key_SkipBtn", test.EnterPassword)));
    }

    /// <summary>
    /// Lets clicks through, so the notice never blocks the menu or page beneath it. The name comes
    /// from a constant in ObjectActivator, so both must keep using the same one.
    /// </summary>
    static Element QuitNotice() =>
        new Element(ObjectActivator.QuitNotice) { Order = Theme.Layers.Dialog }.ClickThrough().Hidden().Holding(
            Chip(Theme.Navy, Body("UI_StroopStopped").Colored(Theme.White).OneLine()).Pinned(Align.Center, Align.Start, Theme.Tight));
}
