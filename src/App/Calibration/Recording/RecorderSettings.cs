namespace QuillMar.Calibration;

/// <summary>The "GameRecorder" settings.</summary>
public sealed class RecorderSettings
{
    /// <summary>Whether the runner games are recorded.</summary>
    public bool Enabled { get; set; }

    public EEGDataType DataType { get; set; }
    public bool CreateRandomValues { get; set; }
    public bool ForceSimulateLowSignal { get; set; }

    public static RecorderSettings Read() => Config.Read<RecorderSettings>("GameRecorder");
}
