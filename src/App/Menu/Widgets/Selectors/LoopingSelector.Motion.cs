namespace QuillMar.Menu;

// Dragging, the glide after a flick, and the snap.
public abstract partial class LoopingSelector : IDragListener
{
    const float LongestFlick = 0.2f;
    const float FlickGlideSeconds = 0.5f;

    protected float holdTiming;

    bool startDrag;
    Routine? motion;

    /// <summary>Whether the row last moved along <see cref="Axis"/> rather than against it.</summary>
    protected bool MovesForward { get; set; }

    /// <summary>How far a flick glides on, as a multiple of its own length.</summary>
    protected abstract float FlickReach { get; }

    public virtual void OnDragStarted(PointerEvent pointer)
    {
        motion?.Stop();
        ShowMiddleObjects(false);
        (holdTiming, startDrag) = (0, true);
    }

    public void OnDragged(PointerEvent pointer)
    {
        var change = Vector2.Dot(pointer.Delta, Axis);
        if (change != 0)
            MovesForward = change > 0;
        MoveAndRecycle(change);
    }

    public virtual void OnDragEnded(PointerEvent pointer)
    {
        startDrag = false;
        if (holdTiming < LongestFlick)
            Glide(FlickReach * Vector2.Dot(pointer.Position - pointer.PressPosition, Axis), FlickGlideSeconds);
        else
            RestartRoutine(ref motion, Snap());
    }

    protected override void Update()
    {
        if (startDrag)
            holdTiming += Time.Delta;
    }

    protected abstract float SnapSeconds(float distance);

    /// <summary>Puts the row exactly in place, since the steps of a snap only roughly add up to its distance.</summary>
    protected virtual void Settle() => MoveRow(middlePosition - PlaceOf(Middle));

    protected void Glide(float distance, float seconds)
    {
        RestartRoutine(ref motion, Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.For(Travel(distance, seconds, MoveAndRecycle));
            yield return Wait.For(Snap());
        }
    }

    static IEnumerator<Wait> Travel(float distance, float seconds, Action<float> move)
    {
        for (var elapsed = 0f; elapsed < seconds;)
        {
            yield return Wait.FixedStep;
            var step = SpeedFactor(elapsed / seconds) * Time.FixedDelta;
            move(distance * step / seconds);
            elapsed += step;
        }
    }

    static float SpeedFactor(float progress) => progress switch { < 0.4f => 2.5f, < 0.6f => 2, < 0.8f => 1.5f, < 0.9f => 1, < 0.95f => 0.8f, _ => 0.5f };

    IEnumerator<Wait> Snap()
    {
        var distance = middlePosition - PlaceOf(Middle);
        yield return Wait.For(Travel(distance, SnapSeconds(Math.Abs(distance)), MoveRow));
        Settle();
        ShowMiddleObjects(true);
    }

    void MoveAndRecycle(float distance)
    {
        MoveRow(distance);
        Recycle();
    }

    void MoveRow(float distance)
    {
        foreach (var button in buttonObjects)
            button.Offset += Axis * distance;
    }
}
