namespace QuillMar.Platform.UI;

/// <summary>The whole user interface: scales it to the window, lays it out, and knows what lies where and who has the keyboard.</summary>
public sealed class Canvas
{
    readonly SceneManager scenes;
    List<Element> roots = [];
    List<Element> formerRoots = [];
    bool needsPlacing;
    (Vector2 Size, float Match) design = (ReferenceSize, 1);

    internal Canvas(SceneManager scenes) => this.scenes = scenes;

    public static Canvas Current => Runtime.Current.Canvas;

    /// <summary>The size that screens are designed for. In a window of another shape the canvas is wider or taller than this.</summary>
    public static Vector2 ReferenceSize => new(1366, 768);

    public Vector2 PixelSize { get; private set; } = ReferenceSize;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1;

    public Vector2 Size => PixelSize / Scale;
    public Signal Resized { get; } = new();
    public Color FocusColor { get; set; } = Color.Black;
    public Element? Focused { get; private set; }

    /// <summary>Whether a text field has the keyboard.</summary>
    public bool IsTyping => Focused is InputField;

    /// <summary>The script whose forms are used for the letters that Chinese and Japanese share, where a font names none.</summary>
    public Script PreferredScript { get; set; }

    /// <summary>Every element on the screen, from back to front.</summary>
    public IReadOnlyList<Element> Elements => Display.Elements;

    internal DisplayList Display { get; } = new();
    internal bool FocusCameByKeyboard { get; private set; }

    public void Resize(int width, int height)
    {
        var size = Vector2.Max(Vector2.One, new Vector2(width, height));
        if (size == PixelSize)
            return;
        PixelSize = size;
        ScaleFor(design.Size, design.Match);
        Resized.Raise();
    }

    /// <summary>Scales the canvas as if screens were designed for another size, but never to less than <see cref="ReferenceSize"/> units.</summary>
    /// <param name="match">From 0, where the widths agree, to 1, where the heights do.</param>
    public void ScaleFor(Vector2 designSize, float match)
    {
        design = (designSize, match);
        var (wanted, largest) = (PixelSize / designSize, PixelSize / ReferenceSize);
        Scale = Math.Min(MathF.Pow(wanted.X, 1 - match) * MathF.Pow(wanted.Y, match), Math.Min(largest.X, largest.Y));
        needsPlacing = true;
    }

    /// <summary>Lays out what has changed. Every frame ends with it; call it to read sizes sooner.</summary>
    public void Update()
    {
        if (Focused is { IsActive: false } or { CanFocus: false })
            SetFocus(null);
        Focused?.WhileFocused();

        FindRoots();
        foreach (var root in roots)
            needsPlacing |= root.NeedsPlacing;
        if (!needsPlacing)
            return;

        foreach (var root in roots)
        {
            root.NeedsPlacing = false;
            Boundary.Call((root, Size), static pair => pair.root.Arrange(new Rect(Vector2.Zero, pair.Size)));
        }

        Display.Rebuild(roots, Scale, PixelSize);
        needsPlacing = false;
    }

    /// <summary>The front-most element that takes a click at a point.</summary>
    public Element? HitTest(Vector2 point)
    {
        for (var i = Elements.Count - 1; i >= 0; i--)
        {
            var element = Elements[i];
            if (element is { TakesPointer: true, IsActive: true, Placement.IgnoresPointer: false }
                && element.Placement.Clip.Contains(point * Scale)
                && element.LocalBounds.Contains(element.ToLocal(point)))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>Whether a click could reach an element, if need be after scrolling: nothing covers it.</summary>
    public bool IsReachable(Element element)
    {
        if (!element.IsActive)
            return false;
        var center = element.CanvasBounds.Center;
        return element.Parent?.FindAbove<ScrollView>() is { } view && !view.CanvasBounds.Contains(center)
            ? IsReachable(view)
            : HitTest(center)?.IsWithin(element) == true;
    }

    public void SetFocus(Element? element, bool byKeyboard = false)
    {
        var former = Focused;
        (Focused, FocusCameByKeyboard) = (element, byKeyboard);
        if (former == element)
        {
            element?.Repaint();
            return;
        }

        former?.OnFocusChanged();
        element?.OnFocusChanged();
    }

    /// <summary>Gives the keyboard to the next, or the previous, control that can be reached.</summary>
    public void MoveFocus(bool backward)
    {
        var stops = roots.SelectMany(root => root.FindAll<Element>()).Where(stop => stop.CanFocus && IsReachable(stop)).ToList();
        if (stops.Count == 0)
            return;
        var index = stops.IndexOf(Focused!);
        var next = stops[backward ? (index <= 0 ? stops.Count : index) - 1 : (index + 1) % stops.Count];
        next.FindAbove<ScrollView>()?.Reveal(next);
        SetFocus(next, byKeyboard: true);
    }

    internal Font InPreferredScript(Font font) => font.Script == Script.Latin ? font with { Script = PreferredScript } : font;

    void FindRoots()
    {
        (formerRoots, roots) = (roots, formerRoots);
        roots.Clear();
        for (var i = 0; i < scenes.Open.Count; i++)
            AddRoots(scenes.Open[i], depth: 2);
        AddRoots(scenes.Persistent, depth: 2);

        needsPlacing |= roots.Count != formerRoots.Count;
        for (var i = 0; i < roots.Count && !needsPlacing; i++)
            needsPlacing = roots[i] != formerRoots[i];
    }

    void AddRoots(Node node, int depth)
    {
        if (node is Element { IsActive: true } root)
        {
            var index = roots.Count;
            while (index > 0 && roots[index - 1].Order > root.Order)
                index--;
            roots.Insert(index, root);
        }
        else if (node.IsActive && depth > 0)
        {
            for (var i = 0; i < node.Children.Count; i++)
                AddRoots(node.Children[i], depth - 1);
        }
    }
}
