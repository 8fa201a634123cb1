namespace QuillMar.Platform.UI;

/// <summary>
/// Fits a window to the screen as it opens: at once, with what is known, and again once the window manager tells the size of
/// the title bar. It tells that only after the window is on the screen, under load a few frames later, and without a title
/// bar never; so the first fit keeps a window from hanging off a small screen while the frame is not yet known.
/// </summary>
public sealed class OpeningFit(Vector2 wantedSize, int framesToLearnTheFrame)
{
    int framesLeft = framesToLearnTheFrame;
    bool hasFitted;

    /// <summary>Whether the window has had its last fit.</summary>
    public bool IsDone => framesLeft == 0;

    /// <summary>Called once a frame while not done, with the screen's free area and the window's drawing area and frame.</summary>
    /// <returns>Where the drawing area goes, or null to leave the window as it is.</returns>
    public Rect? Next(Rect usable, Rect area, Insets frame)
    {
        if (IsDone)
            return null;
        framesLeft--;
        var knowsTheFrame = frame != default;
        if (usable.IsEmpty || area.IsEmpty || (hasFitted && !knowsTheFrame))
            return null;
        hasFitted = true;
        if (knowsTheFrame)
            framesLeft = 0;

        // In the shape asked for, even where the window manager has already squeezed the window onto the screen.
        var placed = WindowFit.Place(new Rect(area.Position, wantedSize), usable, frame);
        return placed == area ? null : placed;
    }
}
