namespace QuillMar.Platform.UI;

/// <summary>Where a window opens: at the size asked for where the screen has room, or as large as fits in the same shape.</summary>
public static class WindowFit
{
    /// <param name="window">The drawing area as the window opened, in screen pixels.</param>
    /// <param name="usable">The screen less its task bars and docks.</param>
    /// <param name="frame">The title bar and edges that the window manager draws around the drawing area.</param>
    /// <returns>The drawing area's place and size, with its frame inside the usable area.</returns>
    public static Rect Place(Rect window, Rect usable, Insets frame)
    {
        var room = frame.Shrink(usable);
        if (room.Width >= window.Width && room.Height >= window.Height)
            return new Rect(Vector2.Clamp(window.Position, room.Position, room.Position + room.Size - window.Size), window.Size);

        // The side that runs short takes all the room, and the other follows in proportion.
        var size = room.Width * window.Height < room.Height * window.Width
            ? new Vector2(room.Width, MathF.Floor(room.Width * window.Height / window.Width))
            : new Vector2(MathF.Floor(room.Height * window.Width / window.Height), room.Height);
        var centred = room.Position + (room.Size - size) / 2;
        return new Rect(new Vector2(MathF.Floor(centred.X), MathF.Floor(centred.Y)), size);
    }
}
