namespace QuillMar.Headband;

/// <summary>The three values of the bridge's connection status text.</summary>
public static class BLEConstantsExternal
{
    public const string connected = "Connected";
    public const string notConnected = "Not Connected";
    public const string connecting = "Connecting";
}

/// <summary>The fixed values of the bridge's Bluetooth side.</summary>
public static class BLEConstants
{
    public const string searching = "Searching ...";
    public const string next = "Next";
    public const string verifying = "Verifying Connection";
    public const string deviceOff = "Device_Off";
    public const string deviceOn = "Device_On";
    public const int BLUETOOTH_STRING_TRIM = 16;

    /// <summary>The bridge's file folder, among the app's installed files.</summary>
    public static string PATH { get; } = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory) + "/SaveFile/";
}
