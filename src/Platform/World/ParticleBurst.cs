namespace QuillMar.Platform.World;

/// <summary>Copies of a model that fly apart from where the node was when it played, swell, and shrink to nothing.</summary>
public sealed class ParticleBurst(Model model) : WorldNode
{
    const float GoldenAngle = 137.5f;
    const float GoldenFraction = 0.618f;

    double playedAt = double.NegativeInfinity;
    Vector3 origin;

    public Model Model => model;
    public int Count { get; init; } = 10;
    public float Lifetime { get; init; } = 0.6f;

    /// <summary>How far the farthest particle flies.</summary>
    public float Reach { get; init; } = 2;

    /// <summary>How far the whole burst has risen by its end; negative when it falls.</summary>
    public float Rise { get; init; }

    public bool IsPlaying => Age < 1;

    float Age => (float)((Time.Now - playedAt) / Lifetime);

    public void Play() => (playedAt, origin) = (Time.Now, Position);

    /// <summary>Where a particle is now, in the world. It follows from the burst's age, so nothing needs updating.</summary>
    public Matrix4x4 PlacementOf(int particle)
    {
        var (age, variety) = (Age, particle * GoldenFraction % 1);
        var heading = Space.Turn(particle * GoldenAngle, -70f * particle / Count);
        var flown = Reach * (0.6f + 0.4f * variety) * (1 - MathF.Pow(1 - age, 3));
        var position = origin + Vector3.Transform(Vector3.UnitZ * flown, heading) + Vector3.UnitY * (Rise * age * age);
        var size = (1.2f - 0.5f * variety) * Math.Min(1, age * 6) * (1 - age * age);
        return Space.Place(position, heading * Space.Turn(roll: 200 * age), new Vector3(size));
    }
}
