/*
 * Checks the 3D world in three steps that build on each other: how WorldNode combines its
 * placement with that of its parent, when two OrientedBox shapes overlap, and which events
 * TriggerBox raises as a box moves within a TriggerSpace.
 */
using QuillMar.Platform.World;

namespace QuillMar.Tests.Platform;

/// <summary>Placement and trigger boxes in the 3D world.</summary>
public class WorldTests
{
    [Fact]
    public void A_child_is_placed_through_its_turned_and_scaled_parent()
    {
        var parent = new WorldNode { LocalPosition = new(10, 0, 0), LocalRotation = Space.Turn(yaw: 90), LocalScale = new(2) };
        var child = parent.Add(new WorldNode { LocalPosition = new(0, 1, 3) });
        // Scaled by two, (0, 1, 3) is (0, 2, 6); the turn sends z to x, and the parent's 10 makes
        // (16, 2, 0).
        AssertNear(new(16, 2, 0), child.Position);

        child.Position = new(10, 0, -4);
        // The argument is a direction, not a point: (0, 3, -4) has length 5 and gives (0, 0.6,
        // -0.8).
        child.TurnTowards(new(0, 3, -4));
        AssertNear(new(2, 0, 0), child.LocalPosition);
        AssertNear(new(0, 0.6f, -0.8f), child.Forward);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, -3, false)]
    [InlineData(1, -0.3f, true)]
    [InlineData(1, -1, false)]
    [InlineData(4.5f, 4.5f, false)]
    public void A_turned_box_touches_only_what_lies_along_it(float x, float z, bool touches)
    {
        // The sizes are half extents. Across the plank the limit is 0.5 + 0.71 = 1.21, so (1,
        // -0.3) at 0.92 touches and (1, -1) at 1.41 does not.
        var plank = new OrientedBox(Space.Place(Vector3.Zero, Space.Turn(yaw: 45), new(0.5f, 0.5f, 5)));
        var cube = new OrientedBox(Space.Place(new(x, 0, z), Quaternion.Identity, new(0.5f)));
        Assert.Equal(touches, plank.Overlaps(cube));
    }

    [Fact]
    public void A_box_reports_each_entry_and_exit_once_and_enters_anew_after_being_switched_off()
    {
        using var app = TestApp.Bare();
        var world = app.Show(new WorldNode().With(new TriggerSpace()));
        var gate = world.Add(new WorldNode()).Attach(new TriggerBox());
        var visitor = world.Add(new WorldNode { Tag = "V", LocalPosition = new(5, 0, 0) }).Attach(new TriggerBox());
        var story = "";
        gate.Entered.Subscribe(box => story += "+" + box.Tag);
        gate.Exited.Subscribe(box => story += "-" + box.Tag);

        // Switching the visitor off reports no exit, yet switching it on again inside the gate
        // reports a new entry.
        foreach (var (x, isOn) in new[] { (5, true), (0.9f, true), (0, true), (0, false), (0, true), (1.1f, true) })
        {
            (visitor.Body.Position, visitor.Enabled) = (new(x, 0, 0), isOn);
            app.Run(0.1);
        }

        Assert.Equal("+V+V-V", story);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual}");
}
