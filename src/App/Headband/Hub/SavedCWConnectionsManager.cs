namespace QuillMar.Headband;

/// <summary>Remembers the headband that connected last, for all users of this device.</summary>
public sealed class SavedCWConnectionsManager : Component
{
    public readonly ConnectedCrestwaveDevice connectedCrestwaveDevice = new();

    public static SavedCWConnectionsManager Instance => Instances.Require<SavedCWConnectionsManager>();

    public ConnectedCrestwaveDevice GetConnectedCrestwaveDevice() => connectedCrestwaveDevice;

    public void UpdateConnectedCrestwaveDevice(CrestwaveProperty device)
    {
        connectedCrestwaveDevice.savedDevice = device;
        SaveLoadManager.SaveCrestwaveConnections(reload: true);
    }

    /// <summary>Remembers the holder's headband; with no holder, or no address in it, forgets the headband.</summary>
    public void UpdateConnectedCrestwaveDevicesList(ConnectedCrestwaveDevice? holder) =>
        UpdateConnectedCrestwaveDevice(holder is { savedDevice.address.Length: > 0 } ? holder.savedDevice : new CrestwaveProperty());

    /// <summary>Takes over what the save store has read; nothing is written.</summary>
    public void SetConnectedCrestwaveDevice(ConnectedCrestwaveDevice holder) =>
        connectedCrestwaveDevice.savedDevice = holder.savedDevice ?? new CrestwaveProperty();

    public void ReloadConnectedCrestwave() => SaveLoadManager.LoadCrestwaveConnections();

    protected override void OnCreated() => BecomePersistentInstance();
}
