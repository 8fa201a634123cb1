/*
 * Starts real servers through ServerRig and checks what holds around the training itself:
 * restarts, start failures, settings, package downloads and the app version check. A test builds
 * its rig, changes options through the adjust function or `with`, and then either sends HTTP
 * requests or calls TrainingServer.Start again and reads the exception. The rig owns the temporary
 * data folder, so files that a test writes below it go away when the rig is disposed.
 */
using Microsoft.Extensions.Configuration;
using QuillMar.LocalServer;

namespace QuillMar.Tests.Server;

/// <summary>Starting, stopping, settings, and the paths that need no account.</summary>
public sealed class ServerHostingTests
{
    [Fact]
    public async Task Accounts_tokens_and_results_survive_a_restart_and_the_samples_are_not_made_again()
    {
        using var rig = new ServerRig();
        await rig.SignUp("mila@example.com");
        var maya = await rig.LogInSample("Quiz");
        await maya.Play(session: 6, 1);
        var before = (await maya.Sessions()).ToJsonString();

        // Maya's token from before the restart is used again afterwards, so equal replies show
        // that token and results both came from the data folder. The three days between mean that
        // the token has to outlive them, and that samples built afresh from the new date would
        // show.
        rig.Now += TimeSpan.FromDays(3);
        rig.Restart();

        Assert.Equal(before, (await maya.Sessions()).ToJsonString());
        Assert.Equal("OK", (await rig.TryLogIn("mila@example.com", "long enough")).Outcome);
    }

