namespace QuillMar.Menu;

/// <summary>Turns a hand, and its shadow if it has one, from the moment it is shown until it is told to stop.</summary>
public sealed class RotatingObject : Component
{
    /// <summary>Degrees a second; a negative turn about the screen's axis is clockwise.</summary>
    public Vector3 rotationEuler = new(0, 0, -180);

    public bool isRotating;
    public Element hand = null!;
    public Element? shadow;

    public void ToggleRotation(bool status) => isRotating = status;

    protected override void OnEnabled() => isRotating = true;

    protected override void Update()
    {
        shadow?.SetActive(isRotating);
        if (!isRotating)
            return;
        hand.Rotation = (hand.Rotation - rotationEuler.Z * Time.Delta) % 360;
        shadow?.Rotation = hand.Rotation;
    }
}
