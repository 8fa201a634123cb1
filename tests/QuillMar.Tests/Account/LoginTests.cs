/*
 * Takes the login and logout through a running test app and a local server whose replies can be
 * replaced, held back, slowed or cut off. The tests compare the requests sent, the popup shown and
 * the state left behind, such as the token, the schedule and the login form. Many break one path,
 * submit the form, dismiss the expected message and then require that the form is ready again.
 * Restore ends such a disturbance, and the failure cases then log in properly to show that nothing
 * of the failure remained. Time passes on the test's clock through Run, Step and WaitUntil.
 */
using System.Text;
using QuillMar.Activities;
using QuillMar.Menu;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

public sealed class LoginTests
{
    static readonly string ApiKey = TestApp.DeliveredApiKey;

    /// <summary>
    /// The address is typed with capitals, a leading space and a trailing tab, yet the body below
    /// holds quiz%40example.com, so it is trimmed and put in lower case before it is sent.
    /// </summary>
    [Fact]
    public void A_login_and_a_logout_send_exactly_these_requests()
    {
        using var app = TestApp.Started().LogIn(" Quiz@Example.com\t", "pexa-quiz-1");
        var token = app.Profile.userInfo.accessToken;

        // The order counts as well as the content. Only the first twelve requests are compared, so
        // what follows the login is left open here.
        Assert.Equal(
            [
                "GET registration/health",
                "GET time",
                "GET registration/applicationValidation?application=quillmar&version=1.0.0",
                "GET registration/health",
                "GET registration/health",
                "GET registration/applicationValidation?application=quillmar&version=1.0.0",
                "POST api/login",
                "GET api/common/applicationValidation?application=quillmar&version=1.0.0",
                "GET api/common/getCurrentUserInfo",
                "GET api/quillMar/getCurrentSchedule?max=0",
                "GET api/quillMar/getCurrentSession?max=0",
                "GET api/quillMar/getPersonalAttnModel?max=0",
            ],
            app.Server.Requests.Take(12).Select(request => $"{request}"));
        var login = app.Server.RequestsTo(Login).Single();
        Assert.Equal("emailAddress=quiz%40example.com&password=pexa-quiz-1", login.Body);
        Assert.Equal($"VALTRI-API-KEY: {ApiKey}\nContent-Type: application/x-www-form-urlencoded", login.HeaderLines());
        Assert.Empty(app.Server.Requests[0].Headers);
        // The version check runs before there is a token, and so carries the scheme with nothing
        // after it.
        Assert.Equal("Bearer ", app.Server.Requests[2].Headers["Authorization"]);
        Assert.Equal(("Maya", "quiz@example.com", 8, "done"), (app.User.name, app.User.email, app.User.Age, app.User.calibrationStatus));
        Assert.True(app.HasToken);

        app.LogOut();

        var logout = app.Server.RequestsTo("api/logout").Single();
        // The logout is sent with a single space as its body, not an empty one.
        Assert.Equal(("POST", " "), (logout.Method, logout.Body));
        Assert.Equal($"Authorization: Bearer {token}\nContent-Type: application/json\nVALTRI-API-KEY: {ApiKey}", logout.HeaderLines());
        Assert.Equal((false, null, -1, ""), (app.HasToken, app.Profile.userInfo.accessToken, app.Profile.schedule.id, app.User.email));
        Assert.Equal("", app.Find<InputField>("Password").Text);
    }

