/*
 * Checks the two hidden modes through the corners of the account page that open them. The
 * constructor signs in and opens that page, and as xUnit creates a new instance for each test
 * case, no case sees the modes or settings of another. `Tap` clicks a corner with a pause after
 * each click, and `OpenThresholds` builds on it to reach the threshold controls on the devices
 * page. The tests then look at the mode flags, the headband's thresholds and the server's records.
 */
namespace QuillMar.Tests.Headband;

/// <summary>Developer mode and the environment check, which staff reach by hidden clicks on the account page.</summary>
public sealed class HiddenModeTests : IDisposable
{
    readonly TestApp app = TestApp.SignedIn().OpenMenu();

    public HiddenModeTests() => app.Click("Btn_TabAccount");

    public void Dispose() => app.Dispose();

    [Fact]
    public void Five_clicks_without_a_long_pause_switch_a_mode_on_and_one_switches_it_off()
    {
        Tap("EnvironmentCheckCorner", 4);
        // With the 0.2 s after the last click this makes a gap of 2.3 s, which discards the first
        // four clicks. Otherwise the next click would be the fifth and switch the mode on.
        app.Run(2.1);
        // Gaps of 1.5 s keep the count alive, so the single click that follows is the fifth.
        Tap("EnvironmentCheckCorner", 4, pause: 1.5);
        Assert.False(HiddenModeStatus.instance.isEnvCheckMode);

        Tap("EnvironmentCheckCorner", 1);
        Assert.True(app.Sees("UI_EnvironmentCheckMode"));
        Tap("EnvironmentCheckCorner", 1);
        Assert.False(app.Sees("UI_EnvironmentCheckMode"));
    }

    /// <summary>
    /// The code must match exactly, down to a trailing space, and an empty configured code lets
    /// nobody in, even with empty input.
    /// </summary>
    [Theory]
    [InlineData("1357", "1357", true)]
    [InlineData("1357", "1357 ", false)]
    [InlineData("1357", "2468", false)]
    [InlineData("", "", false)]
    public void Only_the_configured_code_opens_developer_mode_which_then_outlasts_the_scene(string configured, string typed, bool opens)
    {
        // The menu is opened anew after the setting is changed, which means going back to the
        // account tab.
        app.WithSetting("App:DevModePassword", configured).OpenMenu().Click("Btn_TabAccount");
        Tap("DeveloperModeCorner", 5);
        app.Type("UI_DeveloperCode", typed);
        app.Press(Key.Enter);
        // Enter closes the dialog whether or not the code was right.
        Assert.False(app.Sees("UI_DeveloperCode"));

        // Loading the menu again shows that the mode is kept outside the scene.
        app.OpenMenu();
        Assert.Equal((opens, opens), (GlobalVariables.instance!.isDeveloperMode, app.Sees("Btn_TabGames")));
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void The_stored_thresholds_reach_the_headband_and_changed_ones_reach_the_server()
    {
        app.Profile.playerData.userProfile.environmentCheck = new() { gammaThreshold = 0.3f, powerline50to60HzThreshold = 0.25f };
        OpenThresholds();
        // Opening the page sends nothing by itself; the stored values go out once a headband
        // connects.
        Assert.Null(app.Headband.Thresholds);
        app.WithHeadband();
        Assert.Equal("0.3,0.25", app.Headband.Thresholds);

        app.Click("UI_GammaThresholdSlider");
        // The click moves gamma from 0.3 to 0.5, and the headband gets both values again at once,
        // before any upload.
        Assert.Equal("0.5,0.25", app.Headband.Thresholds);
        app.Click("Btn_UploadThresholds");
        app.WaitForPopup("Popup_UploadSuccessful");
        Assert.Equal(new(0.5f, 0.25f), app.Server.Records.EnvironmentCheckOf(Accounts.Quiz.Email));

        app.Open("PVT");
        Assert.False(app.Sees("Btn_UploadThresholds"));
    }

    [Fact]
    public void An_upload_without_a_headband_says_so_and_frees_the_page()
    {
        OpenThresholds();
        app.Click("Btn_UploadThresholds");
        app.WaitForPopup("Popup_ConnectToCrestwave");
        app.Click("Btn_Ok");

        // The missing headband must be noticed before a request is sent.
        Assert.Empty(app.Server.RequestsTo("api/quillMar/uploadEnvironmentCheck"));
        app.AssertTakesClicksAgain();
    }

    void OpenThresholds()
    {
        // Five clicks 0.2 s apart switch the mode on, which has to happen before the devices page
        // is opened.
        Tap("EnvironmentCheckCorner", 5);
        app.OpenDevicesPage();
    }

    void Tap(string corner, int times, double pause = 0.2)
    {
        for (var tap = 0; tap < times; tap++)
        {
            app.Click(corner);
            // The pause also follows the last click, so it adds to any wait the caller makes next.
            app.Run(pause);
        }
    }
}
