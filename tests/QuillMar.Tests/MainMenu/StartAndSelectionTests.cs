/*
 * Covers the start page, the demonstration, the drifting clouds with their rest, and the selection
 * page that guards training and calibration. The picture tests share one method: CanvasImage knows
 * whether the canvas still matches what was last drawn, and FramesThatChange steps the app and
 * counts the frames where it does not. The selection tests change the fake server's replies before
 * the login, since the login fetches them, and then follow the popups until a scene loads.
 * MainBackground.instance holds the state of the clouds across scenes.
 */
using QuillMar.Account;
using QuillMar.Activities;
using QuillMar.Menu;

namespace QuillMar.Tests.MainMenu;

public sealed class StartAndSelectionTests
{
    const string UserInfo = "api/common/getCurrentUserInfo";

    [Theory]
    [InlineData(Servers.Development, "https://www.quillmar.example/quickScreen/newAssessment")]
    [InlineData(Servers.Chinese_Development, "https://www.cn.quillmar.example/quickScreen/newAssessment")]
    public void The_assessment_opens_on_the_page_of_the_servers_region(Servers server, string address)
    {
        // The server is set before Start, so that the app comes up with it and picks the page's
        // region from it.
        using var app = new TestApp().WithSetting("Account:Server", server).Start();

        app.Click("Btn_WebAssessment");

        Assert.Equal(address, app.Device.OpenedPages.Single().AbsoluteUri);
    }

    [Fact]
    public void After_a_restart_the_start_page_says_that_the_login_was_kept()
    {
        using var app = TestApp.SignedIn();
        // The app is killed instead of quit, so the login must already have been stored by then
        // and not only on a proper exit.
        app.Kill();
        app.Start();
        Assert.True(app.Sees("UI_StillLoggedIn") && app.Sees("Btn_ContinueLoggedIn"));
        app.Click("Btn_GoToLogin");
        app.WaitForSelectionPage();

        app.Profile.LogOut();
        app.WaitUntil(() => !app.Profile.isLoggedIn);
        // The start page is opened anew, because the test wants to see it built after the logout.
        app.Open("_Start");
        Assert.True(app.Sees("Btn_GoToLogin") && !app.Sees("UI_StillLoggedIn") && !app.Sees("Btn_ContinueLoggedIn"));
    }

    [Fact]
    public void A_demonstration_lasts_until_the_way_to_the_login_is_taken()
    {
        using var app = TestApp.Started();
        app.Click("Btn_TabSettings");
        app.Click("Btn_TabHome");
        app.Click("Btn_TryDemo");
        app.Click("Btn_DemoWithoutHeadband");
        Assert.Equal(
            ("Intermediate", true, false), (LoadingScreenManager.sceneToLoad, DemoSettings.instance.isUsingDemo, DemoSettings.instance.isUsingCW));

        // Opening the start page is not what ends the demonstration; the check follows the click
        // that leads to the login.
        app.Open("_Start").Click("Btn_GoToLogin");
        Assert.Equal(("PexaAPP", false), (LoadingScreenManager.sceneToLoad, DemoSettings.instance.isUsingDemo));
    }

    [Trait(Needs.Trait, Needs.FirstGeneration)]
    [Fact]
    public void The_demonstration_with_a_headband_waits_for_one()
    {
        using var app = TestApp.Started();
        app.Click("Btn_TryDemo");
        app.Click("Btn_DemoWithHeadband");
        app.Run(1);
        // Without a headband the start button stays off even after a second, and only the
        // connection below may enable it.
        Assert.False(app.CanClick("Btn_StartDemo"));

        app.ConnectHeadband(generation: 1);
        app.Click("Btn_StartDemo");

        Assert.Equal(("Intermediate", true), (LoadingScreenManager.sceneToLoad, DemoSettings.instance.isUsingCW));
    }

