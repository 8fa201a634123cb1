namespace QuillMar.Menu;

/// <summary>Holds the element it is attached to at a fixed fraction of the window, wherever its parent is.</summary>
public sealed class FitResolution : Component
{
    /// <summary>From 0 at the bottom left corner to 1 at the top right.</summary>
    public float rate = 0.5f;

    protected override void Update()
    {
        var element = (Element)Node;
        element.Offset += Canvas.Current.Size * new Vector2(rate, 1 - rate) - element.CanvasBounds.Center;
    }
}
