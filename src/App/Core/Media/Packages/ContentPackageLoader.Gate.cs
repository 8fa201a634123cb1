/*
 * Decides whether the packages can be opened from the cache or must be downloaded. It reads the
 * current version hash of the packages into their slots and looks for those versions in the cache.
 * If all are there, the package sequence starts at once and opens them; otherwise the cache is
 * emptied, the sizes are requested, and the user is asked if the space suffices. The hashes must
 * be set before the cache is checked, and the sizes before a download starts, because they bound
 * its length and time.
 */
using System.Globalization;

namespace QuillMar.Core;

public sealed partial class ContentPackageLoader
{
    const double BYTES_TO_MB_CONVERSION = 1_000_000;
    /// <summary>
    /// 32 hexadecimal digits of 4 bits each fill the 128 bits of the hash.
    /// </summary>
    const int HashDigits = 32;

    IEnumerator<Wait> AttemptDownload_IEnum()
    {
        yield return Wait.Seconds(ShortPause);
        Screen?.ToggleMainPanel(true);
        Screen?.SetFeedbackText("Popup_PleaseWait");
        Screen?.ToggleLoadingPanel();
        if (skipContentPackages)
        {
            LoadingScreenManager.LoadScene(START_SCENE);
            yield break;
        }

        Log.Error("Using the default cache: " + PackageCache.Current.Folder);
        yield return Wait.For(RequireServer());
        foreach (var slot in Slots)
            yield return Wait.For(GetManifestHash_IEnum(slot));

        // One missing package is enough to have all three fetched again, since the offer clears
        // the whole cache.
        var allCached = Slots.All(slot => IsCached(slot.Address, slot.Hash));
        Log.Error($"All assets cached: {allCached}");
        if (allCached)
            BeginContentPackageDownload();
        else
            yield return Wait.For(OfferDownload());
    }

    IEnumerator<Wait> GetManifestHash_IEnum(PackageSlot slot)
    {
        Screen?.ToggleLoadingPanel();
        // The image slot then keeps the hash it already had.
        if (slot.Type == ContentPackageType.Image && Profile.Instance.playerData.userProfile.quizType == QuizType.PVT)
            yield break;

        using var request = Node.Attach(new HTTP()).GET(slot.ManifestAddress, useErrorHandler: true);
        while (!request.IsDone)
        {
            Screen?.SetProgressFillAmount(request.Progress);
            yield return Wait.Frame;
        }

        var hash = request.Succeeded ? ParseHash(request.Text.Trim()) : null;
        if (hash is null)
            Log.Error("Manifest does not exist. " + (request.Succeeded ? "The reply is no version hash." : request.Error));
        slot.Hash = hash ?? slot.Hash;

        yield return Wait.Seconds(LongPause);
        // The repeat runs inside this routine, so the caller waits for it; once the repeats are
        // spent, the gate stops here and never reaches the cache check.
        if (hash is null)
            yield return Wait.For(AttemptReconnection_IEnum(GetManifestHash_IEnum(slot)));
    }

    IEnumerator<Wait> OfferDownload()
    {
        Log.Info("New content package versions detected. Clearing the cache for a fresh download.");
        // Closed first, so that no package is open while its cached file is deleted.
        foreach (var slot in Slots)
            slot.Close();
        ClearCache();
        LogCacheStatus();
        yield return Wait.For(RequireServer());

        long bytes = 0;
        // Stores the size in the slot and adds it to the sum. A failed request adds -1, so three
        // failures give -3, which the next line raises to 0.
        foreach (var slot in Slots)
            yield return Wait.For(GetRemoteFileSize_IEnum(slot.Address, size => bytes += slot.Size = size));
        var megabytes = Math.Max(bytes, 0) / BYTES_TO_MB_CONVERSION;
        Log.Error($"Total download size: {megabytes:F2} MB");

        if (HasEnoughStorage(bytes))
        {
            AskToDownload(megabytes);
        }
        else
        {
            Log.Error($"Insufficient storage space. Required: {megabytes:F2} MB");
            Screen?.ToggleNotEnoughStoragePanel();
        }
    }

    IEnumerator<Wait> GetRemoteFileSize_IEnum(string address, Action<long> result)
    {
        using var request = Node.Attach(new HTTP()).HEAD(address, useErrorHandler: false);
        yield return request;
        // A missing or unreadable header leaves 0, so the size is unknown but the request did not
        // fail.
        _ = long.TryParse(request.GetResponseHeader("Content-Length"), CultureInfo.InvariantCulture, out var length);
        result(request.Succeeded ? length : -1);
    }

    void AskToDownload(double megabytes)
    {
        Screen?.CloseAllSubPanels();
        Screen?.ToggleMainPanel(false);
        var handler = TextHandler.instance;
        var message = handler.WithLocalizedNumber(handler.GetLocalizedText("UI_AdditionalResourcesDesc"), megabytes, "N2");
        PopUpPanel.instance?.ShowPopUp_TwoButtons(
            null, "UI_AdditionalResourcesHeader", message, BeginContentPackageDownload, Runtime.Current.Quit, hideAfter: true, allCaps: false);
    }

    /// <summary>
    /// The length is checked because a shorter text would also parse: "ff" would give 255, but here
    /// gives null.
    /// </summary>
    static UInt128? ParseHash(string text) =>
        text.Length == HashDigits && UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var hash) ? hash : null;
}
