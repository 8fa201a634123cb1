namespace QuillMar.Core;

/// <summary>Narrows its node's camera to the nearest standard screen shape, leaving bars at the sides or above and below.</summary>
public sealed class FixedAspectRatio : Component
{
    /// <summary>How many times wider or taller than that shape the window may be before it gets bars.</summary>
    public float tolerance = 1;

    protected override void OnStart()
    {
        Fit();
        Canvas.Current.Resized.Subscribe(this, Fit);
    }

    void Fit()
    {
        if (CanvasScaleManager.instance is not { } screenShape || Node.Get<Camera>() is not { } camera)
            return;

        var screen = Canvas.Current.PixelSize;
        var ratio = screen.Y / screen.X / screenShape.targetAspect;
        if (Math.Max(ratio, 1 / ratio) <= tolerance)
            ratio = 1;
        camera.Viewport = Rect.Around(new Vector2(0.5f), ratio < 1 ? new Vector2(ratio, 1) : new Vector2(1, 1 / ratio));
    }
}
