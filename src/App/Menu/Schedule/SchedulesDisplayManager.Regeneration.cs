namespace QuillMar.Menu;

// After a finished cycle the server makes the next one.
public sealed partial class SchedulesDisplayManager
{
    public bool isBusyRegeneratingSession;

    /// <summary>Set by <see cref="Profile"/> once the new schedule has been downloaded.</summary>
    public bool isRegenDone;

    /// <summary>Set by <see cref="Profile"/> when the server made no new sessions.</summary>
    public bool isRegenFailed;

    public Sprite? cycleCompletedSprite;

    static SubscriptionLoadingUI Overlay => SubscriptionLoadingUI.instance!;

    public void ShowRegenerateSessionPopup() => PopUpPanel.instance!.ShowPopUp_OneButton(
        cycleCompletedSprite, "UI_TrainingCompletedHeader", "UI_CycleCompletedDesc", RegenerateSessions, hideAfter: true);

    // Run by the overlay, which would stay up for ever if a tab switch ended the routine along with this page.
    public void RegenerateSessions() => Overlay.StartRoutine(RegenerateSessions_IEnum());

    public IEnumerator<Wait> RegenerateSessions_IEnum()
    {
        var hasEnded = false;
        try
        {
            Overlay.ToggleLoadingSubpanel("");
            yield return Wait.Seconds(1);
            var ping = CheckInternetConnection.PingServer();
            yield return ping;

            if (!ping.IsReachable)
                Overlay.ToggleRetryOrLogoutSubpanel();
            else if (!isBusyRegeneratingSession)
                yield return Wait.For(FetchNextCycle());
            hasEnded = true;
        }
        finally
        {
            // Broken off, the loading overlay would cover the page for ever; its retry is the way on.
            isBusyRegeneratingSession = false;
            if (!hasEnded)
            {
                (isRegenDone, isRegenFailed) = (false, false);
                if (SubscriptionLoadingUI.instance is { IsActive: true } overlay)
                    overlay.ToggleRetryOrLogoutSubpanel();
            }
        }
    }

    IEnumerator<Wait> FetchNextCycle()
    {
        isBusyRegeneratingSession = true;
        Overlay.ToggleLoadingSubpanel("UI_PreparingFiles");
        yield return Wait.Seconds(1);

        Profile.Instance.RegenerateSessions();
        yield return Wait.Until(() => isRegenDone || isRegenFailed);
        if (isRegenFailed)
        {
            isRegenFailed = false;
            Overlay.ToggleRetryOrLogoutSubpanel();
            yield break;
        }

        listBuild?.Stop();
        StoreObjects();
        yield return Wait.Seconds(0.5);
        if (IsActive)
            yield return RestartRoutine(ref listBuild, BuildList());
        yield return Wait.Seconds(0.5);
        Overlay.ToggleMainPanel(false);
        isRegenDone = false;
    }
}
