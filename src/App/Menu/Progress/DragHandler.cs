namespace QuillMar.Menu;

/// <summary>Moves a graph's lines and its time ticks sideways, by dragging or with the wheel.</summary>
public sealed class DragHandler : Component, IDragListener, IWheelListener
{
    const float WheelStep = 120;

    public Element[] dragAlongs = [];

    public float sizeDeltaX { get; private set; }

    public void InitializeDragValues(float sizeDeltaX) => this.sizeDeltaX = sizeDeltaX;

    /// <summary>A flick carries further than the pointer went.</summary>
    public void OnDragged(PointerEvent pointer) =>
        MoveBy(pointer.Delta.X * (pointer.Delta.Length() switch { < 100 => 1, < 200 => 6, _ => 12 }));

    public bool OnWheel(Vector2 notches)
    {
        MoveBy(-(notches.X + notches.Y) * WheelStep);
        return true;
    }

    public void MoveBy(float direction)
    {
        foreach (var element in dragAlongs)
        {
            if (element is GraphLineRenderer line)
                line.PerformDrag(direction);
            else if (!Slide(element, direction))
                (element.Width, element.Offset) = (GraphLineRenderer.ViewportWidth, element.Offset with { X = 0 });
        }
    }

    /// <summary>Widens all to the widest, since only what is equally wide stops together at the end of a drag.</summary>
    public void MatchWidths()
    {
        var widest = dragAlongs.Where(element => element.ActiveSelf).Max(element => element.Width);
        foreach (var element in dragAlongs)
            element.Width = widest;
    }

    /// <summary>Moves an element without letting either end into the viewport. False when it fits the viewport whole.</summary>
    internal static bool Slide(Element element, float direction)
    {
        var hidden = (element.Width ?? 0) - GraphLineRenderer.ViewportWidth;
        if (hidden > 0)
            element.Offset = element.Offset with { X = Math.Clamp(element.Offset.X + direction, -hidden, 0) };
        return hidden > 0;
    }
}
