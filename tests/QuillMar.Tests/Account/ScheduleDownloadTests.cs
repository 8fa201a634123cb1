/*
 * Feeds the app replies for the schedule, the current session, the attention model and the
 * calibration status, and checks what it stores from them. Most schedule tests start from
 * OneSession and alter it, by replacing text or by editing the parsed JSON. A test places the
 * reply with Answer, runs the matching Profile routine to its end with Finish, and compares the
 * profile before and after. A reply that is refused must leave the stored data as it was, and
 * those tests count the onUpdateSessions events to see that none was raised.
 */
using System.Text.Json.Nodes;
using QuillMar.Activities;
using QuillMar.Menu;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

public sealed class ScheduleDownloadTests
{
    /// <summary>
    /// The types are mixed on purpose for the reader: booleans and numbers also come as text, and
    /// some values are null, "NaN" or an empty list. Other tests cut this text at a length or
    /// replace exact pieces of it. Replace does nothing when a piece is not found, so a change of
    /// spelling or spacing here can leave such a test checking the unaltered reply.
    /// </summary>
    const string OneSession = """
        {"schedule":{"id":7,"isCompleted":"FALSE","isDisabled":true,"maxSessionsPerWeek":5,"sessionsInFirstWeek":"2","sessionsPerWeek":[],
          "startDate":"2026-01-05T08:00:00Z","user":{"id":9}},
         "sessions":[{"id":70,"index":1,"dateTimeUnlock":null,"status":"COMPLETED","activities":[
          {"id":700,"session":{"id":70},"index":1,"status":{"name":"UPLOADED"},"type":{"name":"PREPARATION"},
           "averageAttention":52.5,"attentionOverTime":"0,1.00","longestAttentionSpan":"12","averageThreshold":40,"thresholdOverTime":"0,2.00|",
           "averageMentalWorkload":"NaN","mentalWorkloadOverTime":"0,3.00","averageRelaxation":"61.25","relaxationOverTime":"0,4.00",
           "gameEventFlag":"a|b","lapCount":2,"distanceTravelled":1200,"distanceTravelledOverTime":"0,1,200.00","gameScore":88,
           "gameScoreOverTime":"0,5","mcqScore":3,"mcqScoreOverTime":null,"numberOfFruitsCollectedCorrectly":4,"dateTimeStarted":"s",
           "dateTimeCompleted":"c","dateTimeUploaded":"u","engagementCount":6,"deviceModel":"M","deviceName":"Zo\u00eb","deviceType":null,
           "quizStats":[{"questionNumber":"x","state":"Correct","answerAvgAttention":"55","timeTaken":"4"}],
           "overallFastestReactionTime":0.25,"overallAverageAccuracy":90,"overallAverageReactionTime":0.5,
           "variations":[
            {"timeDiffPexaSpawnClicked":"0.25","fastestReactionTime":0.25,"averageAccuracy":80,"averageReactionTime":0.5,"totalRoundsPerPeriod":5,
             "totalFruitSpawned":1,"totalPexaSpawned":2,"totalPexaUserClicked":3,"totalFruitUserClicked":4},
            {"totalFruitSpawned":1,"totalPexaSpawned":2,"totalPexaUserClicked":3,"totalFruitUserClicked":4}]}]}]}
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_login_takes_in_every_field_of_the_schedule(bool reactionTest)
    {
        using var app = TestApp.Started();
        // Both accounts get the same reply; only the reaction test account is expected to keep the
        // variations and the overall reaction figures.
        var account = reactionTest ? Accounts.ReactionTest : Accounts.Quiz;
        app.Server.Answer(AccountRig.Schedule, 200, OneSession);
        app.SubmitLogin(account.Email, account.Password);
        app.WaitForPopup("Popup_LoginSuccessful");

        // Some values change on the way in. The averageThreshold is stored as attentionThreshold,
        // a null mcqScoreOverTime becomes the text "null", and the text "61.25" becomes a number.
        // The average mental workload, sent as "NaN", is not among the values set here.
        var expected = new Activity
        {
            id = 700,
            sessionID = 70,
            index = 1,
            statusName = "UPLOADED",
            typeName = "PREPARATION",
            averageAttention = 52.5f,
            attentionOverTime = "0,1.00",
            longestAttentionSpan = "12",
            attentionThreshold = 40,
            thresholdOverTime = "0,2.00|",
            mentalWorkloadOverTime = "0,3.00",
            averageRelaxation = 61.25f,
            relaxationOverTime = "0,4.00",
            gameEventFlag = "a|b",
            lapCount = 2,
            distanceTravelled = 1200,
            distanceTravelledOverTime = "0,1,200.00",
            gameScore = 88,
            gameScoreOverTime = "0,5",
            mcqScore = 3,
            mcqScoreOverTime = "null",
            numberOfFruitsCollectedCorrectly = 4,
            dateTimeStarted = "s",
            dateTimeCompleted = "c",
            dateTimeUploaded = "u",
            engagementCount = 6,
            quizStats = [new() { state = "Correct", answerAvgAttention = "55", timeTaken = "4" }],
            deviceInfo = new() { deviceModel = "M", deviceName = "Zoë", crestWaveVersion = "UNIDENTIFIED" },
            uploadStatus = UploadStatus.Uploaded,
        };
        if (reactionTest)
        {
            (expected.overallFastestReactionTime, expected.overallAverageAccuracy, expected.overallAverageReactionTime) = (0.25f, 90, 0.5f);
            // Both variations carry the same four counts, but each keeps a different part of them.
            // The first, which has averages, keeps the fruit spawned (1) and the fruit clicked
            // (4). The second, without averages, keeps the two pexa counts (2 and 3) and the fruit
            // clicked (4).
            expected.pvtVariationsData =
            [
                new()
                {
                    timeDiffPexaSpawnClicked = "0.25", fastestReactionTime = 0.25f, averageAccuracy = 80, averageReactionTime = 0.5f,
                    totalRoundsPerPeriod = 5, totalFruitSpawned = 1, totalFruitUserClicked = 4,
                },
                new() { totalPexaSpawned = 2, totalPexaUserClicked = 3, totalFruitUserClicked = 4 },
            ];
        }

        var saved = app.Profile.playerData;
        // Comparing the written JSON covers the fields that RecordJson writes in one go, and a
        // failure shows the text that differs.
        Assert.Equal(RecordJson.Write(expected), RecordJson.Write(saved.sessions.Single().activities.Single()));
        // Here "FALSE" has become false, the text "2" a number, the empty sessionsPerWeek list 0,
        // and the id of the nested user the userID.
        Assert.Equal(
            """{"id":7,"isCompleted":false,"isDisabled":true,"sessionsInFirstWeek":2,"sessionsPerWeek":0,"maxSessionsPerWeek":5,"startDate":"2026-01-05T08:00:00Z","userID":9}""",
            RecordJson.Write(saved.schedule));
        // The finished preparation must reach both the saved data and the running tracker. Its
        // relaxationScore of 88 is the activity's gameScore.
        Assert.All(
            [saved.preparationActivityProgress, PreparationTracker.instance.preparationActivityProgress],
            progress => Assert.Equal([new() { isDone = true, relaxationScore = 88, relaxationOverTime = "0,4.00" }], progress.preparationStatus));
    }

    // Years of series run to tens of megabytes; a download that brings the same ones again must not hold them twice.
    [Fact]
    public void A_schedule_downloaded_again_keeps_the_series_that_have_not_changed()
    {
        using var app = TestApp.Started();
        app.Server.Answer(AccountRig.Schedule, 200, OneSession);
        app.SubmitLogin(Accounts.Quiz.Email, Accounts.Quiz.Password);
        app.WaitForPopup("Popup_LoginSuccessful");
        var before = app.Profile.playerData.sessions.Single().activities.Single();

        // Changes two series. The attention series gets a new value, while the score series gets a
        // quotation mark inside it, which the reader drops, so that it comes out as "0,5" again.
        app.Server.Answer(AccountRig.Schedule, 200, OneSession.Replace("\"0,1.00\"", "\"0,9.00\"").Replace("\"0,5\"", "\"0,\\\"5\""));
        app.Finish(profile => profile.GetCurrentSchedule());

        var after = app.Profile.playerData.sessions.Single().activities.Single();
        // The activity is a new object after the download. What is shared with the old one is the
        // text of the series, checked below.
        Assert.NotSame(before, after);
        Assert.Equal(("0,9.00", "0,5"), (after.attentionOverTime, after.gameScoreOverTime));
        Assert.Equal(
            RecordJson.Write(before).Replace("\"0,1.00\"", "\"0,9.00\""),
            RecordJson.Write(after));
        // Assert.Same compares references, so a second copy with equal text would fail.
        Assert.All(
            [
                (before.thresholdOverTime, after.thresholdOverTime), (before.mentalWorkloadOverTime, after.mentalWorkloadOverTime),
                (before.relaxationOverTime, after.relaxationOverTime), (before.distanceTravelledOverTime, after.distanceTravelledOverTime),
            ],
            pair => Assert.Same(pair.Item1, pair.Item2));
    }

    [Fact]
    public void An_unreadable_schedule_keeps_the_schedule_and_its_sessions_and_raises_nothing_for_them()
    {
        using var app = TestApp.SignedIn();
        // Taken from the account's real schedule, so that a refused reply has something to damage.
        var (sessions, scheduleId, raised) = (app.Profile.sessions, app.Profile.schedule.id, 0);
        app.Profile.onUpdateSessions.Subscribe(_ => raised++);
        // In order: nothing, a web page, a list, a reply cut off after 900 characters, a schedule
        // that is a number, one without its user, an activity without lapCount, and sessions given
        // as a number while the real list sits under another key.
        string[] replies =
        [
            "", Html, "[]", OneSession[..900], """{"schedule":3}""", OneSession.Replace("\"user\"", "\"owner\""),
            OneSession.Replace("\"lapCount\"", "\"laps\""), OneSession.Replace("\"sessions\":", "\"sessions\":1,\"more\":"),
        ];

        foreach (var reply in replies)
        {
            app.Server.Answer(AccountRig.Schedule, 200, reply);
            app.Finish(profile => profile.GetCurrentSchedule());
            // The event count is never reset, so it must still be 0 after the last reply. Each
            // failure also has to mark the schedule as unreachable.
            Assert.Equal((scheduleId, sessions, 0, true), (app.Profile.schedule.id, app.Profile.sessions, raised, app.Profile.isScheduleUnreachable));
        }
    }

    [Theory]
    [InlineData(503, "<html><body><h1>503 Service Unavailable</h1></body></html>")]
    [InlineData(500, """{"code":"API500","message":"The server failed to handle the request."}""")]
    [InlineData(200, """{"schedule":{"id":1}}""")]
    [InlineData(0, "")]
    public void A_schedule_that_fails_to_come_at_the_login_leaves_the_saved_one_on_the_pages_and_on_disk(int status, string body)
    {
        // The first sign-in succeeds and leaves a saved schedule; the replies are broken only
        // after the app has quit.
        using var app = TestApp.SignedIn();
        var scheduleId = app.Profile.schedule.id;
        app.Quit();
        if (status == 0)
            app.Server.Fail(AccountRig.Schedule);
        else
            app.Server.Answer(AccountRig.Schedule, status, body);

        // Twice, so that the second login can find only what the first one saved.
        for (var run = 0; run < 2; run++)
        {
            app.Start();
            app.LogInAutomatically();
            // The sessions are counted both in the profile that the pages use and in the player
            // data that is saved.
            Assert.Equal((scheduleId, 24, 24), (app.Profile.schedule.id, app.Profile.sessions.Count, app.Profile.playerData.sessions.Count));
            app.Quit();
        }

        // The schedule's reply is still broken at this third start, so the training page has to
        // open from the saved data alone.
        app.Start();
        app.LogInAutomatically().Click("Btn_Training");
        app.WaitForScene("QuillMarMain");
    }

    // Each is far within the reply's length, and without its bound took many times that length in memory.
    [Theory]
    [InlineData("sessions", 2401, false)]
    [InlineData("sessions", 2400, true)]
    [InlineData("activities", 25, false)]
    [InlineData("answers", 501, false)]
    [InlineData("answers", 500, true)]
    [InlineData("series", 256 * 1024 + 1, false)]
    [InlineData("series", 256 * 1024, true)]
    [InlineData("values", 2_000_000, false)]
    public void A_schedule_holding_more_than_the_service_can_mean_is_refused_whole(string what, int count, bool isTaken)
    {
        using var app = TestApp.SignedIn();
        var (sessions, scheduleId, raised) = (app.Profile.sessions, app.Profile.schedule.id, 0);
        app.Profile.onUpdateSessions.Subscribe(_ => raised++);
        var reply = JsonNode.Parse(OneSession)!;
        var (session, activity) = (reply["sessions"]![0]!, reply["sessions"]![0]!["activities"]![0]!);
        // Each case makes one part of the reply as large as count says and leaves the rest as it
        // was. Where a row is taken at the bound and another is refused one above it, as with 2400
        // and 2401 sessions, the pair fixes the exact limit.
        switch (what)
        {
            case "sessions":
                reply["sessions"] = new JsonArray([.. Enumerable.Range(1, count).Select(index =>
                {
                    // A JSON node can have only one parent, so each place in the list needs its
                    // own clone. The index is set to run from 1, so that the sessions differ in
                    // it.
                    var copy = session.DeepClone();
                    copy["index"] = index;
                    return copy;
                })]);
                break;
            case "activities":
                session["activities"] = new JsonArray([.. Enumerable.Range(0, count).Select(_ => activity.DeepClone())]);
                break;
            case "answers":
                activity["quizStats"] = new JsonArray([.. Enumerable.Range(0, count).Select(_ => JsonNode.Parse("{}"))]);
                break;
            case "series":
                // The bound is on the characters of one series, here 256 * 1024 = 262,144 of them.
                activity["attentionOverTime"] = new string('|', count);
                break;
            case "values":
                // Two million zeros under a key of their own come to about four megabytes. This is
                // refused for the number of values, not for any one list that the schedule knows.
                reply["more"] = new JsonArray([.. Enumerable.Range(0, count).Select(_ => JsonValue.Create(0))]);
                break;
        }

        // A schedule of no version is otherwise upgraded on the server, which a refused reply must never lead to.
        reply["schedule"]!["templateVersion"] = isTaken ? "1" : "";
        app.Server.Answer(AccountRig.Schedule, 200, reply.ToJsonString());
        app.Finish(profile => profile.GetCurrentSchedule());
        if (isTaken)
        {
            // The id 7 comes from OneSession, and one event is raised for the whole download.
            Assert.Equal((7, 1), (app.Profile.schedule.id, raised));
            return;
        }

        Assert.Equal((scheduleId, sessions, 0), (app.Profile.schedule.id, app.Profile.sessions, raised));
        // The refusal has to reach the error log, in a line with these words in it.
        Assert.Contains(app.Log.Errors, line => line.Contains("than the"));
        Assert.DoesNotContain(app.Server.Requests, sent => sent.Url.Contains(QuillMar.Account.Profile.API_UPDATESCHEDULETOVERSION));
    }

    [Fact]
    public void A_schedule_without_a_template_version_is_upgraded_once()
    {
        using var app = TestApp.SignedIn();
        var before = app.Server.Requests.Count;
        // The reply stays the same after the upgrade, still without a version. The app must
        // therefore stop after one attempt and not ask for upgrades without end.
        app.Server.Answer(AccountRig.Schedule, 200, OneSession.Replace("\"id\":7,", "\"id\":7,\"templateVersion\":null,"));
        app.Finish(profile => profile.GetCurrentSchedule());

        // Download, upgrade, download again, and nothing after that. Only requests made since the
        // count was taken are compared.
        Assert.Equal(
            ["api/quillMar/getCurrentSchedule?max=0", "api/quillMar/updateScheduleToVersion?version=1", "api/quillMar/getCurrentSchedule?max=0"],
            app.Server.Requests.Skip(before).Select(request => request.Path));
        Assert.Single(app.Profile.sessions);
    }

    [Fact]
    public void A_schedule_that_arrives_after_the_logout_is_dropped()
    {
        using var app = TestApp.SignedIn();
        // Holds the download open, so that the logout falls between the request and its reply.
        app.Server.Hold(AccountRig.Schedule);
        app.Profile.StartRoutine(app.Profile.GetCurrentSchedule());
        app.LogOut();
        app.Server.Restore();
        // Gives the released reply time to arrive before the check; without it the test could pass
        // simply because nothing had come yet.
        app.Run(1);
        Assert.Equal((-1, 0), (app.Profile.schedule.id, app.Profile.playerData.sessions.Count));
    }

    [Fact]
    public void The_current_session_is_named_or_its_absence_explained()
    {
        using var app = TestApp.SignedIn();
        var (model, first) = (SessionsManager.Instance, app.Profile.sessions[0]);
        // The status is stored with its JSON quotation marks around it, so comparisons have to
        // include them.
        Assert.Equal((6, "\"IN_PROGRESS\""), (model.currentSession!.index, model.currentSession.status));

        // The reply carries only an id and a status, and the status must land on the session
        // already held under that id. The web page that follows must change nothing.
        Ask(200, $$"""{"id":{{first.id}},"status":"COMPLETED"}""");
        Ask(200, Html);
        Assert.Equal((6, "\"COMPLETED\""), (model.currentSession.index, first.status));

        // In a zone eight hours ahead, 16:00 UTC on the first of May is midnight on the second,
        // which is the date expected below.
        app.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), "", "");
        Ask(409, """{"code":"SESSION05","nextUnlockDate":"2024-05-01T16:00:00Z"}""");
        Assert.Equal(("SESSION05", "2024-05-02"), (app.Profile.trainingErrorCode, model.nextSessionDate));
        // A null code empties the stored one, while a date that cannot be read leaves the last
        // good one in place.
        Ask(409, """{"code":null,"nextUnlockDate":"soon"}""");
        Assert.Equal(("", "2024-05-02"), (app.Profile.trainingErrorCode, model.nextSessionDate));

        void Ask(int status, string body)
        {
            app.Server.Answer(CurrentSession, status, body);
            app.Finish(profile => profile.GetCurrentSession());
        }
    }

    [Fact]
    public void A_model_gets_its_defaults_and_is_stored_only_when_whole()
    {
        using var app = TestApp.SignedIn();
        // The reply lacks crestwaveVersion, so the first Ask has to leave the stored model
        // untouched. The other values are odd but acceptable, and show what the defaults are once
        // the key is added.
        var reply = JsonNode.Parse("""
            {"id":3,"alpha":"1,2,","svdata":"3,4","bias":"","usePersonalModel":"True","gamAccuracy":0.7,"gamInitialThreshold":null,
             "pamAccuracy":"x","pamInitialThreshold":0.35}
            """)!;
        var before = app.Profile.pam;
        Ask();
        Assert.Same(before, app.Profile.pam);

        reply["crestwaveVersion"] = "CW2";
        Ask();
        // The trailing comma of alpha is gone, the empty bias is "0" and the text "True" is true.
        // A null gamInitialThreshold has become 0.5, and the unreadable pamAccuracy 0.
        Assert.Equal(
            """{"id":3,"alpha":"1,2","svData":"3,4","bias":"0","usePersonalModel":true,"gamAccuracy":0.7,"gamInitialThreshold":0.5,"pamAccuracy":0,"pamInitialThreshold":0.35}""",
            RecordJson.Write(app.Profile.pam));
        // The fetched type keeps its JSON quotation marks, while the user's type is stored without
        // them.
        Assert.Equal(("\"CW2\"", "CW2"), (app.Profile.FetchedCWType, app.User.cwType));

        // Unlike a missing key, a key with a null value does not cost the whole model: the type
        // falls back to "1".
        reply["crestwaveVersion"] = null;
        Ask();
        Assert.Equal("1", app.User.cwType);

        void Ask()
        {
            app.Server.Answer(Model, 200, reply.ToJsonString());
            app.Finish(profile => profile.QueryPersonalAttentionModel());
        }
    }

    [Fact]
    public void A_model_of_several_megabytes_is_stored()
    {
        using var app = TestApp.SignedIn();
        // Makes values from 0.5 to 999.5, about 3.5 million characters in all. The reply holds
        // them twice, as alpha and as svdata, and so comes to some 7 million.
        var vectors = string.Join(',', Enumerable.Range(0, 600_000).Select(value => $"{value % 1000}.5"));
        app.Server.Answer(Model, 200, $$"""
            {"id":4,"alpha":"{{vectors}}","svdata":"{{vectors}}","bias":"0.1","usePersonalModel":true,"gamAccuracy":0.7,
             "gamInitialThreshold":0.5,"pamAccuracy":0.8,"pamInitialThreshold":0.4,"crestwaveVersion":"CW2"}
            """);
        app.Finish(profile => profile.QueryPersonalAttentionModel());
        Assert.Equal((4, vectors.Length), (app.Profile.pam.id, app.Profile.pam.svData.Length));
        // Checks the test's own data: should the vectors be made shorter, the test would no longer
        // show that a large model is taken.
        Assert.InRange(vectors.Length * 2, 5_000_000, 16_000_000);

        // Within the same length, a reply of a million keys is no model, and would cost many times its bytes to read.
        var stored = app.Profile.pam;
        // A million short keys come to about 12 million characters. The reply also holds a
        // complete model with the id 5, so it is the number of keys that gets it refused.
        var keys = string.Concat(Enumerable.Range(0, 1_000_000).Select(key => $"\"k{key}\":0,"));
        app.Server.Answer(Model, 200, $$"""{{{keys}}"id":5,"alpha":"1","svdata":"2","bias":"0","usePersonalModel":true,"gamAccuracy":0.7,"gamInitialThreshold":0.5,"pamAccuracy":0.8,"pamInitialThreshold":0.4,"crestwaveVersion":"CW2"}""");
        app.Finish(profile => profile.QueryPersonalAttentionModel());
        Assert.Same(stored, app.Profile.pam);
    }

    [Fact]
    public void The_calibration_date_follows_the_status()
    {
        using var app = TestApp.SignedIn();
        // While the status is Processing, the date comes from the upload of the model file; for
        // the other two it comes from the stroop test summary. The spaces around " Done " check
        // that the status is trimmed.
        foreach (var (status, date) in new[] { ("Processing", "2026-01-01"), (" Done ", "2026-02-02"), ("failed", "2026-02-02") })
        {
            // Three dollar signs mean that only three braces in a row open an insertion, so the
            // closing braces of the JSON can stand as they are.
            app.Server.Answer(UserInfo, 200, $$$"""
                {"calibrationStatus":"{{{status}}}","quillmarPersonalModelFileUploadDate":"2026-01-01T10:00:00Z",
                 "stroopTestSummary":{"dateCreated":"2026-02-02T10:00:00Z"}}
                """);
            app.Finish(profile => profile.QueryCalibrationStatus(ignorePopup: false));
            Assert.Equal((status.Trim(), date), (app.User.calibrationStatus, app.User.calibrationUploadDate));
        }

        // The same failure is run twice: with ignorePopup it must stay silent, and without it the
        // player is told.
        app.Server.GoOffline();
        app.Finish(profile => profile.QueryCalibrationStatus(ignorePopup: true));
        Assert.Null(app.PopupText);
        app.Finish(profile => profile.QueryCalibrationStatus(ignorePopup: false));
        app.Dismiss("Popup_NoInternet");
    }
}
