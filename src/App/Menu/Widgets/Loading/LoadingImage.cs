namespace QuillMar.Menu;

/// <summary>Spins the element it is attached to, also while the game is frozen.</summary>
public sealed class LoadingImage : Component
{
    /// <summary>Every frame turns it by this many degrees times the fixed step.</summary>
    public float rotationSpeed;

    protected override void Update()
    {
        var image = (Element)Node;
        image.Rotation = (image.Rotation + rotationSpeed * Time.FixedDelta) % 360;
    }
}
