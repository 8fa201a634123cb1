namespace QuillMar.TestHost;

/// <summary>Runtime permissions that are all granted until a test refuses some. No dialog ever shows.</summary>
public sealed class TestPermissions : IPermissions
{
    public int SdkLevel { get; set; } = 34;
    public HashSet<string> Refused { get; } = [];

    /// <summary>What the app has asked for, in order.</summary>
    public List<string> Requested { get; } = [];

    public bool IsGranted(string permission) => !Refused.Contains(permission);

    public void Request(string permission) => Requested.Add(permission);
}
