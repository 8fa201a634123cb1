namespace QuillMar.SimulatedHeadband;

/// <summary>How one of the four electrodes sits on the wearer's head.</summary>
public sealed class Electrode
{
    const float OpenCircuit = 5_000_000;

    internal Electrode(float ohms) => Ohms = ohms;

    public bool Touches { get; set; } = true;

    /// <summary>The impedance while it touches the skin.</summary>
    public float Ohms { get; set; }

    internal float MeasuredOhms => Touches ? Ohms : OpenCircuit;
}