    [Fact]
    public void No_password_token_or_key_reaches_the_log_or_the_disk()
    {
        // The setting turns on the upload log, which is one more place that a secret could leak
        // into.
        using var app = new TestApp().WithSetting("Account:SaveActivityUploadLog", true).Start().LogIn();
        string[] secrets = [Accounts.Quiz.Password, "a brand new secret", app.Profile.userInfo.accessToken!, ApiKey];
        app.Finish(profile => profile.UpdateUserPassword(secrets[0], secrets[1], null));
        app.Dismiss("Popup_AccountUpdated");
        // The failed upload makes the app write UploadFailLog.txt, whose presence is checked
        // below. Without it the search could pass with that log never written.
        app.Server.Answer(Upload, 500);
        app.Play();
        app.StartSync();
        app.WaitForPopup("Popup_RetryUpload");
        // Quits before the search, so that what the app writes on its way out is searched too.
        app.Quit();

        var files = Directory.GetFiles(Path.GetDirectoryName(app.DataFolder)!, "*", SearchOption.AllDirectories).Where(file => !file.Contains("android_"));
        Assert.Contains(files, file => file.EndsWith("UploadFailLog.txt"));
        foreach (var text in files.Select(ReadShared).Concat(app.Log.Lines))
            Assert.DoesNotContain(secrets, text.Contains);

        static string ReadShared(string file)
        {
            // Sharing for reading and writing lets a file be read that another handle still has
            // open. Latin1 turns each byte into one character, so binary files decode without loss
            // and an ASCII secret in them is still found.
            using var reader = new StreamReader(File.Open(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.Latin1);
            return reader.ReadToEnd();
        }
    }

    /// <summary>
    /// A status of 0 means no answer at all. The body matters as much as the status: a 500 with a
    /// web page counts as no connection, while a 500 with a code or an empty body means a busy
    /// server. A 401 blames the password with either kind of body.
    /// </summary>
    [Theory]
    [InlineData(Health, 500, "", "Popup_RequestTimeout")]
    [InlineData(Health, 0, "", "Popup_NoInternet")]
    [InlineData(AccountRig.Version, 0, "", "Popup_NoInternet")]
    [InlineData(Login, 0, "", "Popup_NoInternet")]
    [InlineData(Login, 401, """{"code":"REG000"}""", "Popup_InvalidEmailPass")]
    [InlineData(Login, 403, """{"code":"REG002"}""", "Popup_AccountNotActive")]
    [InlineData(AccountRig.Version, 503, "", "Popup_NoInternet")]
    [InlineData(Login, 200, Html, "Popup_NoInternet")]
    [InlineData(Login, 500, Html, "Popup_NoInternet")]
    [InlineData(Login, 401, Html, "Popup_InvalidEmailPass")]
    [InlineData(Login, 500, """{"code":"API500"}""", "Popup_ServerBusyTryAgain")]
    [InlineData(Login, 500, "", "Popup_ServerBusyTryAgain")]
    [InlineData(Login, 200, "username", "Popup_InvalidEmailPass")]
    [InlineData(Login, 200, """{"username":"quiz@example.com"}""", "Popup_AuthenticationFailed")]
    [InlineData(UserInfo, 500, "", "Popup_AuthenticationFailed")]
    [InlineData(UserInfo, 200, "{}", "Popup_AuthenticationFailed")]
    [InlineData(UserInfo, 0, "", "Popup_NoInternet")]
    public void A_failed_login_says_why_and_can_be_repeated(string path, int status, string body, string message)
    {
        using var app = TestApp.Started().Open("PexaAPP");
        app.AssertReadyForLogin();
        if (status == 0)
            app.Server.Fail(path);
        else
            app.Server.Answer(path, status, body);

        app.SubmitLogin(Accounts.Quiz.Email, Accounts.Quiz.Password);
        app.Dismiss(message);

        app.AssertReadyForLogin();
        // In the rows that break UserInfo the login itself was accepted, so a token had already
        // been issued; it must be gone again.
        Assert.Equal((false, null), (app.HasToken, app.Profile.userInfo.accessToken));
        app.Server.Restore();
        app.LogIn();
    }

    [Fact]
    public void Only_a_plausible_address_with_a_password_is_sent()
    {
        using var app = TestApp.Started();
        // The accepted list covers letters outside ASCII, a host without a dot, a plus sign and an
        // apostrophe. The refused one covers an underscore at either end of the name, doubled
        // dots, spaces and control characters, a trailing line break among them.
        Assert.All(["a.b-c@mail.example.org", "zoë@münchen.de", "tablet7@quillmar-device", "mia+1@example.com", "o'hara@example.ie"],
            email => Assert.True(app.Profile.IsEmailValid(email), email));
        Assert.All(["", "_a@example.com", "a_@example.com", "a@example", "a..b@example.com", "mia o@example.com", "mia@example.com\n", "mi\u0007a@example.com"],
            email => Assert.False(app.Profile.IsEmailValid(email), email));

        app.SubmitLogin(Accounts.Quiz.Email, "");
        app.Dismiss("Popup_PleaseEnterEmailOrPassword");
        Assert.Empty(app.Server.RequestsTo(Login));
    }

    /// <summary>
    /// The figures fit a lock of 300 seconds. A failure 100 seconds ago leaves 200, shown as 3
    /// minutes 20 seconds; one 4000 seconds ago leaves nothing, and the result stops at zero. When
    /// the time page is out of reach, the full 5 minutes are shown.
    /// </summary>
    [Theory]
    [InlineData(100, true, 3, 20)]
    [InlineData(4000, true, 0, 0)]
    [InlineData(100, false, 5, 0)]
    public void A_locked_account_shows_the_time_that_is_left(int secondsAgo, bool timePageAnswers, int minutes, int seconds)
    {
        using var app = TestApp.Started().Open("PexaAPP");
        // Sets the computer eight hours from UTC, so that a calculation mixing local time with the
        // server's UTC time would be far off.
        app.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), "", "");
        app.Type("Email", Accounts.Quiz.Email);
        app.Type("Password", "wrong");

