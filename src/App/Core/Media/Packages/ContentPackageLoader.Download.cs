namespace QuillMar.Core;

public sealed partial class ContentPackageLoader
{
    /// <summary>The longest package taken, whatever its size request said: today's largest is 7.5 MB, all three 16.5 MB.</summary>
    const long LargestPackage = 128 * 1024 * 1024;

    // A download may take a minute, and longer at the pace of a slow mobile connection; a slower one would never end.
    const int DownloadSeconds = 60;
    const int SlowestBytesPerSecond = 50_000;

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
        using var download = isCached ? null : Node.Attach(NewDownload(slot)).GET(slot.Address, useErrorHandler: false);
        Screen?.ToggleDownloadPanel();
        Screen?.SetFeedbackText(isCached ? "UI_PreparingFiles" : "UI_Download");
        Screen?.SetDownloadProgressText(isCached ? "UI_Loading" : "Popup_PleaseWait");
        Screen?.ToggleProgressBar(true);
        yield return Wait.For(FollowProgress(download));

        // The window goes on drawing and answering while a large package is checked.
        var isSound = false;
        if (download is { Succeeded: true })
        {
            var check = Job.Run(() => PackageCache.IsSound(download.Data));
            yield return check;
            isSound = check.Value;
        }

        var (isKept, trouble) = Keep(slot, download, isSound);
        if (trouble is not null)
        {
            // Repeating the download would meet the same disk.
            StopFetching();
            Screen?.ToggleDiskTroublePanel(trouble.Value);
        }
        else if (ArrivedDamaged(download, isKept))
        {
            // The server sent it so, and would again: the connection is not to blame.
            OnDownloadFailed.Raise();
            Log.Error($"The package {slot.FileName} arrived damaged: " + (download!.TooLarge ? download.Error : "its members do not check out."));
            StopFetching();
            Screen?.ToggleDamagedDownloadPanel();
        }
        else if (download is { TimedOut: true })
        {
            // A repeat would take as long again.
            Log.Error("ERROR: " + download.Error);
            StopAtRetryPanel();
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

    /// <summary>
    /// A download bound to the size that the size request gave, or else to the largest package, and given time for that size at a
    /// slow pace.
    /// </summary>
    static HTTP NewDownload(PackageSlot slot)
    {
        var limit = slot.Size is > 0 and var size ? Math.Min(size, LargestPackage) : LargestPackage;
        return new HTTP { ReplyLimit = limit, Timeout = DownloadSeconds + (int)(limit / SlowestBytesPerSecond) };
    }

    /// <summary>Puts a sound download into the cache. Gives whether it is there now, and the trouble with the disk or null.</summary>
    static (bool IsKept, FileTrouble? Trouble) Keep(PackageSlot slot, WebRequest? download, bool isSound)
    {
        try
        {
            if (isSound)
                PackageCache.Current.Store(slot.Address, slot.Hash, download!.Data);
            return (isSound, null);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Cannot keep the package {slot.FileName}: {exception.Message}");
            return (false, FileOperations.TroubleOf(exception));
        }
    }

    /// <summary>Whether the server sent a package, but not the one it announced: longer, or with members that do not check out.</summary>
    static bool ArrivedDamaged(WebRequest? download, bool isKept) =>
        download is { TooLarge: true } || (download is { Succeeded: true } && !isKept && PackageCache.LooksLikePackage(download.Data));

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
