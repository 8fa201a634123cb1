namespace QuillMar.Menu;

/// <summary>Shrinks a video and its surroundings a little on 16:10 and 16:9 screens.</summary>
public sealed class FixScale : Component
{
    public required Element Content;
    public required Element Video;

    protected override void Update()
    {
        if (CanvasScaleManager.instance is { } screen)
            Content.Scale = Video.Scale = screen.is16by10 || screen.is16By9 ? 0.97f : 1;
    }
}
