/*
 * Checks what the schedule page says when no session can be played: when the next one opens, that
 * today's is done, or that a cycle is complete and the next can be made. The date tests set an
 * error code and an unlock date, by hand or through a server reply, and compare the popup's full
 * text. The cycle tests sign in after 24 finished sessions and make the regenerate request fail
 * before it succeeds. Server.Restore has to come before the attempt that should work, because a
 * prepared answer of 500 stays in force until then.
 */
using QuillMar.Account;
using QuillMar.Menu;
using QuillMar.Tests.Account;
using static QuillMar.Tests.MainMenu.MenuRig;

namespace QuillMar.Tests.MainMenu;

// The clock starts on Monday, 2026-03-02.
public sealed class ScheduleMessageTests
{
    const string Regenerate = "api/quillMar/regenerateSessions";

    /// <summary>A child who has played all 24 sessions of the first cycle.</summary>
    static TestApp SignedInAtTheEndOfACycle() => TestApp.SignedIn(
        new() { Email = "done@example.com", Password = "all-done-1", Calibrated = true, FinishedSessions = 24, GameSeconds = 5 });

    /// <summary>
    /// The code picks the kind of message, and the unlock date refines it. A date that is not after
    /// today is replaced: by tomorrow for SESSION02 and SESSION06, and by the next Monday for
    /// SESSION03 and SESSION04. Six days on it is Sunday, March 8, so the Monday named is March 9.
    /// An empty date leaves the sentence about the date out, and an unreadable date or SESSION01
    /// gives no popup.
    /// </summary>
    [Theory]
    [InlineData("SESSION06", true, 0, "2026-03-10", "UI_SessionCompletedToday", "2026-03-10")]
    [InlineData("SESSION06", true, 0, "2026-03-01", "UI_SessionCompletedToday", "2026-03-03")]
    [InlineData("SESSION02", false, 0, "2026-03-10", "UI_NoOpenSessionNow", "2026-03-10")]
    [InlineData("SESSION02", false, 0, "2026-03-01", "UI_NoOpenSessionAvailable", "2026-03-03")]
    [InlineData("SESSION02", false, 0, "2026-03-02", "UI_SessionCompletedToday", "2026-03-03")]
    [InlineData("SESSION03", false, 0, "2026-03-09", "UI_NoOpenSessionThisWeek", "2026-03-09")]
    [InlineData("SESSION03", true, 0, "2026-03-02", "UI_NoOpenSessionThisWeek", "2026-03-09")]
    [InlineData("SESSION04", false, 6, "2026-03-01", "UI_NoOpenSessionThisWeek", "2026-03-09")]
    [InlineData("SESSION04", false, 7, "2026-03-16", "UI_NoOpenSessionThisWeek", "2026-03-16")]
    [InlineData("SESSION02", false, 0, "", "UI_SessionCompletedToday", null)]
    [InlineData("SESSION02", true, 0, "", null, null)]
    [InlineData("SESSION02", false, 0, "soon", null, null)]
    [InlineData("SESSION01", false, 0, "2026-03-10", null, null)]
    public void The_page_says_when_the_next_session_opens(string code, bool hasCurrent, int daysLater, string unlock, string? key, string? date)
    {
        using var app = Offline(2);
        app.Clock.Advance(TimeSpan.FromDays(daysLater));
        Profile.Instance.trainingErrorCode = code;
        SessionsManager.Instance.SetNextSessionDate(unlock);
        // Offline has already made session 1 the current one, so the cases without a current
        // session must clear it.
        if (!hasCurrent)
            SessionsManager.Instance.SetCurrentSession(null);

        // A fixed time passes instead of a wait for the popup, because some cases expect none.
        app.OpenSchedule().Run(1);

        Assert.Equal(key is null ? null : Text(key) + (date is null ? "" : $" Your next session opens on {date}."), app.PopupText);
    }

    /// <summary>The server's daily limit ends at midnight on the device's clock, which is 08:00 UTC eight hours west.</summary>
    [Theory]
    [InlineData(true, "UI_SessionCompletedToday")]
    [InlineData(false, "UI_NoOpenSessionNow")]
    public void In_the_evening_west_of_UTC_the_next_session_is_named_on_the_local_calendar(bool hasCurrent, string key)
    {
        using var app = TestApp.SignedIn();
        app.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("West", TimeSpan.FromHours(-8), "", "");
        app.Clock.CalendarShift = TimeSpan.FromHours(19); // 20:00 on Monday there, 04:00 on Tuesday in UTC
        // 08:00 UTC is midnight on Tuesday in the test's zone. There it is still Monday, so the
        // unlock lies ahead and March 3 is named. By the UTC calendar it would already be March 3,
        // and the date would count as today and be moved on by a day.
        app.Server.Answer(AccountRig.CurrentSession, 409, """{"code":"SESSION02","nextUnlockDate":"2026-03-03T08:00:00Z"}""");
        app.Finish(profile => profile.GetCurrentSession());
        if (!hasCurrent)
            SessionsManager.Instance.SetCurrentSession(null);

        app.Click("Btn_Training");
        app.WaitForPopup(key);

        Assert.Equal(Text(key) + " Your next session opens on 2026-03-03.", app.PopupText);
    }

