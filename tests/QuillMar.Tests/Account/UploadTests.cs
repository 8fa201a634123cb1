/*
 * Follows played results from the queue to the server and checks that none is lost, sent twice,
 * sent for another user or called sent too early. A test signs in, fills the queue with Play or
 * AddToList, sets a fault on the server or the file system, and starts a sync. It then compares
 * three things that must agree: the queue, the requests the server received and the popup the user
 * sees. Faults must be in place before the sync starts. Kill and Restart show what was really on
 * disk, as opposed to what was only in memory.
 */
using System.Text;
using QuillMar.Account;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

public sealed class UploadTests
{
    /// <summary>
    /// The same record is sent for two accounts: the quiz account gets the common fields and the
    /// quiz answers, and the reaction test account also gets the overall figures and the
    /// variations. The comparison is of text, so the order of the fields and the form of each
    /// number count too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_body_is_written_letter_for_letter(bool reactionTest)
    {
        using var app = TestApp.SignedIn(reactionTest ? Accounts.ReactionTest : Accounts.Quiz);
        // The quotation marks in the name must arrive escaped, or the body would not be valid
        // JSON.
        ApplicationManager.instance.deviceInfo.deviceName = "Mia's \"PC\"";
        ApplicationManager.instance.UpdateDeviceInfo("CRESTWAVE2", "AB12");
        // The values are picked for their written form: 220/3 becomes 73.33334, 0.00001 becomes
        // 1E-05, 12345678 becomes 1.234568E+07, NaN becomes the text "NaN" and a null text becomes
        // an empty one. attentionThreshold is sent as averageThreshold, while sessionID and
        // numberOfWrongJumps are not sent at all.
        app.Queue.AddToList(new Activity
        {
            id = 41,
            sessionID = 5,
            typeName = "MCQ",
            averageAttention = 220f / 3,
            attentionOverTime = "0,50.00|1,55.00",
            longestAttentionSpan = "12",
            attentionThreshold = 52.5f,
            thresholdOverTime = "0,50.00|",
            averageMentalWorkload = float.NaN,
            mentalWorkloadOverTime = null!,
            averageRelaxation = 0.00001f,
            relaxationOverTime = "0,9.00",
            gameEventFlag = "a|b",
            lapCount = 2,
            distanceTravelled = 1200,
            distanceTravelledOverTime = "0,1,200.00",
            gameScore = -3,
            gameScoreOverTime = "0,4",
            mcqScore = 7,
            mcqScoreOverTime = "0,7",
            numberOfFruitsCollectedCorrectly = 8,
            dateTimeStarted = "2026-03-02T09:00:00Z",
            dateTimeCompleted = "2026-03-02T09:10:00Z",
            engagementCount = 9,
            numberOfWrongJumps = -1,
            numberOfWrongFruitsCollected = 0,
            numberOfMissesOfNeededFruit = 6,
            overallFastestReactionTime = 0.25f,
            overallAverageAccuracy = 90,
            overallAverageReactionTime = 12345678,
            quizStats = [new() { questionNumber = 1, state = "Correct", answerAvgAttention = "55", timeTaken = "4" }, new() { questionNumber = 2 }],
            pvtVariationsData = [new() { fastestReactionTime = 0.25f, averageAccuracy = 80, totalPexaSpawned = 3, timeDiffPexaSpawnClicked = "0.25,0.5" }],
        });
        app.StartSync();
        app.WaitUntil(() => app.Server.RequestsTo(Upload).Count > 0);

        const string Fields = """
            {"id":41,"typeName":"MCQ","averageAttention":73.33334,"attentionOverTime":"0,50.00|1,55.00","longestAttentionSpan":"12",
            "averageThreshold":52.5,"thresholdOverTime":"0,50.00|","averageMentalWorkload":"NaN","mentalWorkloadOverTime":"",
            "averageRelaxation":1E-05,"relaxationOverTime":"0,9.00","gameEventFlag":"a|b","lapCount":2,"distanceTravelled":1200,
            "distanceTravelledOverTime":"0,1,200.00","gameScore":-3,"gameScoreOverTime":"0,4","mcqScore":7,"mcqScoreOverTime":"0,7",
            "numberOfFruitsCollectedCorrectly":8,"dateTimeStarted":"2026-03-02T09:00:00Z","dateTimeCompleted":"2026-03-02T09:10:00Z",
            "engagementCount":9,"numberOfWrongFruitsCollected":0,"numberOfMissesOfNeededFruit":6,"deviceModel":"Test model",
            "deviceName":"Mia's \"PC\"","deviceType":"Desktop","devicePlatform":"ANDROID","crestWaveVersion":"CRESTWAVE2","crestWaveMCUID":"AB12"
            """;
        const string Overall = ""","overallFastestReactionTime":0.25,"overallAverageAccuracy":90,"overallAverageReactionTime":1.234568E+07""";
        // In a raw string \n stays two characters. It marks the places where the body has a real
        // line break, as opposed to the breaks that only keep this text readable.
        const string Answers = """
            ,"quizStats":[{"questionNumber":1,"state":"Correct","answerAvgAttention":"55","timeTaken":"4"}\n
            ,{"questionNumber":2,"state":"","answerAvgAttention":"","timeTaken":""}\n]\n
            """;
        const string Variations = """
            ,"variations":[{"fastestReactionTime":0.25,"averageAccuracy":80,"averageReactionTime":0,"totalFruitSpawned":0,"totalFruitUserClicked":0,
            "totalPexaSpawned":3,"totalPexaUserClicked":0,"totalRoundsPerPeriod":0,"timeDiffPexaSpawnClicked":"0.25,0.5"}\n]\n
            """;
        // Fields opens the object and leaves it open, so the closing brace is added after the last
        // part.
        var expected = (reactionTest ? Fields + Overall + Answers + Variations : Fields + Answers) + "}";
        var request = app.Server.RequestsTo(Upload).Single();
        // The order matters: the breaks of the source text are removed first, and only then do the
        // marks become real ones. The other way round, the wanted breaks would be removed too.
        Assert.Equal(expected.ReplaceLineEndings("").Replace(@"\n", "\n"), request.Body);
        Assert.Equal(("POST api/quillMar/uploadActivity", "application/json"), ($"{request}", request.Headers["Content-Type"]));
    }

