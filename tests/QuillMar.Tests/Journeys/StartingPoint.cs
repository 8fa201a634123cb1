/*
 * Lists the places from which the random player sets out, each with the account it uses and the
 * steps that lead there. The steps are only stored here; they run when a test calls Reach with an
 * app that has not been started. SignedIn and InActivity build the common beginnings, and Then
 * adds further steps to them.
 */
using QuillMar.Account;
using QuillMar.Activities;
using QuillMar.LocalServer;
using QuillMar.Menu;
using QuillMar.SimulatedHeadband;
using QuillMar.Tests.MainMenu;

namespace QuillMar.Tests.Journeys;

/// <summary>A place to let the random player loose. From the first screen alone it would seldom get as far as most of them.</summary>
sealed record StartingPoint(string Name, SampleAccount Account, Action<TestApp> Reach)
{
    /// <summary>What the way here needs of the headband plugin beyond its contract, if anything.</summary>
    public string? Needs { get; init; }

    /// <summary>
    /// A seed picks its point by position, so inserting, removing or moving an entry sends known
    /// seeds to other places.
    /// </summary>
    public static IReadOnlyList<StartingPoint> All { get; } =
    [
        new("the first launch", Accounts.Quiz, app => app.StartAtDownload()),
        new("the start page", Accounts.Quiz, app => app.Start()),
        SignedIn("the selection page", Accounts.Quiz, _ => { }),
        SignedIn("the schedule", Accounts.Quiz, app => app.WithHeadband().Click("Btn_Training")),
        SignedIn("the search for headbands", Accounts.Quiz, app => AtTheMenu(app).SearchForHeadbands()),
        SignedIn("the signal check", Accounts.Quiz, OpenSignalCheck),
        SignedIn("the calibration tab", Accounts.New, app => app.WithHeadband(generation: 1).Click("Btn_Calibration")) with { Needs = TestHost.Needs.FirstGeneration },
        SignedIn("the calibration", Accounts.New, app => app.WithHeadband().StartCalibration()),
        SignedIn("the calibration's rest", Accounts.New, app => InCalibration(app).PlayStroopSession()),
        SignedIn("the calibration's upload", Accounts.New, app => InCalibration(app).PlayBothSessions()),
        InActivity("the breathing", finishedSessions: 0, index: 0),
        InActivity("the race", finishedSessions: 0, index: 1),
        InActivity("the first fruit game", finishedSessions: 4, index: 2),
        InActivity("the second fruit game", finishedSessions: 14, index: 1),
        InActivity("the quiz", finishedSessions: 1, index: 2),
        InActivity("the reaction test", finishedSessions: 1, index: 2, reactionTest: true),
        InActivity("a game that lost its headband", finishedSessions: 0, index: 1).Then(LoseHeadband),
        InActivity("a result", finishedSessions: 2, index: 1).Then(Finish),
        InActivity("a result with no server", finishedSessions: 2, index: 2).Then(app => app.Server.Stop()).Then(Finish),
        InActivity("the cycle's last result", finishedSessions: 23, index: 2).Then(Finish),
        SignedIn("the developer page", Accounts.Quiz, OpenDeveloperPage),
        SignedIn("the account page with an unsent result", Accounts.Quiz, OpenAccountPageOffline),
        SignedIn("a finished cycle", Trainee(finishedSessions: 24), app => app.WithHeadband().Click("Btn_Training")),
        new("the demonstration", Accounts.Quiz, OpenDemonstration),
    ];

    /// <summary>
    /// The account used here is also kept in the record, since the player needs its email and
    /// password to log in again later.
    /// </summary>
    static StartingPoint SignedIn(string name, SampleAccount account, Action<TestApp> goOn) =>
        new(name, account, app => goOn(app.Start().LogIn(account)));

