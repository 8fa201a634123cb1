namespace QuillMar.Platform;

/// <summary>Game time, real time and the calendar of one runtime.</summary>
public sealed class Clock(TimeProvider provider)
{
    public const float FixedDelta = 0.02f;

    // After a stall the game goes on from where it was, instead of leaping ahead.
    const double LongestGameStep = 0.25;

    readonly long origin = provider.GetTimestamp();
    double unspentFixedTime;

    public TimeProvider Provider { get; } = provider;
    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Now { get; private set; }
    public double Real { get; private set; }
    public long FrameCount { get; private set; }
    public double Precise => Provider.GetElapsedTime(origin).TotalSeconds;

    internal void Advance(double elapsed)
    {
        var gameStep = Math.Min(elapsed, LongestGameStep) * Scale;
        FrameCount++;
        RealDelta = (float)elapsed;
        Real += elapsed;
        Delta = (float)gameStep;
        Now += gameStep;
        unspentFixedTime += gameStep;
    }

    internal bool TakeFixedStep()
    {
        if (unspentFixedTime < FixedDelta)
            return false;
        unspentFixedTime -= FixedDelta;
        return true;
    }
}
