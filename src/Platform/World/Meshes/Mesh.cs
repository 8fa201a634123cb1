namespace QuillMar.Platform.World;

/// <summary>How a mesh is drawn.</summary>
public enum Shading
{
    /// <summary>In its own colours, which already hold the light: for what stands still.</summary>
    Baked,

    /// <summary>Lit as it turns, with a soft highlight.</summary>
    Lit,

    /// <summary>Blended over what is solid, by the alpha of its colours.</summary>
    Translucent,

    /// <summary>Round the camera wherever it goes, and beyond the haze: the sky.</summary>
    Backdrop,
}

/// <summary>A corner of a triangle.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color);

/// <summary>Triangles that are drawn, or left out, together. Their front is the side from which they run anticlockwise.</summary>
public sealed class Mesh
{
    internal Mesh(Vertex[] vertices, int[] indices, Shading shading, float drawDistance)
    {
        (Vertices, Indices, Shading, DrawDistance) = (vertices, indices, shading, drawDistance);
        var positions = Array.ConvertAll(vertices, vertex => vertex.Position);
        Center = (positions.Aggregate(Vector3.Min) + positions.Aggregate(Vector3.Max)) / 2;
        Radius = positions.Max(position => Vector3.Distance(position, Center));
    }

    public IReadOnlyList<Vertex> Vertices { get; }
    public IReadOnlyList<int> Indices { get; }
    public Shading Shading { get; }

    /// <summary>The mesh is left out while all of it is farther than this from the camera.</summary>
    public float DrawDistance { get; }

    /// <summary>With <see cref="Radius"/>, a sphere that holds the mesh.</summary>
    public Vector3 Center { get; }

    public float Radius { get; }
}
