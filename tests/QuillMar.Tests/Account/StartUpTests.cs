/*
 * Checks what happens between opening the app and reaching the login or selection page: the
 * automatic login from the saved token, the version check and the offer of an update. Most tests
 * take a user from ReturningUser, make the server or the token file misbehave, open the PexaAPP
 * scene and look at what is offered. The line they guard is between a real refusal, which deletes
 * the token, and a passing fault, which keeps it and offers Btn_TryAgain. Faults are set before
 * the step they should hit, and Restore comes before the retry.
 */
using QuillMar.Account;
using QuillMar.Scenes;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

public sealed class StartUpTests
{
    // The window opens while another thread builds the app, so nothing of the build may belong to the thread that made it.
    [Fact]
    public async Task The_app_built_on_another_thread_shows_the_same_first_screens()
    {
        using var here = new TestApp().StartAtDownload();
        using var there = new TestApp().StartBare();
        await Task.Run(QuillMarApp.Start);
        there.Step();

        // The runs add up, so the two apps are compared after 0, 0.2 and 2.2 seconds.
        foreach (var seconds in (double[])[0, 0.2, 2])
        {
            here.Run(seconds);
            there.Run(seconds);
            Assert.Equal((here.Scene, string.Join(" | ", here.Texts)), (there.Scene, string.Join(" | ", there.Texts)));
            // Comparing the PNG bytes also catches differences in layout or drawing that the lists
            // of texts would not show.
            Assert.Equal(Picture(here), Picture(there));
        }

        Assert.Contains(TextHandler.instance.GetLocalizedText("UI_CheckingContent"), there.Texts);

        static byte[] Picture(TestApp app)
        {
            using var image = new CanvasImage(app.Runtime.Canvas);
            return image.ToPng();
        }
    }

    [Fact]
    public void A_user_is_logged_in_automatically_after_a_restart_and_after_a_minute_in_the_background()
    {
        using var app = ReturningUser();
        app.LogInAutomatically();
        Assert.Equal(("Maya", 24), (app.User.name, app.Profile.sessions.Count));

        // One second over the minute is enough to log the user out, yet the token must survive,
        // since the next login is automatic again.
        app.Minimise(61);
        app.WaitForScene("_Start");
        Assert.False(app.Profile.isLoggedIn);
        Assert.Single(app.Server.RequestsTo("api/logout"));

        app.LogInAutomatically();
        // One login request in all means that coming back from the background went by the saved
        // token, not by e-mail and password.
        Assert.Single(app.Server.RequestsTo(Login));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("changed")]
    [InlineData("other key")]
    public void A_damaged_token_file_counts_as_none(string damage)
    {
        using var app = ReturningUser();
        var bytes = File.ReadAllBytes(app.TokenPath);
        // Flipping a single bit keeps the length of the file, so only a check of its content can
        // notice the change. The result is written in the "changed" case alone; "other key" leaves
        // the token file whole and removes the key beside it.
        bytes[^1] ^= 1;
        if (damage == "other key")
            File.Delete(Path.Combine(app.DataFolder, "token.key"));
        else
            File.WriteAllBytes(app.TokenPath, damage == "empty" ? [] : bytes);

        app.Open("PexaAPP");
        app.AssertReadyForLogin();
        app.LogIn();
    }

    /// <summary>
    /// The code in the body decides along with the status: API002 deletes the token with 400 as
    /// well as 401, while the next test keeps it for a 401 that carries API001 or a web page.
    /// </summary>
    [Theory]
    [InlineData(401, """{"code":"API002","message":"The access token is missing or no longer valid."}""")]
    [InlineData(401, """{"code":"REG000","message":"Wrong e-mail address or password."}""")]
    [InlineData(400, """{"code":"API002"}""")]
    public void A_token_that_the_service_refuses_is_deleted(int status, string body)
    {
        using var app = ReturningUser();
        app.Server.Answer(UserInfo, status, body);

        app.Open("PexaAPP");
        app.Dismiss("Popup_AuthenticationFailed");

        app.AssertReadyForLogin();
        Assert.False(app.HasToken);
    }

