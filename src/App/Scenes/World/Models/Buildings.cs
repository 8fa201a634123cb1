/*
 * Builds the landmarks' buildings and the start arch from boxes, rods and turned profiles, in the
 * local space of the mesh builder that the caller has placed. Barn and Cottage share House for
 * walls and roof, then add doors and windows to the front. The windmill's sails are a model of
 * their own because they move, and SailHub is what keeps them on the tower.
 */
namespace QuillMar.Scenes;

/// <summary>What people have built in the countryside, each standing on its origin with its front towards +Z.</summary>
static class Buildings
{
    public static readonly Vector3 SailHub = new(0, 12.6f, 3.9f);

    /// <summary>
    /// Modelled round the origin, so that a roll of the node spins the sails about the hub.
    /// </summary>
    public static readonly Model Sails = Model.Of(Shading.Lit, mesh =>
    {
        mesh.Ball(Vector3.Zero, new(0.7f), Paints.Coral, sides: 8);
        for (var arm = 0; arm < 4; arm++)
        {
            using var turned = mesh.At(Vector3.Zero, Space.Turn(roll: arm * 90));
            mesh.Box(new(0, 4.3f, 0), new(0.32f, 8.6f, 0.3f), Paints.Bark);
            // The cloth lies to one side of its arm, from x = 0.1 to 2.1, and the turn carries it
            // round the same way on all four.
            mesh.Box(new(1.1f, 5.2f, -0.1f), new(2, 6.4f, 0.1f), Paints.White);
            // Slats stand at 2, 4.13, 6.26 and 8.39, so the first and last edge the cloth, which
            // spans 2 to 8.4.
            for (var slat = 0; slat < 4; slat++)
                mesh.Box(new(1.1f, 2 + slat * 2.13f, 0), new(2.2f, 0.16f, 0.2f), Paints.Wood);
        }
    });

    static readonly Color Glass = Color.Hex(0x8FD8F0);

    public static void Windmill(MeshBuilder mesh)
    {
        // Profile points are radius and height. The base starts 2 below the origin, so no gap
        // opens where the ground is uneven.
        mesh.Lathe(8, Paints.Stone, (4.5f, -2), (4.3f, 1.2f), (4, 1.2f));
        mesh.Lathe(8, Paints.Cream, (4.1f, 1.2f), (2.7f, 11.5f));
        mesh.Lathe(8, Paints.Coral, (2.6f, 11.3f), (3.3f, 11.3f), (2.7f, 13.8f), (0, 16));
        mesh.Rod(SailHub with { Z = 0 }, SailHub, 0.4f, Paints.Bark);
        mesh.Box(new(0, 1.6f, 3.6f), new(1.8f, 3.4f, 1.1f), Paints.Teal);
        Window(mesh, new(0, 6.6f, 3.15f), 1.2f);
    }

    public static void Barn(MeshBuilder mesh)
    {
        House(mesh, Color.Hex(0xE2574C), Paints.Slate, depth: 13, new(5.5f, 5.6f), new(3.7f, 9), new(0, 10.8f));
        mesh.Box(new(0, 2.3f, 6.5f), new(5.6f, 5.2f, 0.3f), Paints.Cream);
        // Set 0.05 further out than the cream panel, so the red covers its middle and leaves a
        // rim.
        mesh.Box(new(0, 2.1f, 6.55f), new(4.8f, 4.8f, 0.3f), Color.Hex(0xB93F3A));
        mesh.Rod(new(-2.4f, 0, 6.7f), new(2.4f, 4.5f, 6.7f), 0.24f, Paints.Cream);
        mesh.Rod(new(2.4f, 0, 6.7f), new(-2.4f, 4.5f, 6.7f), 0.24f, Paints.Cream);
        Window(mesh, new(0, 7.4f, 6.5f), 1.7f);
        using (mesh.At(new(8.4f, 0, -1)))
        {
            mesh.Lathe(10, Paints.Cream, (2.6f, -2), (2.6f, 11));
            mesh.Lathe(10, Paints.Teal, (2.85f, 11), (2.1f, 12.7f), (0, 13.6f));
        }
    }

    public static void Cottage(MeshBuilder mesh, Color roof)
    {
        House(mesh, Paints.Cream, roof, depth: 7, new(3.6f, 4.2f), new(0, 7.6f));
        mesh.Box(new(-1.4f, 1.3f, 3.5f), new(1.6f, 3, 0.3f), roof);
        mesh.Box(new(1.9f, 7, -1), new(1, 2.6f, 1), Paints.Stone);
        Window(mesh, new(1.5f, 2.2f, 3.5f), 1.4f);
        Window(mesh, new(0, 5.1f, 3.5f), 1);
        // A quarter turn carries z = 3.6 to the side walls, which stand at x = 3.6 and -3.6.
        foreach (var yaw in new[] { -90, 90 })
        {
            using (mesh.At(Vector3.Zero, yaw))
                Window(mesh, new(0, 2.2f, 3.6f), 1.4f);
        }
    }

