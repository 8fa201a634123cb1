namespace QuillMar.Platform;

/// <summary>Game time, real time and the calendar of one runtime.</summary>
public sealed class Clock(TimeProvider provider)
{
    public const float FixedDelta = 0.02f;

    // After a stall the game goes on from where it was, instead of leaping ahead.
    const double LongestGameStep = 0.25;

    readonly long origin = provider.GetTimestamp();
    double unspentFixedTime;
    double frameStart, previousFrameStart, previousNow;

    public TimeProvider Provider { get; } = provider;
    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Now { get; private set; }
    public double Real { get; private set; }
    public long FrameCount { get; private set; }
    public double Precise => Provider.GetElapsedTime(origin).TotalSeconds;

    /// <summary>
    /// The game time at a moment on the scale of <see cref="Precise"/>, taking game time to have run evenly from the start of the
    /// frame before to the start of this one. A moment since this frame began gives this frame's time.
    /// </summary>
    public double GameTimeAt(double precise)
    {
        if (precise >= frameStart)
            return Now;
        if (precise <= previousFrameStart)
            return previousNow;
        return previousNow + ((Now - previousNow) * (precise - previousFrameStart) / (frameStart - previousFrameStart));
    }

    internal void Advance(double elapsed)
    {
        (previousFrameStart, frameStart, previousNow) = (frameStart, Precise, Now);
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
