namespace QuillMar.Headband;

/// <summary>A scanned headband: its Bluetooth address and the name it advertises.</summary>
public record struct StringPair(string address, string version);

/// <summary>The remembered headband. An empty address means that there is none.</summary>
public sealed class CrestwaveProperty
{
    public string address = "";

    /// <summary>The headband's version text; one that contains "1" is of the first generation.</summary>
    public string cwType = "";

    public string id = "";
    public string shortenedId = "";
}

/// <summary>The stored holder of the remembered headband.</summary>
public sealed class ConnectedCrestwaveDevice
{
    public CrestwaveProperty savedDevice = new();
}
