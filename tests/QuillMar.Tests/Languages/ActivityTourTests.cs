/*
 * Takes the activities through instructions, start, play, banner and result in each language, with
 * a Tour looking at the screen at every stage. Begin opens an activity and starts it, and End
 * finishes it and waits for the result, so whatever a test does in between happens in a running
 * game. Panels that play would not bring up by itself are switched on by hand. Each test closes
 * with AssertFlawless, after its last look.
 */
using QuillMar.Activities;

namespace QuillMar.Tests.Translations;

/// <summary>Each activity from its instructions to its result, in every language.</summary>
public sealed class ActivityTourTests
{
    [Trait("Headband", "Simulated")]
    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_runner_games_fit(Language language)
    {
        using var app = TestApp.Started().WithHeadband(attention: 0.3f);
        var tour = Tour.Of(app, language);
        foreach (var game in (ActivityType[])[ActivityType.Basic, ActivityType.Intermediate, ActivityType.Advanced])
        {
            Begin(app, tour, game);
            tour.Pass(4);
            tour.Look($"{game} running");
            if (game == ActivityType.Advanced)
                Interrupt(app, tour);
            End(app, tour, game);
        }

        // Set only after the loop, so that the three ordinary games run without it. The trailing
        // space in the edition keeps the names of the looks apart: "festive Advanced start" beside
        // "Advanced start".
        app.Profile.isChineseNewYearEdition = true;
        Begin(app, tour, ActivityType.Advanced, "festive ");
        End(app, tour, ActivityType.Advanced, "festive ");
        tour.AssertFlawless();
    }

    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_breathing_the_quiz_and_the_reaction_test_fit(Language language)
    {
        using var app = TestApp.Started().WithHeadband(attention: 0.8f);
        var tour = Tour.Of(app, language);
        foreach (var task in (ActivityType[])[ActivityType.Preparation, ActivityType.MCQ, ActivityType.PVT])
        {
            Begin(app, tour, task);
            tour.Pass(2);
            tour.Look($"{task} running");
            // The preparation matches neither case and goes straight on to End.
            if (GameMaster.instance!.activity is MCQManager quiz)
            {
                tour.Peek("quiz hint", quiz.questionImageGuide);
                tour.Peek("quiz close-up", quiz.popupParent);
            }
            else if (GameMaster.instance.activity is PVT test)
            {
                // The later stages of the test are staged rather than played: its own display is
                // hidden, then the rest panel, the later instructions and the closing panel are
                // shown in turn.
                test.parentObject.SetActive(false);
                tour.Peek("PVT rest", test.pvtUI.restPanel);
                test.pvtUI.UpdateInstructionsPanel("UI_TapAllPexas", "UI_LetsGo", showImage: true);
                tour.Peek("PVT later instructions", GameMaster.instance.preparationPopup);
                ResultManager.instance!.ToggleGameCompletePanel(true, "UI_SpeedChallenge");
                tour.Look("PVT challenge done");
            }

            End(app, tour, task);
        }

        tour.AssertFlawless();
    }

    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_demonstration_fits(Language language)
    {
        using var app = TestApp.Started();
        var tour = Tour.Of(app, language);
        app.Click("Btn_TryDemo");
        app.Click("Btn_DemoWithoutHeadband");
        app.WaitFor("DemoReminder");
        tour.Look("demonstration");
        tour.Follow("demonstration", "Btn_Start", "Options", "Btn_ExitActivity");
        tour.AssertFlawless();
    }

    static void Begin(TestApp app, Tour tour, ActivityType type, string edition = "")
    {
        app.Open($"{type}");
        tour.Look($"{edition}{type} instructions");
        app.StartActivity<IActivity>();
        tour.Look($"{edition}{type} start");
    }

    /// <summary>
    /// Needs a running game and leaves it running for End: restart, exit and closing the app are
    /// each answered with Btn_No. The electrodes are fastened again before the reminder is
    /// dismissed, so that play resumes with good contact.
    /// </summary>
    static void Interrupt(TestApp app, Tour tour)
    {
        tour.Follow("live graph", "LiveGraph", "UI_WorkloadTab", "LiveGraph");
        tour.Follow("options", "Options", "Btn_RestartActivity", "Btn_No", "Btn_ExitActivity", "Btn_No", "Btn_CloseApp", "Btn_No");
        tour.Peek("limiter", app.Runtime.Scenes.Find<AttentionLimiter>()!.mainPanel);
        app.Click("Btn_KeepPlaying");
        app.Headband.ElectrodesLoose = true;
        app.WaitFor("HeadbandReminder");
        tour.Look("slipped");
        app.Headband.ElectrodesLoose = false;
        app.Click("Btn_Ok");
    }

    static void End(TestApp app, Tour tour, ActivityType type, string edition = "")
    {
        // Ends the game at once instead of waiting for its time to run out, and so the banner must
        // be looked at first.
        GameMaster.instance!.EndGame();
        tour.Look($"{edition}{type} banner");
        // The result may appear while the banner is still up, so both conditions are needed for a
        // clear view of it.
        app.WaitUntil(() => app.Sees("Result") && !app.Sees("Banner"));
        tour.Look($"{edition}{type} result");
        if (app.Sees("Btn_ShowGraph"))
            tour.Follow($"{edition}{type}", "Btn_ShowGraph");
    }
}