        // To the start of a second, so that the login and the time page fall within the same one.
        app.Step(1 - app.Clock.GetUtcNow().Millisecond / 1000.0);
        var failedAt = app.Clock.GetUtcNow().AddSeconds(-secondsAgo);
        // The "s" format writes neither fractions nor a zone, hence the Z added after it.
        app.Server.Answer(Login, 403, $$"""{"code":"REG007","latestFailedLogin":"{{failedAt:s}}Z"}""");
        if (!timePageAnswers)
            app.Server.Fail("time");
        app.Press(Key.Enter);

        app.WaitForPopup("Popup_AccountLocked");
        Assert.EndsWith($" in {TextHandler.instance.GetLocalizedTime(0, minutes, seconds)}.", app.PopupText);
    }

    [Theory]
    [InlineData(-365)]
    [InlineData(365)]
    public void A_lock_out_is_counted_on_the_server_s_clock_however_far_the_computer_s_is_from_it(int serverDaysAhead)
    {
        // Not started yet, because the server's clock and its limit of one failed login have to be
        // in place before Start.
        using var app = new TestApp();
        app.Server.Options = app.Server.Options with
        {
            Clock = new ShiftedClock(app.Clock, TimeSpan.FromDays(serverDaysAhead)),
            FailedLoginLimit = 1,
        };
        app.Start().Open("PexaAPP");
        app.Server.EnsureAccount(Accounts.Quiz);
        // Takes the time page away, so that the 3 minutes 20 seconds expected at the end cannot
        // have come from it.
        app.Server.Fail("time");
        app.Type("Email", Accounts.Quiz.Email);
        app.Type("Password", "wrong");

        // Both attempts at the start of a second, so that the whole seconds between them are 100.
        app.Step(1 - app.Clock.GetUtcNow().Millisecond / 1000.0);
        var failedAt = app.Clock.GetUtcNow();
        app.Press(Key.Enter);
        app.Dismiss("Popup_AccountLocked");
        // Steps by whatever is missing to 100 seconds after the first attempt, however long the
        // popup took to dismiss. That leaves 300 - 100 = 200 seconds of the lock.
        app.Step((failedAt.AddSeconds(100) - app.Clock.GetUtcNow()).TotalSeconds);
        app.Click("Btn_Login");

        app.WaitForPopup("Popup_AccountLocked");
        Assert.EndsWith($" in {TextHandler.instance.GetLocalizedTime(0, 3, 20)}.", app.PopupText);
    }

    /// <summary>A server whose calendar is set apart from the computer's.</summary>
    sealed class ShiftedClock(TimeProvider clock, TimeSpan shift) : TimeProvider
    {
        /// <summary>
        /// Only GetUtcNow is shifted. Timestamps, timers and the time zone come from the app's
        /// clock, so durations on the server still pass in step with the test.
        /// </summary>
        public override long TimestampFrequency => clock.TimestampFrequency;
        public override TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;
        public override long GetTimestamp() => clock.GetTimestamp();
        public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + shift;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            clock.CreateTimer(callback, state, dueTime, period);
    }

    [Fact]
    public void An_unanswered_login_ends_after_fifteen_seconds_and_its_late_reply_is_ignored()
    {
        using var app = TestApp.Started();
        // Keeps the login request open with no reply until Restore lets it through.
        app.Server.Hold(Login);
        app.SubmitLogin(Accounts.Quiz.Email, Accounts.Quiz.Password);

        // The fifteen seconds count from the login's own request, which waits for the reachability check before it.
        app.WaitUntil(() => app.Server.Requests.Any(sent => sent.Url.Contains(Login)), limit: 5);
        app.Run(14);
        // With a limit of 0 the popup must be there at this moment: after 14 seconds the app is
        // still waiting. The next line allows two seconds more for it to give up.
        app.WaitForPopup("Popup_LoggingIn", limit: 0);
        app.WaitForPopup("Popup_LoginAgain", limit: 2);

        app.Server.Restore();
        // Gives the late reply time to arrive. The message must still be there afterwards, and the
        // form ready, which it would not be had the reply logged the user in.
        app.Run(3);
        app.Dismiss("Popup_LoginAgain");
        app.AssertReadyForLogin();
    }

    /// <summary>
    /// The seconds run from the submit to the message, and the test allows two more. They cover the
    /// whole login up to that point, not just the path that drips.
    /// </summary>
    [Theory]
    [InlineData(Health, "Popup_NoInternet", 15)]
    [InlineData(Login, "Popup_LoginAgain", 15)]
    [InlineData(UserInfo, "Popup_NoInternet", 30)]
    public void A_reply_that_drips_ends_the_login_with_a_message_in_time(string path, string message, int seconds)
    {
        using var app = TestApp.Started();
        app.Open(SceneNames.Login).AssertReadyForLogin();
        app.Server.Drip(path);
        var began = Time.Real;
        app.SubmitLogin(Accounts.Quiz.Email, Accounts.Quiz.Password);

        app.WaitForPopup(message, limit: seconds + 2);
        Assert.InRange(Time.Real - began, seconds, seconds + 2);
        app.Server.Restore();
        app.Dismiss(message);
        app.AssertReadyForLogin();
    }

    [Fact]
    public void An_answer_longer_than_any_of_the_service_fails_the_login_as_no_connection_and_a_schedule_may_be_longer()
    {
        using var app = TestApp.Started();
        app.Open(SceneNames.Login).AssertReadyForLogin();
        // Five million letters are more than the 4 << 20 = 4,194,304 bytes allowed for this reply.
        // The schedule's limit, checked at the end, is 64 << 20 = 67,108,864.
        app.Server.Answer(UserInfo, 200, $"{{\"id\": 1, \"name\": \"{new string('a', 5_000_000)}\"}}");
        app.SubmitLogin(Accounts.Quiz.Email, Accounts.Quiz.Password);

        app.Dismiss("Popup_NoInternet");
        app.AssertReadyForLogin();
        Assert.Equal(4 << 20, app.Server.RequestsTo(UserInfo)[0].ReplyLimit);

        app.Server.Restore();
        app.LogIn(Accounts.Quiz.Email, Accounts.Quiz.Password);
        Assert.Equal(64 << 20, app.Server.RequestsTo(AccountRig.Schedule)[^1].ReplyLimit);
    }

    [Fact]
    public void The_next_child_inherits_nothing_from_the_last()
    {
        using var app = TestApp.SignedIn();
        // These two checks make sure that the first child has something to leave behind. Without
        // them the empty values expected later would prove nothing.
        Assert.True(app.Profile.pam.usePersonalModel);
        Assert.Contains(Preparations(), status => status.isDone);
        SessionsManager.Instance.nextSessionDate = "2031-05-02"; // as a server's refusal to open a session today leaves it
        app.Click("Btn_TabAccount");
        app.Click("Back");
        app.LogOut();

        app.LogIn(Accounts.New);
        app.Click("Btn_TabAccount");

        // An id of -1 and an empty alpha are what an account without a schedule or a model shows.
        Assert.Equal((false, "", -1), (app.Profile.pam.usePersonalModel, app.Profile.pam.alpha, app.Profile.schedule.id));
        Assert.Empty(app.Profile.sessions);
        Assert.DoesNotContain(Preparations(), status => status.isDone);
        Assert.Equal("", SessionsManager.Instance.nextSessionDate);
        app.WaitFor("new@example.com");

        // Reads the tracker afresh at each call, so the second check sees the progress as it
        // stands after the new login.
        static Preparation.PreparationStatus[] Preparations() => PreparationTracker.instance.preparationActivityProgress.preparationStatus;
    }

    [Fact]
    public void A_logout_that_the_server_never_hears_of_still_ends_the_session()
    {
        using var app = TestApp.SignedIn();
        // Only the logout request fails. The token has to be dropped on the app's side whatever
        // becomes of that request.
        app.Server.Fail("api/logout");
        app.LogOut();
        Assert.False(app.HasToken);
    }
}
