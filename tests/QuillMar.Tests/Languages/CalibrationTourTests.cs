/*
 * Walks a new user through the calibration in each language: contact check, practice, a failed
 * session, a passed one, the rest, the next session and a lost link. The steps form a single path,
 * so each look depends on the state that the clicks and answers before it have reached.
 */
using QuillMar.Tests.Calibration;

namespace QuillMar.Tests.Translations;

/// <summary>The calibration, with one failed session, in every language.</summary>
[Trait("Headband", "Simulated")]
public sealed class CalibrationTourTests
{
    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_calibration_fits(Language language)
    {
        using var app = CalibrationRig.NewUser();
        var tour = Tour.Of(app, language);
        app.Open(SceneNames.CalibrationMenu);
        tour.Look("calibration tab");
        // Single makes the test fail if a dialog is renamed or its name is used twice in the open
        // scenes.
        foreach (var name in (string[])["LogoutOffer", "CalibratedDialog"])
            tour.Peek(name, app.Runtime.Scenes.Open.SelectMany(scene => scene.FindAll<Element>()).Single(element => element.Name == name));
        app.Click("Btn_StartCalibration");
        app.WaitFor("ContactPage");
        tour.Look("calibration contact");
        tour.Follow("calibration", "ContactOk");

        var test = app.Calibration;
        app.WaitUntil(() => test.AOption_OBJ.IsActive);
        tour.Glance("calibration practice");
        app.AnswerUntil(() => test.PracticeComplete_Popup.ActiveSelf);
        tour.Look("calibration practised");
        // Wrong answers throughout bring up the failure page, and Btn_RedoSession leads from there
        // to the session that is passed.
        app.PlayStroopSession(StroopChild.AlwaysWrong());
        tour.Look("calibration failed");
        app.Click("Btn_RedoSession");
        app.AnswerUntil(() => test.RelaxCover.IsActive);
        tour.Glance("calibration relax");
        app.AnswerUntil(() => !test.tracking);
        tour.Look("calibration passed");

        app.Click("Btn_TakeRest");
        tour.Look("calibration rest");
        app.Click("Btn_SkipRest");
        tour.Glance("calibration skip");
        app.Click("Btn_SkipRest");
        // Btn_Cancel leaves the code page, so the way in is walked again from the first
        // Btn_SkipRest before the code is typed.
        tour.Follow("calibration code", "Key_SkipBtn", "Btn_Cancel");
        app.Click("Btn_SkipRest");
        app.Click("Btn_SkipRest");
        app.Type(test.correctPassword);
        app.Press(Key.Enter);
        app.WaitFor("ReadyPage");
        tour.Look("calibration ready");
        tour.Peek("calibration complete", test.StroopTestComplete_Popup);
        tour.Peek("calibration kept", test.InternetCheck_Popup);
        app.Click("Btn_BeginSession");
        tour.Follow("calibration pause", "Pause", "Btn_KeepPlaying");
        app.Headband.DropLink();
        tour.Look("calibration lost");

        // One session is now passed and the next begun, so the menu shows another state than at
        // the first look.
        app.Open(SceneNames.CalibrationMenu);
        tour.Look("calibration tab half done");
        tour.AssertFlawless();
    }
}
