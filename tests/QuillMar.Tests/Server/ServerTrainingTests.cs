/*
 * Checks a trainee's schedule from the first session to the next cycle: its layout, how uploads
 * change it, when limits shut it, and the exact form and memory cost of the reply. Nearly all
 * tests create a trainee through ServerRig, upload results over HTTP and read the schedule or the
 * current session back; the memory test builds the store and endpoints directly instead. A cycle
 * has 24 sessions of three activities, both numbered from 1. Time comes from the rig's clock, so
 * tests set Now before the step that should happen at that time.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using QuillMar.LocalServer;

namespace QuillMar.Tests.Server;

/// <summary>The schedule, uploads, limits and new cycles.</summary>
public sealed class ServerTrainingTests
{
    /// <summary>
    /// A plain GET, although it adds a cycle to the schedule.
    /// </summary>
    const string Regenerate = "api/quillMar/regenerateSessions?max=0";

    [Theory]
    [InlineData(false, "MCQ")]
    [InlineData(true, "PVT")]
    public async Task A_cycle_steps_through_the_three_games_with_a_test_in_every_even_session(bool reactionTest, string test)
    {
        using var rig = new ServerRig();
        var mila = await rig.AddTrainee(reactionTest: reactionTest);

        var types = (await mila.Sessions())
            .Select(session => session!["activities"]!.AsArray().Select(activity => (string)activity!["type"]!["name"]!).ToArray()).ToList();

        Assert.All(types, session => Assert.Equal((3, "PREPARATION"), (session.Length, session[0])));
        // One character stands for each session's second activity: game 1 in sessions 1 to 4, game
        // 2 in 5 to 13 and game 3 in 14 to 24.
        Assert.Equal("111122222222233333333333", string.Concat(types.Select(session => session[1].Replace("GAME_", ""))));
        // Two characters cover an odd session and the even one after it. The odd one repeats its
        // game, the even one ends in the test. Only the expected test's name becomes T, so the
        // other kind would stay in the string and fail the comparison.
        Assert.Equal("1T1T2T2T2T2T2T3T3T3T3T3T", string.Concat(types.Select(session => session[2].Replace("GAME_", "").Replace(test, "T"))));
        Assert.Equal(test, (await mila.UserInfo())["currentEnterpriseAccountSubType"]);
    }

    [Fact]
    public async Task A_fresh_schedule_holds_every_key_that_the_app_requires()
    {
        using var rig = new ServerRig();
        var reply = (await (await rig.AddTrainee()).Get("api/quillMar/getCurrentSchedule?max=0")).Accepted;

        // AssertHas lists the required keys that are missing. Keys beyond the list are allowed,
        // and a key whose value is null counts as present.
        AssertHas(reply["schedule"], "id isCompleted isDisabled maxSessionsPerWeek sessionsInFirstWeek sessionsPerWeek startDate user");
        AssertHas(reply["sessions"]![1], "id index dateTimeUnlock status activities");
        AssertHas(reply["sessions"]![1]!["activities"]![0], """
            id session index status type averageAttention attentionOverTime longestAttentionSpan averageThreshold thresholdOverTime
            averageMentalWorkload mentalWorkloadOverTime averageRelaxation relaxationOverTime gameEventFlag lapCount distanceTravelled
            distanceTravelledOverTime gameScore gameScoreOverTime mcqScore mcqScoreOverTime numberOfFruitsCollectedCorrectly
            dateTimeStarted dateTimeCompleted dateTimeUploaded engagementCount
            overallFastestReactionTime overallAverageAccuracy overallAverageReactionTime
            """);

        static void AssertHas(JsonNode? json, string keys) => Assert.Empty(keys.Split().Except(json!.AsObject().Select(pair => pair.Key)));
    }

    [Fact]
    public async Task An_activity_uploaded_twice_is_stored_once_and_comes_back_in_the_schedule()
    {
        using var rig = new ServerRig();
        var mila = await rig.AddTrainee(finishedSessions: 1);
        // One finished session puts the trainee in session 2, whose third activity is the quiz
        // because 2 is even.
        var id = (await mila.Activity(2, 3))["id"];
        var body = $$"""
            {"id":{{id}},"typeName":"MCQ","averageAttention":"NaN","attentionOverTime":"0,45.00|1,47.25","mcqScore":17,"index":9,
            "quizStats":[{"questionNumber":1,"state":"Correct"}
            ]
            }
            """;

        await mila.Upload($$"""{"id":{{id}},"mcqScore":3}""");
        // An earlier result with score 3 is already stored when the two equal uploads race each
        // other. Whichever comes last, a single upload with score 17 must remain.
        await Task.WhenAll(mila.Upload(body), mila.Upload(body));

        // The body is kept character for character, line breaks included. Assert.Single also shows
        // that the seeded results of session 1 are not listed as uploads.
        Assert.Equal(new("mila@example.com", (int)id!, 2, 3, "MCQ", body), Assert.Single(rig.Records.Uploads));
        var stored = await mila.Activity(2, 3);
        // The sent index of 9 gives way to the activity's real place, 3, while score and series
        // come back as sent. The upload time is the rig's clock.
        Assert.Equal(
            "UPLOADED 3 17 0,45.00|1,47.25 Correct 2026-03-04T10:00:00Z",
            string.Join<JsonNode?>(
                ' ',
                [stored["status"]!["name"], stored["index"], stored["mcqScore"], stored["attentionOverTime"],
                    stored["quizStats"]![0]!["state"], stored["dateTimeUploaded"]]));
    }

    /// <summary>
    /// Another user's activity gets the same 404 as an id that does not exist. The 400 rows are a
    /// body cut short, a repeated id, half of a surrogate pair, an id given as text and an array in
    /// place of an object.
    /// </summary>
    [Theory]
    [InlineData("""{"id":THEIRS,"gameScore":1}""", 404)]
    [InlineData("""{"id":-1}""", 404)]
    [InlineData("""{"id":MINE,"gameScore":""", 400)]
    [InlineData("""{"id":MINE,"id":THEIRS}""", 400)]
    [InlineData("""{"id":MINE,"deviceName":"\ud800"}""", 400)]
    [InlineData("""{"id":"MINE"}""", 400)]
    [InlineData("[MINE]", 400)]
    public async Task An_upload_that_is_damaged_or_for_another_user_stores_nothing(string body, int status)
    {
        using var rig = new ServerRig();
        var (mila, maya) = (await rig.AddTrainee(), await rig.LogInSample("Quiz"));
        // Real ids are known only once the accounts exist, so the rows carry the words MINE and
        // THEIRS until here.
        body = body.Replace("MINE", $"{(await mila.Activity(1, 1))["id"]}").Replace("THEIRS", $"{(await maya.Activity(6, 1))["id"]}");

        Assert.Equal(status, (await mila.Upload(body)).Status);
        Assert.Empty(rig.Records.Uploads);
    }

    [Fact]
    public async Task Without_limits_the_next_session_opens_with_the_last_upload()
    {
        using var rig = new ServerRig();
        var mila = await rig.AddTrainee();

        // Two of three activities leave the session in progress; the third both completes it and
        // opens session 2, with no time passing between.
        await mila.Play(session: 1, 1, 2);
        Assert.Equal("IN_PROGRESS NOT_STARTED NOT_STARTED", await FirstStatuses(mila));

        await mila.Play(session: 1, 3);
        Assert.Equal("COMPLETED IN_PROGRESS NOT_STARTED", await FirstStatuses(mila));
        var current = await mila.CurrentSession();
        Assert.Equal(($"{(await mila.Activity(2, 1))["session"]!["id"]}", "IN_PROGRESS"), (current["id"], current["status"]));
    }

    /// <summary>
    /// The clock starts at 18:00 local time on Wednesday 4 March. One session a day shuts the
    /// schedule until Thursday 00:00, which is 16:00 UTC on the 4th; two a week shut it until
    /// Monday the 9th, 16:00 UTC on the 8th.
    /// </summary>
    [Fact]
    public async Task The_limits_shut_the_next_session_until_local_midnight_or_Monday()
    {
        using var rig = new ServerRig(options => options with { SessionsPerDay = 1, SessionsPerWeek = 2 });
        var mila = await rig.AddTrainee();

        await mila.Play(session: 1, 1, 2, 3);
        Assert.Equal("COMPLETED NOT_STARTED NOT_STARTED", await FirstStatuses(mila));
        await AssertShutUntil("2026-03-04T16:00:00Z", "SESSION02");

        // It is now Thursday, and a result of Wednesday's session is sent again. Were that to move
        // the session to Thursday, it would use up the day's one session and shut session 2.
        await mila.Play(session: 1, 3);
        Assert.Equal("OK", (await mila.CurrentSession()).Outcome);

        await mila.Play(session: 2, 1, 2, 3);
        // Both limits are reached here, and the later of the two opening times is the one
        // reported.
        await AssertShutUntil("2026-03-08T16:00:00Z", "SESSION03");

        // Checks the last second before opening and the opening moment itself. The clock is left
        // at that moment, so the steps that follow take place on the new day.
        async Task AssertShutUntil(string unlock, string code)
        {
            Assert.Equal(unlock, (await mila.CurrentSession())["nextUnlockDate"]);
            rig.Now = DateTimeOffset.Parse(unlock).AddSeconds(-1);
            Assert.Equal(code, (await mila.CurrentSession()).Outcome);
            rig.Now = rig.Now.AddSeconds(1);
            Assert.Equal("OK", (await mila.CurrentSession()).Outcome);
        }
    }

    /// <summary>Local time is UTC+8: the first row is played at 19:02 on Tuesday and sent at 09:00 on Wednesday.</summary>
    [Theory]
    [InlineData(1, 0, "2026-03-03T11:02:00Z", "2026-03-04T01:00:00Z", "OK")]
    [InlineData(0, 1, "2026-03-01T12:00:00Z", "2026-03-02T01:00:00Z", "OK")]
    [InlineData(0, 1, "2026-03-02T00:30:00Z", "2026-03-02T01:00:00Z", "SESSION03")]
    [InlineData(1, 0, "2026-03-05T11:02:00Z", "2026-03-04T01:00:00Z", "SESSION02")]
    [InlineData(1, 0, "soon", "2026-03-04T01:00:00Z", "SESSION02")]
    public async Task A_session_counts_on_the_day_it_was_played_but_never_after_it_arrived(
        int perDay, int perWeek, string ended, string arrived, string outcome)
    {
        // A limit of 0 means none, so each row tries one limit alone. Sunday 20:00 falls in the
        // week before Monday's arrival and leaves the new week free, while Monday 08:30 uses it
        // up. An end later than the arrival, or one that is no date, counts at the time of
        // arrival.
        using var rig = new ServerRig(options => options with { SessionsPerDay = perDay, SessionsPerWeek = perWeek });
        // The account is made two days before the upload, so that it already exists when the
        // session is said to have been played.
        rig.Now = DateTimeOffset.Parse(arrived).AddDays(-2);
        var mila = await rig.AddTrainee();

        rig.Now = DateTimeOffset.Parse(arrived);
        foreach (var activity in new[] { 1, 2, 3 })
        {
            var id = (await mila.Activity(1, activity))["id"];
            Assert.Equal("OK", (await mila.Upload($$"""{"id":{{id}},"dateTimeCompleted":"{{ended}}"}""")).Outcome);
        }

        Assert.Equal(outcome, (await mila.CurrentSession()).Outcome);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public async Task Sessions_finished_by_a_clock_that_ran_ahead_count_for_no_day_or_week(int perDay, int perWeek)
    {
        using var rig = new ServerRig(options => options with { SessionsPerDay = perDay, SessionsPerWeek = perWeek });
        var mila = await rig.AddTrainee();
        await mila.Play(session: 1, 1, 2, 3);

        // Session 1 now lies a year in the future. If it counted, the trainee would be shut out;
        // instead session 2 is open, and finishing it under the corrected clock is what reaches
        // the limit of one.
        rig.Now = rig.Now.AddYears(-1);
        Assert.Equal("OK", (await mila.CurrentSession()).Outcome);
        await mila.Play(session: 2, 1, 2, 3);
        Assert.Equal(perDay > 0 ? "SESSION02" : "SESSION03", (await mila.CurrentSession()).Outcome);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_finished_cycle_is_followed_by_exactly_one_more(bool lastResultArrivesLate)
    {
        // With 23 sessions finished, session 24 is the last of the cycle. A new cycle is refused
        // with 409 after its first activity but granted after the second, so a third result still
        // on its way does not hold the trainee up.
        using var rig = new ServerRig();
        var mila = await rig.AddTrainee(finishedSessions: 23);
        await mila.Play(session: 24, 1);
        Assert.Equal(409, (await mila.Get(Regenerate)).Status);

        await mila.Play(session: 24, 2);
        if (!lastResultArrivesLate)
        {
            await mila.Play(session: 24, 3);
            // With the whole cycle done and no new one asked for, there is no session left to
            // give.
            Assert.Equal("SESSION05", (await mila.CurrentSession()).Outcome);
        }
        // The second request must succeed without adding anything: 24 sessions become 48, not 72.
        Assert.Equal(("OK", "OK"), ((await mila.Get(Regenerate)).Outcome, (await mila.Get(Regenerate)).Outcome));
        // Session 24 belongs to the old cycle by now, yet its late result must still be taken and
        // complete it.
        if (lastResultArrivesLate)
            await mila.Play(session: 24, 3);

        var sessions = await mila.Sessions();
        Assert.Equal(Enumerable.Range(1, 48), sessions.Select(session => (int)session!["index"]!));
        Assert.All(sessions.Take(24), session => Assert.Equal("COMPLETED", (string?)session!["status"]));
        // Numbering runs on across cycles, while the games start over with game 1.
        Assert.Equal("25", (await mila.CurrentSession())["index"]);
        Assert.Equal("GAME_1", (string?)(await mila.Activity(25, 2))["type"]!["name"]);
    }

    [Fact]
    public async Task The_sample_quiz_user_has_a_past_whose_scores_agree_with_its_series()
    {
        using var rig = new ServerRig();
        var maya = await rig.LogInSample("Quiz");
        // Session 5 is odd, so its second activity is a game; session 4 is even and ends in the
        // quiz.
        var (game, quiz) = (await maya.Activity(5, 2), await maya.Activity(4, 3));

        var attention = Values(game["attentionOverTime"]);
        Assert.Equal(600, attention.Count);
        Assert.Equal(attention.Average(), (double)game["averageAttention"]!, tolerance: 0.001);
        // The score series are running totals, so the last entry has to equal the final score.
        Assert.Equal(Values(game["gameScoreOverTime"])[^1], (int)game["gameScore"]!);
        Assert.Equal(quiz["quizStats"]!.AsArray().Count(answer => (string?)answer!["state"] == "Correct"), (int)quiz["mcqScore"]!);
        Assert.Equal(Values(quiz["mcqScoreOverTime"])[^1], (int)quiz["mcqScore"]!);
        Assert.True(DateTimeOffset.Parse((string)game["dateTimeCompleted"]!) < rig.Now.AddDays(-1));

        // An entry such as "0,45.00" gives 45, the part after the comma. Parsing it as JSON keeps
        // the computer's number format out of it.
        static List<double> Values(JsonNode? series) =>
            [.. ((string)series!).Split('|').Select(entry => (double)JsonNode.Parse(entry.Split(',')[1])!)];
    }

    /// <summary>
    /// The schedule reply is written result by result; the app reads its texts by their exact bytes, so a change of form would show
    /// as a change of this digest. The uploaded result holds keys that the server writes over, texts that must be escaped, and
    /// nested values.
    /// </summary>
    [Theory]
    [InlineData(false, "229CA7D0")]
    [InlineData(true, "9C05F236")]
    public async Task The_schedule_reply_keeps_its_bytes(bool reactionTest, string digest)
    {
        using var rig = new ServerRig();
        // Twenty-five finished sessions are one full cycle and the first session of the next, so
        // the digest covers two cycles and the generated results as well as the upload.
        var mila = await rig.AddTrainee(finishedSessions: 25, reactionTest: reactionTest);
        var id = (await mila.Activity(26, 2))["id"];
        var upload = await mila.Upload($$"""
            {"status":"mine","id":{{id}},"note":"a \"quote\", a \\, é, <b>, \u0001, 😀","index":-4,"session":{"id":1,"more":[1,2.50,null]},
            "gameScore":1e3,"attentionOverTime":"0,45.00|1,47.25","dateTimeUploaded":"then"}
            """);

        var reply = await mila.Get("api/quillMar/getCurrentSchedule?max=0");
        Assert.Equal("OK", upload.Outcome);
        // Pins down readable details that a digest cannot explain: <b> stays as it is, the emoji
        // becomes two escapes, and the sent index of -4 is replaced by 2.
        Assert.Contains("<b>, \\u0001, \\uD83D\\uDE00\",\"index\":2,", reply.Body);

        var bytes = Encoding.UTF8.GetBytes(reply.Body);
        // The digest is the first eight hex digits of the SHA-256 hash. Comparing the length too
        // checks the announced Content-Length against the bytes received.
        Assert.Equal((digest, (long)bytes.Length), (Convert.ToHexString(SHA256.HashData(bytes))[..8], reply.Length));
    }

    // What the handler and the sending allocate stands for what they hold at once: unlike a process's peak, it does not depend
    // on when the collector runs. Years of results must pass through the server in not many more bytes than the reply itself.
    [Fact]
    public async Task A_long_schedule_is_answered_in_little_more_memory_than_its_reply()
    {
        var folder = Directory.CreateTempSubdirectory("quillmar-server-").FullName;
        try
        {
            // Declared inside the try block, so the store is closed before the finally block
            // deletes its folder.
            using var store = new Store(folder);
            var options = ServerOptions.Load() with { DataFolder = folder, PasswordHashIterations = 1, SampleAccounts = [] };
            new SampleSeeder(store, options).Add(new SampleAccount
            {
                Email = "long@example.com",
                Password = "long enough",
                Calibrated = true,
                FinishedSessions = 48,
            });
            var user = store.Transaction(() => store.Users.Find("long@example.com"))!;
            var training = new TrainingEndpoints(store, options);
            var http = new DefaultHttpContext();
            // The 64 MiB buffer is allocated before measuring starts, so the growth of the stream
            // is not charged to the server.
            var sent = new MemoryStream(64 << 20);
            http.Response.Body = sent;

            // The counter belongs to the current thread, so both readings must be taken on the
            // same one. Writing to a MemoryStream completes at once, which lets the await go on
            // without changing threads.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var reply = store.Transaction(() => training.CurrentSchedule(new Request(http.Request, FormCollection.Empty, "", user)));
            await reply.Send(http);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(http.Response.ContentLength, sent.Length);
            // At least 2 MiB, so that fixed costs hardly matter, and at most what the buffer holds
            // without growing.
            Assert.InRange(sent.Length, 2 << 20, 64 << 20);
            // Text in a string takes two bytes per character, so one full copy as a string and one
            // as bytes would already use up the allowance of three. The lower bound shows that the
            // measurement did see the work.
            Assert.InRange(allocated, sent.Length, 3 * sent.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Fetches the schedule anew and joins the states of sessions 1 to 3 with spaces, so one string
    /// shows which session is open.
    /// </summary>
    static async Task<string> FirstStatuses(SignedIn user) =>
        string.Join(' ', (await user.Sessions()).Take(3).Select(session => session!["status"]));
}
