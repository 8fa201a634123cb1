namespace QuillMar.Activities;

/// <summary>Lets a magnified picture be dragged about behind the window that this component sits on.</summary>
public sealed class PictureMover(Picture picture) : Component, IDragListener
{
    public void OnDragged(PointerEvent pointer) => picture.Offset += pointer.Delta;

    // Every frame, because zooming out also takes away room to move in.
    protected override void Update()
    {
        var reach = Vector2.Max(Vector2.Zero, picture.Size * picture.Scale - ((Element)Node).Size) / 2;
        picture.Offset = Vector2.Clamp(picture.Offset, -reach, reach);
    }
}
