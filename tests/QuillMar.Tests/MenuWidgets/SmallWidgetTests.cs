/*
 * Tries small menu widgets one at a time: cooldowns, held buttons, loading animations, hints,
 * notices and debug lines. Each test shows elements of its own in a started app, attaches the
 * widget, and runs the clock to moments just before or after a change is due. Since the app is
 * made anew for each test case and disposed after it, changes to shared state such as
 * BlinkingUI.Instance have to be made by the test that needs them.
 */
using QuillMar.Menu;
using QuillMar.Platform.Drawing;
using QuillMar.Platform.World;
using QuillMar.Tests.MainMenu;

namespace QuillMar.Tests.MenuWidgets;

public sealed class SmallWidgetTests : IDisposable
{
    readonly TestApp app = TestApp.Started();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_cooling_fill_drains_over_its_time_and_starts_full_again()
    {
        var fill = new Element();
        // Attaching is enough to start a first cooldown, which is over within 1.1 seconds.
        var cooldown = app.Show(fill).Attach(new ButtonCooldown { targetImage = fill });
        app.Run(1.1);
        Assert.Equal((0, false), (fill.FillAmount, cooldown.isCoolingDown));

        cooldown.BeginCooldown(2);
        app.Run(0.5);
        // A quarter of the 2 seconds has passed, so 1 - 0.5 / 2 = 0.75 is left.
        Assert.Equal(0.75, fill.FillAmount, tolerance: 0.02);
    }

    [Fact]
    public void A_cooling_button_takes_no_second_click_and_is_not_left_blocked_when_hidden()
    {
        var clicks = 0;
        // This is the ButtonCooldown of the Helper namespace, which blocks a button, not the one
        // above that drains a fill.
        var button = app.Show(new Button().With(new Menu.Helper.ButtonCooldown()));
        button.Clicked.Subscribe(() => clicks++);

        // The second click comes 0.9 seconds after the first and counts; the third comes 0.2
        // seconds after the second and does not.
        foreach (var pause in (double[])[0.9, 0.2, 0])
        {
            app.ClickAt(button.CanvasBounds.Center);
            app.Run(pause);
        }

        button.SetActive(false);
        // The button is hidden in the middle of its cooldown, when nothing would end the block
        // later, so hiding must restore Interactable itself.
        Assert.Equal((2, true), (clicks, button.Interactable));
    }

    [Fact]
    public void A_held_button_colours_its_text()
    {
        var text = new Label();
        var button = app.Show(new Button().Holding(text).With(new ButtonTextEffect()));

        app.Runtime.Input.PressPointer(button.CanvasBounds.Center);
        app.Step();
        // In steps of 255 the colour is 113, 209, 197.
        Assert.Equal(Color.From(0.44313726f, 0.81960785f, 0.77254903f), text.Color);

        app.Runtime.Input.ReleasePointer(button.CanvasBounds.Center);
        app.Step();
        Assert.Equal(Color.White, text.Color);
    }

    [Fact]
    public void Dots_hop_in_turn_and_start_over_when_shown_again()
    {
        Element[] dots = [new(), new()];
        var row = new Element().Holding(dots.Select(dot => dot.With(new LoadingCirclesElement { rt = dot }))).With(new LoadingCirclesManager());
        app.Show(row);

        for (var showing = 0; showing < 2; showing++)
        {
            // The dots take turns of one second: at 0.83 seconds the first is displaced by more
            // than 40, and a second later the second one is.
            app.Run(0.5 + 1 / 3.0);
            Assert.Equal([true, false], dots.Select(dot => dot.Offset.Y < -40));
            app.Run(1);
            Assert.Equal([false, true], dots.Select(dot => dot.Offset.Y < -40));
            row.SetActive(false);
            // No frame runs after hiding, so the dots must be put back at that moment. Otherwise
            // the second showing would start from a displaced dot.
            Assert.All(dots, dot => Assert.Equal(0, dot.Offset.Y));
            row.SetActive(true);
        }
    }

