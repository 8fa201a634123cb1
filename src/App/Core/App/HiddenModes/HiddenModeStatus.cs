namespace QuillMar.Core;

/// <summary>Holds the two hidden modes across scenes and shows a badge for each.</summary>
public sealed partial class HiddenModeStatus : Component
{
    public Node envModeDisplay = null!;
    public Node devModeisplay = null!;
    public bool isEnvCheckMode;
    public bool isDeveloperMode;

    public static HiddenModeStatus instance => Instances.Require<HiddenModeStatus>();

    public bool init { get; private set; }

    /// <summary>Whether a badge is on the screen, which whatever lies at the top of the screen must leave room for.</summary>
    public bool ShowsABadge => envModeDisplay.ActiveSelf || devModeisplay.ActiveSelf;

    public bool GetEnvironmentCheckModeStatus() => isEnvCheckMode;

    public bool GetDeveloperModeStatus() => isDeveloperMode;

    public void ToggleEnvCheckModeDisplay(bool status)
    {
        envModeDisplay.SetActive(status);
        isEnvCheckMode = status;
        Log.Info("Environment check mode set to: " + status);
    }

    public void ToggleDevModeDisplay(bool status)
    {
        devModeisplay.SetActive(status);
        isDeveloperMode = status;
        Log.Info("Developer mode set to: " + status);
    }

    protected override void OnCreated() => init = BecomePersistentInstance();
}