    [Theory]
    [InlineData("gateway page")]
    [InlineData("server fault")]
    [InlineData("no reply")]
    [InlineData("slow reply")]
    [InlineData("guest network")]
    [InlineData("no user in it")]
    [InlineData("web filter")]
    [InlineData("bare refusal")]
    [InlineData("sign-in page")]
    [InlineData("app key refused")]
    public void User_details_that_fail_for_a_bad_minute_keep_the_saved_login(string fault)
    {
        using var app = ReturningUser();
        switch (fault)
        {
            case "gateway page": app.Server.Answer(UserInfo, 503, "<html><body><h1>503 Service Unavailable</h1></body></html>"); break;
            case "server fault": app.Server.Answer(UserInfo, 500, """{"code":"API500","message":"The server failed to handle the request."}"""); break;
            case "no reply": app.Server.LoseReply(UserInfo); break;
            case "slow reply": app.Server.Hold(UserInfo); break;
            case "guest network": app.Server.Answer(UserInfo, 200, Html); break;
            case "no user in it": app.Server.Answer(UserInfo, 200, "{}"); break;
            case "web filter": app.Server.Answer(UserInfo, 403, "<html><body>This site is blocked by your school.</body></html>"); break;
            case "bare refusal": app.Server.Answer(UserInfo, 403, ""); break;
            case "sign-in page": app.Server.Answer(UserInfo, 401, Html); break;
            case "app key refused": app.Server.Answer(UserInfo, 401, """{"code":"API001","message":"The API key is missing or wrong."}"""); break;
        }

        // Counted before the scene opens because signing in has already used the login address.
        // The same count at the end proves that the retry went by the saved token.
        var logins = app.Server.RequestsTo(Login).Count;
        app.Open("PexaAPP");
        // The long limit leaves room for the held reply, which ends only when the app itself stops
        // waiting.
        app.WaitUntil(() => app.CanClick("Btn_TryAgain"), limit: 60);
        Assert.Equal((true, false, true), (app.HasToken, app.Profile.isLoggedIn, app.Sees("Btn_Logout")));
        Assert.Equal("Maya", app.User.name);

        app.Server.Restore();
        app.Click("Btn_TryAgain");
        app.WaitForSelectionPage();
        Assert.Equal(logins, app.Server.RequestsTo(Login).Count);
    }

    /// <summary>
    /// With 0 seconds the address fails from the outset and no logout is offered. When Health fails
    /// 1.5 seconds in, the app has got further, and Btn_Logout must be there beside the retry.
    /// </summary>
    [Theory]
    [InlineData(Health, 0, false)]
    [InlineData(AccountRig.Version, 0, false)]
    [InlineData(Health, 1.5, true)]
    public void A_lost_connection_keeps_the_token_and_offers_a_retry(string path, double after, bool offersLogout)
    {
        using var app = ReturningUser().Open("PexaAPP");
        app.Run(after);
        app.Server.Fail(path);

        app.WaitUntil(() => app.CanClick("Btn_TryAgain"));
        Assert.Equal((true, false, offersLogout), (app.HasToken, app.Profile.isLoggedIn, app.Sees("Btn_Logout")));

        app.Server.Restore();
        app.Click("Btn_TryAgain");
        app.WaitForSelectionPage();
    }

    [Theory]
    [InlineData(200, Html)]
    [InlineData(503, "")]
    public void A_guest_network_or_a_gateway_neither_refuses_the_version_nor_costs_the_token(int status, string body)
    {
        using var app = ReturningUser();
        app.Server.Answer("", status, body);
        app.Server.Answer(Health, 200, body);
        app.Open("PexaAPP");
        app.WaitUntil(() => app.CanClick("Btn_TryAgain"));

        // The retry must lead to the selection page without a login, which it could not do if the
        // token had been deleted.
        app.Server.Restore();
        app.Click("Btn_TryAgain");
        app.WaitForSelectionPage();
    }

