/*
 * Supplies the sideways measurements for the looping row and adds one-picture shifts to its drags
 * and flicks. A shift uses the inherited glide, which recycles buttons as it moves and ends in a
 * snap; the snap calls Settle and then ShowMiddleObjects, which lets the next shift begin.
 */
namespace QuillMar.Menu;

/// <summary>The sideways looping selector, with two controls that move it by one picture.</summary>
public sealed class GenerateInfiniteHorizontalScroll : LoopingSelector
{
    const float ShiftSeconds = 0.4f;
    const int MiddleIndex = 3;

    /// <summary>The clipping parent of the buttons.</summary>
    public required Element maskObj;

    bool shiftedFinished = true;
    float outOfMaskPos;

    protected override Vector2 Axis => Vector2.UnitX;
    protected override Node ButtonParent => maskObj;
    protected override float StepToEnd => Width + spacing;
    protected override float StepToStart => spacing - Width;
    protected override float FlickReach => 0.8f;

    bool dragLeft => !MovesForward;
    float Width => firstPositionObj.Size.X;
    float LeftOfThird => PlaceOf(buttonObjectsNodeThirdObj.Value) - Width / 2;

    /// <summary>Brings the picture at the right into the middle.</summary>
    public void shiftRight() => Shift(-Width);

    public void shiftLeft() => Shift(Width);

    protected override void OnStart()
    {
        base.OnStart();
        // Needs the row built by the base. If the third button's left edge starts at 100, the
        // first button goes to the end once that edge passes -200.
        outOfMaskPos = 2 * Math.Abs(LeftOfThird);
        Log.Info($"Middle position is {middlePosition}");
    }

    protected override void Recycle()
    {
        if (dragLeft && LeftOfThird < -outOfMaskPos)
            MoveFirstToEnd();
        else if (!dragLeft && LeftOfThird > 0)
            MoveLastToStart();
    }

    protected override float SnapSeconds(float distance) => distance switch { > 100 => 0.4f, > 80 => 0.35f, > 60 => 0.25f, > 40 => 0.15f, _ => 0.1f };

    protected override void Settle()
    {
        // Places each button by its distance from the middle: with the middle at 300 and a width
        // of 200, index 5 goes to 700.
        foreach (var (index, button) in buttonObjects.Index())
            Place(button, middlePosition + Width * (index - MiddleIndex));
    }

    protected override void ShowMiddleObjects(bool shown)
    {
        base.ShowMiddleObjects(shown);
        // Also reached when a drag stops a shift halfway, so the controls don't stay locked.
        shiftedFinished = true;
    }

    void Shift(float distance)
    {
        if (!shiftedFinished)
            return;
        (shiftedFinished, MovesForward) = (false, distance > 0);
        Glide(distance, ShiftSeconds);
    }
}
