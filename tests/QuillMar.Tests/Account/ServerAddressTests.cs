/*
 * Opens the hidden server dialog by clicking a corner of the start screen, types addresses into it
 * and reads the verdict from the popup. ClickCorner and Check do the steps that the tests share,
 * and each test has its own TestApp. Check needs the dialog to be open, so Btn_ChangeServer is
 * clicked first.
 */
namespace QuillMar.Tests.Account;

public sealed class ServerAddressTests
{
    [Fact]
    public void Three_clicks_reveal_the_button_only_within_three_seconds()
    {
        using var app = TestApp.Started().Open("PexaAPP");
        ClickCorner(app, 2);
        // 3.1 seconds is just past the limit, so the first two clicks expire: the next two count
        // as two, not four, and one more makes three.
        app.Run(3.1);
        ClickCorner(app, 2);
        Assert.False(app.Sees("Btn_ChangeServer"));
        ClickCorner(app, 1);
        Assert.True(app.CanClick("Btn_ChangeServer"));
    }

    [Fact]
    public void Only_a_web_address_that_answers_is_taken_and_it_holds_after_a_restart()
    {
        using var app = TestApp.Started().Open("PexaAPP");
        ClickCorner(app, 3);
        app.Click("Btn_ChangeServer");
        foreach (var address in (string[])["", "intranet", "/etc/passwd", "file:///etc/passwd", "ftp://intranet/"])
            Check(app, address, "URL not valid or no internet");
        Check(app, "http://intranet/nothing/", "URL not valid or request timed out");
        // A rejected address must leave both the running profile and the stored settings as they
        // were.
        Assert.Equal(("http://127.0.0.1:5080/", false), (app.Profile.url, StoredSettings.Has("INTRANET_URL")));

        // The spaces must be trimmed and a closing slash added, or the address joined with
        // "api/login" would be wrong.
        Check(app, " http://intranet:8080 ", "URL updated successfully");
        Assert.Equal("http://intranet:8080/", app.Profile.url);

        app.Restart();
        app.LogIn();
        Assert.Equal("http://intranet:8080/api/login", app.Server.RequestsTo("api/login").Single().Url);
    }

    [Fact]
    public void The_address_can_still_be_changed_when_it_has_stopped_answering()
    {
        using var app = TestApp.Started();
        app.Server.GoOffline();
        app.Open("PexaAPP").WaitFor("Btn_TryAgain");

        app.Server.GoOnline();
        ClickCorner(app, 3);
        app.Click("Btn_ChangeServer");
        Check(app, "http://intranet/", "URL updated successfully");
        app.Click("Btn_TryAgain");
        app.AssertReadyForLogin();
    }

    static void ClickCorner(TestApp app, int times)
    {
        for (var i = 0; i < times; i++)
            app.Click("ServerCorner");
    }

    static void Check(TestApp app, string address, string message)
    {
        app.Type("NewServer", address);
        app.Click("Btn_CheckServer");
        app.Dismiss(message);
    }
}
