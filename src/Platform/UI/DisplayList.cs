/*
 * Flattens the element trees into one list from back to front and gathers the areas whose pixels
 * must be drawn again. Rebuild walks each root through Place, which hands matrix, opacity and clip
 * down to the children, while Show compares an element's new placement with its last. Elements
 * that the walk no longer meets are found afterwards by their pass number. TakeDamage hands the
 * areas over and forgets them.
 */
namespace QuillMar.Platform.UI;

/// <summary>Where and how an element lands on the screen. All rectangles are in pixels.</summary>
readonly record struct Placement(Matrix3x2 ToPixels, float Alpha, Rect Clip, Rect RoundedClip, float RoundedClipRadius, bool IgnoresPointer)
{
    /// <summary>The pixels it paints; empty when it paints none.</summary>
    public Rect Ink { get; init; }
}

/// <summary>The elements on the screen from back to front, and the areas that changed since they were last drawn.</summary>
sealed class DisplayList
{
    const int MostDamagedAreas = 12;

    readonly List<Rect> damage = [];
    List<Element> previous = [];
    long pass;

    public List<Element> Elements { get; private set; } = [];

    public void Rebuild(List<Element> roots, float scale, Vector2 pixelSize)
    {
        (previous, Elements) = (Elements, previous);
        Elements.Clear();
        pass++;
        var screen = new Placement(Matrix3x2.CreateScale(scale), 1, new Rect(Vector2.Zero, pixelSize), default, 0, false);
        foreach (var root in roots)
            Place(root, screen);

        foreach (var element in previous)
        {
            if (element.PlacedInPass == pass)
                continue;
            // It has left the screen: what it covered must be redrawn, and the blank placement
            // makes it count as changed when it returns.
            Damage(element.Placement.Ink);
            element.Placement = default;
        }

        previous.Clear();
    }

    /// <summary>Whether some area has changed since the damage was last taken.</summary>
    public bool IsDamaged => damage.Count > 0;

    public void TakeDamage(List<Rect> into)
    {
        into.AddRange(damage);
        damage.Clear();
    }

    void Place(Element element, in Placement parent)
    {
        var toPixels = element.ToParent * parent.ToPixels;
        // Children build on the rounded matrix, so they shift along with it.
        if (element.SnapsToPixels)
            toPixels.Translation = Vector2.Round(toPixels.Translation);
        var placement = parent with
        {
            ToPixels = toPixels,
            Alpha = parent.Alpha * Math.Clamp(element.Alpha, 0, 1),
            IgnoresPointer = parent.IgnoresPointer || element.IgnoresPointer,
        };
        var reach = element.InkBounds.Transform(placement.ToPixels).RoundOut().Intersect(placement.Clip);
        // An invisible element is still listed, with empty ink, so that a hit test can find it.
        if (!reach.IsEmpty)
            Show(element, placement with { Ink = element.HasInk && placement.Alpha > 0 ? reach : default });

        if (element.Clips)
        {
            // Narrowed only after the element itself is shown, so the new clip limits its children
            // and not the element.
            var edge = element.LocalBounds.Transform(placement.ToPixels);
            placement = placement with { Clip = placement.Clip.Intersect(edge.RoundOut()) };
            if (placement.Clip.IsEmpty)
                return;
            if (element.CornerRadius > 0)
                placement = placement with { RoundedClip = edge, RoundedClipRadius = element.CornerRadius * placement.ToPixels.M11 };
        }

        for (var i = 0; i < element.Children.Count; i++)
        {
            if (element.Children[i] is Element { ActiveSelf: true } child)
                Place(child, placement);
        }
    }

    void Show(Element element, in Placement placement)
    {
        if (element.NeedsRepaint || placement != element.Placement)
        {
            // The old place must be wiped and the new one painted.
            Damage(element.Placement.Ink);
            Damage(placement.Ink);
        }

        (element.Placement, element.PlacedInPass, element.NeedsRepaint) = (placement, pass, false);
        Elements.Add(element);
    }

    // Areas are joined when that wastes no pixels, or when there are too many to draw one by one.
    void Damage(Rect area)
    {
        while (!area.IsEmpty)
        {
            var (nearest, leastWaste) = (-1, float.MaxValue);
            for (var i = 0; i < damage.Count; i++)
            {
                // The pixels a union adds beyond the two: squares of 10 side by side waste 0 and
                // are joined; with a gap of 5 they waste 250 - 200 = 50 and stay apart while the
                // list has room.
                var waste = damage[i].Union(area).Area - damage[i].Area - area.Area;
                if (waste < leastWaste)
                    (nearest, leastWaste) = (i, waste);
            }

            if (leastWaste > 0 && damage.Count < MostDamagedAreas)
            {
                damage.Add(area);
                return;
            }

            area = area.Union(damage[nearest]);
            // The joined area goes round again, as it may now meet others. Each such round takes
            // an entry out, so the loop ends.
            damage.RemoveAt(nearest);
        }
    }
}
