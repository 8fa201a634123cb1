using System.Globalization;

namespace QuillMar.Account;

public sealed partial class Profile
{
    static string AppName => GlobalVariables.instance?.appName ?? "";
    static string AppVersion => GlobalVariables.instance?.appVersion ?? "";
    static string VersionQuery => SetAPIHeader(new() { ["application"] = "quillmar", ["version"] = AppVersion });

    /// <summary>Whether a version is newer than the latest, or at most two patches behind it.</summary>
    public static bool IsVersionWithinTwoVersions(string? currentVersion, string? latestVersion) =>
        ParseVersion(currentVersion) is { } current && ParseVersion(latestVersion) is { } latest
        && current.CompareTo(latest with { Patch = latest.Patch - 2 }) >= 0;

    /// <summary>Whether the latest version is a newer one than this, by number, so that "1.0" is no update of "1.0.0".</summary>
    static bool IsNewerVersion(string? latestVersion, string? currentVersion) =>
        ParseVersion(latestVersion) is { } latest && ParseVersion(currentVersion) is { } current && latest.CompareTo(current) > 0;

    // A part left out counts as 0, and parts after the patch do not count; a version that is not made of numbers is none.
    static (int Major, int Minor, long Patch)? ParseVersion(string? version)
    {
        var parts = version?.Split('.').Take(3).Select(Number).ToArray() ?? [];
        return parts is [{ } major, ..] && parts.All(part => part is not null)
            ? (major, parts.ElementAtOrDefault(1) ?? 0, parts.ElementAtOrDefault(2) ?? 0)
            : null;

        static int? Number(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    /// <summary>Asks whether this version is accepted and the latest. Getting no answer shows in <see cref="connectionStatus"/>.</summary>
    public IEnumerator<Wait> CheckVersion()
    {
        using var request = Get(API_CHECKVERSION + VersionQuery);
        yield return request;

        var reply = ReplyNode.Of(request);
        isWrongAppVersion = request.Result == WebResult.HttpError;
        connectionStatus = request.Result == WebResult.ConnectionError ? ConnectionStatus.NO_INTERNET : ConnectionStatus.GOOD;
        if (request.Succeeded)
        {
            NoteLatestVersion(reply);
        }
        else if (isWrongAppVersion)
        {
            Log.Error($"{request.ResponseCode}: {HTTP.Excerpt(request)}");
            appUpdateUrl = GetAppDownloadLink(reply);
        }

        yield return Wait.Frame;
    }

    /// <summary>Asks in the user's name whether this version is accepted.</summary>
    public IEnumerator<Wait> ApplicationValidation()
    {
        using var request = Get(API_APPLICATIONVALIDATION + VersionQuery);
        yield return request;
        isWrongAppVersion = request.Result == WebResult.HttpError;
    }

    public string GetAppDownloadLink(ReplyNode jsonResponse)
    {
        if (IsOnChineseServer && jsonResponse["versionToUpdate"] is { Exists: true } update)
            return update["apkUrl"].Text;
        if (IsOnChineseServer)
            Log.Error("Unable to get download link. Will use intl link instead.");
        return Enum.IsDefined(currentServer) ? settings.AndroidStoreUrl : "";
    }

    /// <summary>Offers the update, or says that this version is refused, and waits until that popup is closed.</summary>
    public IEnumerator<Wait> ShowIncorrectVersionPopup()
    {
        if (isUpdateAvailable)
        {
            Popups.Hide();
            var canPostpone = IsVersionWithinTwoVersions(AppVersion, latestVersion);
            OtherPopupPanelsManager.instance?.ToggleAppUpdateAvailable(true, appUpdateUrl, showCloseButton: canPostpone);
            yield return Wait.While(() => OtherPopupPanelsManager.instance?.GetAddUpdatePopupStatus() == true);
        }

        if (isWrongAppVersion)
        {
            Popups.Confirm("Server API is not updated.", LeaveRefusedVersion);
            yield return Popups.UntilClosed;
        }
    }

    void NoteLatestVersion(ReplyNode reply)
    {
        Log.Info("Version is compatible");
        if (reply["versionToUpdate"]["applicationVersion"] is { Exists: true } latest)
            latestVersion = latest.Text;

        isUpdateAvailable = IsNewerVersion(latestVersion, AppVersion);
        if (isUpdateAvailable)
        {
            Log.Info($"Version is not latest. Latest version is {latestVersion}.");
            appUpdateUrl = GetAppDownloadLink(reply);
            return;
        }

        if (latestVersion.Length > 0)
        {
            Log.Error("Current version: " + AppVersion);
            Log.Error("Latest version: " + latestVersion);
        }

        Log.Info("Version is latest");
    }

    void LeaveRefusedVersion()
    {
        DeleteToken();
        if (Instances.Find<ApplicationManager>() is { isEditor: true })
            ShowLoginMenu();
        else
            QuitApp();
    }
}