    [Fact]
    public void Clouds_drift_without_a_gap_and_only_behind_the_menus()
    {
        using var app = TestApp.Started();
        var (sky, layer) = (MainBackground.instance, MainBackground.instance.scrollingObjects[0]);
        // At one tile width a second, 2.3 seconds move the layer by 2.3 widths, so the tiles have
        // to wrap round at least twice.
        layer.scrollSpeed = layer.graphicWidth;

        app.Run(2.3);

        var centres = layer.seamlessGraphics.Select(tile => tile.Offset.X).Order().ToArray();
        // The leftmost tile may be at most half a width from the middle on either side, and its
        // neighbour exactly one width further on. With both true there is neither a gap nor an
        // overlap between them.
        Assert.InRange(centres[0], -layer.graphicWidth / 2, layer.graphicWidth / 2);
        Assert.Equal(layer.graphicWidth, centres[1] - centres[0], 1);
        Assert.Contains(sky.view, app.Runtime.Canvas.Elements);
        // An empty node takes the place of the menu, and the clouds must vanish with the page they
        // were behind.
        app.Show(new Node());
        app.Step();
        Assert.False(sky.view.IsActive);
    }

    [Fact]
    public void Drifting_clouds_change_the_screen_only_when_they_have_moved_a_whole_pixel()
    {
        using var app = TestApp.Started();
        // Two seconds let the page finish appearing, so that its own movement is not counted with
        // the clouds.
        app.Run(2);
        using var image = new CanvasImage(app.Runtime.Canvas);
        // Drawn once here, or the first frame counted would include whatever changed before.
        image.Redraw();

        // One second in which only the clouds move, before the page stirs otherwise. The near layer moves 13 pixels a second
        // and the far one 6, so about 19 of the 60 frames show a step.
        Assert.InRange(FramesThatChange(app, image), 12, 24);
    }

    [Fact]
    public void The_clouds_hold_still_behind_the_pages_that_are_read_and_drift_again_behind_the_others()
    {
        // The menu opens on the schedule, so the progress page comes in while another reading page goes: the one that goes must
        // not let the clouds drift behind the one that comes.
        using var app = MenuRig.Offline(3, finished: 2).OpenProgress();
        app.Run(1);
        using var image = new CanvasImage(app.Runtime.Canvas);
        image.Redraw();
        Assert.Equal(0, FramesThatChange(app, image));

        // The graphs open over the progress page and are read too, so the clouds must stay still
        // behind them as well.
        app.Click("Btn_ReviewGraphs");
        app.Run(1);
        image.Redraw();
        Assert.Equal(0, FramesThatChange(app, image));
        app.Click("Close");

        app.OpenTab("Btn_TabSchedule").Run(1);
        image.Redraw();
        Assert.Equal(0, FramesThatChange(app, image));

        app.Click("Btn_TabSettings");
        // The picture must change as soon as the tab is clicked; the second that follows only lets
        // the page finish its transition before the counting.
        Assert.False(image.IsUpToDate);
        app.Run(1);
        image.Redraw();
        Assert.InRange(FramesThatChange(app, image), 12, 24);

        // The scene is left from a page that holds the clouds. That hold must end with the scene,
        // or the start page would open with a frozen sky.
        app.OpenTab("Btn_TabProgress");
        app.Open(SceneNames.Start);
        Assert.False(MainBackground.instance.IsHeldStill);
    }

