/*
 * Drives the paged windows of the menu, the tutorial and the help, by swipe, arrow key and dot,
 * and checks a carousel that changes its pictures by itself. Tutorial and Help open a window and
 * return the running app, which the calling test disposes. After each move the test lets the slide
 * finish, because PageIn finds a page only when one lines up with the window, and then compares
 * the marked dot with that page.
 */
using QuillMar.Menu;
using QuillMar.Platform.Drawing;
using QuillMar.Tests.MainMenu;

namespace QuillMar.Tests.MenuWidgets;

public class PagingTests
{
    /// <summary>
    /// The path lists pointer positions relative to the start. Even -800 turns one page, while -200
    /// followed by -150 ends in a move back and turns none. Swipes beyond the first or last page
    /// stay there.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -60)]
    [InlineData(0, 1, -800)]
    [InlineData(1, 0, 60)]
    [InlineData(1, 1, -200, -150)]
    [InlineData(0, 0, 200)]
    [InlineData(2, 2, -200)]
    public void A_swipe_turns_a_tutorial_by_one_page_unless_the_finger_turns_back(int from, int to, params int[] path)
    {
        using var app = Tutorial(out var window);
        for (var page = 0; page < from; page++)
            Turn(app, Key.Right);

        var start = window.CanvasBounds.Center;
        app.Runtime.Input.PressPointer(start);
        foreach (var x in path)
            app.Runtime.Input.MovePointer(start + new Vector2(x, 0));
        app.Runtime.Input.ReleasePointer(start + new Vector2(path[^1], 0));
        app.Run(0.2);

        Assert.Equal(to, PageIn(window));
        // Each arrow is shown only where there is a page to go to; the last of the three pages has
        // index 2.
        Assert.Equal((to > 0, to < 2), (app.Sees("PreviousPage"), app.Sees("NextPage")));
        var help = window.Get<HelpPanelManager>()!;
        Assert.Equal(to, help.pageButtonParent.Children.Single(dot => ((Element)dot.Children[0]).Fill == help.activeColorState).SiblingIndex);
    }

    [Fact]
    public void A_tutorial_follows_its_dots_and_opens_again_on_its_first_page()
    {
        using var app = Tutorial(out var window);

        // The dot found here is the one for the last page, so the jump passes over page 1.
        app.ClickAt(app.Find<Button>("PageDot").CanvasBounds.Center);
        app.Run(0.2);
        Assert.Equal(2, PageIn(window));
        Assert.Empty(app.LayoutFaults());

        app.Click("Btn_GotIt");
        app.Click("Btn_HowToPlay");
        app.Run(0.5);
        Assert.Equal(0, PageIn(window));
    }

    /// <summary>
    /// From page 1, 150 within 20 frames counts as a swipe, but 90 is too short and 40 frames are
    /// too slow. The slow drag of 500 still changes the page, because page 2 is then the nearest.
    /// </summary>
    [Theory]
    [InlineData(-150, 20, 2)]
    [InlineData(150, 20, 0)]
    [InlineData(-90, 20, 1)]
    [InlineData(-150, 40, 1)]
    [InlineData(-500, 40, 2)]
    public void The_help_turns_on_a_quick_swipe_and_otherwise_settles_on_the_nearest_page(int distance, int frames, int page)
    {
        using var app = Help(out var window);
        Turn(app, Key.Right);

        var start = window.CanvasBounds.Center;
        app.Drag(start, start + new Vector2(distance, 0), frames * TestApp.FrameSeconds);
        app.Run(2);

        Assert.Equal(page, PageIn(window));
        var help = window.Get<PageIndicator>()!;
        Assert.Equal(page, help.pagination!.Children.Single(dot => dot.Find<Picture>()!.Tint == help.activePageColor).SiblingIndex);
    }

    [Fact]
    public void The_arrows_and_bullets_reach_every_help_page_and_stop_at_the_ends()
    {
        using var app = Help(out var window);
        // Left on the first page must change nothing, or the loop's first check of page 0 fails.
        Turn(app, Key.Left);
        for (var page = 0; page < 6; page++)
        {
            Assert.Equal(page, PageIn(window));
            Assert.Empty(app.LayoutFaults());
            Turn(app, Key.Right);
        }

        // The loop's last press of Right came on page 5, the end, and did not wrap round to 0.
        Assert.Equal(5, PageIn(window));
        Turn(app, Key.Left);
        Assert.Equal(4, PageIn(window));
        app.Click("PageDot");
        app.Run(2);
        Assert.Equal(0, PageIn(window));
    }

    [Fact]
    public void The_carousel_fades_round_its_pictures_and_resumes_where_it_was()
    {
        using var app = TestApp.Bare();
        Sprite[] sprites = [Sprite.Art("fruit/apple"), Sprite.Art("fruit/pear")];
        var picture = new Picture();
        app.Show(picture.With(new ImageCarousel { canvasGroup = picture, targetImage = picture, sprites = sprites }));

        // The first picture stands for 4 seconds, and 50 frames later it is half faded out. The
        // sprite changes after that, so it is still the first.
        app.Run(4 + 50 * TestApp.FrameSeconds);
        Assert.Equal(0.5, picture.Alpha, tolerance: 0.04);
        Assert.Same(sprites[0], picture.Sprite);

        app.Run(1);
        // No frame runs between showing the picture again and the check, so full alpha must be set
        // at once, with the second sprite kept.
        picture.SetActive(false);
        picture.SetActive(true);
        Assert.Equal((sprites[1], 1), (picture.Sprite, picture.Alpha));

        // Eight seconds cover the next wait and both fades; after the last sprite comes index 0
        // again.
        app.Run(8);
        Assert.Equal((sprites[0], 1), (picture.Sprite, picture.Alpha));
    }

    static TestApp Tutorial(out Element window)
    {
        var app = MenuRig.Offline(1).OpenSchedule().OpenTab("Btn_StartSession");
        window = app.Find<Element>("TutorialPages");
        return app;
    }

    static TestApp Help(out Element window)
    {
        var app = TestApp.Started().OpenTab("Btn_TabSettings").OpenTab("Btn_Help");
        window = app.Find<Element>("HelpPages");
        return app;
    }

    /// <summary>
    /// The two seconds let the slide end, so that PageIn can be asked and the next key starts from
    /// rest.
    /// </summary>
    static void Turn(TestApp app, Key arrow)
    {
        app.Press(arrow);
        app.Run(2);
    }

    /// <summary>The page that fills the window exactly.</summary>
    static int PageIn(Element window) =>
        window.Children[0].Children.OfType<Element>().Single(page => Math.Abs(page.CanvasBounds.X - window.CanvasBounds.X) < 0.5f).SiblingIndex;
}
