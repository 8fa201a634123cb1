/*
 * Turns its element a full circle per second of real time, whatever the frame rate.
 */
namespace QuillMar.Menu;

sealed class Spinning : Component
{
    protected override void Update() => ((Element)Node).Rotation += 360 * Time.RealDelta;
}
