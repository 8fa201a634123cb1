namespace QuillMar.Scenes;

/// <summary>The smooth loop through a track's waypoints. A place along it is a fraction of a lap.</summary>
sealed class TrackCurve
{
    const int PointsPerLeg = 4;

    readonly Vector3[] waypoints;
    readonly Vector3[] outline;

    public TrackCurve(IEnumerable<Vector3> track)
    {
        waypoints = [.. track];
        var count = waypoints.Length * PointsPerLeg;
        outline = [.. Enumerable.Range(0, count + 1).Select(i => At((float)i / count))];
        Length = outline.Zip(outline.Skip(1), Vector3.Distance).Sum();
        (Min, Max) = (outline.Aggregate(Vector3.Min), outline.Aggregate(Vector3.Max));
    }

    public int Legs => waypoints.Length;
    public float Length { get; }
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>Curved on the map, but straight in height from waypoint to waypoint, as the runner's feet are.</summary>
    public Vector3 At(float lap)
    {
        var along = (lap - MathF.Floor(lap)) * Legs;
        var (leg, t) = ((int)along, along % 1);
        var (a, b, c, d) = (Waypoint(leg - 1), Waypoint(leg), Waypoint(leg + 1), Waypoint(leg + 2));
        var curved = b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        return curved with { Y = float.Lerp(b.Y, c.Y, t) };
    }

    public Vector3 Heading(float lap) => Vector3.Normalize(Space.Level(At(lap + 0.001f) - At(lap - 0.001f)));

    /// <summary>The point at the path's height so far to the runner's left; negative is to the right.</summary>
    public Vector3 Beside(float lap, float left) => At(lap) + Vector3.Cross(Vector3.UnitY, Heading(lap)) * left;

    /// <summary>How far a point is from the middle of the path on the map, and the path's height there.</summary>
    public (float Distance, float Height) Nearest(Vector3 point)
    {
        var (least, height) = (float.MaxValue, 0f);
        for (var i = 1; i < outline.Length; i++)
        {
            var (from, stretch) = (outline[i - 1], outline[i] - outline[i - 1]);
            var (x, z) = (point.X - from.X, point.Z - from.Z);
            var t = Math.Clamp((x * stretch.X + z * stretch.Z) / (stretch.X * stretch.X + stretch.Z * stretch.Z), 0, 1);
            (x, z) = (x - stretch.X * t, z - stretch.Z * t);
            if (x * x + z * z < least)
                (least, height) = (x * x + z * z, from.Y + stretch.Y * t);
        }

        return (MathF.Sqrt(least), height);
    }

    Vector3 Waypoint(int index) => waypoints[(index + Legs) % Legs];
}