    [Fact]
    public void Accepted_results_leave_the_queue_and_show_in_the_schedule()
    {
        using var app = TestApp.SignedIn();
        app.Play(0, score: 1);
        app.Play(1, score: 2);
        // Playing the first activity again replaces its waiting record and moves it to the end, so
        // three plays leave two records, with scores 2 and 3, and two uploads.
        var replay = app.Play(0, score: 3);
        Assert.Equal([(2, "GAME_2"), (3, "PREPARATION")], app.Queue.unuploadedActivities.Select(record => (record.gameScore, record.typeName)));

        app.StartSync();
        app.WaitForPopup("Popup_UploadSuccessful");
        Assert.Equal(2, app.Server.Uploads.Count);
        app.WaitUntil(() => app.PopupText is null);

        var stored = app.Profile.sessions.SelectMany(session => session.activities).Single(activity => activity.id == replay.id);
        Assert.Equal(("UPLOADED", 3), (stored.statusName, stored.gameScore));
        // Kill gives the app no chance to save on the way out, so the queue file must already have
        // been without the accepted records.
        app.Kill();
        app.Start().LogInAutomatically();
        Assert.False(app.Profile.HasUnsynchedData());
    }

    /// <summary>
    /// All replies have status 200, so the body must decide. Nothing at all, a JSON status of OK
    /// and a short plain OK or Success count as acceptance; other text, other JSON and bytes that
    /// cannot be read do not. A Content-Encoding other than identity also leaves the result queued,
    /// even when the content beneath it says OK.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("{\"status\":\"OK\"}", "", true)]
    [InlineData("{\"status\":\"OK\"}", "identity", true)]
    [InlineData("OK", "", true)]
    [InlineData("Success.", "", true)]
    [InlineData("Your request has been received and is waiting in line", "", false)]
    [InlineData("Service Unavailable", "", false)]
    [InlineData("false", "", false)]
    [InlineData("null", "", false)]
    [InlineData("stray bytes", "", false)]
    [InlineData("gzip", "gzip", false)]
    [InlineData("{\"status\":\"OK\"}", "br", false)]
    [InlineData("not UTF-8", "", false)]
    [InlineData("deep", "", false)]
    [InlineData("[1]", "", false)]
    public void Only_an_acceptance_that_reads_as_the_services_takes_a_result_off_the_queue(string reply, string encoding, bool isAccepted)
    {
        using var app = TestApp.SignedIn();
        var record = app.Play();
        // Most replies are sent as written; the named ones stand for bytes that an attribute
        // cannot hold. In "not UTF-8", 0xC3 announces a second byte that 0x28 cannot be. "deep"
        // nests 100,000 arrays, which could exhaust the stack of a reader that calls itself for
        // each level.
        var body = reply switch
        {
            "gzip" => TestServer.Gzipped("{\"status\":\"OK\"}"),
            "not UTF-8" => [.. "{\"status\":\""u8, 0xC3, 0x28, .. "\"}"u8],
            "stray bytes" => [0xBF, 0xBB],
            "deep" => Encoding.UTF8.GetBytes(new string('[', 100_000) + new string(']', 100_000)),
            _ => Encoding.UTF8.GetBytes(reply),
        };
        app.Server.Answer(Upload, 200, body, encoding.Length > 0 ? new() { ["Content-Encoding"] = encoding } : []);
        app.StartSync();

        app.WaitForPopup(isAccepted ? "Popup_UploadSuccessful" : "Popup_RetryUpload");
        Assert.Equal(isAccepted ? [] : [record], app.Queue.unuploadedActivities);
    }

