namespace QuillMar.Headband;

/// <summary>The pages on which a new headband is searched for and connected.</summary>
public sealed partial class CrestwaveAddDevice : Component
{
    public Element scannedDeviceListParent = null!;
    public Element bgBlocker = null!;

    public static CrestwaveAddDevice? Instance => Instances.Find<CrestwaveAddDevice>();

    public void ToggleBGBlocker(bool status, float delay) => After(Wait.Seconds(delay), () => bgBlocker.SetActive(status));

    protected override void OnCreated() => BecomeInstance();
}
