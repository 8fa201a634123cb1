namespace QuillMar.Core;

/// <summary>Keeps the screen awake, describes the device for uploads, and starts over when the app was away for long.</summary>
public sealed partial class ApplicationManager : Component
{
    public static ApplicationManager instance => Instances.Require<ApplicationManager>();

    public DeviceInfo deviceInfo { get; private set; } = new();

    /// <summary>Whether this is a developer's run, in which steps that need a real device are skipped ("App:IsEditor").</summary>
    public bool isEditor { get; private set; }

    public bool IsEditor => isEditor;

    public DeviceInfo GetDeviceInfo() => deviceInfo;

    /// <summary>The platform name under which the training service files this app's results.</summary>
    public string GetDeviceType() => "ANDROID";

    public void SetDeviceInfo()
    {
        var device = Service.Get<IDevice>();
        deviceInfo = new DeviceInfo
        {
            deviceModel = device.Model,
            deviceName = device.Name,
            deviceType = device.Kind,
            devicePlatform = GetDeviceType(),
            crestWaveVersion = nameof(CrestWaveVersion.UNIDENTIFIED),
        };
    }

    public void UpdateDeviceInfo(string crestWaveVersion, string crestWaveMCUID)
    {
        deviceInfo.crestWaveVersion = crestWaveVersion;
        deviceInfo.crestWaveMCUID = crestWaveMCUID;
    }

    /// <summary>Notes the connected headband in <see cref="deviceInfo"/>.</summary>
    public void GetCrestWaveVersion()
    {
        var hub = VCW_Manager.instance;
        var version = hub.Generation switch
        {
            1 => CrestWaveVersion.CRESTWAVE1,
            2 => CrestWaveVersion.CRESTWAVE2,
            _ => CrestWaveVersion.UNIDENTIFIED,
        };
        UpdateDeviceInfo(version.ToString(), hub.mcuid);
    }

    protected override void OnCreated()
    {
        if (BecomePersistentInstance())
            isEditor = Config.Value("App:IsEditor", false);
    }

    protected override void OnStart()
    {
        Service.Get<IDevice>().KeepAwake = true;
        SetDeviceInfo();

        var hub = VCW_Manager.instance;
        hub.connectionSuccessfulCallback.Subscribe(this, GetCrestWaveVersion);
        hub.connectionBrokenCallback.Subscribe(this, ForgetHeadband);
        hub.connectionFailedCallback.Subscribe(this, ForgetHeadband);
        Runtime.Current.BackgroundChanged.Subscribe(this, OnApplicationPause);
    }

    void ForgetHeadband() => UpdateDeviceInfo(nameof(CrestWaveVersion.NO_CRESTWAVE), "");
}
