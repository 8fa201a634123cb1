/*
 * Checks how the two thresholds of the environment check travel between server and app at a login.
 * The first test lets the server's record decide between taking its values and uploading defaults.
 * The second makes an upload fail, then restarts the app to see that the unsent values win and are
 * sent just once.
 */
using System.Text.Json.Nodes;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

public sealed class EnvironmentThresholdTests
{
    const string Path = "api/quillMar/uploadEnvironmentCheck";

    /// <summary>
    /// An object that has both keys is taken, with a gamma that is null or text read as 0 and
    /// nothing uploaded. A missing key or a null object brings the defaults 0.1 and 0.08, which are
    /// then uploaded.
    /// </summary>
    [Theory]
    [InlineData("""{"gammaThreshold":null,"powerline50to60HzThreshold":0.07}""", 0, 0.07f, null)]
    [InlineData("""{"gammaThreshold":"0.3","powerline50to60HzThreshold":0.07}""", 0, 0.07f, null)]
    [InlineData("""{"gammaThreshold":0.3}""", 0.1f, 0.08f, """{"gammaThreshold":0.1,"powerline50to60HzThreshold":0.08}""")]
    [InlineData("null", 0.1f, 0.08f, """{"gammaThreshold":0.1,"powerline50to60HzThreshold":0.08}""")]
    public void A_first_login_takes_the_servers_values_or_uploads_the_defaults(string onServer, float gamma, float powerLine, string? upload)
    {
        using var app = TestApp.Started();
        app.Server.Edit(UserInfo, user => user["environmentCheck"] = JsonNode.Parse(onServer));
        app.LogIn();

        Assert.Equal((gamma, powerLine), Thresholds(app));
        // Gives null when nothing was uploaded, and throws on a second upload, so it also checks
        // the count.
        Assert.Equal(upload, app.Server.RequestsTo(Path).SingleOrDefault()?.Body);
    }

    /// <param name="isPacked">
    /// Whether something on the way answers 200 in an encoding that the app never asked for, in place of being out of reach.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Values_that_could_not_be_sent_win_at_the_next_login_and_are_sent_once(bool isPacked)
    {
        using var app = TestApp.SignedIn();
        if (isPacked)
            app.Server.Answer(Path, 200, TestServer.Gzipped("{\"status\":\"OK\"}"), new() { ["Content-Encoding"] = "gzip" });
        else
            app.Server.GoOffline();
        app.Profile.StartRoutine(app.Profile.UploadEnvironmentThresholdData(new() { gammaThreshold = 0.25f, powerline50to60HzThreshold = 0.5f }));
        app.WaitForPopup("Popup_UploadFailed");
        app.Server.Restore();

        app.Restart();
        app.LogInAutomatically();
        Assert.Equal((0.25f, 0.5f), Thresholds(app));
        Assert.Equal(new(0.25, 0.5), app.Server.Records.EnvironmentCheckOf(Accounts.Quiz.Email));

        var uploads = app.Server.RequestsTo(Path).Count;
        // The server now reports no values at all. The saved ones must stay, and the number of
        // uploads must not grow.
        app.Server.Edit(UserInfo, user => user["environmentCheck"] = null);
        app.Restart();
        app.LogInAutomatically();
        Assert.Equal(((0.25f, 0.5f), uploads), (Thresholds(app), app.Server.RequestsTo(Path).Count));
    }

    static (float, float) Thresholds(TestApp app) => (app.User.environmentCheck!.gammaThreshold, app.User.environmentCheck!.powerline50to60HzThreshold);
}
