/*
 * Runs the start of the account session and keeps its token file. Begin goes through connection,
 * version and token in that order, and a failed connection or a refused version ends it before any
 * login. The outcomes travel through shared fields: the checks set connectionStatus,
 * isUpdateAvailable and isWrongAppVersion, and LoadToken fills userInfo before TokenValidation
 * starts.
 */
using System.Globalization;

namespace QuillMar.Account;

public sealed partial class Profile
{
    /// <summary>Checks the server and the app's version, then logs in with the saved token or shows the login menu.</summary>
    public IEnumerator<Wait> Begin()
    {
        onProfileStartLoad.Raise();
        yield return Wait.Seconds(0.5);

        yield return Wait.For(CheckInternet());
        if (connectionStatus == ConnectionStatus.GOOD)
        {
            // Not waited for, so a slow time page does not hold up the version check.
            StartRoutine(GetServerTime());
            yield return Wait.For(CheckVersion());
        }

        // Covers both checks, since CheckVersion sets connectionStatus again when its own request
        // gets no answer.
        if (connectionStatus != ConnectionStatus.GOOD)
        {
            ShowNoInternetPopup(hideLogout: true);
            onProfileEndLoad.Raise();
            yield break;
        }

        if (isUpdateAvailable || isWrongAppVersion)
        {
            onProfileEndLoad.Raise();
            yield return Wait.For(ShowIncorrectVersionPopup());
            // An update that is merely available lets the login go on once its popup is closed.
            if (isWrongAppVersion)
                yield break;
        }

        // The popup may have stayed open for long, so the earlier result may no longer hold.
        yield return Wait.For(CheckInternet());
        if (connectionStatus != ConnectionStatus.GOOD)
        {
            ShowNoInternetPopup(hideLogout: true);
            yield break;
        }

        if (LoadToken())
        {
            Popups.Busy("UI_Loading");
            yield return Wait.Seconds(2);
            yield return RestartRoutine(ref autologinRoutine, TokenValidation());
        }
        else
        {
            Popups.Hide();
            ShowLoginMenu();
        }

        onProfileEndLoad.Raise();
    }

    /// <summary>Refreshes <see cref="dateToday"/> from the time page, since the device's own clock may be wrong.</summary>
    public IEnumerator<Wait> GetServerTime()
    {
        // The device's date stands in until the page answers, and stays if the header is missing
        // or unreadable.
        dateToday = Time.LocalNow.Date;
        using var request = NewRequest().GET(settings.TimePageUrl, useErrorHandler: false);
        yield return request;

        dateToday = ToLocalTime(request.GetResponseHeader("DATE")) ?? dateToday;
        Log.Info(FormattableString.Invariant($"The date today is {dateToday}"));
    }

    public void SaveToken()
    {
        if (TokenFile.Write(userInfo))
            Log.Info("Token Side -> Save Successfully");
    }

    /// <summary>Replaces <see cref="userInfo"/> with the stored record, and tells whether there was one.</summary>
    public bool LoadToken()
    {
        // Without a stored record, userInfo keeps what it held.
        if (TokenFile.Read() is not { } stored)
            return false;
        userInfo = stored;
        return true;
    }

    public void DeleteToken() => TokenFile.Delete();

    /// <summary>
    /// Text that names no offset counts as UTC. For example, 23:30 GMT in a zone at UTC+8 gives
    /// 07:30 on the next day.
    /// </summary>
    static DateTime? ToLocalTime(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? TimeZoneInfo.ConvertTimeFromUtc(time.UtcDateTime, Runtime.Current.Clock.Provider.LocalTimeZone)
            : null;

    static void ShowLoginMenu() => ContentManager.instance?.ToggleLoginMenu(true);

    static void ShowNoInternetPopup(bool hideLogout) => OtherPopupPanelsManager.instance?.ToggleAutoLoginNoInternetPopup(true, hideLogout);
}