    [Fact]
    public void A_menu_left_alone_comes_to_rest_between_two_pictures_and_wakes_at_the_first_input()
    {
        using var app = TestApp.Started();
        var (sky, carousel) = (MainBackground.instance, app.Runtime.Scenes.Find<ImageCarousel>()!);
        using var image = new CanvasImage(app.Runtime.Canvas);
        // The carousel counts as fading while its canvas group is not fully opaque.
        bool IsFading() => carousel.canvasGroup.Alpha < 1;

        // Input given now leaves the page alone just as its pictures are fading, six turns of the carousel later.
        app.WaitUntil(IsFading);
        // Measured from the start of one fade to the start of the next, the turn covers both the
        // fade and the time a picture stands still.
        var firstFade = Time.Real;
        app.WaitUntil(() => !IsFading());
        app.WaitUntil(IsFading);
        var turn = Time.Real - firstFade;
        // Rest is due RestAfter seconds after the last input. Moving the pointer at six turns plus
        // 0.3 seconds minus RestAfter puts that moment 0.3 seconds into a fade. This works only
        // while six turns last longer than RestAfter.
        app.Run((6 * turn) + 0.3 - MainBackground.RestAfter);
        app.Runtime.Input.MovePointer(new(300, 300));
        // Stops one second short of rest, and the 60 frames counted next use up that second while
        // the page must still be moving.
        app.Run(MainBackground.RestAfter - 1);
        image.Redraw();
        Assert.InRange(FramesThatChange(app, image), 12, 60);

        app.WaitUntil(() => sky.IsResting, limit: 1.1);
        // Rest has begun in the middle of a fade, which is the awkward case: the fade has to run
        // to its end and must not freeze half-way.
        Assert.True(IsFading());
        app.Run(1.5);
        image.Redraw();
        // Ten seconds of frames, long enough to show that the carousel does not begin another
        // turn.
        Assert.Equal(0, FramesThatChange(app, image, frames: 600));
        Assert.False(IsFading());

        // Rest holds only the idle motion: a popup shows, and its routine hides it again.
        PopUpPanel.instance!.ShowPopUp("Popup_PleaseWait", delayTime: 2);
        app.Step();
        Assert.False(image.IsUpToDate);
        Assert.NotNull(app.PopupText);
        // Longer than the popup's delay of two seconds, so its routine must have gone on running
        // during the rest.
        app.Run(2.5);
        Assert.Null(app.PopupText);
        Assert.True(sky.IsResting);

        var cloud = sky.scrollingObjects[0].seamlessGraphics[0];
        // Both are noted before the input, to show that the very first frame after it already
        // moves the cloud.
        var (place, frames) = (cloud.Offset, Time.FrameCount);
        image.Redraw();
        app.Runtime.Input.MovePointer(new(310, 300));
        app.Step();
        Assert.False(sky.IsResting);
        Assert.NotEqual(place, cloud.Offset);
        Assert.Equal(5, FramesThatChange(app, image, frames: 5));
        // One step after the pointer moved and five in the count make six. A larger number would
        // mean that waking had skipped ahead.
        Assert.Equal(frames + 6, Time.FrameCount);
    }

    /// <summary>
    /// The second argument is the scene and falls back to the start scene. SelectionPage is no tab
    /// but the page seen after signing in, so it gets an app of its own and no tab is opened.
    /// </summary>
    [Theory]
    [InlineData("Btn_TabSettings")]
    [InlineData("SelectionPage")]
    [InlineData("Btn_TabCrestwave", "QuillMarMain")]
    [InlineData("Btn_TabSettings", "QuillMarMain")]
    [InlineData("Btn_TabAccount", "QuillMarMain")]
    public void Every_menu_page_left_alone_comes_to_rest(string page, string scene = SceneNames.Start)
    {
        using var app = page == "SelectionPage" ? TestApp.SignedIn() : scene == SceneNames.Start ? TestApp.Started() : MenuRig.Offline(3).OpenSchedule();
        if (page.StartsWith("Btn_"))
            app.OpenTab(page);
        AssertComesToRest(app);
    }

    [Fact]
    public void A_login_form_left_alone_with_its_caret_in_a_field_comes_to_rest()
    {
        using var app = TestApp.Started();
        app.Click("Btn_GoToLogin");
        app.WaitUntil(() => app.CanClick("Btn_Login"));
        // The click puts the caret into the field; one that went on blinking would show up as
        // changed frames.
        app.Click("Email");
        AssertComesToRest(app);
    }

