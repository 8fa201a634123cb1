/*
 * Drives the app from the first download through sign-up, calibration and a cycle of 24 sessions,
 * then compares what reached the test server with what was played. PlaySession adds each result to
 * the shared list played, and the test method measures the server's uploads against that list.
 * Sessions 2, 9 and 16 are played offline, and ComeBackOnline must deliver their results before
 * the next session opens. The steps build on one another: training can be clicked only after
 * Calibrate, and ReviewProgress reads the history that the loop has left behind.
 */
using System.Text.Json.Nodes;
using QuillMar.Account;

namespace QuillMar.Tests.Journeys;

public sealed class WholeCycleTests
{
    const string Email = "robin@example.com";
    const string Password = "sunny-meadow-7";
    const int Sessions = 24;

    static readonly ScriptedPlayer Child = new() { ThinkingTime = 0.1 };

    /// <summary>
    /// One record per activity in the order of play, offline ones included, so its length says how
    /// many uploads are due once the app is online again.
    /// </summary>
    readonly List<Activity> played = [];

    [Trait(Needs.Trait, Needs.SteadyLink)]
    [Fact]
    public void A_new_user_trains_for_a_whole_cycle_and_the_server_gets_every_result_once()
    {
        // The settings go in before the app starts. They override the play time with 5 seconds,
        // because the test plays 24 × 3 = 72 activities.
        using var app = new TestApp().WithTrials(1)
            .WithSetting("AppSettings:QuillmarSettings:overrideTotalPlayTime", true)
            .WithSetting("AppSettings:QuillmarSettings:timeInSeconds", 5)
            .StartAtDownload();
        app.Click("Btn_Yes");
        app.WaitForScene(SceneNames.Start);
        SignUp(app);
        Calibrate(app);
        app.Click("Btn_Training");

        for (var session = 1; session <= Sessions; session++)
        {
            OpenSession(app, session);
            // Session 9 also ends in a power cut, while 2 and 16 return through the main menu, so
            // both ways of catching up are covered.
            var isOffline = session is 2 or 9 or 16;
            if (isOffline)
                app.Server.GoOffline();
            PlaySession(app, isOffline);
            if (!isOffline)
                continue;

            // Only the three results just played may be absent. After session 9, 27 are played and
            // 24 uploaded, which also proves that session 2 was delivered earlier.
            Assert.Equal(played.Count - 3, app.Server.Uploads.Count);
            ComeBackOnline(app, afterPowerCut: session == 9);
        }

        app.WaitForPopup("UI_CycleCompletedDesc");
        app.Click("Btn_Ok");
        OpenSession(app, Sessions + 1);
        ReviewProgress(app);

        var uploads = app.Server.Uploads;
        // Expected are 72 triples: n = 4 gives session 2, activity 2. Sorting makes the order of
        // arrival irrelevant, while a lost or doubled upload still breaks the equality.
        Assert.Equal(
            Enumerable.Range(0, Sessions * 3).Select(n => (Email, n / 3 + 1, n % 3 + 1)),
            uploads.Select(upload => (upload.Email, upload.SessionIndex, upload.ActivityIndex)).Order());
        Assert.Equal(uploads.Count, app.Server.RequestsTo(Profile.API_UPLOADACTIVITY).Count);
        // Single throws if a record's id was uploaded twice or not at all, so this ties each body
        // to the very activity that produced it.
        Assert.All(played, record => Assert.Equal(
            record.attentionOverTime, (string?)JsonNode.Parse(uploads.Single(upload => upload.ActivityId == record.id).Body)!["attentionOverTime"]));
        Assert.False(app.Profile.HasUnsynchedData());
    }

    static void SignUp(TestApp app)
    {
        app.Click("Btn_GoToLogin");
        app.Click("Btn_SignUp");
        app.Type("Name", "Robin");
        app.Click("Btn_Next");
        app.Type("NewEmail", Email);
        app.Type("NewPassword", Password);
        app.Type("RetypePassword", Password);
        app.Click("UI_AcceptAgreement");
        app.Click("UI_AcceptPrivacy");
        app.Click("Btn_CreateAccount");
        app.LogIn(Email, Password);
        Assert.False(app.CanClick("Btn_Training"));
    }

    static void Calibrate(TestApp app)
    {
        app.Click("Btn_Calibration");
        app.WaitFor("Btn_StartCalibration");
        app.Run(2);
        app.PairHeadband();
        app.Click("Btn_TabCalibration");
        app.Calibrate();
    }

    /// <summary>
    /// Numbers run on across cycles: session 24 is awaited as "Cycle 1 Session #24" and 25 as
    /// "Cycle 2 Session #1". Btn_GotIt is clicked only if it shows, so the method serves sessions
    /// with and without it.
    /// </summary>
    static void OpenSession(TestApp app, int session)
    {
        app.Click("Btn_StartSession");
        app.Run(0.5);
        if (app.Sees("Btn_GotIt"))
            app.Click("Btn_GotIt");
        app.WaitFor($"Cycle {(session - 1) / Sessions + 1} Session #{(session - 1) % Sessions + 1}");
    }

    void PlaySession(TestApp app, bool isOffline)
    {
        app.Click("Btn_StartActivity");
        for (var activity = 1; activity <= 3; activity++)
        {
            played.Add(app.PlayUntilResult(Child));
            app.WaitForPopup(isOffline ? "Popup_RetryUpload" : "Popup_UploadSuccessful");
            if (isOffline)
            {
                // Offline, the offer to retry is declined, and the popup about saving must follow
                // before the next activity may start.
                app.Run(3);
                app.Click("Btn_No");
                app.WaitForPopup("Popup_SavingSuccessful");
            }

            if (activity < 3)
            {
                app.Click("Btn_Next");
                app.WaitForScene(SceneNames.Loading);
            }
        }

        app.Click("Btn_ExitActivity");
        app.Click("Btn_Yes");
        app.WaitFor("UI_YourSessions");
    }

    static void ComeBackOnline(TestApp app, bool afterPowerCut)
    {
        app.WaitForPopup("UI_SessionCompletedToday");
        app.Click("Btn_Ok");
        // The server is back before the app restarts or returns to the main menu, since the upload
        // popup awaited below depends on it.
        app.Server.GoOnline();
        if (afterPowerCut)
        {
            app.Kill();
            app.StartAtDownload().Click("Btn_GoToLogin");
        }
        else
        {
            app.Click("Btn_TabAccount");
            app.Click("Btn_MainMenu");
            app.Click("Btn_Yes");
        }

        app.WaitForPopup("Popup_UploadSuccessful");
        app.Click("Btn_Training");
        app.WaitFor("UI_YourSessions");
        app.Run(2);
        if (afterPowerCut)
            app.ConnectRememberedHeadband().Click("Btn_TabSchedule");
    }

    void ReviewProgress(TestApp app)
    {
        app.Click("Btn_TabProgress");
        app.WaitUntil(() => app.Texts.Any(text => text.StartsWith($"Completed Cycle 1 Session #{Sessions}")));
        Assert.All(Enumerable.Range(1, Sessions), session => Assert.True(app.Sees($"Session {session}")));
        Assert.Contains($"{played[^1].mcqScore}", app.Texts);

        // Session 9 was played offline and followed by Kill, so its graphs show that the results
        // outlived the power cut.
        app.Click("Session 9");
        app.WaitUntil(() => app.Texts.Any(text => text.StartsWith("Completed Cycle 1 Session #9")));
        app.Click("Btn_ReviewGraphs");
        app.WaitUntil(() => app.CanClick("NextGraph"));
        Assert.False(app.Sees("This activity has no graph."));
    }
}
