/*
 * Opens real scenes, the run, the start page and the reaction test, and checks what their small
 * widgets show there. Each test starts its own app, brings about one condition such as a window
 * shape, a long press or a lost headband, and reads the result from the nodes of the scene.
 */
using QuillMar.Activities;
using QuillMar.Platform.World;
using QuillMar.Tests.Runner;

namespace QuillMar.Tests.MenuWidgets;

/// <summary>The small widgets at work in the scenes that carry them.</summary>
public class PlacedWidgetTests
{
    [Theory]
    [InlineData(Language.EN, false, 0xFF)]
    [InlineData(Language.JP, true, 0x35)]
    public void A_catch_is_praised_in_the_language_and_colours_of_the_game(Language language, bool festive, byte bannerGreen)
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.6f, festive: festive);
        TextHandler.instance.SetLanguage(language);

        app.StartRun().AvaMgr.SpawnGoodFeedback();

        // Single requires exactly one active praise in the scene; inactive nodes of that name do
        // not count.
        var praise = app.Runtime.Scenes.Open[0].FindAll<SpriteNode>().Single(node => node is { Name: "Praise", IsActive: true }).Sprite!;
        // Pixels are four bytes with green second and alpha last. Only fully opaque ones are
        // taken, so that soft edges do not blur the count.
        var greens = praise.ToPixels(256, 256).Chunk(4).Where(pixel => pixel[3] == 0xFF).Select(pixel => pixel[1]).ToList();
        Assert.Equal($"praise/{language}", praise.Name);
        // The banner colour must fill at least half of the opaque pixels, yet at most 95 percent,
        // which leaves room for the lettering.
        Assert.InRange(greens.Count(green => green == bannerGreen) / (double)greens.Count, 0.5, 0.95);
    }

    [Fact]
    public void The_world_gets_bars_only_while_the_window_has_an_extreme_shape()
    {
        using var app = RunnerRig.AtStart("Basic", attention: 0.6f);

        // The expected number is the share of the window that the world fills. 5760 by 1080 is
        // three times as wide as 16:9, so a third remains; 900 by 1600 gives 0.5625 / 1.778 =
        // 0.316. The full shapes that follow each extreme one show that the bars go away again.
        foreach (var (width, height, shown) in new[] { (5760, 1080, 1 / 3.0), (1500, 1000, 1), (900, 1600, 0.316), (2560, 1080, 1) })
        {
            app.Resize(width, height);
            Assert.Equal(shown, Camera.Main!.Viewport.Area, tolerance: 0.001);
        }
    }

    [Fact]
    public void The_start_page_uses_the_room_of_each_window_shape_and_gives_it_back()
    {
        using var app = TestApp.Started();
        var cards = (Element)app.Runtime.Scenes.Find<Menu.RectTransformAdjuster>()!.Node;

        // The wide window gives the cards 200 more in width and the 4:3 window 70 more in height.
        // The 16:9 shape comes last, to show that both return to 1160 by 590.
        foreach (var (width, height, size) in new[] { (2340, 1080, new Vector2(1360, 590)), (1024, 768, new(1160, 660)), (1366, 768, new(1160, 590)) })
        {
            app.Resize(width, height);
            app.Run(0.5);
            Assert.Equal(size, cards.Size);
            Assert.Empty(app.LayoutFaults());
        }
    }

    [Fact]
    public void Holding_the_attention_gauge_explains_it()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.6f);
        app.StartRun();
        var hint = (Element)app.Runtime.Scenes.Find<Menu.ShowOnHold>()!.Node;

        // The pointer is never released, so the hint is hidden after 1 second of holding and full
        // after 2.2.
        app.Runtime.Input.PressPointer(app.Find<Label>("AttentionValue").CanvasBounds.Center);
        app.Run(1);
        Assert.Equal(0, hint.Alpha);
        app.Run(1.2);
        Assert.Equal(1, hint.Alpha);
        Assert.Empty(app.LayoutFaults());
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_headband_lost_in_the_reaction_test_is_mentioned_only_at_its_end(bool isLost)
    {
        using var app = TestApp.Started().WithHeadband(attention: 0.6f).Open("PVT");
        app.StartActivity<PVT>();
        if (isLost)
            app.Headband.DropLink();
        // Three seconds after the loss the test is still running, and the notice must not disturb
        // it.
        app.Run(3);
        Assert.False(app.Sees("LossNotice"));

        // The notice belongs to the end of the activity, so the test plays to the end and then
        // gives it 5.5 seconds to appear.
        app.PlayUntil(() => GameMaster.instance!.isDone);
        app.Run(5.5);

        Assert.Equal(isLost, app.Sees("LossNotice"));
        Assert.Empty(app.LayoutFaults());
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData("_Start", true, 1)]
    [InlineData("_Start", false, 0)]
    [InlineData("Basic", true, 1)]
    [InlineData("Basic", false, 0)]
    public void The_debug_setting_puts_headband_events_on_the_screen(string scene, bool showDebug, int lines)
    {
        // The setting goes in before Start, and the headband is connected before the scene opens
        // so that there is a link to drop.
        using var app = new TestApp().WithSetting("App:ShowDebug", showDebug).Start().WithHeadband(attention: 0.6f).Open(scene);

        app.Headband.DropLink();
        app.Run(2);

        // Counting the lines, rather than looking for one, also catches an event that is written
        // twice.
        Assert.Equal(lines, app.Texts.Count(text => text.Contains("Connection broken")));
    }
}
