/*
 * Slides a strip of pages by moving the container's offset towards a target, a little each frame.
 * Start-up lays the pages out and records the offset at which each one is in view; buttons,
 * bullets and drags then only choose one of those offsets as the target, and Update does the
 * moving. The drag handlers share the target, the isLerping flag and the swipe counter with this
 * code, and a drag switches the glide off until it ends.
 */
namespace QuillMar.Menu;

/// <summary>Pages side by side behind its node, with a bullet for each. A slow drag ends on the nearest page, a quick swipe on the next.</summary>
public sealed partial class PageIndicator : Component
{
    const float LerpSpeed = 7.5f;
    const float ArrivedWithin = 0.005f;
    const float RecolourWithin = 10;

    /// <summary>Holds the pages and moves sideways.</summary>
    public Element screensContainer = null!;

    /// <summary>Counted from 1.</summary>
    public int startingScreen = 1;

    /// <summary>Gives the width of a page.</summary>
    public Element pagesize = null!;

    public Func<Button> paginationTemplate = () => new Button();
    public Node? pagination;
    public Sprite? paginationSprite;
    public float pageIndicatorSize = 50;
    public Color activePageColor;
    public Color inactivePageColor;
    public Button? nextButton;
    public Button? previousButton;

    readonly List<Vector2> positions = [];
    int screens = 1;
    int containerSize;
    int currentScreen;
    Vector2 lerpTarget;
    bool isLerping;

    public void NextScreen() => LerpTo(CurrentScreen() + 1);

    public void PreviousScreen() => LerpTo(CurrentScreen() - 1);

    /// <summary>
    /// Counts from the page stored by the last gliding frame, not from the live offset, so a quick
    /// swipe turns one page however far the drag has already pulled the strip.
    /// </summary>
    public void NextScreenCommand() => LerpTo(currentScreen + 1);

    public void PrevScreenCommand() => LerpTo(currentScreen - 1);

    public void GoToScreenCommand(int screen)
    {
        if (screen != currentScreen)
            LerpTo(screen);
    }

    /// <summary>Counted from 0.</summary>
    public int CurrentScreen() =>
        containerSize < 2 ? 0 : (int)(Math.Clamp(Math.Abs(screensContainer.Offset.X), 1, containerSize - 1) / containerSize * screens);

    public Vector2 FindClosestFrom(Vector2 position) => positions.MinBy(place => Vector2.Distance(place, position));

    protected override void OnStart()
    {
        LayOutPages();
        screensContainer.Offset = positions[Math.Clamp(startingScreen - 1, 0, screens - 1)];
        currentScreen = CurrentScreen();
        for (var screen = 0; screen < screens; screen++)
            pagination?.Add(Bullet());
        MarkScreen(currentScreen);
        nextButton?.Clicked.Subscribe(NextScreen);
        previousButton?.Clicked.Subscribe(PreviousScreen);
    }

    protected override void Update()
    {
        if (fastSwipeTimer)
            fastSwipeCounter++;
        if (!isLerping)
            return;

        // The factor is capped at 1 so that a long frame lands on the target instead of passing
        // it.
        screensContainer.Offset = Vector2.Lerp(screensContainer.Offset, lerpTarget, Math.Min(1, Time.Delta * LerpSpeed));
        var distance = Vector2.Distance(screensContainer.Offset, lerpTarget);
        isLerping = distance >= ArrivedWithin;
        currentScreen = CurrentScreen();
        // A slow drag sets its target without marking a page, so the bullets catch up here, once
        // the strip is nearly there.
        if (distance < RecolourWithin)
            MarkScreen(currentScreen);
    }

    void LayOutPages()
    {
        Canvas.Current.Update();
        var (width, size) = ((int)pagesize.Size.X, ((Element)Node).Size);
        foreach (var page in screensContainer.Children.OfType<Element>())
        {
            page.Sized(size.X, size.Y).Offset = new Vector2(page.SiblingIndex * width, 0);
            // The strip moves opposite to the page: with a width of 800, page 2 sits at 1600 and
            // is in view at -1600.
            positions.Add(-page.Offset);
        }

        screens = positions.Count;
        // The strip's full travel, which also bounds drags. Three pages of 800 give 1600; at
        // offset -800 CurrentScreen works out 800 / 1600 * 3 = 1.5, hence page 1.
        containerSize = width * (screens - 1);
    }

    Button Bullet()
    {
        var bullet = paginationTemplate().Sized(pageIndicatorSize).Holding(new Picture(paginationSprite));
        // A bullet's sibling index serves as its page number, so the bullets must be the first
        // children of pagination.
        bullet.Clicked.Subscribe(() => GoToScreenCommand(bullet.SiblingIndex));
        return bullet;
    }

    void LerpTo(int screen)
    {
        // A page out of range leaves the present target alone, which lets a swipe past the end
        // settle on the nearest page.
        if (screen < 0 || screen >= screens)
            return;
        (lerpTarget, isLerping) = (positions[screen], true);
        MarkScreen(screen);
    }

    void MarkScreen(int screen)
    {
        foreach (var bullet in pagination?.Children ?? [])
            bullet.Find<Picture>()!.Tint = bullet.SiblingIndex == screen ? activePageColor : inactivePageColor;
        previousButton?.Interactable = screen > 0;
        nextButton?.Interactable = screen < screens - 1;
    }
}
