/*
 * Forwards settings and exit clicks to the current GameMaster, or drops them when there is none;
 * the begin click is only logged.
 */
namespace QuillMar.Activities;

/// <summary>Relays an activity scene's buttons to its host.</summary>
public sealed class ButtonControl : Component
{
    public void OnSettingsClick() => GameMaster.instance?.OnOptionsClick();

    public void OnExitGameClick() => GameMaster.instance?.ToMenu();

    public void OnExitProgramClick() => GameMaster.instance?.ExitProgram();

    public void OnBeginClick() => Log.Info("Start game");

    public void OnCreditsClick() { }
}
