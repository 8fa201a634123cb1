namespace QuillMar.TestHost;

/// <summary>A camera that sees whatever picture a test holds up.</summary>
public sealed class TestCamera : ICamera, ICameraFeed
{
    public bool IsPresent { get; set; } = true;
    public bool IsOn { get; private set; }
    public CameraFrame? Latest { get; set; }
    public string? Fault { get; set; }

    public ICameraFeed? OpenFirst()
    {
        IsOn = IsPresent;
        return IsPresent ? this : null;
    }

    public void Dispose() => IsOn = false;
}
