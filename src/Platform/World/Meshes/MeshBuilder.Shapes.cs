namespace QuillMar.Platform.World;

/// <summary>The shapes that models are put together from.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>The point at an angle, given in whole turns, on a level circle round the Y axis.</summary>
    public static Vector3 Around(float turns, float radius = 1, float height = 0) =>
        new(radius * MathF.Sin(turns * MathF.Tau), height, radius * MathF.Cos(turns * MathF.Tau));

    /// <summary>A smooth sheet over u and v, both from 0 to 1. Seen from its front, u runs to the right and v upwards.</summary>
    public void Surface(int columns, int rows, Func<float, float, Vector3> point, Func<float, float, Color> paint)
    {
        const float Step = 0.002f;
        var first = vertices.Count;
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                // The normal is taken a little inside the edge, where a surface that closes to a point still has one.
                var (u, v) = ((float)column / columns, (float)row / rows);
                var inside = Math.Clamp(v, 2 * Step, 1 - 2 * Step);
                var across = Vector3.Normalize(point(u + Step, inside) - point(u - Step, inside));
                Add(point(u, v), Vector3.Cross(across, point(u, inside + Step) - point(u, inside - Step)), paint(u, v));
                if (row == 0 || column == 0)
                    continue;

                var (top, bottom) = (first + row * (columns + 1) + column, first + (row - 1) * (columns + 1) + column);
                indices.AddRange(bottom - 1, bottom, top, bottom - 1, top, top - 1);
            }
        }
    }

    /// <summary>A smooth ball or egg.</summary>
    public void Ball(Vector3 center, Vector3 radii, Color color, int sides = 12) => Ball(center, radii, (_, _) => color, sides);

    public void Ball(Vector3 center, Vector3 radii, Func<float, float, Color> paint, int sides) =>
        Surface(sides, sides * 2 / 3, (u, v) => center + radii * Around(u, float.SinPi(v), -float.CosPi(v)), paint);

    /// <summary>A faceted solid turned round the Y axis, from its outline listed bottom to top.</summary>
    public void Lathe(int sides, Color color, params ReadOnlySpan<(float Radius, float Height)> outline)
    {
        for (var i = 1; i < outline.Length; i++)
        {
            var (low, high) = (outline[i - 1], outline[i]);
            for (var side = 0; side < sides; side++)
            {
                var (from, to) = ((side - 0.5f) / sides, (side + 0.5f) / sides);
                var (a, b) = (Around(from, low.Radius, low.Height), Around(to, low.Radius, low.Height));
                var (c, d) = (Around(to, high.Radius, high.Height), Around(from, high.Radius, high.Height));
                Face(color, high.Radius == 0 ? [a, b, c] : low.Radius == 0 ? [a, c, d] : [a, b, c, d]);
            }
        }
    }

    /// <summary>A faceted pole with open ends, which tapers when it has an end radius.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Color color, int sides = 4, float? endRadius = null)
    {
        using (At(from, Space.Facing(to - from) * Space.Turn(pitch: 90)))
            Lathe(sides, color, (radius, 0), (endRadius ?? radius, Vector3.Distance(from, to)));
    }

    public void Box(Vector3 center, Vector3 size, Color color)
    {
        var corner = MathF.Sqrt(0.5f);
        using (At(center, scale: size))
            Lathe(4, color, (0, -0.5f), (corner, -0.5f), (corner, 0.5f), (0, 0.5f));
    }

    /// <summary>A lumpy faceted ball, its colour running from bottom to top: a tree's crown, a bush, a rock.</summary>
    public void Lump(Vector3 center, Vector3 radii, Color bottom, Color top, Random random, int sides = 5, int rings = 2)
    {
        var points = new (Vector3, Color)[rings + 2, sides];
        var twist = random.NextSingle();
        for (var ring = 0; ring < rings + 2; ring++)
        {
            var v = ring / (rings + 1f);
            for (var side = 0; side < sides; side++)
            {
                var bulge = ring == 0 || ring > rings ? 0.92f : random.Between(0.92f, 1.1f);
                var direction = Around(twist + (side + ring / 2f) / sides, float.SinPi(v), -float.CosPi(v));
                points[ring, side] = (center + radii * direction * bulge, Color.Lerp(bottom, top, v));
            }
        }

        for (var ring = 0; ring <= rings; ring++)
        {
            for (var side = 0; side < sides; side++)
            {
                var next = (side + 1) % sides;
                Triangle(points[ring, side], points[ring, next], points[ring + 1, side]);
                Triangle(points[ring, next], points[ring + 1, next], points[ring + 1, side]);
            }
        }
    }
}
