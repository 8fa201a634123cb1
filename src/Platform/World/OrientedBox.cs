namespace QuillMar.Platform.World;

/// <summary>A box in the world: the cube from -1 to 1 under a transform.</summary>
public readonly struct OrientedBox(Matrix4x4 placement)
{
    readonly Vector3 center = placement.Translation;
    readonly Vector3 x = placement.X.AsVector3(), y = placement.Y.AsVector3(), z = placement.Z.AsVector3();

    float Radius => (x + y + z).Length();

    /// <summary>Two boxes are apart exactly when a face direction, or the cross of two edges, separates them.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        if (Vector3.Distance(center, other.center) > Radius + other.Radius)
            return false;

        ReadOnlySpan<Vector3> edges = [x, y, z, other.x, other.y, other.z];
        for (var i = 0; i < edges.Length; i++)
        {
            for (var j = i + 1; j < edges.Length; j++)
            {
                var axis = Vector3.Cross(edges[i], edges[j]);
                if (Math.Abs(Vector3.Dot(center - other.center, axis)) > ReachAlong(axis) + other.ReachAlong(axis))
                    return false;
            }
        }

        return true;
    }

    float ReachAlong(Vector3 axis) => Math.Abs(Vector3.Dot(x, axis)) + Math.Abs(Vector3.Dot(y, axis)) + Math.Abs(Vector3.Dot(z, axis));
}
