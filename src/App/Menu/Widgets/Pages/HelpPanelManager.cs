namespace QuillMar.Menu;

/// <summary>Instruction pages on a strip that is turned by arrows, dots and swipes. It opens on the first page.</summary>
public sealed class HelpPanelManager : Component, IDragListener
{
    const float MovesPerSecond = 10;

    public bool includeInactiveChildren;
    public bool useArrowButtons;

    /// <summary>The strip that holds the pages and moves sideways.</summary>
    public Element panel = null!;

    public Node instructionPageParent = null!;

    /// <summary>Holds at least as many dots as there are pages.</summary>
    public Node pageButtonParent = null!;

    public Node prevButton = null!;
    public Node nextButton = null!;
    public Color activeColorState;
    public Color inactiveColorState;

    /// <summary>How far one drag can pull the strip. A swipe turns on from the nearest page, so beyond half a page it would skip one.</summary>
    public float dragReach = float.PositiveInfinity;

    // The side whose page the drag has asked for; b_ignore when it has asked for both.
    bool b_left, b_right, b_ignore;
    float startDrag;
    float pointerX;
    List<Element> instructionPages = [];
    List<Element> pageButtons = [];
    Routine? move;

    public int c_page { get; private set; }

    float StripX { get => panel.Offset.X; set => panel.Offset = panel.Offset with { X = value }; }

    public void ClickButton() => MoveToPage(Node.SiblingIndex);

    public void ClickButton(int i) => MoveToPage(i);

    public void NextPage() => MoveToPage(c_page + 1);

    public void PrePage() => MoveToPage(c_page - 1);

    public void MoveToPage(int page)
    {
        if (page >= 0 && page < instructionPages.Count)
            RestartRoutine(ref move, Move(page));
    }

    public void CheckInitialDirection()
    {
        startDrag = pointerX;
        b_left = b_right = b_ignore = false;
        move?.Stop();
    }

    public void CheckDirection()
    {
        b_right |= pointerX < startDrag;
        b_left |= pointerX > startDrag;
        b_ignore = b_left && b_right;
        startDrag = pointerX;
    }

    public void SnapToNearestPage()
    {
        CheckDirection();
        MarkPage(instructionPages.IndexOf(instructionPages.MinBy(page => Math.Abs(page.Bounds.X + StripX))!));
        var turn = b_ignore ? 0 : b_right ? 1 : b_left ? -1 : 0;
        MoveToPage(Math.Clamp(c_page + turn, 0, instructionPages.Count - 1));
        b_left = b_right = b_ignore = false;
    }

    bool IDragListener.WantsDrag(Vector2 direction) => Math.Abs(direction.X) > Math.Abs(direction.Y);

    void IDragListener.OnDragStarted(PointerEvent pointer)
    {
        pointerX = pointer.Position.X;
        CheckInitialDirection();
    }

    void IDragListener.OnDragged(PointerEvent pointer)
    {
        pointerX = pointer.Position.X;
        var home = PlaceOf(c_page);
        StripX = Math.Clamp(Math.Clamp(StripX + pointer.Delta.X, home - dragReach, home + dragReach), PlaceOf(instructionPages.Count - 1), 0);
        CheckDirection();
    }

    void IDragListener.OnDragEnded(PointerEvent pointer)
    {
        if (IsActive)
            SnapToNearestPage();
    }

    protected override void OnEnabled()
    {
        instructionPages = [.. instructionPageParent.Children.OfType<Element>().Where(page => includeInactiveChildren || page.ActiveSelf)];
        foreach (var dot in pageButtonParent.Children)
            dot.SetActive(dot.SiblingIndex < instructionPages.Count);

        // A dot's first child is its mark, which is smaller than the area that takes the click.
        pageButtons = [.. pageButtonParent.Children.Take(instructionPages.Count).Select(dot => (Element)dot.Children[0])];
        StripX = 0;
        MarkPage(0);
        prevButton.SetActive(false);
        nextButton.SetActive(false);
    }

    protected override void Update()
    {
        if (!useArrowButtons)
            return;
        prevButton.SetActive(c_page != 0);
        nextButton.SetActive(c_page < pageButtons.Count - 1);
    }

    float PlaceOf(int page) => -instructionPages[page].Bounds.X;

    void MarkPage(int page)
    {
        c_page = page;
        foreach (var (index, dot) in pageButtons.Index())
            dot.Fill = index == page ? activeColorState : inactiveColorState;
    }

    IEnumerator<Wait> Move(int page)
    {
        var start = StripX;
        for (var t = 0f; t < 1;)
        {
            t = Math.Min(1, t + Time.RealDelta * MovesPerSecond);
            StripX = float.Lerp(start, PlaceOf(page), t * t * (3 - 2 * t));
            yield return Wait.Frame;
        }

        MarkPage(page);
    }
}