    public static void HayBale(MeshBuilder mesh)
    {
        // The roll lays the bale on its side. With a radius of 1.4 and its centre at 1.25, it
        // sinks 0.15 into the ground.
        using (mesh.At(new(0, 1.25f, 0), Space.Turn(roll: 90)))
            mesh.Lathe(9, Paints.Straw, (0, -1), (1.15f, -1.15f), (1.4f, -0.9f), (1.4f, 0.9f), (1.15f, 1.15f), (0, 1));
    }

    /// <summary>A striped bow with a string of pennants, high enough for the camera to pass under, over a chequered line.</summary>
    public static void StartArch(MeshBuilder mesh)
    {
        const int Stripes = 15, Pennants = 9, Squares = 10;
        // Ten squares fill the path's width of 8.4, so each is 0.84 wide and follows any change to
        // PathHalfWidth.
        const float HalfSpan = 6.2f, Spring = 7.2f, Square = 2 * Countryside.PathHalfWidth / Squares;
        foreach (var side in new[] { -HalfSpan, HalfSpan })
        {
            using var post = mesh.At(new(side, 0, 0));
            mesh.Lathe(8, Paints.Orange, (0.85f, -0.6f), (0.85f, 0.5f), (0.4f, 0.7f));
            for (var stripe = 0; stripe < 6; stripe++)
                mesh.Lathe(8, stripe % 2 == 0 ? Paints.Teal : Paints.White, (0.48f, stripe * Spring / 6), (0.48f, (stripe + 1) * Spring / 6));
            mesh.Ball(new(0, Spring, 0), new(0.75f), Paints.Yellow);
        }

        // Rods run 0.06 of a stripe past both ends, which closes the gaps where the bow bends.
        // With 15 stripes, both ends are teal.
        for (var stripe = 0f; stripe < Stripes; stripe++)
            mesh.Rod(Bow((stripe - 0.06f) / Stripes), Bow((stripe + 1.06f) / Stripes), 0.45f, stripe % 2 == 0 ? Paints.Teal : Paints.White, 8);

        Color[] colors = [Paints.Coral, Paints.Yellow, Paints.Orange];
        for (var i = 0; i < Pennants; i++)
        {
            // Pennants fill the bow from 0.2 to 0.8, and each begins where the last one ended.
            var (from, to) = (Bow(0.2f + 0.6f * i / Pennants), Bow(0.2f + 0.6f * (i + 1) / Pennants));
            mesh.Sheet(colors[i % colors.Length], from, to, (from + to) / 2 - Vector3.UnitY * 1.6f);
        }

        for (var i = 0; i < Squares * 2; i++)
        {
            // Twenty squares in ten columns and two rows: i = 5 is column 2, row 1, which is odd
            // and so dark.
            var (column, row) = (i / 2, i % 2);
            var center = new Vector3((column + 0.5f) * Square - Countryside.PathHalfWidth, 0, row * Square);
            mesh.Box(center, new(Square, 0.1f, Square), (column + row) % 2 == 0 ? Paints.White : Paints.Slate);
        }

        // t = 0 is the top of one post, 0.5 the crown at height 9.8, and 1 the top of the other
        // post.
        static Vector3 Bow(float t) => new(-HalfSpan * float.CosPi(t), Spring + 2.6f * float.SinPi(t), 0);
    }

    /// <summary>Walls and an overhanging roof, from the right half of the gable listed from the eaves to the ridge.</summary>
    static void House(MeshBuilder mesh, Color walls, Color roof, float depth, params Vector2[] halfGable)
    {
        // The half is mirrored without its last point, so the ridge appears once: (3.6, 4.2), (0,
        // 7.6) gains (-3.6, 4.2). The ridge must therefore come last, at X = 0.
        Vector2[] roofLine = [.. halfGable, .. halfGable.SkipLast(1).Reverse().Select(point => point with { X = -point.X })];
        Vector2[] gable = [roofLine[0] with { Y = -2 }, .. roofLine, roofLine[^1] with { Y = -2 }];
        // A pass makes one gable end and one side wall; the half turn supplies the opposite pair,
        // which fits because the outline is symmetrical.
        foreach (var yaw in new[] { 0, 180 })
        {
            using var turned = mesh.At(Vector3.Zero, yaw);
            mesh.Face(walls, [.. gable.Select(point => new Vector3(point, depth / 2))]);
            mesh.Face(walls, new(gable[0], depth / 2), new(gable[0], -depth / 2), new(gable[1], -depth / 2), new(gable[1], depth / 2));
        }

        foreach (var (from, to) in roofLine.Zip(roofLine.Skip(1)))
        {
            // The line runs from right to left, so slopes pass 90 degrees: about 137 for a
            // cottage's first side. The slab is the same either way round, so this does no harm.
            var slope = float.RadiansToDegrees(MathF.Atan2(to.Y - from.Y, to.X - from.X));
            using (mesh.At(new((from + to) / 2, 0), Space.Turn(roll: slope)))
                mesh.Box(Vector3.Zero, new(Vector2.Distance(from, to) + 0.5f, 0.5f, depth + 1.2f), roof);
        }
    }

    static void Window(MeshBuilder mesh, Vector3 center, float size)
    {
        mesh.Box(center, new(size + 0.45f, size + 0.45f, 0.25f), Paints.White);
        // The pane is deeper than its frame and stands out 0.075 in front, so the frame does not
        // hide it.
        mesh.Box(center, new(size, size, 0.4f), Glass);
    }
}
