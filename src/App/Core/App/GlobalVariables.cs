namespace QuillMar.Core;

/// <summary>The app-wide values as one scene sees them: name and version, build, side of the app and hidden modes.</summary>
public sealed partial class GlobalVariables : Component
{
    public string devModePassword = Config.Value("App:DevModePassword", "");
    public bool showDebug = Config.Value("App:ShowDebug", false);
    public bool canEnableEnvironmentCheck;
    public bool isEnvironmentCheckMode;
    public bool canEnableDeveloperMode;
    public bool isDeveloperMode;

    /// <summary>Its second line holds the app's name, version and build.</summary>
    public TextAsset? textAsset = TextAsset.Load("version.csv");

    public string appName = "";
    public string appVersion = "";
    public string buildVersion = "";
    public BuildMode buildMode = Config.Value("App:BuildMode", BuildMode.Release);
    public AppMode appMode;

    /// <summary>Lets activities start without a connected headband.</summary>
    public bool bypassCrestwaveCheck = Config.Value("App:BypassCrestwaveCheck", false);

    /// <summary>Lets the add-device pages open while Bluetooth is off.</summary>
    public bool bypassBluetoothCheck = Config.Value("App:BypassBluetoothCheck", false);

    public int envCheckModeCount = 5;
    public int devModeCount = 5;

    /// <summary>Null in a scene that has none.</summary>
    public static GlobalVariables? instance => Instances.Find<GlobalVariables>();

    public bool ShowDebug => showDebug;
    public bool IsEnvironmentCheckMode => isEnvironmentCheckMode;
    public bool IsDeveloperMode => isDeveloperMode;

    public string GetDevModePassword() => devModePassword;

    public BuildMode GetBuildMode() => buildMode;

    protected override void OnCreated()
    {
        BecomeInstance();
        canEnableEnvironmentCheck = canEnableDeveloperMode = buildMode is BuildMode.Internal or BuildMode.Release;
        if (buildMode == BuildMode.Release)
            Log.Info($"Set to: {Settings_Quillmar.Instance?.quizMode ?? QuizMode.Normal}");

        var fields = textAsset?.text.Split('\n').ElementAtOrDefault(1)?.Split(',', StringSplitOptions.TrimEntries) ?? [];
        appName = fields.ElementAtOrDefault(0) ?? "";
        appVersion = fields.ElementAtOrDefault(1) ?? "";
        buildVersion = fields.ElementAtOrDefault(2) ?? "";
    }
}
