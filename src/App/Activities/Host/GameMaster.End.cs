namespace QuillMar.Activities;

// The end of the run: the banner, the result panel, and the record's way to the server.
public sealed partial class GameMaster
{
    const float BannerSeconds = 2;
    const float MessageSeconds = 3;
    const int FreePlayID = -1;
    const int LastSession = 24;

    public Sprite? congratulationSprite;

    /// <summary>Ends the run. Only the first call counts.</summary>
    public void EndGame()
    {
        if (isDone)
            return;
        contactCheck?.Stop();
        StartRoutine(EndGame_IEnum(ResultManager.instance!));
    }

    static IEnumerator<Wait> SaveRecord()
    {
        yield return Wait.For(Profile.Instance.SyncUnuploadedData(1, true, true));
        SaveLoadManager.Save();
    }

    IEnumerator<Wait> EndGame_IEnum(ResultManager results)
    {
        isPaused = isDone = true;
        EEGPanel.SetActive(false);
        yield return Wait.Frame;

        results.ToggleGameCompletePanel(true, "UI_GameComplete");
        results.TogglePanel(false);
        (activity as IRunnerGame)?.StopAvatar();
        var record = FillRecord();
        var isScheduled = record.id != FreePlayID;

        // Queued, and its file written, before the banner and the congratulation are waited for rather than after them: leaving
        // or quitting from the banner on finds the result in the file, unless that write failed, which the sync then reports.
        if (isScheduled)
            UnuploadedDataFiles.instance.AddToList(record);
        FillResultPanel(results, record);
        results.RebuildContentLayout();
        onEndGame.Raise();
        yield return Wait.Seconds(BannerSeconds);

        results.ToggleGameCompletePanel(false, "");
        results.TogglePanel(true);
        results.RebuildContentLayout();
        if (!isScheduled)
            yield break;
        if (Congratulate(record))
            yield return Wait.Seconds(MessageSeconds);
        yield return Wait.For(SaveRecord());
    }

    void FillResultPanel(ResultManager results, Activity record)
    {
        // Made-up values move Pexa in a demonstration without a headband, but nothing was measured, so the figures stay empty.
        if (simulateEEG)
        {
            simManager.EndSimulation();
        }
        else if (collectEEG)
        {
            results.UpdateEEGValues(averageAttention, averageRelaxation, averageMentalWorkload);
        }

        switch (activity)
        {
            case IRunnerGame game:
                results.UpdateGameValues(record.gameScore, record.distanceTravelled, game.fruitsCollectedCount);
                break;
            case IQuiz:
                results.UpdateGameValues(record.mcqScore);
                break;
            case IReactionTest:
                results.ToggleLeftPanel(false);
                results.TogglePanel(true);
                results.UpdateAccuracyValue(record.overallAverageAccuracy);
                results.UpdateReactionValue(record.overallAverageReactionTime);
                results.UpdateGameValues();
                break;
            default:
                results.UpdateGameValues();
                break;
        }

        results.ToggleContentPanel(true);
    }

    /// <summary>Shows a message when the run has completed its session, and tells whether it did.</summary>
    bool Congratulate(Activity record)
    {
        if (sessionsManager is not { currentSession: { } session })
            return false;

        // Developer mode plays a session's activities in any order, and again: whichever was the last one left completes it.
        var played = session.activities.Find(scheduled => scheduled.id == record.id);
        if (played?.statusName.Contains("EMPTY", StringComparison.OrdinalIgnoreCase) != true || sessionsManager.IsSessionAvailable(session))
            return false;

        var isLastSession = session.index == LastSession;
        var message = isLastSession ? "UI_YouCompletedAllSessions" : "UI_YouCompletedSession";
        PopUpPanel.instance?.ShowPopUp("UI_Congratulations", message, showCloseButton: !isLastSession, sprite: congratulationSprite);
        return true;
    }
}