    [Fact]
    public void An_accepted_result_is_not_offered_for_replay_when_the_schedule_cannot_be_fetched()
    {
        using var app = TestApp.SignedIn();
        var record = app.Play(score: 77);
        // With the schedule out of reach, the UPLOADED state and the score of 77 can only come
        // from what the app itself noted when the result was accepted.
        app.Server.Fail(AccountRig.Schedule);
        app.Finish(profile => profile.SyncUnuploadedData(1, true, true));

        var shown = QuillMar.Menu.SessionsManager.Instance.currentSession!.activities[0];
        Assert.Equal((record.id, 1, "UPLOADED", 77), (shown.id, shown.index, shown.statusName, shown.gameScore));
    }

    [Fact]
    public void A_reply_that_arrives_during_a_logout_leaves_the_other_results_in_their_file()
    {
        using var app = TestApp.SignedIn();
        app.Play(0);
        app.Play(1);
        // Holding the reply keeps the first upload open across the logout. Restore lets it go
        // afterwards, when the queue in memory no longer belongs to a signed-in user.
        app.Server.Hold(Upload);
        app.StartSync();
        app.WaitUntil(() => app.Server.RequestsTo(Upload).Count == 1);

        app.Profile.LogOut();
        app.WaitForPopup("Popup_LogoutSuccessful");
        app.Server.Restore();
        app.AssertReadyForLogin();

        app.LogIn().WaitUntil(() => !app.Profile.HasUnsynchedData());
        // Two records and two uploads: the one whose reply came late was not sent again, and the
        // one still waiting was not lost.
        Assert.Equal(2, app.Server.Uploads.Count);
    }

    [Fact]
    public void Success_is_announced_only_once_every_record_of_the_run_is_accepted()
    {
        using var app = TestApp.SignedIn();
        var (first, _) = (app.Play(0), app.Play(1));
        // The fault lasts just until the first request has been made, so the first record fails
        // and the second is accepted in the same run.
        app.Server.Answer(Upload, 500);
        app.StartSync();
        app.WaitUntil(() => app.Server.RequestsTo(Upload).Count == 1);
        app.Server.Restore();

        app.Run(5);
        // A limit of 0 means that the question must already be on the screen; the success of the
        // second record must not have put its own message there.
        app.WaitForPopup("Popup_RetryUpload", limit: 0);
        Assert.Equal([first], app.Queue.unuploadedActivities);

        app.Click("Btn_Yes");
        app.WaitForPopup("Popup_UploadSuccessful");
        app.WaitUntil(() => app.PopupText is null && !app.Profile.isSyncing);
        Assert.Equal(2, app.Server.Uploads.Count);
    }

    [Fact]
    public void After_a_retry_succeeds_the_user_is_asked_about_the_record_that_is_still_unsent()
    {
        using var app = TestApp.SignedIn();
        var (first, _) = (app.Play(0), app.Play(1));
        app.Server.GoOffline();
        // Both records fail, but one question is open at the end, and it is about the last one.
        // Yes therefore sends the second record and leaves the first in the queue.
        app.Finish(profile => profile.SyncUnuploadedData(1, true, true));
        app.Server.GoOnline();

        app.Click("Btn_Yes");
        app.WaitUntil(() => app.Server.Uploads.Count == 1);
        app.WaitForPopup("Popup_RetryUpload", limit: 1);
        Assert.Equal([first], app.Queue.unuploadedActivities);
    }

