/*
 * Checks how the interface adapts to the window: which shape is recognised, how many canvas units
 * it gets, and how single elements are moved, resized or scaled for it. Tests resize the app and
 * read CanvasScaleManager, the current Canvas or the element itself. The last test covers areas
 * whose size follows the number of their entries instead of the window.
 */
using CsCheck;
using QuillMar.Menu;

namespace QuillMar.Tests.MenuWidgets;

public class ScreenShapeTests
{
    /// <summary>
    /// The aspect is height divided by width of the recognised shape, not of the window: 2160 by
    /// 1080 counts as 37:18 and gives 18 / 37. 2400 by 1080 fits no listed shape and falls back to
    /// 16:9, but its canvas follows the real width, 768 * 2400 / 1080 = 1707.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, "4:3", 0.75f, 1366)]
    [InlineData(1280, 800, "16:10", 0.625f, 1366)]
    [InlineData(2000, 1200, "5:3", 0.6f, 1653)]
    [InlineData(1920, 1080, "16:9", 0.5625f, 1366)]
    [InlineData(2160, 1080, "37:18", 0.4864865f, 1536)]
    [InlineData(2340, 1080, "39:18", 0.46153846f, 1664)]
    [InlineData(2400, 1080, "16:9", 0.5625f, 1707)]
    public void A_resized_window_gets_the_shape_and_scale_of_its_proportions(int width, int height, string shape, float aspect, int units)
    {
        using var app = TestApp.Started();

        app.Resize(width, height);

        var screen = CanvasScaleManager.instance!;
        (bool IsSet, string Shape)[] flags =
        [
            (screen.is4by3, "4:3"), (screen.is16by10, "16:10"), (screen.is5by3, "5:3"),
            (screen.is16By9, "16:9"), (screen.is37by18, "37:18"), (screen.is39by18, "39:18"),
        ];
        // Single fails unless exactly one flag is set, so a flag left over from the earlier size
        // is caught.
        Assert.Equal(shape, flags.Single(flag => flag.IsSet).Shape);
        Assert.Equal(aspect, screen.targetAspect, 5);
        Assert.Equal(units, Canvas.Current.Size.X, tolerance: 1f);
    }

    [Fact]
    public void The_canvas_holds_the_reference_size_at_any_shape()
    {
        using var app = TestApp.Bare();
        app.Show(new Node().With(new CanvasScaleManager()));

        // The canvas may grow past 1366 by 768 in either direction but not fall below it; the
        // limits allow 0.1 for rounding. One thread is required because the samples share the app
        // and the current canvas.
        Gen.Select(Gen.Int[640, 4000], Gen.Int[400, 2400]).Sample((width, height) =>
        {
            app.Resize(width, height);
            return Canvas.Current.Size is { X: > 1365.9f, Y: > 767.9f };
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// Only 4:3 has a size of its own. Its width of 0 leaves the box at 100 while the height
    /// becomes 200, and 16:10, with no size given, keeps both. The scale of 0.97 applies to 16:10
    /// and 16:9.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 30, 200, 1)]
    [InlineData(1280, 800, 10, 100, 0.97f)]
    [InlineData(1920, 1080, 0, 100, 0.97f)]
    [InlineData(2000, 1200, 0, 100, 1)]
    public void Elements_take_the_place_size_and_scale_meant_for_the_shape(int width, int height, float x, float tall, float scale)
    {
        using var app = TestApp.Bare();
        app.Resize(width, height);
        var (box, centred) = (new Element().Sized(100), new Element().Sized(10).Aligned(Align.Start, Align.End).With(new FitResolution()));
        box.With(new FixScale { Content = box, Video = box }, new RectTransformAdjuster
        {
            rt = box,
            modifyPosition = true,
            position4by3 = new(30, 0),
            position16by10 = new(10, 0),
            modifySize = true,
            size4by3 = new(0, 200),
        });

        app.Show(new Element().Holding(box, centred).With(new CanvasScaleManager()));
        app.Run(0.1);

        Assert.Equal((x, new Vector2(100, tall), scale), (box.Offset.X, box.Size, box.Scale));
        // The element is aligned to a corner, so only FitResolution can have brought it to the
        // middle of the canvas.
        Assert.True(Vector2.Distance(Canvas.Current.Size / 2, centred.CanvasBounds.Center) < 0.1f);
    }

    [Fact]
    public void Areas_grow_with_their_entries()
    {
        using var app = TestApp.Bare();
        var lengthen = new LengthenUILayout { tabSpace = 40 };
        var area = new Element().Margined(0, 0, 0, 20).With(lengthen);
        var row = new Element().Holding(new Element(), new Element(), new Element(), new Element());
        var window = new Element().Sized(300).Holding(area, row).With(new SimpleHorizontalLayoutExpansion { horizontalLayoutObject = row });
        app.Show(window);
        // Four entries in a window 300 wide give 900, three times the window, and an offset of
        // half that.
        Assert.Equal((900, 450), (row.Size.X, row.Offset.X));

        lengthen.addArbitaryObject(100);
        lengthen.removeArbitaryObject(30);
        app.Step();
        // 300 less the margin of 20, plus 100, less 30.
        Assert.Equal(350, area.Size.Y);

        lengthen.addOneObject();
        lengthen.addOneObject();
        app.Step();
        // The two entries do not add 80 to the 350: 380 is the window's 300 plus twice the
        // tabSpace of 40.
        Assert.Equal(380, area.Size.Y);
    }
}
