/*
 * Builds the full-page cards around the two sessions: headband contact, end of practice, both
 * results, rest, ready and complete. Each starts hidden, and the manager shows it through the
 * field that CalibrationScene.Build assigns. The methods also store the labels and buttons the
 * manager changes, and the two result pages add theirs to one shared list.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

// What comes before, between and after the sessions.
public static partial class CalibrationScene
{
    static Element Contact(CalibrationManager test)
    {
        var good = Chip(Theme.Mint, Icon("check", 24, Theme.DeepTeal), Body("UI_StroopContactGood").OneLine());
        var bad = Chip(Theme.Blush, Icon("warning", 24, Theme.Red), Body("UI_StroopContactWaiting").OneLine());
        test.ppg = Chip(Theme.Blush, Icon("heart", 24), Body("UI_StroopPulse").OneLine()).Hidden();
        // Renamed because NextStep is also used with the same key by the disconnected dialog, and
        // this button needs a name of its own.
        var ok = test.GoodContactBtn = NextStep("Btn_Ok", test.Resume).Named("ContactOk");
        test.BadContactButtonName = ok.Find<Label>()!;
        // The two chips follow the button: when it can be pressed the good one shows, otherwise
        // the waiting one. The manager has to change only Interactable, and the chips can't
        // contradict it.
        ok.AddLook(() =>
        {
            good.SetActive(ok.Interactable);
            bad.SetActive(!ok.Interactable);
        });
        return Page(
            "ContactPage",
            Art("headband/adjust", 230),
            test.BadContactHeader = Heading(),
            test.BadContactContent = Body(),
            Row(good, bad, test.ppg).Justified(Align.Center),
            Buttons(ok));
    }

    static Element PracticeComplete(CalibrationManager test) => Page(
        "PracticeComplete",
        Art("pexa/headband", 230),
        Heading("UI_StroopPracticeDone"),
        Body("UI_StroopPracticeDoneHint"),
        Buttons(
            PlainButton("Btn_PractiseAgain", test.PracticeAgain_Button, "restart"),
            NextStep("Btn_BeginSession", test.BeginCalibration_Button, "play")));

    /// <summary>
    /// Redo and rest both answer to Enter, so the manager should offer one of them at a time.
    /// Practising again is the plain button and has no key.
    /// </summary>
    static Element FirstResult(CalibrationManager test)
    {
        var practise = PlainButton("Btn_PractiseAgain", test.RedoCalibration, "restart");
        test.BeginPracticeOBJ = practise;
        test.YesRedo = NextStep("Btn_RedoSession", test.Redo);
        // This button has two handlers: ContinueCalibration, given when it is made, and
        // CalibrationAfterBreak, added afterwards. Dropping either would leave out half of the
        // step.
        test.Continue = NextStep("Btn_TakeRest", test.ContinueCalibration).OnClick(test.CalibrationAfterBreak);
        // Extends the list rather than setting it, since the second result page adds its buttons
        // as well.
        test.resultButtons = [.. test.resultButtons, practise, test.YesRedo, test.Continue];
        return Page(
            "FirstResult",
            Mood(test),
            test.SessionResultHeaderUI = Heading(),
            Score(out test.SessionResultUI, out test.SessionResultUI_desc),
            test.SessionResultDescUI = Body(),
            Buttons(practise, test.YesRedo, test.Continue));
    }

    /// <summary>
    /// Ok_Passed is a holder around the Ok_Complete button, so the manager can hide or show the
    /// holder apart from the button itself. Both buttons here take Enter, as on the first result
    /// page.
    /// </summary>
    static Element SecondResult(CalibrationManager test)
    {
        test.Ok_Failed = NextStep("Btn_RedoSession", test.Redo);
        test.Ok_Complete = NextStep("Btn_FinishCalibration", test.StroopComplete);
        test.resultButtons = [.. test.resultButtons, test.Ok_Failed, test.Ok_Complete];
        return Page(
            "SecondResult",
            Mood(test),
            test.SessionResultHeaderUI_2 = Heading(),
            Score(out test.SessionResultUI_2, out test.SessionResultUI_desc_2),
            test.SessionResultDescUI_2 = Body(),
            Buttons(test.Ok_Failed, test.Ok_Passed = Overlay(test.Ok_Complete)));
    }

    /// <summary>
    /// Each result page gets its own picture and its own subscription, so both change whenever a
    /// session ends, even the one that isn't showing. A pass gives the cheering Pexa and a fail the
    /// thinking one.
    /// </summary>
    static Picture Mood(CalibrationManager test) => Art("pexa/cheer", 200).Do(pexa =>
        test.onSessionEnded.Subscribe(passed => pexa.Sprite = Sprite.Art(passed ? "pexa/cheer" : "pexa/think")));

    /// <summary>
    /// Shares its name with the parameterless Score that makes the stage's running score. This one
    /// returns a tile and hands out its two labels, which start empty.
    /// </summary>
    static Element Score(out Label count, out Label accuracy) =>
        Tile(count = Text("", 56, FontWeight.Bold).Colored(Theme.Purple).OneLine(), accuracy = Body().OneLine())
            .Spaced(0).Padded(Theme.Wide, 10).AtLeast(300).Centered();

    /// <summary>
    /// The skip button and the tap-again line start hidden inside holders 70 and 26 tall, so the
    /// page doesn't jump when they appear. SkipBtn is the whole row, not the button in it.
    /// </summary>
    static Element Rest(CalibrationManager test) => Page(
        "RestPage",
        Art("popups/rest", 190),
        test.BreakHeader = Heading(),
        test.breakTimeUI = Text("", 84, FontWeight.Bold).Colored(Theme.Purple).OneLine().Named("RestTime"),
        Body("UI_StroopRestHint"),
        Overlay(test.SkipBtn = Buttons(PlainButton("Btn_SkipRest", test.Skip, "skip")).Hidden()).Tall(70),
        Overlay(test.tapAgainToSkipObj = Caption("UI_StroopTapAgain").OneLine().Hidden()).Tall(26));

    /// <summary>
    /// One page serves two of the manager's fields, ReadyToStartPopup and RetakePopup, so hiding it
    /// through one hides it for the other.
    /// </summary>
    static Element ReadyToStart(CalibrationManager test) => Page(
        "ReadyPage",
        Art("headband/sit-still", 230),
        Heading("UI_StroopReady"),
        Body("UI_StroopReadyHint"),
        Buttons(PlainButton("Btn_CheckFit", test.retake, "signal"), NextStep("Btn_BeginSession", test.ReadyStart, "play")));

    static Element Complete(CalibrationManager test) => Page(
        "CompletePage",
        Art("popups/trophy", 230),
        Heading("UI_StroopComplete"),
        Body("UI_StroopCompleteHint"),
        Buttons(NextStep("Btn_Done", test.LoadMain, "check")));
}
