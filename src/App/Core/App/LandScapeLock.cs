/*
 * On its first update, turns the screen to landscape left unless both screen and device are
 * already in landscape, then allows automatic rotation between the two landscape sides.
 */
namespace QuillMar.Core;

/// <summary>Keeps a screen that can be turned in landscape.</summary>
public sealed class LandScapeLock : Component
{
    public bool isLandscapeLocked { get; private set; }

    protected override void Update()
    {
        if (!isLandscapeLocked && Service.Find<IScreenRotation>() is { } rotation)
        {
            if (!IsLandscape(rotation.Screen) || !IsLandscape(rotation.Device))
                rotation.Screen = Orientation.LandscapeLeft;
            rotation.RotateAutomatically(Orientation.LandscapeLeft, Orientation.LandscapeRight);
        }

        // Set even when no rotation service was found, so the attempt is made only once per
        // component.
        isLandscapeLocked = true;
    }

    static bool IsLandscape(Orientation orientation) => orientation is Orientation.LandscapeLeft or Orientation.LandscapeRight;
}
