/*
 * Builds the fruit meshes in code, with `All` as the way in: it wraps each shape method in a lit
 * model. The rounder fruit share Turned, which spins an outline of radius and height around the Y
 * axis, and Stalk and Leaf add the trimmings. No state is kept between shapes. A transform from
 * mesh.At holds until it is disposed, so the scope of each using decides which parts it moves.
 */
namespace QuillMar.Scenes;

/// <summary>The eight fruit, about two units across and centred on their origin. Each differs in outline as well as in colour.</summary>
static class FruitModels
{
    /// <summary>One model for each kind, in the order of the kinds.</summary>
    public static readonly IReadOnlyList<Model> All =
    [
        .. new[] { Apple, Banana, Grapes, Orange, Pear, Pineapple, Strawberry, Watermelon }.Select(shape => Model.Of(Shading.Lit, shape)),
    ];

    static void Apple(MeshBuilder mesh)
    {
        // The two Ease terms press in the poles: the top ends at 0.98 - 0.36 = 0.62, below the
        // shoulder around it, and the bottom at -0.98 + 0.2 = -0.78. The second Ease has its
        // bounds reversed, so it is 1 at v = 0 and falls to 0 at v = 0.2.
        Turned(mesh, Color.Hex(0xC9202C), Color.Hex(0xF5433A), v => (
            float.SinPi(v) * (0.9f + 0.24f * v),
            -0.98f * float.CosPi(v) - 0.36f * Paints.Ease(0.74f, 1, v) + 0.2f * Paints.Ease(0.2f, 0, v)));
        Stalk(mesh, 0.6f);
        Leaf(mesh, new(0.05f, 0.92f, 0), Space.Turn(90, -32), 0.9f);
    }

    static void Banana(MeshBuilder mesh)
    {
        foreach (var (yaw, roll) in new[] { (-16, 30), (16, 4) })
        {
            // Disposed at the end of each pass, so the two bananas fan out from one point and the
            // stalk below is drawn untransformed.
            using var fanned = mesh.At(new(-1.05f, 0.85f, 0), Space.Turn(yaw, roll: roll), new(0.9f));
            mesh.Surface(8, 14, Peel, (_, v) => v is < 0.03f or > 0.95f ? Paints.Bark : Color.Hex(0xFFE03A));
        }

        mesh.Rod(new(-1.05f, 0.75f, 0), new(-1.05f, 1.1f, 0), 0.15f, Paints.Bark, sides: 6, endRadius: 0.11f);

        static Vector3 Peel(float u, float v)
        {
            // The centre line is an arc of radius 1.4. At v = 1 the angle is -0.08 half turns,
            // where 1.4 times its cosine and sine gives 1.356 and -0.348; the offset in the return
            // cancels this, so the stalk end lands on the origin.
            var outwards = new Vector3(-float.CosPi(0.66f * (1 - v) - 0.08f), -float.SinPi(0.66f * (1 - v) - 0.08f), 0);
            // The turn is negated because the arc's axes mirror those of an upright ring, and
            // without it the faces would look inwards. Abs matters because Pow gives NaN for a
            // negative base with a fractional power.
            var ring = MeshBuilder.Around(-u, 0.36f * MathF.Pow(Math.Abs(float.SinPi(v)), 0.55f));
            return new Vector3(1.356f, -0.348f, 0) + outwards * (1.4f + ring.X) + Vector3.UnitZ * ring.Z;
        }
    }

    static void Grapes(MeshBuilder mesh)
    {
        foreach (var (count, radius, height) in new[] { (6, 0.62f, 0.5f), (5, 0.52f, 0f), (3, 0.32f, -0.46f), (1, 0f, -0.9f), (1, 0f, 0.66f) })
        {
            for (var i = 0; i < count; i++)
            {
                var color = i % 2 == 0 ? Color.Hex(0x8A45D0) : Color.Hex(0xA35FE3);
                // The height also shifts the turn: the ring of six at 0.5 is rotated by half a
                // grape against an unshifted one, so the layers don't line up.
                mesh.Ball(MeshBuilder.Around((i + height) / count, radius, height), new(0.37f), color, sides: 9);
            }
        }

        Stalk(mesh, 0.85f);
        Leaf(mesh, new(0, 1.05f, 0), Space.Turn(90, -15), 0.95f);
    }

