/*
 * Provides the menu page that starts the calibration and two dialogs for the time after it. Build
 * reads the saved progress to choose between starting and continuing, and leaves the launch to the
 * menu shell. Completed and LogoutOffer follow one pattern: create the handler object, give its
 * methods to the buttons, store the dialog in its popup field and attach it to an overlay on the
 * dialog layer.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The calibration tab, which explains the test and starts it, and the dialogs that greet a child who comes back from it.</summary>
public static class CalibrationPage
{
    public static Element Build(ContentManager shell)
    {
        // Only a progress of exactly 1 counts as half done. Any other value, such as 0 or 2,
        // offers a fresh start with the clock icon and the plan.
        var isHalfDone = CalibrationFiles.ReadProgress(SaveLoadManager.GetUserFolder()) == 1;
        var startKey = isHalfDone ? "Btn_ContinueCalibration" : "Btn_StartCalibration";
        var start = PrimaryButton(startKey, () => shell.GoToGame(SceneNames.Calibration), "play");
        // The shell gets the start button as its only level button, so whatever it does to level
        // buttons reaches this one too.
        shell.levelButtons = [start];
        return MenuScene.Page(
            "CalibrationPage",
            Card(
                    MenuScene.Headline("palette", Heading("UI_StroopTitle")),
                    Grid(3, Enumerable.Range(1, 3).Select(Step)).Spaced(Theme.Roomy),
                    Divider(),
                    Row(
                        Icon(isHalfDone ? "check" : "clock", 32, Theme.Purple),
                        Text(isHalfDone ? "UI_StroopHalfDone" : "UI_StroopPlan", 20).Left().Growing(),
                        start.AtLeast(280, 66).OnKeys(Key.Enter)))
                .Wide(1160).Centered());
    }

    /// <summary>
    /// Only Enter has a shortcut here, and it leads to the main menu. Logging out takes a click.
    /// </summary>
    public static Element Completed()
    {
        var choices = new LogoutFromCalibration();
        choices.popup = CalibrationScene.FrozenDialog(
            "CalibratedDialog",
            Art("popups/celebrate", 190),
            Heading("UI_StroopWhatNext"),
            Body("UI_StroopWhatNextHint"),
            Grid(
                2,
                PlainButton("Btn_Logout", choices.Logout, "logout"),
                PrimaryButton("Btn_MainMenu", choices.MainMenu, "home").OnKeys(Key.Enter)));
        return Overlay(choices.popup).With(choices).Do(holder => holder.Order = Theme.Layers.Dialog);
    }

    /// <summary>
    /// Enter and Escape both mean staying logged in, so dismissing the offer by key never logs the
    /// child out.
    /// </summary>
    public static Element LogoutOffer()
    {
        var offer = new ObjectActivator();
        offer.popup = CalibrationScene.FrozenDialog(
            "LogoutOffer",
            Art("popups/logout", 170),
            Heading("UI_StroopLogoutOffer"),
            Body("UI_StroopLogoutOfferHint"),
            Grid(
                2,
                PlainButton("Btn_Logout", offer.logout_method, "logout"),
                PrimaryButton("Btn_StayLoggedIn", offer.Stay).OnKeys(Key.Enter, Key.Escape)));
        return Overlay(offer.popup).With(offer).Do(holder => holder.Order = Theme.Layers.Dialog);
    }

    /// <summary>
    /// The number picks both the picture and the text, so a further step needs both, as well as a
    /// larger range in Build.
    /// </summary>
    static Element Step(int number) => Tutorials.Step("calibration", number, $"UI_TutorialCalibration{number}");
}