    [Fact]
    public void A_refused_version_deletes_the_token_and_quits()
    {
        using var app = ReturningUser();
        // A plain 400 is the server's own refusal of this version, unlike the web page with 200 or
        // the empty 503 in the test before, so here the token goes and the app quits.
        app.Server.Answer(AccountRig.Version, 400);
        app.Open("PexaAPP");
        app.Dismiss("Server API is not updated.");
        Assert.Equal((false, true), (app.HasToken, app.Runtime.QuitRequested));
    }

    /// <summary>
    /// The app counts as 1.0.0 here: 1.0.2 is two steps ahead and can be closed, 1.0.3 is three
    /// ahead and cannot. The server names a download address in both cases, but only the Chinese
    /// one opens it.
    /// </summary>
    [Theory]
    [InlineData("1.0.2", true, "Development", "https://www.quillmar.example/download/android")]
    [InlineData("1.0.3", false, "Chinese_Development", "https://cn.example/app")]
    public void An_update_can_be_put_off_only_while_it_is_near(string latest, bool canClose, string server, string link)
    {
        using var app = new TestApp().WithSetting("Account:Server", server);
        app.Server.Options = app.Server.Options with { LatestAppVersion = new(latest), AppDownloadUrl = "https://cn.example/app" };
        app.Start().Open("PexaAPP");

        app.Click("Btn_GetUpdate");
        Assert.Equal((link, canClose), (app.Device.OpenedPages.Single().AbsoluteUri, app.Sees("Close")));
        if (canClose)
        {
            app.Click("Close");
            app.LogIn();
        }
    }

    // The server may name the latest version in every answer; only a higher number is an update.
    [Theory]
    [InlineData("1.0.1", true)]
    [InlineData("1.1", true)]
    [InlineData("1.0.0", false)]
    [InlineData("1.0", false)]
    [InlineData("0.9.12", false)]
    [InlineData("", false)]
    public void Only_a_higher_version_than_ours_is_offered_as_an_update(string latest, bool isOffered)
    {
        using var app = new TestApp();
        // Three dollar signs make three braces the mark of an inserted value, so the single and
        // double braces of the JSON stay as they are.
        app.Server.Answer(AccountRig.Version, 200, $$$"""{"status":"OK","versionToUpdate":{"applicationVersion":"{{{latest}}}"}}""");
        app.Start().Open("PexaAPP");

        if (isOffered)
            app.WaitFor("Btn_GetUpdate");
        else
            app.LogIn();
        Assert.Equal((isOffered, isOffered), (app.Profile.isUpdateAvailable, app.Sees("Btn_GetUpdate")));
    }

    /// <summary>
    /// Only the last number may lag, and by two at most: 1.4.3 to 1.4.5 is near, 1.2.7 to 1.2.10 is
    /// three away although "10" sorts before "7" as text, and 1.3.9 to 1.4.0 is far because the
    /// middle number differs. A version ahead of the latest is near, a missing third number counts
    /// as zero, a fourth part is ignored, and null or an unreadable number among the first three is
    /// not near.
    /// </summary>
    [Theory]
    [InlineData("1.4.3", "1.4.5", true)]
    [InlineData("1.2.7", "1.2.10", false)]
    [InlineData("1.5.0", "1.4.9", true)]
    [InlineData("1.3.9", "1.4.0", false)]
    [InlineData("2.0.0.x", "1.9.9", true)]
    [InlineData("1.4", "1.4.0", true)]
    [InlineData("1.4.x", "1.4.0", false)]
    [InlineData(null, "1.4.0", false)]
    public void Versions_are_compared_by_number(string? current, string latest, bool isNear) =>
        Assert.Equal(isNear, Profile.IsVersionWithinTwoVersions(current, latest));

    /// <summary>
    /// Gives an app that has restarted with a saved token but has not yet opened the login scene,
    /// so a test can still spoil the file or set the server's answers. The caller disposes of it.
    /// </summary>
    static TestApp ReturningUser()
    {
        var app = TestApp.SignedIn();
        app.Restart();
        return app;
    }
}