    [Fact]
    public void A_result_the_server_refuses_for_good_is_set_aside_the_family_is_told_once_and_the_others_go_on()
    {
        using var app = TestApp.SignedIn();
        var (before, unknown, after) = (app.Play(0, score: 11), new Activity { id = 987654, sessionID = 1, gameScore = 22 }, app.Play(1, score: 33));
        // The unknown activity goes between two good ones, so the upload of the last proves that a
        // refusal does not stop the run. The list is changed directly, so Save is needed for the
        // record to outlast the kill.
        app.Queue.unuploadedActivities.Insert(1, unknown);
        app.Queue.Save();
        app.Kill();

        app.Start().LogInAutomatically();
        app.Dismiss("Popup_SomeResultsRefused");
        Assert.Equal([before.id, after.id], app.Server.Uploads.Select(upload => upload.ActivityId));
        Assert.False(app.Profile.HasUnsynchedData());
        var aside = Assert.Single(Directory.GetFiles(SaveLoadManager.GetUserFolder(), "unuploadedDataFiles.quillmar.refused*"));
        // The file set aside must hold the record itself, with its id and score, not just a note
        // that something was refused.
        Assert.Equal((987654, 22), (RecordJson.Read<Activity>(File.ReadAllText(aside)).id, RecordJson.Read<Activity>(File.ReadAllText(aside)).gameScore));

        // Taken before the restart so that the later comparison shows that the refused record is
        // not sent again.
        var asked = app.Server.RequestsTo(Upload).Count;
        app.Restart();
        app.LogInAutomatically();
        app.Run(8);
        Assert.Equal((asked, null), (app.Server.RequestsTo(Upload).Count, app.PopupText));
    }

    [Fact]
    public void The_notice_of_a_refused_result_outlives_a_close_before_the_menu_and_is_given_once()
    {
        using var app = TestApp.SignedIn();
        app.Queue.AddToList(new Activity { id = 987654, sessionID = 1, gameScore = 22 });
        app.StartSync();
        // Quits as soon as the refused record has left the queue, before the user has been told.
        // The notice must therefore be kept on disk, and cleared there once it has been dismissed.
        app.WaitUntil(() => app.Queue.unuploadedActivities.Count == 0 && app.Server.RequestsTo(Upload).Count == 1);
        app.Quit();

        app.Start().LogInAutomatically();
        app.Dismiss("Popup_SomeResultsRefused");
        app.Restart();
        app.LogInAutomatically();
        app.Run(8);
        Assert.Null(app.PopupText);
    }

    /// <summary>
    /// Both the status and the code must match: 404 with ACTIVITY01 sets the result aside, but 404
    /// with another code or a web page does not, and neither does 500 with ACTIVITY01. In those
    /// cases the result stays queued and a retry is offered.
    /// </summary>
    [Theory]
    [InlineData(404, """{"code":"ACTIVITY01","message":"This user has no such activity."}""", true)]
    [InlineData(404, """{"code":"API404","message":"There is nothing at this address."}""", false)]
    [InlineData(404, Html, false)]
    [InlineData(400, """{"code":"API400","message":"The body cannot be read."}""", false)]
    [InlineData(401, """{"code":"API002","message":"The access token is missing or no longer valid."}""", false)]
    [InlineData(400, """{"code":"APP001","message":"This application or version is not supported."}""", false)]
    [InlineData(413, "", false)]
    [InlineData(500, """{"code":"ACTIVITY01"}""", false)]
    public void Only_the_servers_word_that_the_activity_does_not_exist_sets_a_result_aside(int status, string reply, bool isForGood)
    {
        using var app = TestApp.SignedIn();
        var record = app.Play();
        app.Server.Answer(Upload, status, reply);
        var (sync, seen) = (app.Profile.StartRoutine(app.Profile.SyncUnuploadedData(1, true, true)), new HashSet<string?>());
        // "is var _" is true whatever Add returns, so each look records the popup and only the end
        // of the sync ends the wait. A success message that showed briefly would be caught in this
        // way.
        app.WaitUntil(() => seen.Add(app.PopupText) is var _ && !sync.IsRunning);
        app.Run(1);

        Assert.Equal(isForGood ? [] : [record], app.Queue.unuploadedActivities);
        Assert.Equal(isForGood, Directory.GetFiles(SaveLoadManager.GetUserFolder(), "*.refused*").Length == 1);
        Assert.Equal(!isForGood, app.PopupText?.Contains(TextHandler.instance.GetLocalizedText("Popup_RetryUpload")) == true);
        Assert.DoesNotContain(TextHandler.instance.GetLocalizedText("Popup_UploadSuccessful"), seen);
    }

