namespace QuillMar.Core;

public sealed partial class ContentPackageLoader
{
    /// <summary>Whether the package now being fetched was in the cache.</summary>
    public bool isCached { get; private set; }

    /// <summary>The last progress that a download reported, from 0 to 1.</summary>
    public float downloadProgress { get; private set; }

    public void BeginContentPackageDownload() => RestartRoutine(ref packageSequence, BeginContentPackageDownload_IEnum());

    IEnumerator<Wait> BeginContentPackageDownload_IEnum()
    {
        if (skipContentPackages || filesDownloaded)
        {
            LoadingScreenManager.LoadScene(START_SCENE);
            yield break;
        }

        Screen?.ToggleMainPanel(true);
        Screen?.SetFeedbackText("UI_Download");
        foreach (var slot in Slots)
            yield return Wait.For(DownloadContentPackage_IEnum(slot));

        filesDownloaded = true;
        OnDownloadComplete.Raise();
        LoadingScreenManager.LoadScene(START_SCENE);
        Screen?.ToggleMainPanel(false);
    }

    IEnumerator<Wait> DownloadContentPackage_IEnum(PackageSlot slot)
    {
        isCached = IsCached(slot.Address, slot.Hash);
        using var download = isCached ? null : Node.Attach(new HTTP()).GET(slot.Address, useErrorHandler: false);
        Screen?.ToggleDownloadPanel();
        Screen?.SetFeedbackText(isCached ? "UI_PreparingFiles" : "UI_Download");
        Screen?.SetDownloadProgressText(isCached ? "UI_Loading" : "Popup_PleaseWait");
        Screen?.ToggleProgressBar(true);
        yield return Wait.For(FollowProgress(download));

        if (Keep(slot, download) is { } trouble)
        {
            // Repeating the download would meet the same disk.
            StopFetching();
            Screen?.ToggleDiskTroublePanel(trouble);
        }
        else if (Open(slot, download) is { } failure)
        {
            OnDownloadFailed.Raise();
            Log.Error(failure);
            yield return Wait.For(AttemptReconnection_IEnum(DownloadContentPackage_IEnum(slot)));
        }
        else
        {
            yield return Wait.Seconds(LongPause);
        }
    }

    IEnumerator<Wait> FollowProgress(WebRequest? download)
    {
        yield return Wait.For(RequireServer(feedbackWhenLost: "UI_NoInternet"));
        while (download is { IsDone: false })
        {
            yield return Wait.For(RequireServer(feedbackWhenLost: "UI_NoInternet"));
            downloadProgress = download.Progress;
            Screen?.SetProgressFillAmount(downloadProgress);
            yield return Wait.Frame;
        }

        Screen?.SetProgressFillAmount(1);
        yield return Wait.Seconds(ShortPause);
    }

    /// <summary>Puts a download into the cache. Gives the trouble with the disk, or null.</summary>
    static FileTrouble? Keep(PackageSlot slot, WebRequest? download)
    {
        try
        {
            if (download is { Succeeded: true })
                PackageCache.Current.Store(slot.Address, slot.Hash, download.Data);
            return null;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Cannot keep the package {slot.FileName}: {exception.Message}");
            return FileOperations.TroubleOf(exception);
        }
    }

    /// <summary>Opens a package from the cache. Gives what went wrong, or null.</summary>
    static string? Open(PackageSlot slot, WebRequest? download)
    {
        if (download is { Succeeded: false })
            return "ERROR: " + download.Error;

        Screen?.SetDownloadProgressText("UI_Loading");
        slot.Open();
        return slot.Bundle is null ? "Bundle is null." : null;
    }
}
