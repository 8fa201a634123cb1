namespace QuillMar.Menu;

/// <summary>Zooms a graph line in and out by stepping its side margin.</summary>
public sealed class GraphControls : Component
{
    public GraphLineRenderer graph = null!;
    public float upperLimit;
    public float lowerLimit = -5;

    public float x { get; private set; }

    public void ZoomIn() => Step(-1);

    public void ZoomOut() => Step(1);

    void Step(float by) => graph.SideMargin = x = Math.Clamp(x + by, lowerLimit, upperLimit);
}
