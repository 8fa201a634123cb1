/*
 * Checks small helpers that share little but the app they run in: value scaling, time zone text,
 * CSV files, animator parameters, panel motions, a direct scene switch and the pause control. The
 * helpers without a scene are called directly. The others are attached to nodes that app.Show puts
 * on screen, and their effects are read after Run or Step has let frames pass.
 */
using QuillMar.Menu;
using QuillMar.Platform.World;

namespace QuillMar.Tests.Core;

public sealed class SmallHelperTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Attention is raw / 1.2, relaxation is raw itself and the ratio is raw / 0.55, so 0.33 gives
    /// 0.275, 0.33 and 0.6. Results above 1 become 1, while negative ones pass unchanged, as -0.66
    /// / 0.55 = -1.2 shows.
    /// </summary>
    [Theory]
    [InlineData(0.33f, 0.275, 0.33, 0.6)]
    [InlineData(1.5f, 1, 1, 1)]
    [InlineData(-0.66f, -0.55, -0.66, -1.2)]
    public void Raw_values_are_scaled_and_capped_only_at_the_top(float raw, double attention, double relaxation, double ratio)
    {
        Assert.Equal(attention, ValueMapper.GetMappedAttentionValue(raw), tolerance: 1e-5);
        Assert.Equal(relaxation, ValueMapper.GetMappedRelaxationValue(raw), tolerance: 1e-5);
        Assert.Equal(ratio, ValueMapper.GetMappedLowFreqRatio(raw), tolerance: 1e-5);
    }

    /// <summary>
    /// A zero offset is written without a sign.
    /// </summary>
    [Theory]
    [InlineData(330, "GMT+05:30")]
    [InlineData(0, "GMT00:00")]
    [InlineData(-210, "GMT-03:30")]
    public void The_time_zone_is_written_as_its_offset(int minutes, string written)
    {
        // The zone is set on the app's clock, so the result does not depend on the machine that
        // runs the test.
        app.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("Here", TimeSpan.FromMinutes(minutes), null, null);

        Assert.Equal(written, SystemHelper.GetTimezone());
    }

    /// <summary>
    /// A name that already contains ".csv" is kept as it is, even when it does not end with it.
    /// </summary>
    [Theory]
    [InlineData("words", "words.csv")]
    [InlineData("words.csv.old", "words.csv.old")]
    public void A_table_is_written_into_a_new_folder_and_replaces_its_last_version(string name, string fileName)
    {
        var folder = Path.Combine(app.DataFolder, "tables");
        // The first text is the longer one, so a write that failed to cut the old file short would
        // leave its tail behind.
        CSVHandler.WriteCsv("a,longer,table", folder, name);

        var path = CSVHandler.WriteCsv("a,b", folder, name);

        Assert.Equal((Path.Combine(folder, fileName), "a,b"), (path, File.ReadAllText(path)));
    }

    [Fact]
    public void Animator_parameters_change_only_when_applied_and_each_kind_keeps_its_own_name()
    {
        var (animator, player) = (new Animator(), new AnimatorPlayer());
        app.Show(new Node().With(animator, player));
        player.SetBoolParameterName("open");
        player.SetIntegerParameterName("step");
        player.SetFloatParameterName("speed");
        player.SetBoolParameterValue(true);
        player.SetIntegerParameterValue(3);
        player.SetFloatParameterValue(0.5f);
        // Setting a value only stores it in the player; the animator still reads 0 for all three
        // until the Implement calls.
        Assert.Equal([0, 0, 0], Parameters());

        player.ImplementSetBool();
        player.ImplementSetInteger();
        player.ImplementSetFloat();
        Assert.Equal([1, 3, 0.5f], Parameters());

        // GetFloat reads the bool and the integer too, with true as 1, so one array can hold all
        // three kinds.
        float[] Parameters() => [animator.GetFloat("open"), animator.GetFloat("step"), animator.GetFloat("speed")];
    }

    [Fact]
    public void A_custom_motion_plays_the_panels_own_animations()
    {
        var motion = new UIObject { onEnableTransition = [UIObject.Transition.CUSTOM], onDisableTransition = [UIObject.Transition.CUSTOM] };
        var animator = new Animator();
        // The panel starts hidden so that SetActive(true) is a real change and plays the enabling
        // state.
        app.Show(new Element().Holding(new Element().With(animator, motion).Hidden()));

        motion.SetActive(true);
        app.Run(1);
        Assert.Equal("EnableTransition", animator.State);
        Assert.Equal(1, animator.NormalizedTime, tolerance: 0.05);

        motion.SetActive(false);
        app.Run(1);
        Assert.Equal(("DisableTransition", false), (animator.State, motion.Node.IsActive));
    }

    [Fact]
    public void A_populated_page_has_one_eased_transition_on_every_element_even_a_hidden_one()
    {
        // A straight curve would give 0.25 at 0.25. The expected 0.15625 is the eased 3t² - 2t³,
        // so the populator must replace a curve that the element brought along.
        var own = new UIObject { transitionAnimCurve = progress => progress };
        var hidden = new Element().Hidden();
        var page = app.Show(new Element().Holding(new Element().With(own).Holding(hidden)).With(new UIObjectPopulator()));
        // Hiding and showing the page again must not add a second UIObject; the three values below
        // stand for the page, its child and the hidden element.
        page.SetActive(false);
        page.SetActive(true);

        Assert.Equal([0.15625f, 0.15625f, 0.15625f], page.FindAll<UIObject>().Select(panel => panel.transitionAnimCurve(0.25f)));
        hidden.Get<UIObject>()!.SetActive(true);
        Assert.True(hidden.IsActive);
    }

    [Fact]
    public void A_direct_scene_switch_takes_one_frame_and_is_not_announced()
    {
        var announced = false;
        app.Runtime.Scenes.Register("Next", () => new Node());
        // Subscribed before the switch, so that any announcement during it would be caught.
        LoadingScreenManager.onChangeScene.Subscribe(() => announced = true);

        app.Show(new Node()).Attach(new changeSceneButton()).changeScene("Next");
        app.Step();

        Assert.Equal(("Next", false), (app.Scene, announced));
    }

    [Fact]
    public void The_pause_control_moves_to_the_reconnect_panel_and_goes_with_it()
    {
        var (control, reconnect) = (new Button { Name = "Pause" }, new Element());
        var usual = new Element().Holding(control);
        var pause = app.Show(new Element().Holding(usual, reconnect)).Attach(new PauseUI { pauseTransform = control });

        pause.UpdatePausePosition(reconnect);
        // The control now sits inside the reconnect panel, so hiding that panel makes it
        // unclickable, and only moving it back brings it into use again.
        reconnect.SetActive(false);
        app.Step();
        Assert.False(app.CanClick("Pause"));

        pause.UpdatePausePosition(usual);
        app.Step();
        Assert.True(app.CanClick("Pause"));
    }
}
