/*
 * Divides the window's width by its height, picks the shape whose range holds the result, and
 * scales the canvas with that shape's height and match value. OnStart does this once, subscribes
 * the same step to later resizes, and only then sets isInitComplete, which other components can
 * await before they read the shape. At most one shape flag is true at a time, since they all
 * compare the same field.
 */
using System.Diagnostics.CodeAnalysis;

namespace QuillMar.Menu;

/// <summary>Tells which standard screen shape the window has, also after it is resized, and scales the canvas for that shape.</summary>
public sealed class CanvasScaleManager : Component
{
    public float screen39By18Height = 768;
    public float screen37By18Height = 768;
    public float screen16By10Height = 800;
    public float screen16By9Height = 768;
    public float screen5By3Height = 1200;
    public float screen4By3Height = 1024;

    /// <summary>
    /// Null until the first Classify and again after Reset; every shape flag is then false, while
    /// targetAspect keeps its last value.
    /// </summary>
    Shape? shape;

    enum Shape { Is39By18, Is37By18, Is16By10, Is16By9, Is5By3, Is4By3 }

    public static CanvasScaleManager? instance => Instances.Find<CanvasScaleManager>();

    public bool is39by18 => shape == Shape.Is39By18;
    public bool is37by18 => shape == Shape.Is37By18;
    public bool is16by10 => shape == Shape.Is16By10;
    public bool is16By9 => shape == Shape.Is16By9;
    public bool is5by3 => shape == Shape.Is5By3;
    public bool is4by3 => shape == Shape.Is4By3;

    /// <summary>The shape's height over its width.</summary>
    public float targetAspect { get; private set; }

    public bool isInitComplete { get; private set; }

    public void Reset() => shape = null;

    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The canvas is flat, so it has no depth to scale.")]
    public void UpdateCanvasScaler(float x, float y, float z, float matchValue) => Canvas.Current.ScaleFor(new Vector2(x, y), matchValue);

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        Classify();
        Canvas.Current.Resized.Subscribe(this, Classify);
        isInitComplete = true;
    }

    void Classify()
    {
        // A window of 1920 by 1200 gives 1.6, so it counts as 16:10 with a targetAspect of 0.625.
        // Ratios outside the listed ranges, such as 1.9 or 2.3, fall to 16:9.
        var window = Canvas.Current.PixelSize;
        (shape, var height, var match, targetAspect) = (window.X / window.Y) switch
        {
            >= 1.3f and < 1.58f => (Shape.Is4By3, screen4By3Height, 0.5f, 3f / 4),
            >= 1.58f and < 1.61f => (Shape.Is16By10, screen16By10Height, 1, 10f / 16),
            >= 1.61f and < 1.68f => (Shape.Is5By3, screen5By3Height, 0.5f, 3f / 5),
            >= 2.0f and < 2.1f => (Shape.Is37By18, screen37By18Height, 1, 18f / 37),
            >= 2.1f and < 2.2f => (Shape.Is39By18, screen39By18Height, 1, 18f / 39),
            _ => (Shape.Is16By9, screen16By9Height, 1, 9f / 16),
        };
        UpdateCanvasScaler(Canvas.ReferenceSize.X, height, 0, match);
    }
}
