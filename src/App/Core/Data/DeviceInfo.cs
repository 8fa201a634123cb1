namespace QuillMar.Core;

/// <summary>The device and headband on which an activity was played.</summary>
public sealed class DeviceInfo
{
    public string deviceModel = "";
    public string deviceName = "";
    public string deviceType = "";
    public string devicePlatform = "";

    /// <summary>The name of a <see cref="CrestWaveVersion"/>.</summary>
    public string crestWaveVersion = "";

    public string crestWaveMCUID = "";
}
