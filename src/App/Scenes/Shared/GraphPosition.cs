namespace QuillMar.Scenes;

/// <summary>Shows which part of a long graph is in view, and lets its arrows be pressed only where there is more to see.</summary>
sealed class GraphPosition : Component
{
    public const float TrackWidth = 840;

    public required Element Strip { get; init; }
    public required Element Thumb { get; init; }
    public required Button Earlier { get; init; }
    public required Button Later { get; init; }

    protected override void LateUpdate()
    {
        const float inView = GraphLineRenderer.ViewportWidth;
        var (whole, passed) = (Strip.Width ?? inView, -Strip.Offset.X);
        Thumb.Width = TrackWidth * inView / whole;
        Thumb.Offset = new Vector2(TrackWidth * passed / whole, 0);
        (Earlier.Interactable, Later.Interactable) = (passed > 0, passed < whole - inView);
    }
}
