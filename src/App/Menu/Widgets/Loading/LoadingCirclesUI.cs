namespace QuillMar.Menu;

/// <summary>Spins a picture by the same angle every frame, also while the game is frozen.</summary>
public sealed class LoadingCirclesUI : Component
{
    public Element targetImage = null!;
    public float currentValue;

    /// <summary>Degrees per frame.</summary>
    public float iteration = 8;

    public bool initialized => IsActive;

    protected override void Update()
    {
        if (!targetImage.IsActive)
            return;
        targetImage.Rotation = currentValue += iteration + Time.FixedDelta;
        if (currentValue > 360)
            currentValue = 0;
    }
}
