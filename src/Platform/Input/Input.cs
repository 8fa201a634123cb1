namespace QuillMar.Platform;

/// <summary>The state of the keys and the mouse in this frame. Keys count for nothing while a text field has the keyboard.</summary>
public static class Input
{
    public static Vector2 PointerPosition => Queue.Pointer.Position;
    public static bool IsPointerDown => Queue.Pointer.IsDown;
    public static bool WasPointerPressed => Queue.PointerWasPressed;

    /// <summary>When the event now being delivered really happened, on the scale of <see cref="Time.Precise"/>.</summary>
    public static double EventTime => Queue.EventTime;

    /// <summary>Real seconds since the latest frame that brought input: a key, a click, the wheel or the mouse moving.</summary>
    public static double SecondsWithoutInput => Time.Real - Queue.LastDeliveredAt;

    /// <summary>Seconds without input after which a screen left alone rests: its idle motion holds until the next input.</summary>
    public const double RestAfter = 30;

    static InputQueue Queue => Runtime.Current.Input;

    public static bool WasPressed(Key key) => Queue.NewlyPressed.Contains(key);

    public static bool IsHeld(Key key) => Queue.Held.Contains(key) && !Canvas.Current.IsTyping;
}
