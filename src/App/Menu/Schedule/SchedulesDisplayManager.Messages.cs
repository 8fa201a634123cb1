using System.Globalization;

namespace QuillMar.Menu;

// Why nothing can be played today, and when the next session unlocks.
public sealed partial class SchedulesDisplayManager
{
    const string DateFormat = "yyyy-MM-dd";

    public Sprite? restSprite;

    static Session CurrentSession => Sessions.currentSession ?? new Session();

    public static DateTime GetNextWeekday(DateTime start, DayOfWeek day) => start.AddDays((day - start.DayOfWeek + 7) % 7);

    /// <summary>
    /// Shows why no session opens today. <paramref name="dateToday"/> is the device's local time, on which the next unlock date is
    /// written too: in the evening west of UTC the universal date is already tomorrow's.
    /// </summary>
    public IEnumerator<Wait> ShowPopup(string sessionCode, DateTime dateToday)
    {
        yield return Wait.Seconds(0.5);

        // The popups of an upload would take this one away.
        var popup = PopUpPanel.instance!;
        while (popup.GetPopupStatus())
        {
            yield return Wait.While(popup.GetPopupStatus);
            yield return Wait.Seconds(0.5);
        }

        if (Sessions.AreAllSessionsDone())
            ShowRegenerateSessionPopup();
        else if ((Sessions.nextSessionDate.Length == 0 ? CompletedMessage() : UnlockMessage(sessionCode, dateToday.Date)) is { } text)
            popup.ShowPopUp_OneButton(restSprite, text, null, hideAfter: true);
    }

    static string? CompletedMessage()
    {
        var activities = CurrentSession.activities;
        var queuedIds = UnuploadedDataFiles.instance.unuploadedActivities.ConvertAll(record => record.id);
        var played = activities.Sum(activity => (activity.IsUploaded ? 1 : 0) + queuedIds.Count(id => id == activity.id));
        var ids = activities.ConvertAll(activity => activity.id);
        Log.Info($"Played {played} of the activities {string.Join(", ", ids)}; queued: {string.Join(", ", queuedIds)}");
        if (played >= activities.Count)
            return "UI_SessionCompletedToday";

        Log.Info("We have an open session today!");
        return null;
    }

    static string? UnlockMessage(string code, DateTime today)
    {
        if (!DateTime.TryParseExact(Sessions.nextSessionDate, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var unlock))
        {
            Log.Error($"Caught exception: '{Sessions.nextSessionDate}' is not a date");
            return null;
        }

        if (code.Contains("session02") || code.Contains("session06"))
        {
            var reason = CurrentSession.index != 0 || today == unlock ? "UI_SessionCompletedToday"
                : today < unlock ? "UI_NoOpenSessionNow"
                : "UI_NoOpenSessionAvailable";
            return WithNextDate(reason, today < unlock ? unlock : today.AddDays(1));
        }

        // Today has been refused, so a Monday that is today names the one after it. The server's own date holds when it is still ahead.
        return code.Contains("session03") || code.Contains("session04")
            ? WithNextDate("UI_NoOpenSessionThisWeek", today < unlock ? unlock : GetNextWeekday(today.AddDays(1), DayOfWeek.Monday))
            : null;
    }

    static string WithNextDate(string key, DateTime date) =>
        $"{MenuText.Of(key)} {MenuText.Of("UI_NextSessionDate").Replace("@", date.ToString(DateFormat, CultureInfo.InvariantCulture))}";
}
