namespace QuillMar.Account;

/// <summary>
/// Guards results that are neither sent nor kept on this computer, because their file could not be written: closing the window
/// asks first, since they would be lost with it, and while the window stays open the file is written again every few seconds.
/// </summary>
public sealed class UnkeptResults : Component
{
    const float RetrySeconds = 5;

    float untilRetry = RetrySeconds;

    /// <summary>Whether results are held in memory only.</summary>
    public static bool AreHeld =>
        Instances.Find<UnuploadedDataFiles>() is { HasWriteFailed: true, unuploadedActivities.Count: > 0 }
        || Instances.Find<UnuploadedStroopFiles>() is { HasWriteFailed: true } calibration && calibration.HasUnuploadedStroopFiles();

    protected override void OnCreated()
    {
        BecomePersistentInstance();
        Runtime.Current.MayClose = MayClose;
    }

    protected override void OnDestroyed()
    {
        if (Runtime.Current.MayClose?.Target == this)
            Runtime.Current.MayClose = null;
    }

    protected override void Update()
    {
        if (!AreHeld || (untilRetry -= Time.RealDelta) > 0)
            return;
        untilRetry = RetrySeconds;

        // Space may have been freed, or the folder's rights mended, since the last try.
        if (Instances.Find<UnuploadedDataFiles>() is { HasWriteFailed: true } queue)
            queue.Save();
        if (Instances.Find<UnuploadedStroopFiles>() is { HasWriteFailed: true } calibration)
            calibration.Save();
        if (!AreHeld)
            Log.Info("The results that could not be kept are kept now.");
    }

    bool MayClose()
    {
        if (!AreHeld)
            return true;
        Popups.Ask(Popups.Lines("Popup_ResultsNotKept", "Popup_CloseAnyway"), Profile.Instance.CloseAnyway, Profile.Instance.KeepUnkeptResults);
        return false;
    }
}
