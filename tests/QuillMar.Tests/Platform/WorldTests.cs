using QuillMar.Platform.Drawing;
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
        AssertNear(new(16, 2, 0), child.Position);

        child.Position = new(10, 0, -4);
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

        foreach (var (x, isOn) in new[] { (5, true), (0.9f, true), (0, true), (0, false), (0, true), (1.1f, true) })
        {
            (visitor.Body.Position, visitor.Enabled) = (new(x, 0, 0), isOn);
            app.Run(0.1);
        }

        Assert.Equal("+V+V-V", story);
    }

    [Fact]
    public void Crowded_squares_of_ground_are_cut_into_small_pieces_that_keep_every_triangle_in_its_place_and_order()
    {
        const float Square = 32;
        var builder = new MeshBuilder();
        for (var i = 0; i < 400; i++)
            builder.Box(new Vector3(i % 20 * 3.1f + 0.5f, i % 3, i / 20 * 0.4f + 0.5f), new(1, 2, 0.3f), i % 2 == 0 ? Color.White : Color.Black);
        builder.Triangle(new(70, 0, 70), new(71, 0, 70), new(70, 0, 71), Color.White);

        var whole = Triangles(builder.Build(Shading.Baked)).ToList();
        var pieces = builder.BuildChunks(Shading.Baked, Square, drawDistance: 90).ToList();

        Assert.All(pieces, piece => Assert.InRange(piece.Vertices.Count, 3, MeshBuilder.PieceCorners));
        Assert.All(pieces, piece => Assert.Equal(90, piece.DrawDistance));
        Assert.All(pieces, piece => Assert.Single(Triangles(piece).Select(triangle => SquareOf(triangle[0])).Distinct()));
        Assert.True(pieces.Count > 4, $"{pieces.Count} pieces");
        var expected = whole.GroupBy(triangle => SquareOf(triangle[0])).SelectMany(square => square);
        Assert.Equal(expected.Select(Key), pieces.SelectMany(Triangles).Select(Key));

        static (float, float) SquareOf(Vertex corner) => (MathF.Floor(corner.Position.X / Square), MathF.Floor(corner.Position.Z / Square));

        static string Key(Vertex[] triangle) => string.Join(";", triangle.Select(corner => $"{corner.Position} {corner.Normal} {corner.Color}"));

        static IEnumerable<Vertex[]> Triangles(Mesh mesh) =>
            mesh.Indices.Chunk(3).Select(corners => corners.Select(corner => mesh.Vertices[corner]).ToArray());
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual}");
}
