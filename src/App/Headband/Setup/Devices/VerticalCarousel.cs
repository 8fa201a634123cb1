namespace QuillMar.Headband;

/// <summary>Slides a column of equally tall screens behind a window so that one of them shows.</summary>
public sealed class VerticalCarousel : Component
{
    const float SlideRate = 12;

    public Element screensContainer = null!;

    /// <summary>One for each screen; that of the chosen button takes <see cref="enabledPicture"/>.</summary>
    public List<Picture> marks = [];

    public Sprite? enabledPicture;
    public Sprite? disabledPicture;

    public int CurrentScreen { get; private set; }

    /// <summary>The buttons run against the screens: the first one leads to the last screen.</summary>
    public bool ToggleButton(int index)
    {
        var count = screensContainer.Children.Count;
        var target = Math.Abs(index - count + 1);
        CurrentScreen = Math.Min(target, count - 1);
        foreach (var (position, mark) in marks.Index())
            mark.Sprite = position == index ? enabledPicture : disabledPicture;
        return CurrentScreen == target;
    }

    protected override void Update()
    {
        var rest = -((Element)screensContainer.Children[CurrentScreen]).Bounds.Y;
        var next = float.Lerp(screensContainer.Offset.Y, rest, Math.Min(1, SlideRate * Time.Delta));
        screensContainer.Offset = new(0, Math.Abs(rest - next) < 0.5f ? rest : next);
    }
}