    [Fact]
    public void An_activity_never_rests_and_the_menu_after_it_starts_awake()
    {
        using var app = TestApp.Started().Open("Preparation");
        app.StartActivity<ActivityPreparation>();
        using var image = new CanvasImage(app.Runtime.Canvas);

        app.Run(MainBackground.RestAfter + 30);
        image.Redraw();
        // An activity without any input for longer than RestAfter must still redraw all 60 frames.
        Assert.Equal(60, FramesThatChange(app, image));
        Assert.False(MainBackground.instance.IsResting);

        app.Open(SceneNames.Start).Run(1);
        // The last input lies further back than RestAfter, yet the menu is awake. The time since
        // the last input alone must therefore not decide about rest when a menu has just opened.
        Assert.True(Input.SecondsWithoutInput > MainBackground.RestAfter);
        image.Redraw();
        Assert.False(MainBackground.instance.IsResting);
        Assert.InRange(FramesThatChange(app, image), 12, 60);
    }

    /// <summary>Leaves the screen alone past the moment of rest, then expects five seconds in which nothing new is drawn.</summary>
    static void AssertComesToRest(TestApp app)
    {
        using var image = new CanvasImage(app.Runtime.Canvas);
        // The extra 1.5 seconds let a fade that was under way when rest began come to its end.
        app.Run(MainBackground.RestAfter + 1.5);
        image.Redraw();
        Assert.Equal(0, FramesThatChange(app, image, frames: 300));
    }

    /// <summary>
    /// Steps the app and returns in how many frames the canvas differed from the image. The caller
    /// has to redraw the image first, because the first frame would otherwise also count older
    /// changes.
    /// </summary>
    static int FramesThatChange(TestApp app, CanvasImage image, int frames = 60)
    {
        var changed = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            app.Step();
            if (image.IsUpToDate)
                continue;
            changed++;
            // Redrawing makes this frame the new yardstick; without it one change would be counted
            // again in all the frames after it.
            image.Redraw();
        }

