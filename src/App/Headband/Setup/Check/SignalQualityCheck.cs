namespace QuillMar.Headband;

/// <summary>Checks how the electrodes of a second-generation headband sit on the head: first their contact, then their impedance.</summary>
public sealed partial class SignalQualityCheck : Component
{
    public bool enableSignalQualityCheck = Config.Value("Headband:EnableSignalQualityCheck", true);

    /// <summary>Set whenever the check is opened or cancelled; only a passed check clears it.</summary>
    public bool isBusyCalibrating;

    /// <summary>Whether a help popup is open.</summary>
    public bool isPopupActive;

    public static SignalQualityCheck? instance => Instances.Find<SignalQualityCheck>();

    public Signal onBackButton_MainClicked { get; } = new();
    public Signal onBackButton_GraphClicked { get; } = new();
    public Signal onNextButtonClicked { get; } = new();
    public Signal onDoneButtonClicked { get; } = new();
    public Signal onProceedButtonClicked { get; } = new();

    /// <summary>Whether a phase of the check is open.</summary>
    public bool IsSignalQualityCheckActive { get; set; }

    public bool IsBusyCalibrating => isBusyCalibrating;
    public bool IsPopupActive { get => isPopupActive; set => isPopupActive = value; }

    protected override void OnCreated() => BecomeInstance();
}
