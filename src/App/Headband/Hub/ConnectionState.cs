namespace QuillMar.Headband;

/// <summary>How far the connection to a headband has come. Only <see cref="ConnectedWithMCUID"/> counts as connected.</summary>
public enum ConnectionState
{
    NotConnected,
    Connecting,
    SemiConnected,
    ConnectedWithAddress,
    ConnectedWithMCUID,
}