    [Fact]
    public void Other_users_of_the_computer_cannot_open_a_new_data_folder()
    {
        using var rig = new ServerRig();
        // The rig's own folder was made by CreateTempSubdirectory, which already keeps other users
        // out on Unix. A subfolder that does not exist yet makes the server create it and set the
        // mode itself.
        var folder = Path.Combine(rig.Options.DataFolder, "new");
        using var server = TrainingServer.Start(rig.Options with { DataFolder = folder });

        // GetUnixFileMode throws on Windows. Elsewhere the mode must equal 700 exactly, so a
        // single group or other bit fails the test.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void A_start_that_cannot_work_says_why()
    {
        using var rig = new ServerRig();
        var damaged = Directory.CreateDirectory(Path.Combine(rig.Options.DataFolder, "damaged")).FullName;
        File.WriteAllText(Path.Combine(damaged, "server.db"), "These are not the pages of a database.");

        // The rig's server is still listening on this address, so the second start collides with
        // it. Port 0 in the other two cases leaves the key and the damaged database as the cause.
        Assert.Contains("port is in use", Failure(rig.Options with { Urls = rig.Server.BaseAddress.ToString() }));
        Assert.Contains("API key", Failure(rig.Options with { ApiKey = "" }));
        Assert.Contains(damaged, Failure(rig.Options with { DataFolder = damaged }));

        static string Failure(ServerOptions options) => Assert.ThrowsAny<ServerStartException>(() => TrainingServer.Start(options)).Message;
    }

    [Fact]
    public void Overrides_change_single_settings_and_keep_the_rest_of_the_file()
    {
        // A colon in a key steps into a nested setting, so the last argument reaches one property
        // of one account. Quiz's email and the count of three accounts must then still come from
        // the settings underneath.
        var options = Load("--SessionsPerDay=2", "--LatestAppVersion=1.4.5", "--SampleAccounts:Quiz:FinishedSessions=23");

        Assert.Equal((2, new Version(1, 4, 5)), (options.SessionsPerDay, options.LatestAppVersion));
        Assert.Equal(("quiz@example.com", 23), (options.SampleAccounts["Quiz"].Email, options.SampleAccounts["Quiz"].FinishedSessions));
        Assert.Equal(3, options.SampleAccounts.Count);
        Assert.Contains("SessionsPerDay", Assert.Throws<ServerStartException>(() => Load("--SessionsPerDay=many")).Message);

        static ServerOptions Load(params string[] args) => ServerOptions.Load(new ConfigurationBuilder().AddCommandLine(args).Build());
    }

    [Fact]
    public async Task The_health_check_and_the_time_page_need_no_headers()
    {
        using var rig = new ServerRig();

        Assert.Equal(200, (await rig.Send("GET", "registration/health")).Status);
        // An HTTP Date header carries whole seconds. The comparison can be exact because the rig's
        // clock starts without a fraction.
        Assert.Equal(rig.Now, (await rig.Send("GET", "time")).Date);
    }

    [Theory]
    [InlineData("app-bundle/pexa_v2/")]
    [InlineData("pexa_v2/")]
    public async Task The_storage_serves_the_packages_and_nothing_else(string region)
    {
        // Packages and database share one folder here, so server.db really exists beside the
        // packages. Its 404 therefore comes from a refusal by name, while android_pexa_images gets
        // 404 because there is no such file.
        using var rig = new ServerRig(options => options with { PackagesFolder = options.DataFolder });
        File.WriteAllText(Path.Combine(rig.Options.PackagesFolder, "android_pexa_audioclips"), "twelve bytes");
        File.WriteAllText(Path.Combine(rig.Options.PackagesFolder, "android_pexa_audioclips.manifest"), "the hash");

        // HEAD must announce the 12 bytes of "twelve bytes" and send none of them.
        var head = await rig.Send("HEAD", region + "android_pexa_audioclips");
        Assert.Equal((200, 12, ""), (head.Status, head.Length, head.Body));
        Assert.Equal("twelve bytes", (await rig.Send("GET", region + "android_pexa_audioclips")).Body);
        Assert.Equal("the hash", (await rig.Send("GET", region + "android_pexa_audioclips.manifest")).Body);
        Assert.Equal(404, (await rig.Send("GET", region + "android_pexa_images")).Status);
        Assert.Equal(404, (await rig.Send("GET", region + "server.db")).Status);
    }

    /// <summary>Versions are compared part by part as numbers: 1.2.9 comes before 1.2.10, and 1.10.0 after both.</summary>
    [Theory]
    [InlineData("application=quillmar&version=1.2.10", "OK", null)]
    [InlineData("application=quillmar&version=1.3.0", "OK", null)]
    [InlineData("application=quillmar&version=1.10.0", "OK", null)]
    [InlineData("application=quillmar&version=1.2.9", "OK", """{"applicationVersion":"1.2.10","apkUrl":"https://example.com/get?a=1&b=2"}""")]
    [InlineData("application=quillmar&version=1.1.10", "OK", """{"applicationVersion":"1.2.10","apkUrl":"https://example.com/get?a=1&b=2"}""")]
    [InlineData("application=quillmar&version=1.1.9", "APP001", null)]
    [InlineData("application=quillmar&version=1.0.10", "APP001", null)]
    [InlineData("application=other&version=1.2.10", "APP001", null)]
    public async Task The_version_check_offers_updates_and_refuses_old_apps(string query, string outcome, string? update)
    {
        // The lowest version allowed is 1.1.10 and the newest is 1.2.10. So 1.1.10 passes with an
        // offer, and 1.1.9 is refused although it would sort later as text.
        using var rig = new ServerRig(options => options with
        {
            MinimumAppVersion = new(1, 1, 10),
            LatestAppVersion = new(1, 2, 10),
            AppDownloadUrl = "https://example.com/get?a=1&b=2",
        });

        var answer = await rig.Send(
            "GET", "registration/applicationValidation?" + query, null, ("Authorization", "Bearer "), ("VALTRI-API-KEY", ServerRig.ApiKey));

        Assert.Equal(outcome, answer.Outcome);
        // A missing key and a JSON null both count as no offer. An offer is looked for in the raw
        // body, because parsing would hide whether the & in the address was sent as it is or as an
        // escape.
        if (update is null)
            Assert.Null(answer["versionToUpdate"]);
        else
            Assert.Contains("\"versionToUpdate\":" + update, answer.Body);
    }
}
