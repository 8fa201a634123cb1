/*
 * Checks the schedule page from its list of sessions to the start of an activity: numbering, row
 * texts, thresholds, tutorials, language notes and the saved copy shown without a server.
 * Btn_StartSession opens the panel of the open session, and Btn_StartActivity there launches its
 * next unplayed activity. Launches are read from LoadingScreenManager.sceneToLoad and the active
 * ids. Tests that launch something turn on App:BypassCrestwaveCheck when they build the app.
 * Schedules, queue entries and language are set before the page opens, as it builds its rows from
 * them.
 */
using QuillMar.Account;
using QuillMar.Activities;
using QuillMar.Menu;
using static QuillMar.Tests.MainMenu.MenuRig;

namespace QuillMar.Tests.MainMenu;

public sealed class SchedulePageTests
{
    static SchedulesDisplayManager Page => SchedulesDisplayManager.instance!;

    /// <summary>
    /// Numbers follow the place in the list as it stands, not the index of the session: with the
    /// first 24 removed, session 25 is number 1 of cycle 1. A single session after a full cycle
    /// does not bring up a second header.
    /// </summary>
    [Theory]
    [InlineData(48, 0, "Cycle 1, 1, Cycle 2, 1")]
    [InlineData(25, 0, "Cycle 1, 1")]
    [InlineData(48, 24, "Cycle 1, 1")]
    public void Sessions_are_numbered_within_their_cycles(int count, int dropped, string headersAndTheirFirstRows)
    {
        using var app = Offline(count, finished: dropped);
        Sessions.RemoveRange(0, dropped);
        // Reversed so that the page has to put the sessions in order itself.
        Sessions.Reverse();
        app.OpenSchedule();

        // Leaves "Cycle 1" for a header and the bare number for a session, so the next step can
        // pair each header with the row below it.
        var names = app.Rows(Page.sessionsListParent).ConvertAll(row => row.Split('|')[0].Replace("Session ", ""));
        Assert.Equal(headersAndTheirFirstRows, string.Join(", ", names.Index()
            .Where(row => row.Item.StartsWith("Cycle")).Select(row => $"{row.Item}, {names[row.Index + 1]}")));
        Assert.Equal("24", names[24]);
    }

    /// <summary>
    /// Queued results count like uploaded ones and win over them: session 2 shows the queued 9
    /// instead of its uploaded 123. Session 3 has two of three results and so stays open.
    /// </summary>
    [Fact]
    public void Rows_show_what_is_played_open_and_locked_counting_queued_results()
    {
        using var app = Offline(4, finished: 2);
        // A locally kept score that must not show, because the uploaded result of 31 is the one
        // expected below.
        PreparationTracker.instance.preparationActivityProgress.preparationStatus[1].relaxationScore = 77;
        Sessions[1].Queue(3).mcqScore = 9;
        Sessions[2].Upload(1);
        Sessions[2].Queue(2).gameScore = 500;
        app.OpenSchedule();

        Assert.Equal(
            ["Cycle 1", "Session 1|Scores: 12, 13", "Session 2|Scores: 22, 9", "Session 3|Ready To Play", "Session 4|Locked"],
            app.Rows(Page.sessionsListParent));
        // Without developer mode the session rows do not take clicks.
        Assert.False(app.CanClick("SessionRow"));

        app.Click("Btn_StartSession");

        Assert.Equal("Cycle 1 Session #3", Page.activityTitleText.Text);
        // A row reads number, name, status, so the part at position 2 is the status or score.
        Assert.Equal(["Relaxation: 31", "Score: 500", "Ready To Play"], app.Rows(Page.activitiesListParent).Select(row => row.Split('|')[2]));
        Assert.Equal(1 / 3f, Page.progressBar.FillAmount, 3);
    }

