namespace QuillMar.Platform;

/// <summary>The pointer at one moment, in canvas units. <paramref name="Time"/> is on the scale of <see cref="Platform.Time.Precise"/>.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, double Time);

/// <summary>An element or component that hears presses on its node or on anything inside that has no listener of its own.</summary>
public interface IPressListener
{
    void OnHovered(bool isOver) { }

    void OnPressed(PointerEvent pointer) { }

    /// <summary>The button came up, or the press turned into a drag.</summary>
    void OnReleased(PointerEvent pointer) { }

    /// <summary>The button came up over the node it went down on.</summary>
    void OnClicked(PointerEvent pointer) { }
}

/// <summary>An element or component that can be dragged. The nearest one that wants a drag gets it.</summary>
public interface IDragListener
{
    bool WantsDrag(Vector2 direction) => true;

    void OnDragStarted(PointerEvent pointer) { }

    void OnDragged(PointerEvent pointer);

    void OnDragEnded(PointerEvent pointer) { }
}

/// <summary>An element or component that hears the mouse wheel.</summary>
public interface IWheelListener
{
    /// <summary>Positive notches point down and right. False passes them on to the next listener above.</summary>
    bool OnWheel(Vector2 notches);
}
