/*
 * Runs the app in a TestApp harness and checks how it copes with being minimised, with a headband
 * that comes and goes, and with odd or turning screens. xUnit builds a new instance of the class
 * per test case, so every case starts from its own TestApp and disposes it afterwards. Time passes
 * only as a test asks for it, through Minimise, Run or the clock, and results are read after that.
 */
using QuillMar.Menu;
using QuillMar.Platform.World;
using QuillMar.Scenes;

namespace QuillMar.Tests.Media;

public sealed class LifecycleTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The limit is inclusive: 59.9 seconds keeps the Test scene, 60 leads to _Start. An hour away
    /// still keeps it when the field had focus.
    /// </summary>
    [Theory]
    [InlineData(59.9, false, "Test")]
    [InlineData(60, false, "_Start")]
    [InlineData(3600, true, "Test", Traits = [Needs.Trait, Needs.FastClock])]
    public void A_minute_away_starts_over_unless_someone_was_typing(double seconds, bool typing, string scene)
    {
        var field = new InputField();
        app.Start().Show(Widgets.Overlay(field));
        if (typing)
            field.Focus();

        app.Minimise(seconds);
        app.Run(2);

        Assert.Equal(scene, app.Scene);
    }

    /// <summary>
    /// The calendar is moved while the app is away. Two seconds away with the clock set a year
    /// ahead must not count as a year, and 120 seconds with it set a year back must still count as
    /// over a minute.
    /// </summary>
    [Theory]
    [InlineData(2, 365 * 24 * 60, "Test")]
    [InlineData(2, 15, "Test")]
    [InlineData(2, -15, "Test")]
    [InlineData(120, -365 * 24 * 60, "_Start")]
    public void The_time_away_is_what_passed_whatever_the_calendar_clock_was_set_to(double seconds, int minutesSet, string scene)
    {
        app.Start().Show(Widgets.Overlay(new InputField()));

        app.Minimise(seconds, calendarSetBy: TimeSpan.FromMinutes(minutesSet));
        app.Run(2);

        Assert.Equal(scene, app.Scene);
    }

    [Fact]
    public void A_minute_away_ends_the_session_but_keeps_the_saved_login_and_the_headband()
    {
        app.Start().LogIn().ConnectHeadband();

        app.Minimise(60);
        app.WaitForScene("_Start");

        Assert.False(app.Profile.isLoggedIn);
        Assert.Single(app.Server.RequestsTo("api/logout"));
        Assert.NotEmpty(app.Hub.mcuid);
        // This has to come last, because it logs in again and so ends the logged-out state checked
        // above.
        Assert.True(app.LogInAutomatically().Profile.isLoggedIn);
    }

    [Fact]
    public void A_minute_away_reads_as_a_whole_minute_whenever_it_began()
    {
        app.Start();
        // A round moves the clock by 60 seconds plus one frame, so the starting moment shifts a
        // frame at a time. The comparison is exact to the tick, so a rounding error at any of the
        // 600 starts fails the test.
        for (var frame = 0; frame < 600; frame++)
        {
            var leftAt = CalendarMoment.LocalNow;
            app.Clock.Advance(TimeSpan.FromSeconds(60));
            Assert.Equal(TimeSpan.FromSeconds(60), leftAt.Since);
            app.Clock.Advance(TimeSpan.FromSeconds(TestApp.FrameSeconds));
        }
    }

    [Fact]
    public void Minimising_again_during_that_logout_still_leads_to_the_start_page()
    {
        app.Start().LogIn();
        // Holding the reply before the first minimise keeps the logout pending while the second,
        // one-second absence happens. Restore then lets it finish.
        app.Server.Hold("api/logout");
        app.Minimise(60);

        app.Minimise(1);
        app.Server.Restore();

        app.WaitForScene("_Start");
    }

    [Fact]
    public void A_minute_away_during_the_download_starts_it_over()
    {
        app.StartAtDownload().Click("Btn_Yes");
        app.Run(0.5);

        // The button can no longer be clicked, which shows that the download was under way before
        // the window is minimised.
        Assert.False(app.CanClick("Btn_Yes"));
        app.Minimise(60);

        // The download screen is opened afresh and asks again; on a busy computer it may already be back when the window is.
        Assert.True(app.Scene == "Loading" || app.CanClick("Btn_Yes"), app.Scene);
        app.WaitUntil(() => app.Scene == "_Download" && app.CanClick("Btn_Yes"));
        app.Click("Btn_Yes");
        app.WaitForScene("_Start");
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(1, "CRESTWAVE1")]
    [InlineData(2, "CRESTWAVE2")]
    public void The_device_description_follows_the_headband(int generation, string version)
    {
        app.Start();
        // The same object is read again after connecting and after the link drops, so the app has
        // to update it in place.
        var info = ApplicationManager.instance.deviceInfo;
        Assert.Equal((app.Device.Model, "ANDROID", "UNIDENTIFIED"), (info.deviceModel, info.devicePlatform, info.crestWaveVersion));
        Assert.True(app.Device.KeepAwake);

        app.ConnectHeadband(generation);
        app.Run(1);
        Assert.Equal((version, app.Hub.mcuid), (info.crestWaveVersion, info.crestWaveMCUID));

        app.Headband.DropLink();
        app.WaitUntil(() => info.crestWaveVersion == "NO_CRESTWAVE", limit: 2);
        Assert.Empty(info.crestWaveMCUID);
    }

    /// <summary>
    /// The picture keeps 16:9. At 3840x1080 it is 1080 * 16 / 9 = 1920 wide, half the screen,
    /// leaving a quarter on either side. At 1280x1440 it is 720 tall, again half.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1, 1)]
    [InlineData(3840, 1080, 0.25f, 0, 0.5f, 1)]
    [InlineData(1280, 1440, 0, 0.25f, 1, 0.5f)]
    public void An_odd_screen_shape_gets_bars_around_a_fixed_camera(int width, int height, float x, float y, float wide, float tall)
    {
        var camera = new Camera();
        app.StartBare().Resize(width, height);

        app.Show(new WorldNode().With(camera, new CanvasScaleManager(), new FixedAspectRatio()));

        Assert.Equal(new(x, y, wide, tall), camera.Viewport);
    }

    /// <summary>
    /// The screen starts in LandscapeRight, so the Portrait and Unknown rows prove a real change to
    /// LandscapeLeft.
    /// </summary>
    [Theory]
    [InlineData(Orientation.LandscapeRight, Orientation.LandscapeRight)]
    [InlineData(Orientation.Portrait, Orientation.LandscapeLeft)]
    [InlineData(Orientation.Unknown, Orientation.LandscapeLeft)]
    public void A_screen_that_turns_is_kept_in_landscape(Orientation held, Orientation shown)
    {
        var rotation = new TurningScreen { Screen = Orientation.LandscapeRight, Device = held };
        // Registered before _Download is opened, so that the opening can act on it.
        app.StartAtDownload().Runtime.Services.Add<IScreenRotation>(rotation);

        app.Open("_Download");

        Assert.Equal(shown, rotation.Screen);
        Assert.Equal([Orientation.LandscapeLeft, Orientation.LandscapeRight], rotation.Allowed);
    }

    sealed class TurningScreen : IScreenRotation
    {
        public Orientation Screen { get; set; }
        public Orientation Device { get; init; }
        /// <summary>
        /// Holds the arguments of the latest call. It starts empty, so a scene that never asks for
        /// rotation fails the comparison.
        /// </summary>
        public Orientation[] Allowed { get; private set; } = [];

        public void RotateAutomatically(params Orientation[] allowed) => Allowed = allowed;
    }
}