    static void Orange(MeshBuilder mesh)
    {
        Turned(mesh, Color.Hex(0xFF7F0F), Color.Hex(0xFFA726), v => (float.SinPi(v), -0.95f * float.CosPi(v)));
        mesh.Ball(new(0, 0.94f, 0), new(0.15f, 0.08f, 0.15f), Paints.Leaf, sides: 6);
        Leaf(mesh, new(0, 0.96f, 0), Space.Turn(-90, -10), 0.7f);
    }

    static void Pear(MeshBuilder mesh)
    {
        // The first Ease narrows the factor from 1.14 to 0.62 for the neck, and the second widens
        // it again to 0.82 for a rounded head.
        Turned(mesh, Color.Hex(0x93C92F), Color.Hex(0xC8E34E), v => (
            MathF.Pow(Math.Abs(float.SinPi(v)), 0.85f) * (1.14f - 0.52f * Paints.Ease(0.36f, 0.66f, v) + 0.2f * Paints.Ease(0.7f, 1, v)),
            0.08f - 1.1f * float.CosPi(v)));
        Stalk(mesh, 1.1f);
        Leaf(mesh, new(0.05f, 1.3f, 0), Space.Turn(90, -15), 0.75f);
    }

    static void Pineapple(MeshBuilder mesh)
    {
        const int Columns = 9, Rows = 10;
        var (groove, stud) = (Color.Hex(0xC9791A), Color.Hex(0xFFCB3D));
        // A core at 93% of the skin's radius, which lies behind the studs. Z serves as the radius
        // because a turn of 0 points along +Z.
        Turned(mesh, groove, groove, v => (Skin(0, v).Z * 0.93f, Skin(0, v).Y));
        for (var row = 1; row < Rows; row++)
        {
            // Odd rows start at 0.5, so each row has nine studs and the diamonds of one row fit
            // between those of the next.
            for (var column = row % 2 / 2f; column < Columns; column++)
            {
                var (u, v) = (column / Columns, (float)row / Rows);
                Vector3[] rim = [Skin(u, v - 1f / Rows), Skin(u + 0.5f / Columns, v), Skin(u, v + 1f / Rows), Skin(u - 0.5f / Columns, v)];
                // Four triangles rise from the rim to a tip pushed out by 12%. The rim's order
                // decides which way they face.
                for (var i = 0; i < rim.Length; i++)
                    mesh.Triangle((rim[i], groove), (rim[(i + 1) % rim.Length], groove), (Skin(u, v) * new Vector3(1.12f, 1, 1.12f), stud));
            }
        }

        // Successive leaves turn by the golden angle, which keeps them from stacking. With the 90
        // degrees that Leaf adds, the pitch runs from 52 degrees off upright for the first to 2
        // for the last.
        for (var i = 0; i < 11; i++)
            Leaf(mesh, new(0, 0.6f, 0), Space.Turn(i * 137.5f, -38 - i * 5), 0.95f + i * 0.035f, width: 0.15f);

        static Vector3 Skin(float u, float v) =>
            MeshBuilder.Around(u, 0.78f * MathF.Pow(Math.Abs(float.SinPi(v)), 0.5f), -0.15f - 0.45f * float.CosPi(v) + 0.9f * (v - 0.5f));
    }

