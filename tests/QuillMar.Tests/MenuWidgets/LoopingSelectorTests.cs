/*
 * Checks that a looping picture selector, horizontal or vertical, rests with the right picture
 * under its centre button after steps and drags. Each test builds a selector through Horizontal or
 * Vertical, which hang its parts in the shared area and have Shown put that area on the screen,
 * then moves it and lets time run before AssertRestsOn looks. The runs of time matter, because the
 * button, sprite and description are compared once the movement has ended.
 */
using QuillMar.Menu;
using QuillMar.Platform.Drawing;

namespace QuillMar.Tests.MenuWidgets;

public sealed class LoopingSelectorTests : IDisposable
{
    const float Side = 200;

    readonly TestApp app = TestApp.Bare();
    readonly Element area = new Element().Blocking();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void Steps_go_round_the_pictures_and_leave_the_chosen_one_in_the_middle(int count)
    {
        // The selector starts on picture 1, so one step right rests on 2 % count, which is picture
        // 0 when there are two.
        var selector = Horizontal(count);

        for (var step = 1; step <= count + 1; step++)
        {
            // The second call comes 0.1 seconds after the first, while the selector still moves,
            // and must not count: each pass advances one picture, not two.
            selector.shiftRight();
            app.Run(0.1);
            selector.shiftRight();
            app.Run(1);
            AssertRestsOn((1 + step) % count, selector);
        }

        // The first loop ends on (count + 2) % count, the same as 2 % count. Three steps left of
        // that is one before picture 0, which wraps to count - 1.
        for (var step = 0; step < 3; step++)
        {
            selector.shiftLeft();
            app.Run(1);
        }

        AssertRestsOn(count - 1, selector);
    }

    /// <summary>
    /// Drags start from picture 1. Moving -220 in 0.25 seconds reaches picture 2, but the same
    /// distance in 0.15 seconds glides on to 3. Moving 420 goes two back, past 0 to 4, and 60 is
    /// too short to leave 1.
    /// </summary>
    [Theory]
    [InlineData(false, -220, 0.25, 2)]
    [InlineData(false, -220, 0.15, 3)]
    [InlineData(false, 420, 0.5, 4)]
    [InlineData(false, 60, 0.5, 1)]
    [InlineData(true, -250, 0.25, 2)]
    [InlineData(true, -250, 0.15, 3)]
    [InlineData(true, 150, 0.5, 0)]
    [InlineData(true, 40, 0.5, 1)]
    public void A_drag_snaps_to_a_picture_and_a_flick_glides_on_first(bool isVertical, float distance, double seconds, int picture)
    {
        LoopingSelector selector = isVertical ? Vertical(5) : Horizontal(5);
        Assert.Equal([3, 4, 0, 1, 2, 3, 4, 0, 1], selector.buttonObjects.Select(button => button.imageNumber));

        var start = area.CanvasBounds.Center;
        app.Drag(start, start + distance * (isVertical ? Vector2.UnitY : Vector2.UnitX), seconds);
        // The centre button is off while the pictures move; the click on Middle below depends on
        // its return once they rest.
        Assert.False(selector.centerButton.IsActive);
        app.Run(1.5);

        AssertRestsOn(picture, selector);
        app.Click("Middle");
        Assert.Equal($"Image Num is {picture}", app.Log.Lines[^1]);
    }

    void AssertRestsOn(int picture, LoopingSelector selector)
    {
        // Single also fails when no button or more than one lies within 0.1 of the centre.
        var under = selector.buttonObjects.Single(button => Vector2.Distance(button.CanvasBounds.Center, selector.centerButton.CanvasBounds.Center) < 0.1f);
        Assert.Equal(picture, under.imageNumber);
        Assert.Same(selector.images[picture], under.imageToUse.Sprite);
        // Comparing the whole list of texts proves that the neighbours' descriptions are hidden.
        Assert.Equal([$"Picture {picture}"], app.Texts);
    }

    GenerateInfiniteHorizontalScroll Horizontal(int count) => Shown(new GenerateInfiniteHorizontalScroll
    {
        buttonTemplate = Template,
        images = Images(count),
        imageDescription = Descriptions(count),
        maskObj = area.Add(new Element().Clipping()),
        firstPositionObj = area.Add(new Element().Sized(Side).AnchoredAt(0.35f, 0.5f)),
        centerButton = area.Add(new Button { Name = "Middle" }.Sized(Side)),
    });

    GenerateInfiniteScroll Vertical(int count) => Shown(new GenerateInfiniteScroll
    {
        buttonTemplate = Template,
        images = Images(count),
        imageDescription = Descriptions(count),
        firstPositionObj = area.Add(new Element { Offset = new(0, Side / 2) }.Sized(Side).AnchoredAt(0.5f, 0.1f)),
        centerBackground = area.Add(new Element().Sized(Side)),
        centerButton = area.Add(new Button { Name = "Middle" }.Sized(Side)),
    });

    T Shown<T>(T selector) where T : LoopingSelector => app.Show(area.With(selector)).Get<T>()!;

    /// <summary>
    /// Passed as a method, not as an element, so a selector can make as many separate buttons as it
    /// needs.
    /// </summary>
    static InfiniteScrollObj Template() =>
        new InfiniteScrollObj { description = new Label(), imageToUse = new Picture() }.Do(button => button.Holding(button.imageToUse, button.description));

    static Sprite[] Images(int count) =>
        [.. "apple pear grape orange banana pineapple strawberry watermelon".Split().Take(count).Select(fruit => Sprite.Art("fruit/" + fruit))];

    static string[] Descriptions(int count) => [.. Enumerable.Range(0, count).Select(picture => $"Picture {picture}")];
}