    [Fact]
    public void A_refused_result_that_cannot_be_kept_aside_stays_queued_and_the_failure_is_told()
    {
        using var app = TestApp.SignedIn();
        var record = app.Play();
        // Only the file for refused results fails to be written. The record must not leave the
        // queue before its copy exists, or it would be in neither place.
        app.Files.FailsWhen = (_, path) => path.Contains(".refused");
        app.Server.Answer(Upload, 404, """{"code":"ACTIVITY01"}""");
        app.StartSync();

        app.WaitForPopup("Popup_RetryUpload");
        Assert.Equal([record], app.Queue.unuploadedActivities);
    }

    [Fact]
    public void The_fifth_failure_offers_no_more_retries_and_keeps_the_result()
    {
        using var app = TestApp.SignedIn();
        var record = app.Play();
        app.Server.Answer(Upload, 500);
        app.StartSync();
        // The first attempt and four retries make the five requests counted below. Waiting for the
        // uploading message ties each click to a new question.
        for (var retry = 0; retry < 4; retry++)
        {
            app.Click("Btn_Yes");
            app.WaitForPopup("Popup_UploadingResultsToServer");
        }

        app.WaitForPopup("UI_NoInternetSynchronizeServer");
        Assert.StartsWith("QuillMar ", app.PopupText);
        app.Click("Btn_Ok");
        app.WaitForPopup("Popup_SavingSuccessful");
        Assert.Equal((5, false), (app.Server.RequestsTo(Upload).Count, app.Profile.isSyncing));
        Assert.Equal([record], app.Queue.unuploadedActivities);
    }

    [Theory]
    [InlineData(FileTrouble.NoSpace, "Popup_SavingFailed")]
    [InlineData(FileTrouble.NotAllowed, "Popup_SavingNotAllowed")]
    public void A_result_that_can_be_neither_sent_nor_written_is_not_called_safe_and_the_cause_is_named(FileTrouble trouble, string message)
    {
        using var app = TestApp.SignedIn();
        // The fault is set before the play, so the save after the game fails as well and the
        // record exists only in memory. Answering No leads to one more attempt to write it, and
        // the message must name the cause of that failure.
        app.Files.FailsWhen = (_, path) => path.Contains("unuploadedDataFiles");
        app.Files.Trouble = trouble;
        app.Server.GoOffline();
        var record = app.Play();
        app.StartSync();
        app.Click("Btn_No");

        app.Dismiss(message);
        Assert.Equal([record], app.Queue.unuploadedActivities);
    }

    /// <summary>
    /// The question about the old record is still open when that record is replaced by a new play
    /// or accepted by another upload. Neither Yes nor No may then send it or put it back in the
    /// queue.
    /// </summary>
    [Theory]
    [InlineData("Btn_No", true, "replaced")]
    [InlineData("Btn_No", false, "replaced")]
    [InlineData("Btn_Yes", true, "replaced")]
    [InlineData("Btn_No", true, "accepted")]
    public void A_late_answer_never_brings_an_old_record_back(string answer, bool saveToLocal, string meanwhile)
    {
        using var app = TestApp.SignedIn();
        var old = app.Play(score: 1);
        app.Server.GoOffline();
        app.StartSync(saveToLocal);
        app.WaitForPopup("Popup_RetryUpload");
        app.Server.GoOnline();

        List<Activity> expected = meanwhile == "replaced" ? [app.Play(score: 2)] : [];
        if (meanwhile == "accepted")
            app.Finish(profile => profile.UploadActivityRecords(old, true, isLastOfBatch: false));
        // Counted after the record has been replaced or accepted, so that the upload made in the
        // "accepted" case is not taken for one caused by the answer.
        var sent = app.Server.RequestsTo(Upload).Count;
        app.Click(answer);
        app.Run(6);

        Assert.Equal(expected, app.Queue.unuploadedActivities);
        Assert.Equal((sent, null), (app.Server.RequestsTo(Upload).Count, app.PopupText));
    }

