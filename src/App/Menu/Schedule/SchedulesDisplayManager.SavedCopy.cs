namespace QuillMar.Menu;

// While the server cannot be reached the page shows the saved schedule, and says so, with a way to ask again.
public sealed partial class SchedulesDisplayManager
{
    /// <summary>Says that the list is the saved copy; shown while the last schedule download failed.</summary>
    public Element savedCopyNotice = null!;

    public Button tryScheduleAgainButton = null!;

    Routine? scheduleRetry;

    /// <summary>Fetches the schedule and the current session again, and rebuilds the list once they have come.</summary>
    public void TryScheduleAgain() => RestartRoutine(ref scheduleRetry, FetchScheduleAgain());

    void ShowSavedCopyNotice() => savedCopyNotice.SetActive(Profile.Instance.isScheduleUnreachable);

    IEnumerator<Wait> FetchScheduleAgain()
    {
        var popup = PopUpPanel.instance!;
        tryScheduleAgainButton.Interactable = false;
        popup.ShowPopUp("Popup_PleaseWait", showCloseButton: false);
        yield return Wait.For(Profile.Instance.GetCurrentSchedule());
        yield return Wait.For(Profile.Instance.GetCurrentSession());
        popup.HideIfShowing("Popup_PleaseWait");
        tryScheduleAgainButton.Interactable = true;

        ShowSavedCopyNotice();
        if (!Profile.Instance.isScheduleUnreachable && !isBusyRegeneratingSession)
            Populate();
    }
}