    /// <summary>
    /// English capitalises each word of the status, the other languages do not, so the page must
    /// not recase the texts.
    /// </summary>
    [Theory]
    [InlineData(Language.EN, "Ready To Play", "Calm Breathing")]
    [InlineData(Language.PL, "Można grać", "Spokojny oddech")]
    [InlineData(Language.VN, "Chơi được rồi", "Thở êm")]
    [InlineData(Language.DE, "Spielbereit", "Ruhig atmen")]
    public void Statuses_and_activity_names_keep_the_case_of_their_language(Language language, string open, string breathing)
    {
        using var app = Offline(2, finished: 1);
        // Set before the page opens, since its texts are filled in at that point.
        TextHandler.instance.SetLanguage(language);
        app.OpenSchedule();
        Assert.EndsWith($"|{open}", app.Rows(Page.sessionsListParent)[2]);

        app.Click("Btn_StartSession");
        Assert.Equal($"#1|{breathing}|{open}", app.Rows(Page.activitiesListParent)[0]);
    }

    // However the server spells a type name, the row names and scores the same activity, and the same scene plays it.
    [Fact]
    public void A_type_name_in_other_letters_names_scores_and_starts_its_activity()
    {
        using var app = Offline(2, finished: 1).WithSetting("App:BypassCrestwaveCheck", true);
        string[] spellings = ["Preparation", "game_1", "pvt"];
        // The spelling goes by position, so in both sessions the second activity is a game and the
        // third a PVT. Played copies the type name, so the spelling survives the later Upload.
        foreach (var activity in Sessions.SelectMany(session => session.activities))
            activity.typeName = spellings[activity.index - 1];
        Sessions[0].activities[2].overallAverageAccuracy = 88;
        Sessions[1].Upload(1, 2);
        app.OpenSchedule();

        // A PVT is scored by its accuracy, here 88, and not by the quiz score of 113.
        Assert.Equal("Session 1|Scores: 12, 88", app.Rows(Page.sessionsListParent)[1]);
        app.Click("Btn_StartSession");
        Assert.Equal(
            [Text("UI_PreparationHeader"), Text("UI_Basic"), Text("UI_SpeedChallengeHeader")],
            app.Rows(Page.activitiesListParent).Select(row => row.Split('|')[1]));

        app.Click("Btn_StartActivity");
        app.WaitUntil(() => LoadingScreenManager.sceneToLoad == "PVT");
    }

    [Fact]
    public void The_open_session_is_in_view_after_many_cycles_and_a_build_cut_short_leaves_no_rows_behind()
    {
        // One second of data keeps the 690 played results small.
        using var app = Offline(240, finished: 230, seconds: 1);
        app.Open("QuillMarMain").Run(0.5);
        // The tab is left shortly after the scene opens and then entered again, so that a list
        // still being built is started over.
        app.OpenTab("Btn_TabSettings").OpenTab("Btn_TabSchedule").WaitFor("UI_YourSessions");

        // 240 sessions and 10 cycle headers; rows left from the first build would raise the count.
        Assert.Equal(250, app.Rows(Page.sessionsListParent).Count);
        // Session 231 is the one open session, so its status among the texts shows that the list
        // has scrolled down to it.
        Assert.Contains("Ready To Play", app.Texts);
    }

