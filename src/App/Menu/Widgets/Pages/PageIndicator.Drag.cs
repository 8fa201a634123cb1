namespace QuillMar.Menu;

public sealed partial class PageIndicator : IDragListener
{
    public bool useFastSwipe = true;

    /// <summary>The most frames that a quick swipe takes.</summary>
    public int fastSwipeTarget = 30;

    /// <summary>The distance that a quick swipe must exceed.</summary>
    public int fastSwipeThreshold = 100;

    bool fastSwipeTimer;
    int fastSwipeCounter;
    Vector2 startPosition;

    bool IDragListener.WantsDrag(Vector2 direction) => Math.Abs(direction.X) > Math.Abs(direction.Y);

    void IDragListener.OnDragStarted(PointerEvent pointer) =>
        (isLerping, startPosition, fastSwipeCounter, fastSwipeTimer) = (false, screensContainer.Offset, 0, true);

    void IDragListener.OnDragged(PointerEvent pointer)
    {
        isLerping = false;
        screensContainer.Offset = new Vector2(Math.Clamp(screensContainer.Offset.X + pointer.Delta.X, -containerSize, 0), 0);
    }

    void IDragListener.OnDragEnded(PointerEvent pointer)
    {
        fastSwipeTimer = false;

        // Also where a quick swipe ends when there is no further page.
        (lerpTarget, isLerping) = (FindClosestFrom(screensContainer.Offset), true);

        var travel = screensContainer.Offset.X - startPosition.X;
        var fastSwipe = useFastSwipe && fastSwipeCounter <= fastSwipeTarget && Math.Abs(travel) > fastSwipeThreshold;
        if (fastSwipe && travel < 0)
            NextScreenCommand();
        else if (fastSwipe)
            PrevScreenCommand();
    }
}