    [Fact]
    public void Spinners_go_on_while_the_game_is_frozen_and_models_do_not()
    {
        var (circles, image, model) = (new Element(), new Element(), new WorldNode());
        app.Show(new Node().Holding(circles, image, model));
        circles.Attach(new LoadingCirclesUI { targetImage = circles });
        image.Attach(new LoadingImage { rotationSpeed = 100 });
        model.Attach(new Rotate());

        app.Run(0.3);
        // With the time scale at 0, frames still run but game time stands still, which separates
        // the two kinds of widget.
        Time.Scale = 0;
        app.Run(0.2);

        // The spinners have turned through the whole 0.5 seconds, frozen part included. The
        // model's 30 degrees come from the first 0.3 seconds alone.
        Assert.Equal(30 * 8.02, circles.Rotation, tolerance: 0.01);
        Assert.Equal(30 * 2, image.Rotation, tolerance: 0.01);
        Assert.Equal(double.SinPi(30 / 180.0), model.Forward.X, tolerance: 0.01);
    }

    /// <summary>
    /// A hold of 1 second is too short and one of 1.6 long enough; the hint then stays about 5.5
    /// seconds in all. The 9 seconds of the loop leave time for it to vanish.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1.6, 5.5)]
    public void A_hint_shows_only_after_a_long_hold(double hold, double shownFor)
    {
        var hint = app.Show(new Element { Alpha = 0 }.With(new ShowOnHold()));
        app.Runtime.Input.PressPointer(Vector2.One);
        app.Step();

        var seen = 0.0;
        for (var time = 0.0; time < 9; time += TestApp.FrameSeconds)
        {
            if (time < hold)
                hint.Get<ShowOnHold>()!.OnStartHold();
            else
                app.Runtime.Input.ReleasePointer(Vector2.One);
            app.Step();
            seen += hint.Alpha > 0 ? TestApp.FrameSeconds : 0;
        }

        Assert.Equal(shownFor, seen, tolerance: 0.1);
    }

    [Fact]
    public void A_notice_blinks_then_stands_still_then_goes()
    {
        var text = new Label();
        app.Show(new Element().Holding(text).With(new BlinkingUI { parent = text, canvasGroup = text, blinkText = text }));

        BlinkingUI.Instance!.StartBlink("", blinkSpeed: 2);
        Assert.Equal(MenuRig.Text("UI_CrestwaveDisconnected"), text.Text);
        // Waiting for the darkest moment fixes the phase: half a second later the text must be
        // nearly full again.
        app.WaitUntil(() => text.Alpha < 0.05f, limit: 1);
        app.Run(0.5);
        Assert.InRange(text.Alpha, 0.9f, 1);

        // By now the blinking has ended and the text stands at full alpha; three seconds later it
        // is gone.
        app.Run(5);
        Assert.Equal((true, 1), (text.IsActive, text.Alpha));
        app.Run(3);
        Assert.False(text.IsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_panel_gathers_its_lines_whether_it_shows_or_not(bool showDebug)
    {
        var text = new Label();
        app.Show(new Element().Holding(text).With(new DebugScript { showDebug = showDebug, mainPanel = text, text = text }));

        DebugScript.instance!.AddToLog("first");
        DebugScript.instance.AddToLog("second");
        // The text grows even while the panel is hidden, and each line ends with a line break.
        Assert.Equal((showDebug, "first\nsecond\n"), (text.IsActive, text.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Debug_lines_show_for_a_while_and_only_with_the_debug_switch(bool showDebug)
    {
        var (lines, overlay) = (new Element(), new Element().Hidden());
        // The debugObject is a function, so each logged line can get a label of its own.
        var debug = new DebugManager { debugObject = () => new Label(), parent = lines, overlay = overlay };
        app.Show(new Element().Holding(overlay, lines).With(new GlobalVariables { showDebug = showDebug }, debug));

        debug.AddToLog("first");
        // Lines last about three seconds: at 2.9 they still show, at 3.1 both line and overlay are
        // gone. With the switch off, nothing reaches the error log either.
        app.Run(2.9);
        Assert.Equal((showDebug, showDebug, showDebug), (app.Sees("first"), overlay.IsActive, app.Log.Errors.Contains("AddToLog Debug: first")));

        app.Run(0.2);
        Assert.False(app.Sees("first") || overlay.IsActive);
    }
}
