namespace QuillMar.Platform.UI;

public partial class Element
{
    readonly List<Element> flow = [];
    Vector2 measured;
    float measuredFor = float.NaN;
    bool needsArranging = true;

    /// <summary>A fixed width; without one the element is as wide as its content, or stretches.</summary>
    public float? Width { get; set => SetLayout(ref field, value); }

    public float? Height { get; set => SetLayout(ref field, value); }
    public Vector2 MinSize { get; set => SetLayout(ref field, value); }
    public Vector2 MaxSize { get; set => SetLayout(ref field, value); } = new(float.PositiveInfinity);
    public Insets Padding { get; set => SetLayout(ref field, value); }
    public Insets Margin { get; set => SetLayout(ref field, value); }
    public Align AlignX { get; set => SetLayout(ref field, value); }
    public Align AlignY { get; set => SetLayout(ref field, value); }

    /// <summary>Takes the element out of the flow and holds its pivot at this fraction of the parent.</summary>
    public Vector2? Anchor { get; set => SetLayout(ref field, value); }

    /// <summary>Takes the element out of the flow and aligns it within the whole parent, whose size it does not affect.</summary>
    public bool Floats { get; set => SetLayout(ref field, value); }

    /// <summary>In a row or column: its share of the room that the other children leave.</summary>
    public float Grow { get; set => SetLayout(ref field, value); }

    public Layout Layout { get; set => SetLayout(ref field, value); }
    public float Gap { get; set => SetLayout(ref field, value); }
    public int Columns { get; set => SetLayout(ref field, value); } = 1;

    /// <summary>Where the children of a row or column gather when none of them grows.</summary>
    public Align Justify { get; set => SetLayout(ref field, value); }

    /// <summary>The length a row or column gave this element along its axis, margins included.</summary>
    internal float Share { get; set; }

    /// <summary>Whether a crowded row or column may make it smaller than its fixed size.</summary>
    protected internal virtual bool Yields => false;

    /// <summary>The area inside the padding, in the element's own coordinates.</summary>
    protected Rect ContentBounds => Padding.Shrink(LocalBounds);

    bool IsInFlow => !Floats && Anchor is null;

    /// <summary>The size the element would like, margins included, when it may be at most this wide.</summary>
    public Vector2 Measure(float maxWidth)
    {
        if (maxWidth == measuredFor)
            return measured;

        var room = Width ?? Math.Min(maxWidth - Margin.Total.X, MaxSize.X);
        var natural = Width is null || Height is null ? MeasureContent(Math.Max(0, room - Padding.Total.X)) + Padding.Total : default;
        measuredFor = maxWidth;
        return measured = Limit(new Vector2(Width ?? natural.X, Height ?? natural.Y)) + Margin.Total;
    }

    /// <summary>Puts the element into the room its parent gives it.</summary>
    internal void Arrange(Rect room, Align defaultX = Align.Stretch, Align defaultY = Align.Stretch)
    {
        var wanted = Measure(room.Width) - Margin.Total;
        room = Margin.Shrink(room);
        var (x, width) = Fit(AlignX == Align.Auto ? defaultX : AlignX, room.Width, wanted.X, Width, MinSize.X, MaxSize.X);
        var (y, height) = Fit(AlignY == Align.Auto ? defaultY : AlignY, room.Height, wanted.Y, Height, MinSize.Y, MaxSize.Y);
        SetBounds(new Rect(room.X + x, room.Y + y, width, height));
    }

    /// <summary>Asks for this element and its ancestors to be measured and arranged again.</summary>
    protected void Relayout()
    {
        (measuredFor, needsArranging, NeedsPlacing) = (float.NaN, true, true);
        if (ActiveSelf)
            (Parent as Element)?.Relayout();
    }

    protected virtual Vector2 MeasureContent(float maxWidth) => Flow.Measure(this, ChildrenInFlow(), maxWidth);

    protected virtual void ArrangeContent(Rect content) => Flow.Arrange(this, ChildrenInFlow(), content);

    Vector2 Limit(Vector2 size) => Vector2.Max(MinSize, Vector2.Min(size, MaxSize));

    (float Start, float Length) Fit(Align align, float room, float wanted, float? fixedLength, float min, float max)
    {
        var length = fixedLength is not null && !Yields ? wanted : Math.Min(room, align == Align.Stretch && fixedLength is null ? max : wanted);
        length = Math.Max(length, min);
        return (align switch { Align.Start => 0, Align.End => room - length, _ => (room - length) / 2 }, length);
    }

    void SetBounds(Rect bounds)
    {
        var resized = bounds.Size != Size;
        Bounds = bounds;
        NeedsRepaint |= resized;
        if (!resized && !needsArranging)
            return;

        needsArranging = false;
        ArrangeContent(ContentBounds);
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Element { ActiveSelf: true, IsInFlow: false } child)
                child.ArrangeOutOfFlow(LocalBounds);
        }
    }

    void ArrangeOutOfFlow(Rect parent)
    {
        if (Anchor is not { } anchor)
        {
            Arrange(parent);
            return;
        }

        var size = Measure(float.PositiveInfinity) - Margin.Total;
        SetBounds(new Rect(parent.Size * anchor - size * Pivot, size));
    }

    List<Element> ChildrenInFlow()
    {
        flow.Clear();
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Element { ActiveSelf: true, IsInFlow: true } child)
                flow.Add(child);
        }

        return flow;
    }
}
