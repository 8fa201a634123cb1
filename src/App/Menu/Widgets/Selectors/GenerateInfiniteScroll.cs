/*
 * Supplies the upright measurements and recycling limits for the looping row, and keeps a
 * background behind the middle button. The inherited motion code calls Recycle after each dragged
 * or gliding step, and hides the background during a drag until the snap is done.
 */
namespace QuillMar.Menu;

/// <summary>The upright looping selector. Its first picture hangs from the placeholder's anchor, and the others follow below.</summary>
public sealed class GenerateInfiniteScroll : LoopingSelector
{
    const float UpperLimit = 100, LowerLimit = -400;

    /// <summary>Lies behind the middle button.</summary>
    public required Element centerBackground;

    /// <summary>
    /// Canvas Y grows downward but places grow upward, so an offset of 50 is place -50.
    /// </summary>
    protected override Vector2 Axis => -Vector2.UnitY;
    protected override Node ButtonParent => Node;
    /// <summary>
    /// Negative, as later pictures lie lower: place -50, height 100 and spacing 10 give -110.
    /// </summary>
    protected override float StepToEnd => PlaceOf(firstPositionObj) - Height / 2 - spacing;
    protected override float StepToStart => -StepToEnd;
    protected override float FlickReach => 1.2f;

    bool dragUp => MovesForward;
    float Height => firstPositionObj.Size.Y;

    public override void OnDragStarted(PointerEvent pointer)
    {
        Log.Info("On Begin Drag");
        base.OnDragStarted(pointer);
    }

    public override void OnDragEnded(PointerEvent pointer)
    {
        Log.Info($"On End Drag {holdTiming}");
        base.OnDragEnded(pointer);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The base must run first, since it creates the middle button that is covered here.
        CoverMiddle(centerBackground);
    }

    protected override void Recycle()
    {
        var third = PlaceOf(buttonObjectsNodeThirdObj.Value);
        // With a height of 100, moving down recycles once the third place is below -300.
        if (dragUp && third > UpperLimit)
            MoveFirstToEnd();
        else if (!dragUp && third - Height < LowerLimit)
            MoveLastToStart();
    }

    protected override float SnapSeconds(float distance) => distance switch { > 100 => 0.4f, > 80 => 0.3f, > 60 => 0.2f, > 40 => 0.1f, _ => 0.05f };

    protected override void ShowMiddleObjects(bool shown)
    {
        base.ShowMiddleObjects(shown);
        centerBackground.SetActive(shown);
    }
}
