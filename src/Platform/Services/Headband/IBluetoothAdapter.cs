namespace QuillMar.Platform.Services;

/// <summary>The device's Bluetooth radio.</summary>
public interface IBluetoothAdapter
{
    /// <summary>Switches the radio on; false when the system refuses.</summary>
    bool Enable();
}