    [Theory]
    [InlineData("before the sync")]
    [InlineData("during the check")]
    [InlineData("with the request under way")]
    [InlineData("before the reply is read")]
    [InlineData("offline")]
    [InlineData("on an error")]
    [InlineData("on a guest network's page")]
    [InlineData("on a lost reply")]
    [InlineData("on a time-out")]
    [InlineData("while the queue file is replaced")]
    public void Wherever_the_app_is_killed_the_result_arrives_once_and_under_its_own_user(string moment)
    {
        using var app = TestApp.SignedIn();
        var record = app.Play(score: 77);
        // Each moment is reached by a fault that stops the sync there. "before the sync" and
        // "before the reply is read" need none and fall through to GoOnline; for them it is the
        // timing of the kill that counts.
        Action arrange = moment switch
        {
            "during the check" => () => app.Server.Hold(Health),
            "with the request under way" or "on a time-out" => () => app.Server.Hold(Upload),
            "offline" => app.Server.GoOffline,
            "on an error" => () => app.Server.Answer(Upload, 502, Html),
            "on a guest network's page" => () => app.Server.Answer("", 200, "\uFEFF\r\n" + Html),
            "on a lost reply" => () => app.Server.LoseReply(Upload),
            "while the queue file is replaced" => () => app.Files.FailsWhen = (_, path) => path.Contains("unuploadedDataFiles"),
            _ => app.Server.GoOnline,
        };
        arrange();
        if (moment != "before the sync")
            app.StartSync();

        // These two are killed as soon as the server has the request, when the app cannot yet know
        // the outcome. "on a time-out" holds the request too but waits for the retry question,
        // hence the limit of 33 seconds.
        if (moment is "with the request under way" or "before the reply is read")
            app.WaitUntil(() => app.Server.RequestsTo(Upload).Count > 0);
        else if (moment == "offline" || moment.StartsWith("on "))
            app.WaitForPopup("Popup_RetryUpload", limit: 33);
        else
            app.Run(2);
        app.Kill();
        app.Files.FailsWhen = null;
        // Held requests are dropped before Restore, which would otherwise let them go and deliver
        // an upload from the app that was killed.
        app.Server.DropHeldRequests();
        app.Server.Restore();

        // Without the token the app asks for a login, so another user can come first. The waiting
        // result must not go out under that account, and must still be there when its owner
        // returns.
        File.Delete(app.TokenPath);
        app.Start().LogIn(Accounts.ReactionTest).LogOut();
        Assert.Empty(app.Server.Records.UploadsOf(Accounts.ReactionTest.Email));
        app.LogIn().WaitUntil(() => !app.Profile.HasUnsynchedData());

        var upload = Assert.Single(app.Server.Uploads);
        Assert.Equal((Accounts.Quiz.Email, record.id), (upload.Email, upload.ActivityId));
        Assert.Contains("\"gameScore\":77,", upload.Body);
    }

    [Fact]
    public void A_background_logout_in_the_middle_of_a_retry_hands_nothing_to_the_next_child()
    {
        using var app = TestApp.SignedIn();
        var record = app.Play();
        app.Server.Answer(Upload, 500);
        app.StartSync();
        app.Click("Btn_Yes");
        // The logout comes while the retry is under way. The retry must end with it, or it would
        // carry on under the next user to log in.
        app.Minimise(61);
        app.WaitForScene("_Start");
        app.Server.Restore();

        File.Delete(app.TokenPath);
        app.LogIn(Accounts.ReactionTest).Run(10);
        Assert.False(app.Profile.HasUnsynchedData());
        // The one request is the failed first attempt, so the retry sent nothing, either before
        // the logout or for the second user.
        Assert.Single(app.Server.RequestsTo(Upload));

        app.LogOut();
        app.LogIn().WaitUntil(() => !app.Profile.HasUnsynchedData());
        Assert.Equal(record.id, app.Server.Records.UploadsOf(Accounts.Quiz.Email).Single().ActivityId);
    }

    [Fact]
    public void Loading_the_activity_queue_leaves_waiting_calibration_files_alone()
    {
        using var app = TestApp.SignedIn();
        UnuploadedStroopFiles.instance.stroopFile.session1CSVList.Add(new() { name = "Session1_EEG.csv", content = "1,2" });
        // SetDoneFile is the last call on this store before the restart, so both the added file
        // and the done mark must be on disk by then, and loading the activity queue must not clear
        // them.
        UnuploadedStroopFiles.instance.SetDoneFile("summary");

        app.Restart();
        app.LogInAutomatically();
        Assert.Equal((1, "summary"), (UnuploadedStroopFiles.instance.GetStroopFilesCount(), UnuploadedStroopFiles.instance.doneFile));
    }
}