    /// <summary>
    /// A model's share is turned into a percentage and rounded to tens, halves to the even ten:
    /// 0.55 and 0.65 both give 60, 0.25 gives 20. With neither a personal model nor an earlier
    /// game, the general 0.7 gives 70. Otherwise the latest first game decides: 32 from the same
    /// session, or 42 from session 4 when session 5 has played its preparation alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.55f, 60)]
    [InlineData(1, 2, 0.65f, 60)]
    [InlineData(1, 2, 0.25f, 20)]
    [InlineData(1, 2, 0.45f, 40)]
    [InlineData(1, 2, null, 70)]
    [InlineData(3, 3, null, 32)]
    [InlineData(5, 2, null, 42)]
    public void An_activity_starts_with_the_threshold_of_the_model_or_of_the_latest_first_game(
        int session, int activity, float? personal, float threshold)
    {
        using var app = Offline(6, finished: session - 1).WithSetting("App:BypassCrestwaveCheck", true);
        Sessions[session - 1].Upload([.. Enumerable.Range(1, activity - 1)]);
        // The 0.3 is there to be ignored: if it were used without a personal model, the threshold
        // would be 30 instead of 70.
        Profile.Instance.pam =
            new() { usePersonalModel = personal is not null, pamInitialThreshold = personal ?? 0.3f, gamInitialThreshold = 0.7f };
        app.OpenSchedule().Click("Btn_StartSession");
        // With nothing played in session 1 the tutorial opens unasked and has to be closed first.
        if (activity == 1)
            app.Click("Btn_GotIt");

        app.Click("Btn_StartActivity");

        Assert.Equal(threshold, app.Hub.GetAttentionThreshold(), 3);
        Assert.Equal(
            (session * 10 + activity, 1000 + session), (SessionsManager.Instance.activeActivityID, SessionsManager.Instance.activeSessionID));
        Assert.Equal(activity == 1 ? "Preparation" : session < 5 ? "Basic" : "Intermediate", LoadingScreenManager.sceneToLoad);
    }

    /// <summary>
    /// The third activity takes its threshold from the queued second one, whose 65 differs from the
    /// 12 it would have by its id. The panel is opened twice before the launch, because a handler
    /// added at each opening would start the activity twice.
    /// </summary>
    [Fact]
    public void A_queued_game_gives_its_threshold_and_a_panel_opened_twice_launches_once()
    {
        using var app = Offline(1).WithSetting("App:BypassCrestwaveCheck", true);
        Sessions[0].Queue(1);
        Sessions[0].Queue(2).attentionThreshold = 65;
        var launches = 0;
        LoadingScreenManager.onChangeScene.Subscribe(() => launches++);

        app.OpenSchedule().Click("Btn_StartSession");
        app.Click("Close");
        app.Click("Btn_StartSession");
        app.Click("Btn_StartActivity");

        Assert.Equal((1, 65), (launches, app.Hub.GetAttentionThreshold()));
    }

    /// <summary>
    /// Sessions 1, 5 and 14 are the first with their game. The tutorial opens by itself there while
    /// nothing of the session is played, and otherwise by Btn_HowToPlay.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Tutorial Basic", true)]
    [InlineData(5, 0, "Tutorial Intermediate", true)]
    [InlineData(14, 0, "Tutorial Advanced", true)]
    [InlineData(5, 1, "Tutorial Intermediate", false)]
    [InlineData(6, 0, "Tutorial Intermediate", false)]
    public void A_game_is_explained_before_its_first_session_and_on_request(int session, int played, string tutorial, bool isShownUnasked)
    {
        using var app = Offline(14, finished: session - 1);
        Sessions[session - 1].Upload([.. Enumerable.Range(1, played)]);
        app.OpenSchedule();

        app.Click("Btn_StartSession");
        Assert.Equal(isShownUnasked, app.Sees(tutorial));
        if (!isShownUnasked)
            app.Click("Btn_HowToPlay");
        // Gives the tutorial time to settle before its layout is checked.
        app.Run(0.5);
        Assert.True(app.Sees(tutorial));
        Assert.Empty(app.LayoutFaults());

        // Leaving the tab must close both the tutorial and the panel below it.
        app.OpenTab("Btn_TabSettings").OpenTab("Btn_TabSchedule");
        Assert.False(app.Sees(tutorial) || app.Sees("ActivityPanel"));
    }