    /// <summary>
    /// The test sets no error code. Two uploaded results and one in the queue must together be
    /// enough to count session 1 as done and to shut the start button.
    /// </summary>
    [Fact]
    public void A_session_finished_offline_shows_as_done_for_today()
    {
        using var app = Offline(2);
        Sessions[0].Upload(1, 2);
        Sessions[0].Queue(3);

        app.OpenSchedule().WaitForPopup("UI_SessionCompletedToday");

        Assert.Equal("Session 1|Scores: 12, 13", app.Rows(SchedulesDisplayManager.instance!.sessionsListParent)[1]);
        Assert.False(app.Find<Button>("Btn_StartSession").Interactable);
    }

    [Fact]
    public void A_finished_cycle_is_regenerated_once_the_server_lets_it()
    {
        using var app = SignedInAtTheEndOfACycle();
        app.Click("Btn_Training");
        app.WaitForPopup("UI_CycleCompletedDesc");

        app.Server.GoOffline();
        app.Click("Btn_Ok");
        app.WaitFor(Text("Popup_FailedToUpdated"));
        // The attempt made offline never reached the server, so the next one is the first request
        // counted.
        Assert.Empty(app.Server.RequestsTo(Regenerate));

        app.Server.GoOnline();
        app.Server.Answer(Regenerate, 500);
        app.Click("Btn_TryAgain");
        app.WaitFor(Text("Popup_FailedToUpdated"));
        Assert.Single(app.Server.RequestsTo(Regenerate));

        app.Server.Restore();
        app.Click("Btn_TryAgain");
        app.Click("Btn_StartSession");
        Assert.Equal("Cycle 2 Session #1", SchedulesDisplayManager.instance!.activityTitleText.Text);
        // Two cycle headers and 48 sessions make 50 rows.
        Assert.Equal(50, app.Rows(SchedulesDisplayManager.instance.sessionsListParent).Count);
    }

    /// <summary>
    /// The failure here is in the page and not on the server: without its list parent the page
    /// throws while it handles the new cycle. The exception must be announced to the log first, and
    /// the parent put back before the retry, which then has to work on the same page.
    /// </summary>
    [Fact]
    public void A_regeneration_that_breaks_off_offers_its_retry()
    {
        using var app = SignedInAtTheEndOfACycle();
        app.Click("Btn_Training");
        app.WaitForPopup("UI_CycleCompletedDesc");
        var page = SchedulesDisplayManager.instance!;
        var list = page.sessionsListParent;
        app.Log.Expect<NullReferenceException>();
        page.sessionsListParent = null!;

        app.Click("Btn_Ok");
        app.WaitFor(Text("Popup_FailedToUpdated"));
        page.sessionsListParent = list;
        app.Click("Btn_TryAgain");
        app.Click("Btn_StartSession");
        Assert.Equal("Cycle 2 Session #1", page.activityTitleText.Text);
    }

    [Fact]
    public void A_next_cycle_put_off_is_offered_again_by_the_tab_and_by_the_page()
    {
        using var app = SignedInAtTheEndOfACycle();
        app.Server.Answer(Regenerate, 500);
        app.Click("Btn_Training");
        PutOff();
        // After the popup is put off, the page itself must offer the next cycle, in place of the
        // resting text and the start button.
        app.WaitUntil(() => app.CanClick("Btn_NextCycle"), limit: 2);
        Assert.True(app.Sees(Text("UI_CycleCompletedDesc")));
        Assert.False(app.Sees(Text("UI_ScheduleResting")) || app.Sees("Btn_StartSession"));

        // Leaving the tab and coming back brings the popup up again, which PutOff waits for first.
        app.OpenTab("Btn_TabProgress").OpenTab("Btn_TabSchedule");
        PutOff();
        app.Server.Restore();
        app.Click("Btn_NextCycle");
        app.Click("Btn_StartSession");

        Assert.Equal("Cycle 2 Session #1", SchedulesDisplayManager.instance!.activityTitleText.Text);
        // Two refused attempts, one in each PutOff, and the one that succeeded.
        Assert.Equal(3, app.Server.RequestsTo(Regenerate).Count);

        void PutOff()
        {
            app.WaitForPopup("UI_CycleCompletedDesc");
            app.Click("Btn_Ok");
            app.WaitFor(Text("Popup_FailedToUpdated"));
            app.Click("Btn_NotNow");
        }
    }

    [Fact]
    public void Results_sent_on_entering_the_menu_open_the_next_session()
    {
        // The results of the whole current session wait in the queue before the menu opens.
        // Entering the menu sends them, and the schedule must then have moved on to session 7
        // without a further visit.
        using var app = TestApp.SignedIn();
        foreach (var activity in SessionsManager.Instance.currentSession!.activities)
            UnuploadedDataFiles.instance.AddToList(Played(activity));

        app.Click("Btn_Training");
        app.WaitForPopup("Popup_UnsynchedFilesDetected1");
        app.Click("Btn_StartSession");

        Assert.Equal("Cycle 1 Session #7", SchedulesDisplayManager.instance!.activityTitleText.Text);
    }
}