        return changed;
    }

    [Fact]
    public void Training_opens_within_a_minute_of_the_calibration_being_done()
    {
        using var app = TestApp.Started();
        // The reply is changed before the login, so that the selection page first sees a
        // calibration still in progress.
        app.Server.Edit(UserInfo, reply => reply["calibrationStatus"] = "Processing");
        app.LogIn();
        Assert.False(app.CanClick("Btn_Training"));
        Assert.Contains(MenuRig.Text("UI_TrainingWaitsForModel"), app.Texts);

        app.Server.Restore();
        // The page has to ask again by itself, as nothing is clicked in between. 61 seconds leave
        // one second over the promised minute.
        app.WaitUntil(() => app.CanClick("Btn_Training"), limit: 61);
        Assert.Null(app.PopupText);
        app.Click("Btn_Training");

        app.WaitForScene("QuillMarMain");
    }

    [Fact]
    public void Without_a_schedule_training_stays_shut()
    {
        using var app = TestApp.Started();
        // A 409 with the code SESSION01 is the server's clear answer that no schedule exists. Only
        // that leads to the popup about the clinician, unlike the failures in the next test.
        app.Server.Answer("api/quillMar/getCurrentSchedule", 409, """{"code":"SESSION01","message":"There is no schedule yet."}""");

        app.LogIn().Click("Btn_Training");

        app.WaitForPopup("UI_NoTrainingScheduleContractClinician");
    }

    [Theory]
    [InlineData(404, "")]
    [InlineData(503, "<html><body>Service Unavailable</body></html>")]
    [InlineData(0, "")]
    public void A_schedule_that_could_not_be_fetched_is_offered_again_and_never_blamed_on_the_clinician(int status, string body)
    {
        using var app = TestApp.Started();
        // A status of 0 stands for a request that fails without an answer.
        if (status == 0)
            app.Server.Fail("api/quillMar/getCurrentSchedule");
        else
            app.Server.Answer("api/quillMar/getCurrentSchedule", status, body);

        app.LogIn().Click("Btn_Training");
        app.WaitForPopup("UI_ScheduleUnreachable");

        app.Server.Restore();
        app.Click("Btn_Yes");
        app.WaitForScene("QuillMarMain");
    }

    [Theory]
    [InlineData("over its bounds", true)]
    [InlineData("refused", false)]
    [InlineData("unreadable", true)]
    [InlineData("unanswered", false)]
    public void A_personal_model_that_could_not_be_fetched_is_told_and_offered_again(string failure, bool tryAgain)
    {
        const string Model = "api/quillMar/getPersonalAttnModel";
        using var app = TestApp.Started();
        // The 1001 additional members end in a comma, so they can be put straight in front of the
        // known fields of a model.
        var keys = string.Concat(Enumerable.Range(0, 1001).Select(key => $"\"k{key}\":0,"));
        switch (failure)
        {
            case "over its bounds":
                // All the known fields are there and well formed, so what the app has to refuse is
                // the sheer number of members. In the text, the first of the three braces is JSON
                // and the other two insert the keys.
                app.Server.Answer(Model, 200, $$"""{{{keys}}"id":5,"alpha":"1","svdata":"2","bias":"0","usePersonalModel":true,"gamAccuracy":0.7,"gamInitialThreshold":0.5,"pamAccuracy":0.8,"pamInitialThreshold":0.4,"crestwaveVersion":"CW2"}""");
                break;
            case "refused":
                app.Server.Answer(Model, 503, "<html><body>Service Unavailable</body></html>");
                break;
            case "unreadable":
                // The text breaks off inside a string, so it is no longer valid JSON although the
                // status is 200.
                app.Server.Answer(Model, 200, """{"id":5,"alpha":"1""");
                break;
            default:
                app.Server.Fail(Model);
                break;
        }

        app.LogIn().Click("Btn_Training");
        app.WaitForPopup("UI_PersonalModelUnreachable");
        Assert.True(app.Profile.isPamDownloadFailed);

        app.Server.Restore();
        // Yes fetches the model again from the restored server, and no goes on without it. Both
        // ways must end in the training scene.
        app.Click(tryAgain ? "Btn_Yes" : "Btn_No");
        app.WaitForScene("QuillMarMain");
        // After yes the failure mark is gone and the model has an id above 0; after no the mark
        // stays and there is no such id.
        Assert.Equal((!tryAgain, tryAgain), (app.Profile.isPamDownloadFailed, app.Profile.pam.id > 0));
    }

    /// <summary>
    /// The question comes up when the status is "done", or when it is "processing" and two sessions
    /// are logged. One session, a count that is not a number, or a failed calibration lets the user
    /// straight through.
    /// </summary>
    [Theory]
    [InlineData("done", "0", true)]
    [InlineData("processing", "2", true)]
    [InlineData("processing", "1", false)]
    [InlineData("processing", "two", false)]
    [InlineData("failed", "2", false)]
    public void A_finished_calibration_is_only_repeated_on_purpose(string status, string passedSessions, bool asks)
    {
        using var app = TestApp.Started();
        // The log has to be in the user's folder before the login, so that it is there whenever
        // the page reads it.
        app.Files.ReplaceText(SaveLoadManager.GetUserFolder(Accounts.Quiz.Email) + "/SessionLog.csv", passedSessions);
        app.Server.Edit(UserInfo, reply => reply["calibrationStatus"] = status);
        app.LogIn();
        Profile.Instance.stroopTestUploadDate = new DateTime(2025, 4, 3);

        app.Click("Btn_Calibration");

        // The date set above appears in the question, so finding it in the texts shows both that
        // the app asks and that it names the right upload.
        Assert.Equal(asks, app.Texts.Any(text => text.Contains("3 Apr 2025")));
        if (asks)
            app.Click("Btn_CalibrateAgain");
        app.WaitForScene("PexaStroopMain");
    }
}
