namespace QuillMar.Platform.UI;

/// <summary>An element drawn by a function, within its bounds. Call <see cref="Element.Repaint"/> when the drawing changes.</summary>
public sealed class Sketch(Action<Painter, Rect> draw) : Element
{
    protected override bool PaintsContent => true;

    protected override void Paint(Painter painter)
    {
        painter.Clip(LocalBounds.Inflate(4));
        draw(painter, ContentBounds);
    }
}
