/*
 * Drives a panel through its show and hide motions and checks where it stands at given moments.
 * The constructor attaches one UIObject to a hidden 200 by 100 panel inside a shown page, and
 * xUnit builds the fixture anew for every test case, so each starts from a hidden panel. Most
 * tests ask for a change through the transition, let app time pass with Run, then read the panel's
 * active flag or its Pose. The last one leaves the panel alone and fades the page's own fill.
 */
using QuillMar.Platform.Drawing;
using static QuillMar.Core.UIObject.Transition;

namespace QuillMar.Tests.Core;

public sealed class TransitionTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly UIObject transition = new() { onDisableTransition = [FADE] };
    readonly Element panel;
    readonly Element page;

    public TransitionTests()
    {
        panel = new Element().Sized(200, 100).With(transition).Hidden();
        page = app.Show(new Element().Holding(panel));
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The slide offsets equal the panel's size, so it starts exactly one panel away: 200 across,
    /// or 100 up or down, with negative y above.
    /// </summary>
    [Theory]
    [InlineData(FADE, 0, 0, 1, 0)]
    [InlineData(APPEARFROMLEFT, -200, 0, 1, 1)]
    [InlineData(APPEARFROMRIGHT, 200, 0, 1, 1)]
    [InlineData(APPEARFROMTOP, 0, -100, 1, 1)]
    [InlineData(APPEARFROMBOTTOM, 0, 100, 1, 1)]
    [InlineData(SCALEFROMBIG, 0, 0, 2, 1)]
    [InlineData(SCALEFROMSMALL, 0, 0, 0, 1)]
    public void A_motion_goes_from_its_hidden_end_to_rest_and_back(UIObject.Transition motion, float x, float y, float scale, float alpha)
    {
        transition.onEnableTransition = transition.onDisableTransition = [motion];
        transition.SetActive(true);
        Assert.Equal((new Vector2(x, y), scale, alpha), Pose());
        app.Run(0.7);
        Assert.Equal((Vector2.Zero, 1, 1), Pose());

        // Leaving keeps the panel active until its motion is over: at 0.5 s it stands at the
        // hidden end but is still on, and by 0.6 s it is off.
        transition.SetActive(false);
        app.Run(0.5);
        Assert.True(panel.IsActive);
        Assert.Equal((new Vector2(x, y), scale, alpha), Pose());
        app.Run(0.1);
        Assert.False(panel.IsActive);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true)]
    public void The_last_request_wins(bool shown, params bool[] requests)
    {
        foreach (var request in requests)
        {
            transition.SetActive(request);
            app.Run(0.1);
        }

        app.Run(2);
        Assert.Equal(shown, panel.IsActive);
    }

    [Fact]
    public void A_panel_whose_page_went_while_it_was_leaving_stays_hidden_and_can_come_and_go_again()
    {
        panel.SetActive(true);
        transition.SetActive(false);
        app.Run(0.3);
        // The exit is cut off partway, at 0.3 s. The page's return must not bring the half-faded
        // panel back, and the later alpha of 1 shows that no part of the old fade lingers.
        page.SetActive(false);
        page.SetActive(true);
        Assert.False(panel.IsActive);

        transition.SetActive(true);
        app.Run(1);
        Assert.Equal(1, panel.Alpha);
        transition.SetActive(false);
        app.Run(1);
        Assert.False(panel.IsActive);
    }

    [Fact]
    public void An_entrance_runs_in_game_time_and_finishes_once()
    {
        var finished = 0;
        transition.functionToCallOnEnableTransitionFinish.Subscribe(() => finished++);
        Time.Scale = 0;
        app.Step();
        transition.SetActive(true);
        app.Run(1);
        Assert.Equal(0, finished);

        Time.Scale = 1;
        app.Run(1);
        // The panel is already shown, so asking again must not report a second finish.
        transition.SetActive(true);
        app.Run(1);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_screen_fade_opens_from_black_and_closes_to_it()
    {
        var fade = page.Attach(new UIFadeTransition { targetImage = page });
        app.Run(0.5);
        Assert.Equal(0.5, page.Fill.Opacity, 0.05);
        fade.Fade(true, 0.2f);
        app.Run(0.3);
        Assert.Equal((Color.Black, false), (page.Fill, fade.isInTransition));
    }

    (Vector2, float, float) Pose() => (panel.Offset, panel.Scale, panel.Alpha);
}
