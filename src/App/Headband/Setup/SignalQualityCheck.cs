namespace QuillMar.Headband;

/// <summary>Checks how the electrodes of a second-generation headband sit on the head.</summary>
public sealed partial class SignalQualityCheck : Component
{
    public static SignalQualityCheck? instance => Instances.Find<SignalQualityCheck>();

    /// <summary>Whether a phase of the check is open.</summary>
    public bool IsSignalQualityCheckActive { get; set; }

    protected override void OnCreated() => BecomeInstance();
}
