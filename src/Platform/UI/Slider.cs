/*
 * Pointer and arrow keys both end in the Value setter, which rounds, clamps to Min and Max, and
 * raises Changed only when Change reports a new value. A press counts as a first drag, so a click
 * jumps straight to the pointer.
 */
namespace QuillMar.Platform.UI;

/// <summary>Picks a number from a range, by click, drag or arrow keys. The range spans the area inside the padding.</summary>
public sealed class Slider : Control, IDragListener
{
    public Signal<float> Changed { get; } = new();
    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get;
        set
        {
            if (!Change(ref field, Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max)))
                return;
            Restyle();
            Changed.Raise(field);
        }
    }

    public float Fraction => Max > Min ? (Value - Min) / (Max - Min) : 0;

    public override void OnPressed(PointerEvent pointer)
    {
        base.OnPressed(pointer);
        OnDragged(pointer);
    }

    public void OnDragged(PointerEvent pointer)
    {
        // The pointer may be outside the padding, where Lerp runs past the ends; the Value setter
        // brings it back into range.
        if (Interactable)
            Value = float.Lerp(Min, Max, (ToLocal(pointer.Position).X - ContentBounds.X) / ContentBounds.Width);
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.Left or Key.Right))
            return false;
        Value += (key == Key.Left ? -1 : 1) * (WholeNumbers ? 1 : (Max - Min) / 20);
        return true;
    }
}
