/*
 * Update calls UpdatePauseState, which sets isPaused as a level for the tick to poll and raises a
 * signal only when that level changes. The two flags remember which signal went out last. Both
 * begin false, so the first check of an unfinished run announces its state either way.
 */
namespace QuillMar.Activities;

// The pause state, worked out every frame from what is on the screen.
public sealed partial class GameMaster
{
    bool justPaused;
    bool justResumed;

    bool IsBlocked =>
        OptionsPanel.IsActive
        || StartGamePanel.IsActive
        || confirmExitGamePanel.IsActive
        || cwReconnectManager is { mainPanel.IsActive: true }
        || crestwaveReminderPopup.IsActive
        || demoReminderPopup.IsActive
        || preparationPopup.IsActive
        || cwReconnectManager?.GetPopupPanelState() == true
        || PopUpPanel.instance?.GetPopupStatus() == true
        || SignalQualityCheck.instance is { isPopupActive: true } or { IsSignalQualityCheckActive: true };

    void UpdatePauseState()
    {
        isPaused = isDone || IsBlocked;
        // A finished run stays paused without raising onPauseGame from here.
        if (isDone)
            return;
        if (isPaused && !justPaused)
            AnnouncePause();
        else if (!isPaused && !justResumed)
            AnnounceResume();
    }

    void AnnouncePause()
    {
        (justPaused, justResumed) = (true, false);
        onPauseGame.Raise();
    }

    /// <summary>
    /// HideReminderPopups also calls this directly; the flags then stop the next frame from
    /// announcing the same resume twice.
    /// </summary>
    void AnnounceResume()
    {
        (justPaused, justResumed) = (false, true);
        onResumeGame.Raise();
    }
}
