namespace QuillMar.SimulatedHeadband;

/// <summary>One of the wearer's three mental states, 0 to 1.</summary>
public sealed class MentalState
{
    readonly Drift drift;
    float swing = 0.12f;

    internal MentalState(Random random, float level) => (drift, Level) = (new Drift(random), level);

    /// <summary>The value around which the state drifts.</summary>
    public float Level { get; set => field = Math.Clamp(value, 0, 1); }

    /// <summary>Ends the drifting: from now on exactly this value is reported.</summary>
    public void Hold(float value) => (Level, swing) = (value, 0);

    internal float At(double time) => Math.Clamp(Level + swing * drift.At(time), 0, 1);
}
