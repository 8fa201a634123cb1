/*
 * Drives the main menu's shell through the whole app: tab switching, the headband check before an
 * activity, developer mode, logout and the popups around unsent results. A test builds a TestApp,
 * either offline through MenuRig or signed in against the fake server, clicks named controls and
 * lets frames run. It then reads the singletons and the visible texts. Those singletons are shared
 * state, so a test sets them up after its app exists and before the click that reads them.
 */
using QuillMar.Account;
using QuillMar.Menu;
using static QuillMar.Tests.MainMenu.MenuRig;

namespace QuillMar.Tests.MainMenu;

public sealed class ShellTests
{
    /// <summary>
    /// Looked up anew at each use, because a test may open the menu scene again and must then see
    /// the current instance.
    /// </summary>
    static ContentManager Shell => ContentManager.instance!;

    /// <summary>
    /// Single throws unless exactly one tab has its active colour, so reading this name also checks
    /// that no two tabs are highlighted at once.
    /// </summary>
    static string HighlightedTab =>
        BottomMenuEffectsManager.instance!.buttonEffects.Single(tab => tab.targetImage.Fill == tab.activeButtonColor).Node.Name;

    [Fact]
    public void Of_two_quick_taps_only_the_first_opens_its_tab()
    {
        using var app = Offline(2).OpenSchedule();
        List<int> opened = [];
        Shell.onTabClickedEvent.Subscribe(opened.Add);

        // No frames are run between the two clicks here, so the second one comes while the first
        // tab is still opening.
        app.Click("Btn_TabProgress");
        app.Click("Btn_TabSettings");
        app.Run(1);
        Assert.Equal((2, "Btn_TabProgress", false), (Shell.tabIndex, HighlightedTab, app.Sees("SettingsPage")));

        // The list holds 2 only once although the progress tab was asked for twice, and 5 comes
        // from the later settings tap alone. The swallowed tap therefore raised no event either.
        app.OpenTab("Btn_TabProgress").OpenTab("Btn_TabSettings");
        Assert.Equal([2, 5], opened);
    }

    [Theory]
    [InlineData(true, "Btn_TabGames", "GamesPage", "Play PVT", "PVT")]
    [InlineData(false, "Btn_TabAccount", "AccountPage", "ChangePassword", "NewPassword")]
    public void The_first_click_on_a_page_that_has_appeared_is_taken(bool developer, string tab, string page, string control, string outcome)
    {
        using var app = Offline(2).OpenSchedule();
        GlobalVariables.instance!.ToggleDeveloperMode(developer);
        // The menu is opened again after the switch, so that it is built with the developer
        // setting already in place.
        app.Open("QuillMarMain").Run(1);
        app.OpenTab("Btn_TabProgress").Click(tab);
        // Being visible is not enough: the page must also have ended its transition, since the
        // test is about the first click after that moment.
        app.WaitUntil(() => app.Sees(page) && app.Find<Element>(page).Get<UIObject>() is { isTransitioning: false }, what: "the page at rest");

        app.Step();
        // The click goes to a point on the canvas one frame after the page came to rest, so a
        // click that the page swallowed shows up as a timeout below.
        app.ClickAt(app.Find<Button>(control).CanvasBounds.Center);
        // The outcome is either something visible, as with NewPassword, or the name of the scene
        // about to load, as with PVT.
        app.WaitUntil(() => app.Sees(outcome) || LoadingScreenManager.sceneToLoad == outcome, limit: 1, what: $"the click on {control}");
    }

    [Fact]
    public void A_broken_connection_does_not_leave_the_tabs_locked()
    {
        using var app = Offline(2).OpenSchedule();
        app.Click("Btn_TabProgress");
        // The connection has to break while the tap still holds the lock; without this wait the
        // test could pass with nothing locked.
        app.WaitUntil(() => Shell.TappedButton);

        app.Hub.connectionBrokenCallback.Raise();
        app.OpenTab("Btn_TabSettings");

        Assert.True(app.Sees("SettingsPage"));
    }

    [Fact]
    public void After_a_lost_headband_the_calibration_menu_opens_once_on_the_headband_tab()
    {
        using var app = Offline(0);
        StoredSettings.SetInt("CrestWave_Default_Tab", 1);

        app.Open("PexaStroopMain").Run(2);
        Assert.Equal(("DevicesPage", "Btn_TabCrestwave"), (Shell.currentPanel!.Node.Name, HighlightedTab));

        // The same scene opened a second time shows the calibration tab, which proves that the
        // stored default tab was used up by the first opening.
        app.Open("PexaStroopMain").Run(2);
        Assert.Equal("Btn_TabCalibration", HighlightedTab);
    }

