/*
 * ToggleLoading shows or hides the overlay and sets the angle back to zero, while Update advances
 * the angle only when the picture is active. The step is per frame, so the spin quickens with the
 * frame rate.
 */
namespace QuillMar.Menu;

/// <summary>An overlay with a picture that spins while it shows.</summary>
public sealed class LoadingEffect : Component
{
    public Node overlayImage = null!;
    public Element targetImage = null!;
    public float currentValue;

    /// <summary>Degrees per frame.</summary>
    public float iteration = 10;

    public void ToggleLoading(bool status)
    {
        Log.Info($"Toggling loading image: {status}");
        currentValue = 0;
        overlayImage.SetActive(status);
    }

    protected override void Update()
    {
        if (!targetImage.IsActive)
            return;
        targetImage.Rotation = currentValue += iteration;
        if (currentValue > 360)
            currentValue = 0;
    }
}
