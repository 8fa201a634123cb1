/*
 * Tests the account service through real requests: sign-up, login and its lock-out, password
 * resets, profile changes and the checks of key and token. Each test has its own ServerRig, which
 * runs the server, holds the clock that tests move by hand, and gives access to the records, the
 * log and the mailbox file. Replies are judged by status or by outcome code. A temporary password
 * is read from the mailbox, as a user would take it from a mail. Two tests build a second rig with
 * costly password hashing, to see what happens while requests overlap.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace QuillMar.Tests.Server;

/// <summary>Sign-up, login, passwords, and who may call what.</summary>
public sealed class ServerAccountTests : IDisposable
{
    const string Mila = "mila@example.com";

    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task A_new_account_can_log_in_at_once_and_come_back_with_its_token_after_a_background_logout()
    {
        // The space and the capital in the address must be dropped before it is stored, since the
        // login below uses the plain form.
        Assert.Equal("OK", (await rig.SignUp(" Mila@Example.com", name: "Zoë O'Neil")).Outcome);
        var login = await rig.TryLogIn(Mila, "long enough");
        Assert.True(login.Body.IndexOf("username", StringComparison.Ordinal) > 0);
        var mila = new SignedIn(rig, login["access_token"]!);

        // The line breaks in the literal are removed before comparing, so the whole body has to
        // match, including the order of its fields.
        Assert.Equal(
            """
            {"id":4,"emailAddress":"mila@example.com","name":"Zoë O'Neil","dob":"7","age":7,"currentEnterpriseAccountSubType":"MCQ",
            "calibrationStatus":"NONE","quillmarPersonalModelFileUploadDate":null,"stroopTestSummary":null,"environmentCheck":null}
            """.ReplaceLineEndings(""),
            (await mila.UserInfo()).Body);

        Assert.Equal("OK", (await mila.Post("api/logout", " ")).Outcome);
        // Logging out does not end the token, so the app can come back with it and need not ask
        // for the password.
        Assert.Equal(200, (await mila.UserInfo()).Status);
    }

    /// <summary>
    /// The first address belongs to a sample account and differs only in its capitals, which gives
    /// REG001. The others break a rule for the input: the form of the address, at least eight
    /// characters of password, or a name that is neither blank nor has a quotation mark in it.
    /// </summary>
    [Theory]
    [InlineData("QUIZ@example.com", "long enough", "Mila", "REG001")]
    [InlineData("example.com", "long enough", "Mila", "REG003")]
    [InlineData("../mila@example.com", "long enough", "Mila", "REG003")]
    [InlineData(Mila, "7 chars", "Mila", "REG003")]
    [InlineData(Mila, "long enough", "  ", "REG003")]
    [InlineData(Mila, "long enough", "cut \" off", "REG003")]
    public async Task A_bad_sign_up_makes_no_account(string email, string password, string name, string code)
    {
        Assert.Equal(code, (await rig.SignUp(email, password, name)).Outcome);
        // For the taken address this shows that the existing account did not get the new password.
        Assert.Equal("REG000", (await rig.TryLogIn(email, password)).Outcome);
    }

    /// <summary>
    /// The rig's clock starts on 4 March 2026, so the age is asked on 4 March 2027. A bare age of 7
    /// has grown to 8, and the year 2018 alone gives 9. With a month in front, March has been
    /// reached and gives 9, while April has not and gives 8. Month 13 and an empty text give no
    /// age.
    /// </summary>
    [Theory]
    [InlineData("7", "8")]
    [InlineData("2018", "9")]
    [InlineData("032018", "9")]
    [InlineData("042018", "8")]
    [InlineData("132018", null)]
    [InlineData("", null)]
    public async Task The_age_a_year_after_sign_up_follows_from_the_birth_date(string dob, string? age)
    {
        await rig.SignUp(Mila, dob: dob);
        rig.Now = rig.Now.AddYears(1);

        Assert.Equal(age, (await (await rig.LogIn(Mila, "long enough")).UserInfo())["age"]);
    }

    [Fact]
    public async Task Every_account_path_wants_the_key_and_every_user_path_a_token_too()
    {
        const string Key = ServerRig.ApiKey;
        var token = (await rig.LogInSample("Quiz")).Token;
        string[] appPaths = ["POST registration", "POST api/login", "GET registration/applicationValidation"];
        string[] userPaths =
        [
            "POST api/logout", "GET api/common/getCurrentUserInfo", "POST api/common/updateUserInfo", "POST api/common/stroopFileUpload",
            "GET api/common/applicationValidation", "POST api/quillMar/uploadActivity", "POST api/quillMar/uploadEnvironmentCheck",
            "GET api/quillMar/getCurrentSchedule", "GET api/quillMar/updateScheduleToVersion", "GET api/quillMar/createSchedule",
            "GET api/quillMar/getCurrentSession", "GET api/quillMar/regenerateSessions", "GET api/quillMar/getPersonalAttnModel",
        ];

        // The token is good here, so API001 shows that the key is checked before the token. The
        // route is part of the tuple so that a failure names the path.
        foreach (var route in appPaths.Concat(userPaths))
            Assert.Equal((route, "API001", "API001"), (route, await Try(route, "", token), await Try(route, "wrong", token)));
        // With the right key, both an empty and an unknown token give API002.
        foreach (var route in userPaths)
            Assert.Equal((route, "API002", "API002"), (route, await Try(route, Key, ""), await Try(route, Key, "wrong")));

        async Task<string?> Try(string route, string key, string bearer) => (await rig.Send(
            route.Split(' ')[0], route.Split(' ')[1], null, ("VALTRI-API-KEY", key), ("Authorization", "Bearer " + bearer))).Outcome;
    }

    [Fact]
    public async Task Five_failures_in_a_row_lock_an_account_for_five_minutes()
    {
        await rig.SignUp(Mila);
        await FailFourTimes();
        // A success in between clears the count, otherwise the next four failures would reach five
        // too early.
        Assert.Equal("OK", (await rig.TryLogIn(Mila, "long enough")).Outcome);
        await FailFourTimes();
        Assert.Equal("REG007", (await rig.TryLogIn(Mila, "wrong")).Outcome);

        // The lock must be kept in the records, not only in memory, to outlast a restart.
        rig.Restart();
        rig.Now += TimeSpan.FromSeconds(299);
        var locked = await rig.TryLogIn(Mila, "long enough");
        // The time is still that of the fifth failure: an attempt during the lock is refused even
        // with the right password, and does not make the lock longer.
        Assert.Equal(("REG007", "2026-03-04T10:00:00Z"), (locked.Outcome, locked["latestFailedLogin"]));
        await rig.LogInSample("Quiz");

        // This completes 300 s. The four failures that follow must not lock the account, so the
        // count has to have begun again at zero.
        rig.Now += TimeSpan.FromSeconds(1);
        await FailFourTimes();
        Assert.Equal("OK", (await rig.TryLogIn(Mila, "long enough")).Outcome);

        async Task FailFourTimes()
        {
            for (var attempt = 0; attempt < 4; attempt++)
                Assert.Equal("REG000", (await rig.TryLogIn(Mila, "wrong")).Outcome);
        }
    }

    [Fact]
    public async Task A_lock_out_lasts_five_minutes_from_when_the_server_first_sees_it_also_after_the_clock_is_set_back()
    {
        await rig.SignUp(Mila);
        for (var attempt = 0; attempt < 5; attempt++)
            await rig.TryLogIn(Mila, "wrong");

        // The last failure now lies a day ahead of the clock. Measured from it, the lock would
        // last a day and five minutes.
        rig.Now -= TimeSpan.FromDays(1);
        await AssertLocked();
        rig.Now += TimeSpan.FromSeconds(299);
        await AssertLocked();
        rig.Now += TimeSpan.FromSeconds(1);
        Assert.Equal("OK", (await rig.TryLogIn(Mila, "long enough")).Outcome);

        // The app counts its five minutes down from this failure.
        async Task AssertLocked()
        {
            var locked = await rig.TryLogIn(Mila, "long enough");
            // The failure has been given the time at which the server first met it under the new
            // clock. The same time is expected 299 s later, so it is moved once and not on each
            // attempt.
            Assert.Equal(("REG007", "2026-03-03T10:00:00Z"), (locked.Outcome, locked["latestFailedLogin"]));
        }
    }

    [Fact]
    public async Task The_temporary_password_of_a_reset_ends_a_lock_out()
    {
        await rig.SignUp(Mila);
        for (var attempt = 0; attempt < 5; attempt++)
            await rig.TryLogIn(Mila, "wrong");
        await Reset(Mila);
        var temporary = File.ReadAllText(rig.Records.MailboxPath).Split("password: ")[1].Trim();

        // The reset by itself lifts nothing: the old password stays locked out until the temporary
        // one has been used.
        Assert.Equal("REG007", (await rig.TryLogIn(Mila, "long enough")).Outcome);
        Assert.Equal("OK", (await rig.TryLogIn(Mila, temporary)).Outcome);
        // REG000 and not REG007 shows that the count of failures was cleared together with the
        // lock.
        Assert.Equal("REG000", (await rig.TryLogIn(Mila, "wrong")).Outcome);
        Assert.Equal("OK", (await rig.TryLogIn(Mila, temporary)).Outcome);
    }

    [Fact]
    public async Task Wrong_passwords_sent_all_at_once_lock_the_account_as_if_sent_one_after_another()
    {
        // The costly hash keeps the twenty requests in progress together, so that counting
        // failures only after the hash, without care for the others, would let more than four
        // through.
        using var slow = new ServerRig(options => options with { PasswordHashIterations = 100_000, SampleAccounts = [] });
        await slow.SignUp(Mila);

        var outcomes = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => slow.TryLogIn(Mila, "wrong")));

        // Four plain refusals are what one attempt after another would give, since the fifth
        // failure already answers with the lock.
        Assert.Equal(4, outcomes.Count(answer => answer.Outcome == "REG000"));
        Assert.Equal("REG007", (await slow.TryLogIn(Mila, "long enough")).Outcome);
    }

    /// <summary>
    /// Quick requests are sent one after another for as long as the hash takes. Had it been done in the store's lock, none
    /// of them would be answered from when it began until it ended.
    /// </summary>
    [Theory]
    [InlineData("reset")]
    [InlineData("login")]
    [InlineData("sign-up")]
    [InlineData("password change")]
    public async Task A_password_being_hashed_keeps_nobody_else_waiting(string slowRequest)
    {
        using var slow = new ServerRig(options => options with { PasswordHashIterations = 2_000_000, SampleAccounts = [] });
        await slow.SignUp(Mila);
        // The login needs a hash of its own, so it is finished before the clock starts. Only the
        // password change needs a token.
        var mila = slowRequest == "password change" ? await slow.LogIn(Mila, "long enough") : null;

        // The request is started but not awaited, so that it is still hashing while the loop below
        // sends its quick ones.
        var hashing = slowRequest switch
        {
            "reset" => slow.Send("POST", "registration/resetPassword", ServerRig.Form(("emailAddress", Mila))),
            "login" => slow.TryLogIn(Mila, "long enough"),
            "sign-up" => slow.SignUp("zofia@example.com"),
            _ => mila!.Post("api/common/updateUserInfo", """{"name":"Mila","password":"brand new one"}"""),
        };
        var clock = Stopwatch.StartNew();
        var answered = new List<TimeSpan>();
        while (!hashing.IsCompleted)
        {
            // An address without an account is refused with REG000, and quickly enough to serve as
            // the probe.
            Assert.Equal("REG000", (await slow.TryLogIn("nobody@example.com", "long enough")).Outcome);
            // Asked again after the reply, so that an answer which came only once the slow request
            // was done is not counted.
            if (!hashing.IsCompleted)
                answered.Add(clock.Elapsed);
        }
        var hashed = clock.Elapsed;

        // The slow request's hash has long begun by the second half of its time.
        Assert.Equal("OK", (await hashing).Outcome);
        // If the hash took 2 s, only answers after the first second count. A request held up by a
        // lock would get its reply at the end, outside this count.
        var late = answered.Count(at => at > hashed / 2);
        Assert.True(late >= 5, $"Only {late} quick requests were answered in the second half of the {hashed} that the hash took.");
    }

    [Fact]
    public async Task Resets_are_limited_for_each_account_and_for_strangers_apart_and_the_mailbox_keeps_the_newest()
    {
        await rig.SignUp(Mila);
        for (var reset = 0; reset < 3; reset++)
            Assert.Equal(200, (await Reset(Mila)).Status);
        // The fourth reset is refused although the address is spelled differently, so the limit
        // goes by account and not by the text sent.
        Assert.Equal(429, (await Reset(" Mila@Example.com")).Status);

        // Made-up addresses, as any web page could send, use up their own share and nothing of a family's.
        for (var stranger = 0; stranger < 20; stranger++)
            Assert.Equal(404, (await Reset($"stranger{stranger}@example.com")).Status);
        Assert.Equal(429, (await Reset("stranger20@example.com")).Status);
        // The strangers have used up their twenty, yet addresses with an account are still served.
        Assert.Equal((200, 200), ((await Reset("quiz@example.com")).Status, (await Reset("new@example.com")).Status));
        // After exactly 15 minutes both shares are free again: a stranger gets the plain 404, and
        // Mila has the first of three new resets.
        rig.Now += TimeSpan.FromMinutes(15);
        Assert.Equal((404, 200), ((await Reset("stranger20@example.com")).Status, (await Reset(Mila)).Status));

        // Resets dated ahead of a clock set back count no more.
        Assert.Equal(200, (await Reset(Mila)).Status);
        Assert.Equal(200, (await Reset(Mila)).Status);
        Assert.Equal(429, (await Reset(Mila)).Status);
        rig.Now -= TimeSpan.FromMinutes(1);
        // The three resets lie a minute ahead and are dropped for good. Five minutes on, in the
        // loop below, they would be only four minutes old and would fill the limit if they had
        // merely been passed over.
        Assert.Equal(200, (await Reset(Mila)).Status);

        // A mailbox that grew long before it was kept short.
        const string Old = "To: mila@example.com\nDate: 2026-01-01T10:00:00Z\nYour temporary password: old\n\n";
        // 78 characters a hundred thousand times make a file of 7.8 million, far beyond the fifty
        // mails that may stay.
        File.WriteAllText(rig.Records.MailboxPath, string.Concat(Enumerable.Repeat(Old, 100_000)));
        for (var reset = 0; reset < 60; reset++)
        {
            // Five minutes apart, a reset finds at most two earlier ones within 15 minutes, so it
            // is the third and still allowed.
            rig.Now += TimeSpan.FromMinutes(5);
            Assert.Equal(200, (await Reset(Mila)).Status);
        }

        var mails = File.ReadAllText(rig.Records.MailboxPath).Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(50, mails.Length);
        Assert.All(mails, mail => Assert.DoesNotContain("password: old", mail));
        // New mails go at the end, so the last piece holds the password that now works.
        Assert.Equal("OK", (await rig.TryLogIn(Mila, mails[^1].Split("password: ")[1])).Outcome);
    }

    [Theory]
    [InlineData("emailAddress", 254)]
    [InlineData("name", 100)]
    [InlineData("password", 128)]
    [InlineData("dob", 16)]
    [InlineData("country", 100)]
    public async Task A_text_longer_than_a_person_could_need_is_refused(string field, int longest)
    {
        Assert.Equal("OK", await SignUp(longest));
        // One character more must fail for its length. Address gives this attempt another address
        // than the first, so it cannot be refused as already taken.
        Assert.Equal("REG003", await SignUp(longest + 1));

        var mila = await rig.LogIn(Address(longest), field == "password" ? Text(longest) : "long enough");
        // A change of details keeps the same limit as sign-up, so a long text cannot come in by
        // that way.
        Assert.Equal("REG003", (await mila.Post("api/common/updateUserInfo", Details(longest + 1))).Outcome);

        async Task<string?> SignUp(int length) =>
            (await rig.Send("POST", "registration", ServerRig.Json(Details(length)), ("Valtri-API-KEY", ServerRig.ApiKey))).Outcome;

        // Fills the other fields with values that pass, so that a refusal can only come from the
        // field under test.
        string Details(int length)
        {
            var details = new JsonObject
            {
                ["emailAddress"] = Address(length),
                ["password"] = "long enough",
                ["name"] = "Mila",
                ["dob"] = "7",
                ["isMale"] = false,
                ["country"] = "",
            };
            if (field != "emailAddress")
                details[field] = Text(length);
            return details.ToJsonString();
        }

        string Address(int length) => field == "emailAddress" ? Text(length - "@example.com".Length) + "@example.com" : $"mila{length}@example.com";

        // The letters also serve as a date of birth: sixteen of them pass sign-up, which looks
        // only at the length there.
        static string Text(int length) => new('m', length);
    }

    [Fact]
    public async Task A_reset_mails_a_password_that_replaces_the_old_one_only_when_it_is_used()
    {
        await rig.SignUp(Mila);
        Assert.Equal(404, (await Reset("nobody@example.com")).Status);
        Assert.Equal("OK", (await Reset(Mila)).Outcome);
        // This login comes after the reset and still uses the old password: a reset that somebody
        // else asks for must not shut the owner out.
        var earlier = await rig.LogIn(Mila, "long enough");

        var mail = File.ReadAllText(rig.Records.MailboxPath);
        Assert.StartsWith("To: mila@example.com\n", mail);
        var temporary = mail.Split("password: ")[1].Trim();
        // The first login with the mailed password is what makes it the account's password. The
        // old one stops working, and tokens given out before it end with 401.
        await rig.LogIn(Mila, temporary);

        Assert.Equal("REG000", (await rig.TryLogIn(Mila, "long enough")).Outcome);
        Assert.Equal("OK", (await rig.TryLogIn(Mila, temporary)).Outcome);
        Assert.Equal(401, (await earlier.UserInfo()).Status);

        // The address in the headers alone: as it is in ASCII, escaped beyond it.
        const string zofia = "zofia.żółw@example.com";
        await rig.SignUp(zofia);
        Assert.Equal("OK", (await HeaderOnly(Mila)).Outcome);
        // The escaped name starts its last part with a capital Ż, so the server has to decode it
        // and then lower letters beyond ASCII too before it finds the account.
        Assert.Equal("OK", (await HeaderOnly("UTF-8''Zofia.%C5%BB%C3%B3%C5%82w%40example.com")).Outcome);
        // The mailbox ends with an empty line, so the last piece of the split is empty and the
        // newest mail is the one before it.
        Assert.StartsWith($"To: {zofia}\n", File.ReadAllText(rig.Records.MailboxPath).Split("\n\n")[^2]);

        Task<Answer> HeaderOnly(string header) => rig.Send("POST", "registration/resetPassword", null, ("emailAddress", header));
    }

    [Fact]
    public async Task A_password_change_ends_other_logins_and_leaves_no_secret_readable()
    {
        await rig.SignUp(Mila);
        var (here, elsewhere) = (await rig.LogIn(Mila, "long enough"), await rig.LogIn(Mila, "long enough"));

        Assert.Equal("REG003", await Update("""{"name":"Mila","emailAddress":"mila@example.com","password":"short"}"""));
        Assert.Equal("REG001", await Update("""{"name":"Mila","emailAddress":"quiz@example.com","password":"brand new one"}"""));
        // An empty isMale is accepted as well, where sign-up sends a true or false.
        Assert.Equal("OK", await Update("""{"name":"Mila","emailAddress":"mila@example.com","password":"brand new one","dob":"7","isMale":""}"""));

        // The token that made the change stays good, while the other login has to enter the new
        // password.
        Assert.Equal((200, 401), ((await here.UserInfo()).Status, (await elsewhere.UserInfo()).Status));
        Assert.Equal("REG000", (await rig.TryLogIn(Mila, "long enough")).Outcome);
        Assert.Equal("OK", (await rig.TryLogIn(Mila, "brand new one")).Outcome);

        // The server is stopped before its files are read, so that it no longer holds them open.
        rig.Server.Dispose();
        var readable = rig.LogText + rig.Options + string.Concat(Directory.GetFiles(rig.Options.DataFolder).Select(File.ReadAllText));
        // Shows that the collected text really holds account data; without it, the search for
        // secrets could pass on nothing.
        Assert.Contains(Mila, readable);
        string[] secrets = ["long enough", "brand new one", rig.Options.SampleAccounts["Quiz"].Password, here.Token, ServerRig.ApiKey];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, readable));

        async Task<string?> Update(string body) => (await here.Post("api/common/updateUserInfo", body)).Outcome;
    }

    [Fact]
    public async Task Environment_thresholds_come_back_as_numbers_to_their_user_alone()
    {
        const string Path = "api/quillMar/uploadEnvironmentCheck";
        var noah = await rig.LogInSample("New");

        Assert.Equal("OK", (await noah.Post(Path, """{"gammaThreshold":0.2,"powerline50to60HzThreshold":1E-05}""")).Outcome);
        // The text NaN is refused although the other value is good, and the next check shows that
        // the first upload is still in place.
        Assert.Equal(400, (await noah.Post(Path, """{"gammaThreshold":"NaN","powerline50to60HzThreshold":0.5}""")).Status);

        Assert.Contains("""{"gammaThreshold":0.2,"powerline50to60HzThreshold":1E-05}""", (await noah.UserInfo()).Body);
        // The sample account of Quiz keeps its own thresholds, so the upload went by the token's
        // user.
        Assert.Equal(new(0.1, 0.08), rig.Records.EnvironmentCheckOf("quiz@example.com"));
    }

    /// <summary>
    /// Sends the address both as a form field and as a header; the test of the header alone has its
    /// own helper.
    /// </summary>
    Task<Answer> Reset(string email) => rig.Send(
        "POST", "registration/resetPassword", ServerRig.Form(("emailAddress", email), ("name", "")), ("emailAddress", email), ("name", ""));
}
