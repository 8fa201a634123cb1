namespace QuillMar.Core;

/// <summary>Narrows its node's camera to the nearest standard screen shape, leaving bars at the sides or above and below.</summary>
public sealed class FixedAspectRatio : Component
{
    protected override void OnStart()
    {
        if (CanvasScaleManager.instance is not { } screenShape || Node.Get<Camera>() is not { } camera)
            return;

        var screen = Canvas.Current.PixelSize;
        var ratio = screen.Y / screen.X / screenShape.targetAspect;
        camera.Viewport = Rect.Around(new Vector2(0.5f), ratio < 1 ? new Vector2(ratio, 1) : new Vector2(1, 1 / ratio));
    }
}
