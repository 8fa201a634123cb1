namespace QuillMar.Platform.World;

/// <summary>Collects coloured triangles and makes meshes of them.</summary>
public sealed partial class MeshBuilder
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    Matrix4x4 placement = Matrix4x4.Identity;
    Matrix4x4 normalPlacement = Matrix4x4.Identity;

    /// <summary>Bakes light into what is added from now on: from a colour and the way it faces, the colour to keep.</summary>
    public Func<Color, Vector3, Color>? Light { get; set; }

    /// <summary>Until the result is disposed, shapes are added moved, turned and scaled.</summary>
    public Placing At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var placing = new Placing(this, placement);
        Place(Space.Place(position, rotation ?? Quaternion.Identity, scale ?? Vector3.One) * placement);
        return placing;
    }

    public Placing At(Vector3 position, float yaw, float scale = 1) => At(position, Space.Turn(yaw), new Vector3(scale));

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Triangle((a, color), (b, color), (c, color));

    /// <summary>A flat triangle whose colour blends between its corners.</summary>
    public void Triangle((Vector3 At, Color Color) a, (Vector3 At, Color Color) b, (Vector3 At, Color Color) c)
    {
        var normal = Vector3.Cross(b.At - a.At, c.At - a.At);
        if (normal.LengthSquared() > 1e-12f)
            indices.AddRange(Add(a.At, normal, a.Color), Add(b.At, normal, b.Color), Add(c.At, normal, c.Color));
    }

    /// <summary>A flat convex face.</summary>
    public void Face(Color color, params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            normal += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        if (normal.LengthSquared() <= 1e-12f)
            return;

        var first = vertices.Count;
        foreach (var corner in corners)
            Add(corner, normal, color);
        for (var i = 2; i < corners.Length; i++)
            indices.AddRange(first, first + i - 1, first + i);
    }

    /// <summary>A face that is seen from both sides.</summary>
    public void Sheet(Color color, params Span<Vector3> corners)
    {
        Face(color, corners);
        corners.Reverse();
        Face(color, corners);
    }

    public Mesh Build(Shading shading) => new([.. vertices], [.. indices], shading, float.PositiveInfinity);

    /// <summary>One mesh for each square of ground, so that the squares out of sight cost nothing.</summary>
    public IEnumerable<Mesh> BuildChunks(Shading shading, float size, float drawDistance = float.PositiveInfinity)
    {
        var renumbered = new Dictionary<int, int>();
        foreach (var triangles in Enumerable.Range(0, indices.Count / 3).GroupBy(triangle => SquareOf(vertices[indices[3 * triangle]].Position)))
        {
            renumbered.Clear();
            var (corners, filled) = (new int[3 * triangles.Count()], 0);
            foreach (var triangle in triangles)
            {
                for (var corner = 3 * triangle; corner < 3 * triangle + 3; corner++)
                {
                    renumbered.TryAdd(indices[corner], renumbered.Count);
                    corners[filled++] = renumbered[indices[corner]];
                }
            }

            var used = new Vertex[renumbered.Count];
            foreach (var (index, newIndex) in renumbered)
                used[newIndex] = vertices[index];
            yield return new Mesh(used, corners, shading, drawDistance);
        }

        (float, float) SquareOf(Vector3 point) => (MathF.Floor(point.X / size), MathF.Floor(point.Z / size));
    }

    int Add(Vector3 position, Vector3 normal, Color color)
    {
        normal = Vector3.Normalize(Vector3.TransformNormal(normal, normalPlacement));
        vertices.Add(new Vertex(Vector3.Transform(position, placement), normal, Light?.Invoke(color, normal) ?? color));
        return vertices.Count - 1;
    }

    void Place(Matrix4x4 next)
    {
        placement = next;
        Matrix4x4.Invert(next, out var inverse);
        normalPlacement = Matrix4x4.Transpose(inverse);
    }

    /// <summary>Puts the builder's placement back when disposed.</summary>
    public readonly struct Placing(MeshBuilder builder, Matrix4x4 previous) : IDisposable
    {
        public void Dispose() => builder.Place(previous);
    }
}