    /// <summary>
    /// A null refusal means that the activity starts. A calibration of "-1" goes with generation 1
    /// and "2" with generation 2, also when the stored text carries its own quotes, as in the first
    /// row. PVT starts with no headband at all, whereas GAME_1 without one is refused.
    /// </summary>
    [Theory]
    [InlineData("GAME_1", 2, "\"2\"", null)]
    [InlineData("GAME_1", 1, "-1", null, Traits = [Needs.Trait, Needs.FirstGeneration])]
    [InlineData("PVT", 0, "2", null)]
    [InlineData("GAME_1", 2, "-1", "calibrated with a Crestwave 1 but are wearing a Crestwave 2")]
    [InlineData("GAME_1", 1, "2", "calibrated with a Crestwave 2 but are wearing a Crestwave 1", Traits = [Needs.Trait, Needs.FirstGeneration])]
    [InlineData("GAME_1", 0, "2", "You need your headband")]
    public void An_activity_needs_the_kind_of_headband_that_was_calibrated(string type, int worn, string calibrated, string? refusal)
    {
        using var app = Offline(2, finished: 1);
        Sessions[1].activities[0].typeName = type;
        // Zero stands for no headband worn, so nothing is connected in that case.
        if (worn > 0)
            app.WithHeadband(generation: worn);
        Profile.Instance.playerData.userProfile.cwType = calibrated;
        app.OpenSchedule().Click("Btn_StartSession");

        app.Click("Btn_StartActivity");

        // 21 is the id of the first activity in Sessions[1]; -1 means that no activity became
        // active.
        Assert.Equal(refusal is null ? 21 : -1, SessionsManager.Instance.activeActivityID);
        if (refusal is null)
            return;
        Assert.Contains(app.Texts, text => text.Contains(refusal));
        // The wrong headband and the missing one have popups with different buttons, but both must
        // lead to the tab with index 4.
        app.Click(worn > 0 ? "Btn_SwitchHeadband" : "Btn_Ok");
        app.WaitUntil(() => Shell.tabIndex == 4);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_version_that_holds_both_digits_is_told_by_its_first()
    {
        using var app = Offline(2, finished: 1);
        // The text holds a 2 and later a 1. Read by its first digit it is generation 2, which
        // clashes with the "-1" calibration below and must be refused.
        app.Headband.VersionText = "V2.3.1";
        app.WithHeadband(generation: 2);
        Profile.Instance.playerData.userProfile.cwType = "-1";
        app.OpenSchedule().Click("Btn_StartSession");
        app.Click("Btn_StartActivity");
        Assert.Equal(-1, SessionsManager.Instance.activeActivityID);
        Assert.Contains(app.Texts, text => text.Contains("calibrated with a Crestwave 1 but are wearing a Crestwave 2"));
    }

    [Fact]
    public void In_developer_mode_the_menu_opens_on_free_play()
    {
        using var app = Offline(2).OpenSchedule();
        Assert.False(app.Sees("Btn_TabGames"));
        GlobalVariables.instance!.ToggleDeveloperMode(true);

        // Play Basic is there only once the menu has been opened again with developer mode on.
        app.Open("QuillMarMain").Click("Play Basic");
        app.WaitForPopup("Popup_CrestwaveRequiredProceed");
        app.Click("Btn_Ok");
        app.Run(1);
        app.OpenTab("Btn_TabGames").Click("Play PVT");

        // The scene is chosen but the active activity stays at -1, because free play belongs to no
        // scheduled activity.
        Assert.Equal(("PVT", -1), (LoadingScreenManager.sceneToLoad, SessionsManager.Instance.activeActivityID));
    }

    [Fact]
    public void The_plain_logout_keeps_a_half_finished_calibration_and_leads_to_the_login()
    {
        using var app = TestApp.SignedIn(Accounts.New);
        UnuploadedStroopFiles.instance.stroopFile.session1CSVList.Add(new StroopVariable { name = "first.csv", content = "1,2" });
        // Saved to storage, so that the half-finished calibration can outlive the logout and the
        // login that follow.
        UnuploadedStroopFiles.instance.Save();
        app.Click("Btn_Calibration");
        app.WaitForScene("PexaStroopMain");
        app.Run(1);

        app.OpenTab("Btn_TabAccount").Click("Btn_Logout");
        Assert.Equal(Text("Popup_LogoutConfirmation"), app.PopupText);
        app.Click("Btn_Yes");
        app.WaitForScene("PexaAPP");
        app.LogIn(Accounts.New);

        // Single fails on a lost file and on a doubled one alike.
        Assert.Equal("first.csv", UnuploadedStroopFiles.instance.stroopFile.session1CSVList.Single().name);
    }

    [Fact]
    public void Developer_mode_ends_at_the_logout_and_the_welcome_says_why_the_start_is_off()
    {
        using var app = TestApp.SignedIn();
        app.Click("Btn_Training");
        app.WaitForScene("QuillMarMain");
        GlobalVariables.instance!.ToggleDeveloperMode(true);
        app.OpenTab("Btn_TabSchedule").WaitFor(Text("UI_ScheduleDeveloperMode"));
        Assert.False(app.CanClick("Btn_StartSession"));

        app.OpenTab("Btn_TabAccount").Click("Btn_Logout");
        app.Click("Btn_Yes");
        app.WaitForScene("PexaAPP");
        app.LogIn(Accounts.ReactionTest);
        app.Click("Btn_Training");
        app.WaitFor(Text("UI_ScheduleInvitation"));

        // The button may take a moment to become clickable after the text has appeared, so the
        // test allows it two seconds.
        app.WaitUntil(() => app.CanClick("Btn_StartSession"), limit: 2);
        Assert.False(HiddenModeStatus.instance.isDeveloperMode || app.Sees("Btn_TabGames"));
    }

    [Fact]
    public void Unsent_results_can_be_sent_before_a_logout_and_survive_a_failed_try()
    {
        using var app = WithUnsentResult();
        app.Server.GoOffline();
        app.Click("Btn_SendNow");
        app.WaitForPopup("UI_NoInternet");
        app.Click("Btn_Ok");
        // The failed try must leave the result in the queue, or the second try would have nothing
        // to send.
        Assert.True(app.Profile.HasUnsynchedData());

        app.Server.GoOnline();
        app.Click("Btn_Logout");
        app.Click("Btn_SendNow");
        // The logout button can be clicked again only when the popup over it has gone, which marks
        // the end of the sending.
        app.WaitUntil(() => app.CanClick("Btn_Logout"));

        Assert.Equal((false, true), (app.Profile.HasUnsynchedData(), app.Profile.isLoggedIn));
        // The try made offline does not show among the server's requests, so one upload is
        // expected and a second would mean that the result was sent twice.
        Assert.Single(app.Server.RequestsTo("api/quillMar/uploadActivity"));
    }

    [Fact]
    public void Unsent_results_are_discarded_only_after_a_warning()
    {
        using var app = WithUnsentResult();
        app.Click("Btn_LogoutAnyway");
        app.WaitForPopup("Popup_LogoutDiscardProgress");
        app.Click("Btn_Yes");
        app.WaitUntil(() => !app.Profile.isLoggedIn);

        // Ten seconds after the new login give a leftover result the time to be uploaded, which
        // would make the last check fail.
        app.LogIn().Run(10);

        Assert.False(app.Profile.HasUnsynchedData());
        Assert.Empty(app.Server.RequestsTo("api/quillMar/uploadActivity"));
    }

    [Fact]
    public void The_model_popup_asks_the_server_again_and_the_no_schedule_popup_logs_out()
    {
        using var app = TestApp.SignedIn();
        // The threshold is noted before the model is replaced, since it can later be compared only
        // with what the server sends again.
        var (popups, known) = (OtherPopupPanelsManager.instance!, app.Profile.pam.pamInitialThreshold);
        app.Profile.pam = new() { pamInitialThreshold = -1 };

        popups.TogglePAMPopup(true, refreshStatus: true, logoutStatus: false);
        app.Click("Btn_TryAgain");
        app.WaitUntil(() => app.Profile.pam.pamInitialThreshold == known);

        popups.ToggleNoSchedulePopup(true);
        app.Click("Btn_Logout");
        app.WaitUntil(() => app.CanClick("Btn_Login"));
    }

    /// <summary>
    /// Queues a played activity as not yet uploaded and clicks through to the logout. The app is
    /// returned with the popup about unsent results open, and the caller has to dispose of it.
    /// </summary>
    static TestApp WithUnsentResult()
    {
        var app = TestApp.SignedIn();
        UnuploadedDataFiles.instance.AddToList(Played(SessionsManager.Instance.currentSession!.activities[0]));
        app.Click("Btn_TabAccount");
        app.Click("Btn_Logout");
        return app;
    }
}
