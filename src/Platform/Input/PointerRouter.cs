/*
 * Follows one press from the button going down to its end as a click or a drag, calling the
 * listeners found by hit-testing the canvas. Press remembers the node and its listener, Move may
 * hand the press over to a drag listener, and Release ends whichever is left. Press and Release
 * use the position of the last Move, so a Move must come first.
 */
namespace QuillMar.Platform;

/// <summary>Turns the mouse's moves and presses into hovers, clicks and drags on what lies under it.</summary>
sealed class PointerRouter(Canvas canvas)
{
    const float DragThreshold = 8;

    PointerEvent pointer = new(new Vector2(-1), default, default, 0);
    IPressListener? hovered;
    IPressListener? pressed;
    IDragListener? dragged;

    // Once a drag begins this is the node that is dragged, which may hide the part of itself that was pressed.
    Node? pressedOn;

    public Vector2 Position => pointer.Position;
    public bool IsDown { get; private set; }

    public void Move(Vector2 position, double time)
    {
        pointer = pointer with { Position = position, Delta = position - pointer.Position, Time = time };
        var travel = position - pointer.PressPosition;
        // The travel must exceed the threshold: (4, 6) is about 7.2 long and stays a press, (6, 6)
        // is about 8.5 and begins a drag.
        if (dragged is null && pressedOn is { IsActive: true } && travel.Length() > DragThreshold)
            BeginDrag(travel);
        if (pointer.Delta != Vector2.Zero && pressedOn is { IsActive: true })
            dragged?.OnDragged(pointer);
    }

    public void Press()
    {
        IsDown = true;
        pointer = pointer with { PressPosition = Position };
        pressedOn = canvas.HitTest(Position);
        pressed = pressedOn?.FindAbove<IPressListener>();
        canvas.SetFocus(pressed is InputField { CanFocus: true } field ? field : null);
        RefreshHover();
        pressed?.OnPressed(pointer);
    }

    public void Release()
    {
        // The state is cleared before the listeners are called, so one that throws leaves no press
        // or drag behind.
        var (wasPressed, wasDragged) = (pressed, dragged);
        (pressed, dragged, pressedOn, IsDown) = (null, null, null, false);
        wasDragged?.OnDragEnded(pointer);
        wasPressed?.OnReleased(pointer);
        if (wasPressed == ListenerUnderPointer())
            wasPressed?.OnClicked(pointer);
    }

    public void Wheel(Vector2 notches)
    {
        for (Node? node = canvas.HitTest(Position); node is not null; node = node.Parent)
        {
            if ((node as IWheelListener ?? node.Get<IWheelListener>())?.OnWheel(notches) == true)
                return;
        }
    }

    public void RefreshHover()
    {
        // During a drag nothing counts as hovered, so the former listener hears that the pointer
        // left.
        var (former, now) = (hovered, dragged is null ? ListenerUnderPointer() : null);
        if (former == now)
            return;
        hovered = now;
        former?.OnHovered(false);
        now?.OnHovered(true);
    }

    IPressListener? ListenerUnderPointer() => canvas.HitTest(Position)?.FindAbove<IPressListener>();

    void BeginDrag(Vector2 travel)
    {
        for (Node? node = pressedOn; node is not null && dragged is null; node = node.Parent)
        {
            if ((node as IDragListener ?? node.Get<IDragListener>()) is { } listener && listener.WantsDrag(travel))
                (dragged, pressedOn) = (listener, node);
        }

        // With no taker the press stays whole, and the next move past the threshold asks again.
        if (dragged is null)
            return;
        pressed?.OnReleased(pointer);
        pressed = null;
        dragged.OnDragStarted(pointer with { Position = pointer.PressPosition, Delta = default });
        // Move passes this on at once, so the first OnDragged covers the whole way from the press.
        pointer = pointer with { Delta = travel };
    }
}
