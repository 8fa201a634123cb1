/*
 * Checks how the game window is fitted into the usable part of a screen. WindowFit.Place does the
 * sum for one window, and OpeningFit applies it over the first frames, when the size of the title
 * bar may not be known yet. OpeningFit keeps state between calls, so the order of the calls to
 * Next matters.
 */
using QuillMar.Platform.Drawing;

namespace QuillMar.Tests.Platform;

public class WindowFitTests
{
    /// <summary>
    /// In the first case the frame leaves 1364x743. The height decides: 743 x 1366 / 768 gives
    /// 1321, and half the spare width plus the border puts the window at 22.
    /// </summary>
    [Theory]
    [InlineData("a 1366x768 screen and a title bar", 1366, 768, 0, 20, 1321, 743, 22, 20)]
    [InlineData("a task bar below as well", 1366, 728, 0, 28, 1236, 695, 65, 28)]
    [InlineData("room to spare", 1920, 1040, 0, 20, 1366, 768, 1, 20)]
    [InlineData("a dock on the left", 1366, 768, 70, 20, 1294, 727, 71, 28)]
    public void A_window_opens_inside_the_usable_screen_in_its_own_shape(
        string screen, int usableWidth, int usableHeight, int usableLeft, int titleBar, int width, int height, int x, int y)
    {
        // The usable width is given as the right edge, so a dock of 70 leaves 1366 - 70 = 1296.
        var usable = new Rect(usableLeft, 0, usableWidth - usableLeft, usableHeight);
        var frame = new Insets(1, titleBar, 1, 5);

        var placed = WindowFit.Place(new Rect(0, 0, 1366, 768), usable, frame);

        Assert.Equal(new Rect(x, y, width, height), placed);
        Assert.True(frame.Shrink(usable).Contains(placed.Position) && placed.Right <= usable.Right - 1 && placed.Bottom <= usable.Bottom - 5, screen);
        Assert.Equal(1366f / 768, placed.Width / placed.Height, 0.01);
    }

    [Fact]
    public void A_window_on_a_small_screen_fits_at_once_and_again_when_the_title_bar_is_known()
    {
        var (small, opened, titleBar) = (new Rect(0, 0, 1024, 600), new Rect(0, 0, 1366, 768), new Insets(1, 20, 1, 5));
        var fit = new OpeningFit(new(1366, 768), framesToLearnTheFrame: 60);

        // Without a frame, 1024 wide allows 575 high, centred at 12. The title bar then leaves
        // 1022 and moves the top to 20.
        var first = fit.Next(small, opened, frame: default);
        Assert.Equal(new Rect(0, 12, 1024, 575), first);
        Assert.Null(fit.Next(small, first!.Value, frame: default));
        Assert.Equal(new Rect(1, 20, 1022, 574), fit.Next(small, first.Value, titleBar));
        Assert.True(fit.IsDone);
    }

    [Fact]
    public void A_window_whose_title_bar_is_never_told_is_fitted_once_and_left_after_a_while()
    {
        var fit = new OpeningFit(new(1366, 768), framesToLearnTheFrame: 3);

        Assert.Equal(new Rect(0, 12, 1024, 575), fit.Next(new Rect(0, 0, 1024, 600), new Rect(0, 0, 1366, 768), frame: default));
        Assert.Null(fit.Next(new Rect(0, 0, 1024, 600), new Rect(0, 12, 1024, 575), frame: default));
        Assert.False(fit.IsDone);
        // The third call uses up the three frames, which ends the waiting for a title bar.
        fit.Next(new Rect(0, 0, 1024, 600), new Rect(0, 12, 1024, 575), frame: default);
        Assert.True(fit.IsDone);
    }
}
