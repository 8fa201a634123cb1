/*
 * Remembers the element's place and size at creation, and restores them in each Adjust before
 * applying the values for the current shape. Adjust runs once CanvasScaleManager has completed its
 * start, and on canvas resizes. On 16:9 and 5:3, or without a manager, the usual placement stands.
 */
namespace QuillMar.Menu;

/// <summary>Gives an element another place or size on screens that are wider or taller than usual.</summary>
public sealed class RectTransformAdjuster : Component
{
    public bool modifyPosition;
    public Vector2 position39by18, position37by18, position16by10, position4by3;
    public bool modifySize;

    /// <summary>A length of 0 or less leaves that side as it is.</summary>
    public Vector2 size39by18, size37by18, size16by10, size4by3;

    public required Element rt;

    (Vector2 Offset, float? Width, float? Height) usual;

    /// <summary>
    /// Before isInitComplete the shape may still be unset, and Adjust would find no placement to
    /// apply.
    /// </summary>
    protected override void OnStart() => After(Wait.Until(() => CanvasScaleManager.instance is { isInitComplete: true }), Adjust);

    protected override void OnCreated()
    {
        usual = (rt.Offset, rt.Width, rt.Height);
        Canvas.Current.Resized.Subscribe(this, Adjust);
    }

    void Adjust()
    {
        (Vector2, Vector2)? placement = CanvasScaleManager.instance switch
        {
            { is39by18: true } => (position39by18, size39by18),
            { is37by18: true } => (position37by18, size37by18),
            { is16by10: true } => (position16by10, size16by10),
            { is4by3: true } => (position4by3, size4by3),
            _ => null,
        };
        (rt.Offset, rt.Width, rt.Height) = usual;
        // The usual values are already back here, so returning undoes whatever an earlier shape
        // had set.
        if (placement is not var (position, size))
            return;
        if (modifyPosition)
            rt.Offset = position;
        // A size of (500, 0) sets the width to 500 and keeps the usual height.
        if (modifySize)
            (rt.Width, rt.Height) = (size.X > 0 ? size.X : rt.Width, size.Y > 0 ? size.Y : rt.Height);
    }
}
