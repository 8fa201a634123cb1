namespace QuillMar.SimulatedHeadband;

/// <summary>A slow, smooth wandering between -1 and 1 that depends only on the seed and the time.</summary>
sealed class Drift
{
    readonly (double Period, double Phase, double Share)[] waves;

    public Drift(Random random) => waves = [Wave(random, 47, 0.5), Wave(random, 19, 0.3), Wave(random, 8, 0.2)];

    public float At(double time)
    {
        var sum = 0.0;
        foreach (var (period, phase, share) in waves)
            sum += share * Math.Sin(Math.Tau * (time / period + phase));
        return (float)sum;
    }

    static (double, double, double) Wave(Random random, double typicalPeriod, double share) =>
        (typicalPeriod * (0.8 + 0.4 * random.NextDouble()), random.NextDouble(), share);
}
