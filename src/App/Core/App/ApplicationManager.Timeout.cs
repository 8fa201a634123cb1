namespace QuillMar.Core;

public sealed partial class ApplicationManager
{
    public float timeoutMax = 60;

    Routine? timeoutRoutine;

    /// <summary>
    /// When the window was minimised. The time away is read on the steady clock, so that a calendar clock set ahead, set back or
    /// corrected meanwhile neither ends a session after a moment away nor keeps one after a long absence.
    /// </summary>
    CalendarMoment? storedTime;

    void OnApplicationPause(bool paused)
    {
        // A time-out that is under way must reach its scene change, or the user would be left signed out on the old screen.
        if (!isEditor && timeoutRoutine is not { IsRunning: true })
            timeoutRoutine = StartRoutine(CheckTimeout(paused));
    }

    IEnumerator<Wait> CheckTimeout(bool paused)
    {
        if (paused)
        {
            NoteLeaving();
            yield break;
        }

        if (storedTime is not { } leftAt)
            yield break;
        storedTime = null;
        var secondsAway = leftAt.Since.TotalSeconds;
        Log.Info($"Total time between: {secondsAway}");
        if (secondsAway < timeoutMax)
            yield break;

        if (Profile.Instance.isLoggedIn)
        {
            Profile.Instance.DoSubtleLogout(deleteToken: false, disconnectCW: false);
            yield return Wait.While(() => Profile.Instance.isLoggedIn);
        }

        LoadingScreenManager.LoadScene(ContentPackageLoader.Instance.filesDownloaded ? ContentPackageLoader.START_SCENE : SceneNames.Download);
    }

    // Someone who leaves while typing is most likely looking something up, such as a temporary password.
    void NoteLeaving()
    {
        storedTime = Canvas.Current.IsTyping ? null : CalendarMoment.LocalNow;
        if (storedTime is { } leftAt)
            Log.Info($"Stored time is: {leftAt.Calendar}");
    }
}