    /// <summary>
    /// Short games of five seconds let a walk reach their results.
    /// </summary>
    static SampleAccount Trainee(int finishedSessions, bool reactionTest = false) => new()
    {
        Email = "kit@example.com",
        Password = "kit-trains-1",
        Calibrated = true,
        FinishedSessions = finishedSessions,
        ReactionTest = reactionTest,
        GameSeconds = 5,
    };

    // The activities before it get made-up results: the breathing alone would take over a minute.
    static StartingPoint InActivity(string name, int finishedSessions, int index, bool reactionTest = false) =>
        SignedIn(name, Trainee(finishedSessions, reactionTest), app =>
        {
            // The index is the number of activities to skip: with 2, the first two get made-up
            // results and the third is started.
            app.WithHeadband();
            foreach (var skipped in SessionsManager.Instance.currentSession!.activities.Take(index))
                UnuploadedDataFiles.instance.AddToList(MenuRig.Played(skipped));
            // The made-up results must have reached the server and any popup be gone, or they
            // would get in the way of the next activity.
            AtTheMenu(app).WaitUntil(() => !app.Profile.HasUnsynchedData() && app.PopupText is null);
            app.Run(1);
            app.StartNextActivity();
            app.StartActivity<IActivity>();
        });

    /// <summary>
    /// Stops as soon as the game is done, which leaves its result to the random player.
    /// </summary>
    static void Finish(TestApp app) => app.PlayUntil(() => GameMaster.instance!.isDone, new ScriptedPlayer { ThinkingTime = 0.1 });

    // Only the simulated headbands can be made to drop their link; another plugin starts from the game still under way.
    static void LoseHeadband(TestApp app)
    {
        if (app.HeadbandUnderTest.Plugin is not SimulatedPlugin headband)
            return;
        // The link must be lost before the app can offer the lost headband to click.
        headband.DropLink();
        app.ClickLostHeadband();
    }

    static void OpenDeveloperPage(TestApp app)
    {
        AtTheMenu(app.WithHeadband()).Click("Btn_TabAccount");
        // Five taps on the corner bring up the field for the code, and only the accepted code
        // opens the way to the games tab.
        for (var taps = 0; taps < 5; taps++)
            app.Click("DeveloperModeCorner");
        app.Type("UI_DeveloperCode", "2468");
        app.Click("Btn_Ok");
        app.Click("Btn_TabGames");
    }

    static void OpenAccountPageOffline(TestApp app)
    {
        // The menu is reached while the server still answers. It stops before the result is
        // queued, so that the result stays unsent.
        AtTheMenu(app).Server.Stop();
        SessionsManager.Instance.currentSession!.Queue(1);
        app.Click("Btn_TabAccount");
    }

    /// <summary>
    /// Waits for the scene and one second more, so the steps that follow find a settled menu.
    /// </summary>
    static TestApp AtTheMenu(TestApp app)
    {
        app.Click("Btn_Training");
        app.WaitForScene(SceneNames.Training);
        app.Run(1);
        return app;
    }

    static TestApp InCalibration(TestApp app)
    {
        // The app itself is returned, so that the playing of one or both sessions can be chained
        // to it.
        app.WithHeadband().StartCalibration();
        return app;
    }

    static void OpenSignalCheck(TestApp app)
    {
        // The button for a found headband is named by its address. Clicking it leads to the
        // contact step, and Next goes on from there.
        AtTheMenu(app).SearchForHeadbands().Click(app.FoundHeadband(generation: 2).address);
        app.Click("Btn_Next");
    }

    static void OpenDemonstration(TestApp app)
    {
        // Starts the app without logging in, which is why its entry does not go through SignedIn.
        app.Start().Click("Btn_TryDemo");
        app.Click("Btn_DemoWithHeadband");
    }

    /// <summary>
    /// Adding delegates runs them in order on the same app, and the copy keeps name, account and
    /// needs. For "a result with no server" that means: reach the activity, stop the server, then
    /// finish the game.
    /// </summary>
    StartingPoint Then(Action<TestApp> goOn) => this with { Reach = Reach + goOn };
}
