namespace QuillMar.SimulatedHeadband;

/// <summary>The imaginary child under the headband.</summary>
public sealed class Wearer
{
    readonly Electrode[] electrodes = [new(120_000), new(85_000), new(95_000), new(140_000)];

    internal Wearer(Random random)
    {
        Attention = new MentalState(random, 0.6f);
        Relaxation = new MentalState(random, 0.55f);
        MentalWorkload = new MentalState(random, 0.4f);
    }

    public MentalState Attention { get; }
    public MentalState Relaxation { get; }
    public MentalState MentalWorkload { get; }
    public IReadOnlyList<Electrode> Electrodes => electrodes;

    /// <summary>Whether the headband is worn upside down, which makes its signal unusable.</summary>
    public bool IsUpsideDown { get; set; }

    internal bool HasContact => Array.Exists(electrodes, electrode => electrode.Touches);
}
