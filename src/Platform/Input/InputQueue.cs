using System.Collections.Concurrent;

namespace QuillMar.Platform;

/// <summary>Takes the host's input events as they happen and delivers every one of them, in order, at the start of the next frame.</summary>
public sealed class InputQueue
{
    readonly Canvas canvas;
    readonly ConcurrentQueue<Action> events = new();

    internal InputQueue(Canvas canvas) => (this.canvas, Pointer) = (canvas, new PointerRouter(canvas));

    internal PointerRouter Pointer { get; }
    internal HashSet<Key> Held { get; } = [];
    internal HashSet<Key> NewlyPressed { get; } = [];
    internal bool PointerWasPressed { get; private set; }
    internal double EventTime { get; private set; }

    /// <summary>The <see cref="Time.Real"/> of the latest frame that delivered input; 0 before the first.</summary>
    internal double LastDeliveredAt { get; private set; }

    public void MovePointer(Vector2 pixel) => Enqueue(() => Pointer.Move(pixel / canvas.Scale, EventTime));

    public void PressPointer(Vector2 pixel)
    {
        MovePointer(pixel);
        Enqueue(() =>
        {
            PointerWasPressed = true;
            Pointer.Press();
        });
    }

    public void ReleasePointer(Vector2 pixel)
    {
        MovePointer(pixel);
        Enqueue(Pointer.Release);
    }

    public void TurnWheel(Vector2 notches) => Enqueue(() => Pointer.Wheel(notches));

    /// <summary>A key went down, or repeats while held.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => Enqueue(() => DeliverKey(key, modifiers));

    public void ReleaseKey(Key key) => Enqueue(() => Held.Remove(key));

    public void Type(string text) => Enqueue(() => ReachableFocus()?.OnTyped(text));

    internal void Deliver()
    {
        NewlyPressed.Clear();
        PointerWasPressed = false;
        while (events.TryDequeue(out var deliver))
        {
            LastDeliveredAt = Time.Real;
            Boundary.Call(deliver);

            // The next event must meet what this one brought up, such as a blocker against a double click.
            canvas.Update();
        }

        Boundary.Call(Pointer, static pointer => pointer.RefreshHover());
    }

    void Enqueue(Action deliver)
    {
        var time = Time.Precise;
        events.Enqueue(() =>
        {
            EventTime = time;
            deliver();
        });
    }

    void DeliverKey(Key key, KeyModifiers modifiers)
    {
        var isRepeat = !Held.Add(key);

        // A key that lingers must not press its button again, or the next one that gets the keyboard.
        if (isRepeat && key is (Key.Enter or Key.Space))
            return;
        if (ReachableFocus()?.OnKey(key, modifiers) == true)
            return;
        if (key == Key.Tab)
            canvas.MoveFocus(backward: modifiers.HasFlag(KeyModifiers.Shift));
        if (isRepeat || canvas.IsTyping)
            return;

        NewlyPressed.Add(key);
        canvas.Elements.OfType<Button>().LastOrDefault(button => button.Shortcuts.Contains(key) && canvas.IsReachable(button))?.PressByKey();
    }

    // A control under a popup must not go on taking keys.
    Element? ReachableFocus()
    {
        if (canvas.Focused is { } focused && !canvas.IsReachable(focused))
            canvas.SetFocus(null);
        return canvas.Focused;
    }
}