    static void Strawberry(MeshBuilder mesh)
    {
        Turned(mesh, Color.Hex(0xF0284F), Color.Hex(0xFF4D62), Outline);
        for (var i = 0; i < 44; i++)
        {
            // Seeds use the body's own outline, so they stay on the skin if it changes. The power
            // of 0.8 spaces them wider in v near the narrow tip and closer where the girth is
            // large.
            var (radius, height) = Outline(0.16f + 0.56f * MathF.Pow(i / 44f, 0.8f));
            mesh.Ball(MeshBuilder.Around(i * 0.382f, radius, height), new(0.055f, 0.085f, 0.055f), Color.Hex(0xFFF0A0), sides: 4);
        }

        for (var i = 0; i < 7; i++)
            Leaf(mesh, new(0, 0.92f, 0), Space.Turn(i * 360 / 7f, 4), 0.95f, width: 0.22f);
        mesh.Rod(new(0, 0.85f, 0), new(0.08f, 1.35f, 0), 0.1f, Paints.Leaf, sides: 5);

        static (float, float) Outline(float v) =>
            (float.SinPi(v) * (0.5f + 0.68f * Paints.Ease(0.05f, 0.75f, v)), -0.05f - 1.05f * float.CosPi(v) - 0.16f * Paints.Ease(0.7f, 1, v));
    }

    static void Watermelon(MeshBuilder mesh)
    {
        const float Thickness = 0.3f;
        // Lasts to the end of the method. The slice is modelled lying flat, and the pitch stands
        // it up with the round rind below and the straight cut on top.
        using var lifted = mesh.At(new(0, 0.55f, 0), Space.Turn(pitch: 90));
        foreach (var (inner, outer, color) in new[] { (0, 1.08f, Color.Hex(0xFF5566)), (1.08f, 1.2f, Paints.Cream), (1.2f, 1.4f, Paints.Leaf) })
        {
            foreach (var side in new[] { -1, 1 })
            {
                // Multiplying the turn by the side reverses the winding, so that the front and the
                // back both face outwards.
                mesh.Surface(12, 1, (u, v) => Around(side * (u - 0.5f), float.Lerp(outer, inner, v), side * Thickness), (_, _) => color);
                mesh.Sheet(color, new(side * inner, -Thickness, 0), new(side * outer, -Thickness, 0), new(side * outer, Thickness, 0),
                    new(side * inner, Thickness, 0));
            }
        }

        mesh.Surface(12, 1, (u, v) => Around(u - 0.5f, 1.4f, float.Lerp(-Thickness, Thickness, v)), (_, _) => Color.Hex(0x2E8B47));
        // At a half-thickness of 0.4 against the slice's 0.3, each ball sticks out of both faces
        // and makes a seed on either side.
        for (var seed = -2; seed <= 2; seed++)
            mesh.Ball(Around(seed * 0.17f, seed % 2 == 0 ? 0.74f : 0.52f, 0), new(0.07f, Thickness + 0.1f, 0.11f), Paints.Navy, sides: 6);

        static Vector3 Around(float halfTurns, float radius, float height) => MeshBuilder.Around(halfTurns / 2, radius, height);
    }

    /// <summary>A smooth body from its outline, which runs from the bottom at 0 to the top at 1.</summary>
    static void Turned(MeshBuilder mesh, Color bottom, Color top, Func<float, (float Radius, float Height)> outline) =>
        mesh.Surface(18, 14, (u, v) => MeshBuilder.Around(u, outline(v).Radius, outline(v).Height), (_, v) => bottom.Mix(top, v));

    /// <summary>
    /// Begins at the given height, so callers pass one slightly inside the fruit to leave no gap.
    /// </summary>
    static void Stalk(MeshBuilder mesh, float height) =>
        mesh.Rod(new(0, height, 0), new(-0.1f, height + 0.6f, 0), 0.07f, Paints.Bark, sides: 5, endRadius: 0.1f);

    static void Leaf(MeshBuilder mesh, Vector3 root, Quaternion direction, float length, float width = 0.26f)
    {
        // The blade grows along +Y; this pitch, applied first, lays it along +Z. A direction with
        // no pitch is therefore level, and a negative pitch raises the tip.
        using (mesh.At(root, direction * Space.Turn(pitch: 90)))
            mesh.Surface(6, 4, (u, v) => MeshBuilder.Around(u, float.SinPi(v), v) * new Vector3(width, length, 0.13f), (_, _) => Paints.Leaf);
    }
}
