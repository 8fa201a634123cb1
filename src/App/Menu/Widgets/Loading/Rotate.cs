/*
 * Adds a small turn each frame, scaled by the frame's time, so that a full circle takes 3.6
 * seconds.
 */
namespace QuillMar.Menu;

/// <summary>Turns a model about the upright axis.</summary>
public sealed class Rotate : Component
{
    const float DegreesPerSecond = 100;

    protected override void Update()
    {
        var model = (WorldNode)Node;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(DegreesPerSecond * Time.Delta));
        // With the turn on the left, a tilted model revolves about its parent's upright axis, not
        // its own. Normalizing keeps rounding errors from building up over many frames.
        model.LocalRotation = Quaternion.Normalize(turn * model.LocalRotation);
    }
}
