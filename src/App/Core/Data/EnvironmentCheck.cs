namespace QuillMar.Core;

/// <summary>A user's interference thresholds for the headband.</summary>
public sealed class EnvironmentCheck
{
    public float gammaThreshold;
    public float powerline50to60HzThreshold;
    public UploadStatus uploadStatus;
}