    [Theory]
    [InlineData(Language.KR)]
    [InlineData(Language.JP)]
    [InlineData(Language.TH)]
    [InlineData(Language.DE)]
    [InlineData(Language.LT)]
    [InlineData(Language.EN)]
    public void From_the_schedule_a_quiz_asks_in_English_only_after_a_note_that_says_what_is_in_English(Language language)
    {
        // The note follows the shipped files: all of them English, or only the grammar questions, whose answers are English.
        var note = language == Language.EN ? null
            : Content.ShippedQuestion.AreTheEnglishOnes($"{language}") ? "Popup_NoteQuizInEnglish"
            : Content.ShippedQuestion.AsksGrammarInEnglish($"{language}") ? "Popup_NoteGrammarInEnglish"
            : null;
        using var app = Offline(2, finished: 1).WithSetting("App:BypassCrestwaveCheck", true);
        // Session 2 is even, so with two results in, the quiz is what starts next.
        Sessions[1].Upload(1, 2);
        TextHandler.instance.SetLanguage(language);
        app.OpenSchedule().Click("Btn_StartSession");

        app.Click("Btn_StartActivity");
        if (note is not null)
        {
            app.WaitForPopup(note);
            // While the note is up nothing has started yet; the launch follows its Btn_Ok.
            Assert.Equal(-1, SessionsManager.Instance.activeActivityID);
            app.Click("Btn_Ok");
        }

        app.WaitUntil(() => LoadingScreenManager.sceneToLoad == "MCQ");
        // Fails if one of the other languages listed above has no note, which would mean its
        // shipped questions have changed and the list needs another look.
        Assert.Equal(language == Language.EN, note is null);
        Assert.DoesNotContain(app.PopupText, new[] { "Popup_NoteQuizInEnglish", "Popup_NoteGrammarInEnglish" }.Select(key => TextHandler.instance.GetLocalizedText(key)));
    }

    [Fact]
    public void A_developer_can_start_any_activity_of_any_session()
    {
        using var app = Offline(6).WithSetting("App:BypassCrestwaveCheck", true).OpenSchedule();
        app.OpenTab("Btn_TabSettings");
        // Switched on from another tab, so that the schedule is built with it on return.
        GlobalVariables.instance!.ToggleDeveloperMode(true);
        app.OpenTab("Btn_TabSchedule").WaitUntil(() => Page.isPopulated);

        app.Click("Session 6");
        app.Click("#2");

        // Session 6 would otherwise be locked, and its second activity could not come before the
        // first. Its id is 6 * 10 + 2.
        Assert.Equal(("Intermediate", 62), (LoadingScreenManager.sceneToLoad, SessionsManager.Instance.activeActivityID));
    }

    // The saved schedule stands while the server cannot be reached, and the page says so until a fetch brings a new one.
    [Fact]
    public void A_saved_schedule_shown_without_the_server_says_so_and_is_fetched_again_on_request()
    {
        // The first sign-in leaves a saved schedule behind, which the restarted app falls back on
        // when the request for a new one fails.
        using var app = TestApp.SignedIn();
        app.Quit();
        app.Server.Fail(Account.AccountRig.Schedule);
        app.Start();
        app.LogInAutomatically().Click("Btn_Training");
        app.WaitForScene("QuillMarMain");
        app.WaitUntil(() => Page.isPopulated);

        Assert.True(app.Sees("SavedCopyNotice"));
        Assert.Contains("We could not reach the server, so this is your saved schedule.", app.Texts);
        Assert.Equal(24, app.Rows(Page.sessionsListParent).Count(row => row.StartsWith("Session")));

        app.Click("Btn_TryAgain");
        // The button takes clicks again once the failed attempt is over; checking earlier would
        // prove nothing about the notice.
        app.WaitUntil(() => app.CanClick("Btn_TryAgain"));
        Assert.True(app.Sees("SavedCopyNotice"));

        app.Server.Restore();
        // The last of the 24 sessions is taken out of the reply, so 23 rows prove that the list
        // comes from the new fetch and not from the saved copy.
        app.Server.Edit(Account.AccountRig.Schedule, reply => reply["sessions"]!.AsArray().RemoveAt(23));
        app.Click("Btn_TryAgain");

        app.WaitUntil(() => !app.Sees("SavedCopyNotice") && Page.isPopulated);
        Assert.Equal(23, app.Rows(Page.sessionsListParent).Count(row => row.StartsWith("Session")));
    }
}
