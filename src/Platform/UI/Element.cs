namespace QuillMar.Platform.UI;

/// <summary>
/// A rectangle of the user interface. Lengths are canvas units (the window is at least 1366x768 of them) and y grows downward.
/// An element is shown when it is a scene's root, a child of that root, persistent, or inside such an element.
/// </summary>
public partial class Element(string name = "") : Node(name)
{
    /// <summary>Moves the element from where layout put it, without disturbing its neighbours.</summary>
    public Vector2 Offset { get; set => SetPlacement(ref field, value); }

    public float Scale { get; set => SetPlacement(ref field, value); } = 1;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; set => SetPlacement(ref field, value); }

    /// <summary>The point it turns and scales about, and that an anchor holds, as fractions of its size.</summary>
    public Vector2 Pivot { get; set => SetLayout(ref field, value); } = new(0.5f);

    /// <summary>The opacity of the element and everything in it. An invisible element still takes clicks.</summary>
    public float Alpha { get; set => SetPlacement(ref field, value); } = 1;

    /// <summary>Whether children are cut off at the element's edge.</summary>
    public bool Clips { get; set => SetPlacement(ref field, value); }

    /// <summary>
    /// Draws the element and everything in it at whole pixels. Something that drifts slowly then changes the screen only
    /// when it has moved a whole pixel, and the frames between have nothing new to present.
    /// </summary>
    public bool SnapsToPixels { get; set => SetPlacement(ref field, value); }

    /// <summary>Among top-level elements, higher ones lie in front. With equal values, persistent ones do.</summary>
    public int Order { get; set => SetPlacement(ref field, value); }

    /// <summary>Whether clicks stop here even though the element has no fill. One with a fill always stops them.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Lets clicks pass through the element and everything in it.</summary>
    public bool IgnoresPointer { get; set => SetPlacement(ref field, value); }

    /// <summary>Where layout put the element, within its parent.</summary>
    public Rect Bounds { get; private set; }

    public Vector2 Size => Bounds.Size;
    public Rect LocalBounds => new(Vector2.Zero, Size);
    public Rect CanvasBounds => LocalBounds.Transform(ToCanvas);
    public bool HasFocus => Runtime?.Canvas.Focused == this;

    /// <summary>Whether Tab stops here.</summary>
    public virtual bool CanFocus => false;

    internal Placement Placement { get; set; }
    internal long PlacedInPass { get; set; }
    internal bool NeedsPlacing { get; set; } = true;
    internal bool TakesPointer => BlocksPointer || Fill.A > 0;

    internal Matrix3x2 ToParent
    {
        get
        {
            var matrix = Matrix3x2.Identity;
            if (Scale != 1 || Rotation != 0)
                matrix = Matrix3x2.CreateScale(Scale, Size * Pivot) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), Size * Pivot);
            matrix.Translation += Bounds.Position + Offset;
            return matrix;
        }
    }

    Matrix3x2 ToCanvas => Parent is Element parent ? ToParent * parent.ToCanvas : ToParent;

    /// <summary>A point of the canvas, measured from this element's top left corner.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(-1);

    public void Focus() => Runtime?.Canvas.SetFocus(this);

    /// <summary>The keyboard came or went.</summary>
    protected internal virtual void OnFocusChanged() => Repaint();

    /// <summary>A key went down while this element had the keyboard; true keeps it from being a shortcut.</summary>
    protected internal virtual bool OnKey(Key key, KeyModifiers modifiers) => false;

    protected internal virtual void OnTyped(string text) { }

    /// <summary>Called every frame while this element has the keyboard.</summary>
    protected internal virtual void WhileFocused() { }

    protected override void OnChildrenChanged() => Relayout();

    protected override void OnMoved()
    {
        foreach (var node in SelfAndDescendants())
            (node as Element)?.Repaint();
    }

    /// <summary>Sets a property that changes the element's size or place.</summary>
    protected void SetLayout<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            Relayout();
    }

    /// <summary>Sets a property that changes only how the element looks.</summary>
    protected void SetLook<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            Repaint();
    }

    protected static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return true;
    }

    void SetPlacement<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            RequestPlacing();
    }

    void RequestPlacing()
    {
        var top = this;
        while (top is { ActiveSelf: true, Parent: Element parent })
            top = parent;
        top.NeedsPlacing = true;
    }
}
