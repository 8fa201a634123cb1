/*
 * Counts taps towards two hidden modes and passes each change on to subscribers and to
 * HiddenModeStatus, which carries the state from scene to scene. Each tap that counts down
 * restarts a two-second timer, and when that runs out the count goes back to five. Environment
 * check mode comes on at the last tap, whereas developer mode only raises a request there, which
 * DevModePasswordCheck answers by calling the overload that takes a status.
 */
namespace QuillMar.Core;

// Five clicks in a row on a hidden target switch a mode on; one switches it off.
public sealed partial class GlobalVariables
{
    const int TapsNeeded = 5;
    const float TapWindow = 2;

    Routine? envCheckModeCounter;
    Routine? devModeCounter;

    public Signal<bool> onToggleEnvironmentCheckMode { get; } = new();
    public Signal<bool> onToggleDeveloperMode { get; } = new();

    /// <summary>Asks for the access code.</summary>
    public Signal<BuildMode> onDeveloperModePasswordCheckEvent { get; } = new();

    public void ToggleEnvironmentCheckMode()
    {
        if (!canEnableEnvironmentCheck)
            return;

        if (isEnvironmentCheckMode)
        {
            envCheckModeCount = TapsNeeded;
            SetEnvironmentCheckMode(false);
        }
        else if (envCheckModeCount > 1)
        {
            // From 5, four taps bring the count down to 1; the fifth finds it no longer above 1
            // and takes the last branch.
            envCheckModeCount--;
            RestartTapWindow(ref envCheckModeCounter, () => envCheckModeCount = TapsNeeded);
        }
        else
        {
            SetEnvironmentCheckMode(true);
        }
    }

    public void ToggleDeveloperMode()
    {
        if (!canEnableDeveloperMode)
            return;

        if (isDeveloperMode)
        {
            ToggleDeveloperMode(false);
        }
        else if (devModeCount > 1)
        {
            devModeCount--;
            RestartTapWindow(ref devModeCounter, () => devModeCount = TapsNeeded);
        }
        else
        {
            onDeveloperModePasswordCheckEvent.Raise(buildMode);
        }
    }

    public void ToggleDeveloperMode(bool status)
    {
        isDeveloperMode = status;
        onToggleDeveloperMode.Raise(status);
        HiddenModeStatus.instance.ToggleDevModeDisplay(status);
        // A rejected code also arrives here as false, so the next attempt needs the full run of
        // taps again.
        if (!status)
            devModeCount = TapsNeeded;
    }

    /// <summary>
    /// Each new instance takes the mode over from the persistent status component; where none is
    /// found, or it is not initialised, the mode is off.
    /// </summary>
    protected override void OnStart() => isDeveloperMode = Instances.Find<HiddenModeStatus>() is { init: true, isDeveloperMode: true };

    void SetEnvironmentCheckMode(bool status)
    {
        isEnvironmentCheckMode = status;
        onToggleEnvironmentCheckMode.Raise(status);
        HiddenModeStatus.instance.ToggleEnvCheckModeDisplay(status);
    }

    void RestartTapWindow(ref Routine? window, Action whenOver)
    {
        // The older timer has to stop first, or it would refill the count in the middle of a run
        // of taps.
        window?.Stop();
        window = After(Wait.Seconds(TapWindow), whenOver);
    }
}
