namespace QuillMar.Menu;

/// <summary>Tells which standard screen shape the window is nearest to.</summary>
public sealed class CanvasScaleManager : Component
{
    public static CanvasScaleManager? instance => Instances.Find<CanvasScaleManager>();

    /// <summary>That shape's height over its width.</summary>
    public float targetAspect => (Canvas.Current.PixelSize.X / Canvas.Current.PixelSize.Y) switch
    {
        >= 1.3f and < 1.58f => 3f / 4,
        >= 1.58f and < 1.61f => 10f / 16,
        >= 1.61f and < 1.68f => 3f / 5,
        >= 2.0f and < 2.1f => 18f / 37,
        >= 2.1f and < 2.2f => 18f / 39,
        _ => 9f / 16,
    };

    protected override void OnCreated() => BecomeInstance();
}
