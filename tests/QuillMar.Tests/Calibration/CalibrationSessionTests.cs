/*
 * Plays the calibration, which is a practice, two Stroop sessions with a rest between them and an
 * upload, and checks the recordings, the stored progress and the server's status. Most tests get
 * an app from CalibrationRig.InCalibration, go through sessions with PlayStroopSession and a
 * StroopChild that decides how well the child does, and then look at the queue, the progress file
 * or the server. Progress goes from 0 to 2, up by one when a passed session is saved and not for a
 * failed one. Several tests break something on the way: the clock, the disk, the electrode contact
 * or the headband's link.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using QuillMar.Calibration;
using QuillMar.Headband;

namespace QuillMar.Tests.Calibration;

public class CalibrationSessionTests
{
    [Fact]
    [Trait(Needs.Trait, Needs.FastClock)]
    public void A_child_fails_redoes_rests_and_passes_and_the_server_gets_every_packet()
    {
        using var app = CalibrationRig.InCalibration(trials: 2);
        // One list per session, filled with what the hub streams while tracking is on. A new list
        // must be added before each session starts, or its packets would join those of the session
        // before.
        List<List<float[]>> streamed = [];
        app.Hub.rawEegGrabbed.Subscribe(packet =>
        {
            if (app.Calibration.tracking)
                streamed[^1].Add([.. packet.Values]);
        });

        streamed.Add([]);
        // Every other answer is right, which gives 50 percent, a fail; its files carry an F after
        // the score.
        app.PlayStroopSession(new StroopChild { IsRight = answered => answered % 2 == 0, ThinksFor = 0.6 });
        Assert.True(app.Sees("(50% right)"));
        streamed.Add([]);
        app.Click("Btn_RedoSession");
        app.PlayStroopSession();
        app.Click("Btn_TakeRest");
        app.Run(52.5);
        // 300 - 52.5 = 247.5 seconds are left, shown as 4:07 with the fraction dropped.
        Assert.Equal("4:07", app.Find<Label>("RestTime").Text);
        streamed.Add([]);
        // The first two answers are wrong and the other eight right: 80 percent, still a pass.
        app.PlayStroopSession(new StroopChild { IsRight = answered => answered >= 2 });
        // Kept before the upload, to be compared with the second session's file name and the
        // timestamps of the uploaded files.
        var completed = app.Calibration.currentDateTime;
        app.ConfirmCalibrationUpload();

        var files = app.Server.Records.CalibrationFilesOf(Accounts.New.Email);
        // Time stamps are masked as #. The failed attempt is sent as well, and Done.txt comes
        // last, after the recordings.
        Assert.Equal(
            [
                "Session1_EEG_#_50F.csv", "Session1_EEG_#_100.csv", "Session1_Event_#_50F.csv", "Session1_Event_#_100.csv",
                "Session2_EEG_#_80.csv", "Session2_Event_#_80.csv", "Done.txt",
            ],
            files.Select(file => Regex.Replace(file.Name, @"\d{14}", "#")));
        Assert.Contains($"_{completed:yyyyMMddHHmmss}_", files[4].Name);
        Assert.All(files, file => Assert.Equal($"{completed:s}Z", file.Timestamp));
        Assert.Equal("""{"numberOfTrial": 2, "crestwaveVersion": "2"}""", files[^1].Content);
        Assert.All(files.SkipLast(1), file => Assert.Equal(file.Content, File.ReadAllText($"{app.UserFolder}/2026Mar02/{file.Name}")));

        // Files and lists are both in the order of play, so they pair up one to one.
        foreach (var (recording, packets) in files.Where(file => file.Name.Contains("EEG")).Zip(streamed))
        {
            var lines = recording.Content.Split('\n');
            Assert.Equal("Raw EEG Data:", lines[0]);
            Assert.InRange(packets.Count, 27, 33);
            Assert.All(lines.Skip(1), line => Assert.Matches(@"^00-00-\d\d\.\d\d(,[^,]+){1000}$", line));
            // The floats must be exactly equal, so the text has to hold enough digits to read back
            // the very values that were streamed.
            Assert.Equal(packets, lines.Skip(1).Select(ValuesOf));
        }

        // Two trials give two Stroop and Relax pairs. The first starts after the three-second
        // countdown, give or take a frame, hence 3.0 or 2.9.
        Assert.All(files.Where(file => file.Name.Contains("Event")), log => Assert.Matches(
            @"^TimeLine, Remarks\n00-00-00\.00,Session Started\n00-00-0(3\.0|2\.9)\d,Stroop Started\n.{11},Relax Started\n"
            + @".{11},Stroop Started\n.{11},Relax Started\n.{11},Session Ended\z",
            log.Content));
        Assert.Equal(("done", "2"), (app.StatusOnServer, app.Progress));
        Assert.Empty(app.QueuedNames);

        static float[] ValuesOf(string line) => [.. line.Split(',').Skip(1).Select(value => float.Parse(value, CultureInfo.InvariantCulture))];
    }

    [Fact]
    public void Calibrating_opens_the_training_for_a_new_user()
    {
        using var app = CalibrationRig.NewUser();
        Assert.False(app.CanClick("Btn_Training"));

        app.Calibrate();
        app.Click("Btn_Training");
        app.WaitForScene("QuillMarMain");
        app.StartNextActivity();

        app.Open(SceneNames.CalibrationMenu).Run(3);
        Assert.False(app.Sees("CalibratedDialog"));
    }

    [Fact]
    public void A_clock_set_back_between_the_sessions_dates_the_second_after_the_first()
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayStroopSession();
        app.SkipRest();
        // A year back would give the second session the earlier stamp if it came straight from the
        // calendar.
        app.Clock.CalendarShift = TimeSpan.FromDays(-365);
        app.PlayStroopSession();

        var stamps = Directory.GetFiles(app.UserFolder, "Session*_EEG_*", SearchOption.AllDirectories).Select(Path.GetFileName).Order()
            .Select(name => CalibrationFiles.TimeStampOf(name!)!).ToList();
        Assert.Equal(2, stamps.Count);
        Assert.StartsWith("20260302", stamps[0]);
        // Stamps are fixed-width digits with the year first, so ordinal text order is time order.
        Assert.True(string.CompareOrdinal(stamps[1], stamps[0]) > 0, $"{stamps[1]} is not after {stamps[0]}");
    }

    [Fact]
    public void A_child_who_never_answers_times_out_twice_and_relaxes_as_long()
    {
        using var app = CalibrationRig.InCalibration(progress: "1");
        // Longer than the time allowed for an answer, so both questions run out.
        app.PlayStroopSession(new StroopChild { ThinksFor = 100 });

        Assert.True(app.Sees("0/2"));
        // After a three-second countdown the two time-outs last until 11, which is 8 seconds, and
        // relaxing takes the same 8 until 19.
        Assert.Matches(
            @"00-00-11\.0\d,Relax Started\n00-00-19\.[01]\d,Session Ended",
            app.CalibrationQueue.stroopFile.session2EventLogsList[0].content);
        // The failed session's log is listed, but it starts no upload and does not count as
        // waiting for one.
        Assert.False(app.CalibrationQueue.isUploading || app.CalibrationQueue.HasUnuploadedStroopFiles());
    }

    /// <summary>
    /// 17/21 is 80.95 and rounds up to 81. 159/200 is 79.5 and 161/200 is 80.5, and both halves go
    /// to the even 80; rounding halves up would give 81 for the last.
    /// </summary>
    [Theory]
    [InlineData(17, 21, 81)]
    [InlineData(159, 200, 80)]
    [InlineData(161, 200, 80)]
    public void A_score_rounds_halves_to_even(int right, int asked, int percent) =>
        Assert.Equal(percent, CalibrationManager.Percent(right, asked));

    /// <summary>
    /// Of these values just "1" opens at the second session. A finished "2" starts over and is
    /// reset to "0", while the values that are no valid progress begin with the practice and stay
    /// in the file as they were.
    /// </summary>
    [Theory]
    [InlineData("1", 1, "1")]
    [InlineData("2", 0, "0")]
    [InlineData("3", 0, "3")]
    [InlineData("-1", 0, "-1")]
    [InlineData("one", 0, "one")]
    public void The_stored_progress_decides_how_the_scene_opens(string stored, int sessionCount, string storedAfterwards)
    {
        using var app = CalibrationRig.InCalibration(progress: stored);
        app.Run(4);

        Assert.Equal((sessionCount, storedAfterwards), (app.Calibration.sessionCount, app.Progress));
        Assert.Equal(sessionCount == 1, app.Sees("ReadyPage"));
        Assert.Equal(sessionCount == 0, app.Sees("Practice question 1"));
    }

    [Theory]
    [InlineData("0", "Btn_StopCalibration", "PexaStroopMain")]
    [InlineData("1", "Btn_MainMenu", "PexaAPP")]
    [InlineData("1", "Btn_Logout", "PexaStroopMain")]
    public void Leaving_after_a_failed_session_does_not_count_it(string progress, string exit, string scene)
    {
        using var app = CalibrationRig.InCalibration(progress: progress);
        app.PlayStroopSession(StroopChild.AlwaysWrong());
        app.Click("Pause");
        app.Click(exit);
        app.WaitForScene(scene);
        app.Run(6);

        Assert.Equal(progress, app.Progress);
        Assert.Equal(exit != "Btn_Logout", app.Profile.isLoggedIn);
        Assert.Equal(exit == "Btn_StopCalibration", app.CanClick("Btn_StayLoggedIn"));
    }

    [Theory]
    [InlineData("Btn_RestartActivity")]
    [InlineData("Btn_StopCalibration")]
    public void An_upload_goes_on_over_the_frozen_scene_that_an_exit_leads_to(string exit)
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayBothSessions();
        app.Click("Pause");
        app.Click(exit);
        // The exit leads to a scene where time stands still or to a dialog, so the upload must not
        // depend on scaled time.
        app.WaitUntil(() => Time.Scale == 0 || app.Sees("LogoutOffer"));

        app.ConfirmCalibrationUpload();
        Assert.Equal("done", app.StatusOnServer);
        app.Click(exit == "Btn_StopCalibration" ? "Btn_StayLoggedIn" : "ContactOk");
    }

    [Fact]
    public void The_second_session_can_begin_with_a_check_of_the_fit()
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayStroopSession();
        app.SkipRest();
        app.Click("Btn_CheckFit");
        app.Run(5);
        // The countdown has not moved in 5 seconds, because the session waits behind the check.
        Assert.Equal(3, app.Calibration.countDown);

        app.Click("ContactOk");
        Assert.False(app.Sees("ReadyPage") || app.Sees("RestPage"));
        app.PlayStroopSession();
        Assert.Equal("2", app.Progress);
    }

    [Theory]
    [InlineData("Btn_CheckFit")]
    [InlineData("Btn_RedoSession")]
    public void A_passed_session_counts_though_the_progress_file_cannot_be_written(string wayIntoTheSecond)
    {
        using var app = CalibrationRig.InCalibration();
        // The progress file can be read but not changed, so the pass must be carried in memory.
        app.Files.FailsWhen = (operation, path) => operation != "Read" && path.Contains("SessionLog");
        app.PlayStroopSession();
        app.SkipRest();
        if (wayIntoTheSecond == "Btn_CheckFit")
        {
            app.Click("Btn_CheckFit");
            app.Run(5);
            app.Click("ContactOk");
        }
        else
        {
            app.PlayStroopSession(StroopChild.AlwaysWrong());
            app.Click("Btn_RedoSession");
        }

        app.PlayStroopSession();
        app.ConfirmCalibrationUpload();

        Assert.Equal("done", app.StatusOnServer);
        // One recording and one event log. Had the pass been forgotten, the last session would
        // have been recorded as a first one again and the count would be 4.
        Assert.Equal(2, app.Server.Records.CalibrationFilesOf(Accounts.New.Email).Count(file => file.Name.StartsWith("Session1_")));
    }

    [Fact]
    public void Practising_again_after_a_failed_session_records_nothing_until_the_session_begins_again()
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayStroopSession(StroopChild.AlwaysWrong());
        app.Click("Btn_PractiseAgain");
        app.AnswerUntil(() => app.Sees("Practice question 1"));

        // The flags of the failed session must be down, or the practice would run as part of a
        // recorded session.
        Assert.False(app.Calibration.isCalibrationActive || app.Calibration.tracking || app.Calibration.timeOut || app.Calibration.TrialUI.IsActive);
        app.PlayStroopSession();
        Assert.True(app.Calibration.IsPassing);
        Assert.Equal("1", app.Progress);
    }

    // Each control is offered only where its move is sound, so these go round the screen and call the operations themselves.
    [Theory]
    [InlineData(CalibrationPhase.Practice, nameof(CalibrationManager.BeginCalibration_Button), CalibrationPhase.Answering)]
    [InlineData(CalibrationPhase.Practice, nameof(CalibrationManager.ContinueCalibration), CalibrationPhase.Practice)]
    [InlineData(CalibrationPhase.Answering, nameof(CalibrationManager.BeginCalibration_Button), CalibrationPhase.Answering)]
    [InlineData(CalibrationPhase.Answering, nameof(CalibrationManager.RedoCalibration), CalibrationPhase.Answering)]
    [InlineData(CalibrationPhase.Relaxing, nameof(CalibrationManager.RedoCalibration), CalibrationPhase.Relaxing)]
    [InlineData(CalibrationPhase.Saving, nameof(CalibrationManager.RedoCalibration), CalibrationPhase.Saving)]
    [InlineData(CalibrationPhase.Saving, nameof(CalibrationManager.BeginCalibration_Button), CalibrationPhase.Saving)]
    [InlineData(CalibrationPhase.Saving, nameof(CalibrationManager.Redo), CalibrationPhase.Saving)]
    [InlineData(CalibrationPhase.Saving, "Btn_TakeRest", CalibrationPhase.Saving)]
    [InlineData(CalibrationPhase.Result, nameof(CalibrationManager.RedoCalibration), CalibrationPhase.Practice)]
    [InlineData(CalibrationPhase.Result, nameof(CalibrationManager.Redo), CalibrationPhase.Answering)]
    [InlineData(CalibrationPhase.Result, "Btn_TakeRest", CalibrationPhase.BetweenSessions)]
    [InlineData(CalibrationPhase.BetweenSessions, nameof(CalibrationManager.ReadyStart), CalibrationPhase.Answering)]
    [InlineData(CalibrationPhase.BetweenSessions, nameof(CalibrationManager.ContinueCalibration), CalibrationPhase.BetweenSessions)]
    public void A_run_moves_only_into_a_phase_that_may_follow_and_a_refused_move_changes_nothing(
        CalibrationPhase from, string operation, CalibrationPhase after)
    {
        using var app = CalibrationRig.InCalibration();
        var test = app.Calibration;
        if (from == CalibrationPhase.Practice)
            app.AnswerUntil(() => test.PracticeComplete_Popup.ActiveSelf);
        else if (from is CalibrationPhase.Result or CalibrationPhase.BetweenSessions)
            app.PlayStroopSession();
        else
            app.BeginSession();
        // Tells when the starting phase is reached. Practice, Result and BetweenSessions need no
        // more answers, so their condition is true at once.
        Func<bool> reached = from switch
        {
            CalibrationPhase.Answering => () => test.AOption_OBJ.IsActive,
            CalibrationPhase.Relaxing => () => test.stop,
            CalibrationPhase.Saving => () => test.timeOut,
            _ => () => true,
        };
        app.AnswerUntil(reached);
        // 0.2 seconds puts the run inside the saving, which is over within a second.
        if (from == CalibrationPhase.Saving)
            app.Run(0.2);
        else if (from == CalibrationPhase.BetweenSessions)
            app.Click("Btn_TakeRest");
        Assert.Equal(from, test.Phase);

        var before = StateOf(test);
        Action move = operation switch
        {
            nameof(CalibrationManager.BeginCalibration_Button) => test.BeginCalibration_Button,
            nameof(CalibrationManager.ContinueCalibration) => test.ContinueCalibration,
            nameof(CalibrationManager.RedoCalibration) => test.RedoCalibration,
            nameof(CalibrationManager.Redo) => test.Redo,
            nameof(CalibrationManager.ReadyStart) => test.ReadyStart,
            _ => test.Continue.Click,
        };
        move();

        Assert.Equal(after, test.Phase);
        // Staying in the same phase means that the move was refused, and a refusal may leave no
        // trace.
        if (after == from)
            Assert.Equal(before, StateOf(test));
        if (from != CalibrationPhase.Saving)
            return;
        // The refused move must not have spoilt the saving under way: one recording of full length
        // is queued and one pass is counted.
        app.Run(1);
        Assert.Equal(CalibrationPhase.Result, test.Phase);
        Assert.Equal(["Session1_EEG_#_100.csv", "Session1_Event_#_100.csv"], app.QueuedNames.Select(name => Regex.Replace(name, @"\d{14}", "#")));
        Assert.InRange(app.CalibrationQueue.stroopFile.session1CSVList[0].content.Split('\n').Length, 14, 22);
        Assert.Equal("1", app.Progress);

        // A snapshot that compares by value. The popups' states are joined into a string because
        // an array inside the tuple would compare by reference.
        static object StateOf(CalibrationManager test) => (
            test.countDown, test.trial, test.score, test.sessionCount, test.isUploading, test.isbreakTimeActive, test.TrialUI.Text,
            string.Join(' ', new Element[] { test.TimeOut_Popup, test.QuestionairePanel, test.PracticeComplete_Popup, test.exitPopup, test.CountDownUI }
                .Select(part => part.ActiveSelf)));
    }

    [Fact]
    public void A_result_offers_nothing_and_counts_for_nothing_until_its_recording_is_saved()
    {
        using var app = CalibrationRig.InCalibration();
        app.BeginSession();
        app.AnswerUntil(() => app.Calibration.timeOut);
        // 0.3 seconds is before the save is finished, and 0.8, after the second run below, is past
        // it.
        app.Run(0.3);

        Assert.False(app.CanClick("Btn_TakeRest") || app.CanClick("Pause"));
        Assert.Equal("0", app.Progress);
        app.Run(0.5);
        Assert.True(app.CanClick("Btn_TakeRest"));
        Assert.Equal("1", app.Progress);
    }

    [Fact]
    public void A_pause_in_the_last_moment_of_a_session_lets_nobody_leave_before_its_recording_is_saved()
    {
        using var app = CalibrationRig.InCalibration();
        var test = app.Calibration;
        app.BeginSession();
        // The gap between the last trial and the time-out flag, in which a pause can still be
        // opened.
        app.AnswerUntil(() => test.trial > test.maxTrial && !test.timeOut);
        app.Press(Key.Escape);
        app.Run(0.1);

        // The session has ended under the open pause dialog while tracking is still on, so leaving
        // at this moment would lose the recording.
        Assert.True(test.tracking && test.timeOut && app.Sees("PauseDialog"));
        Assert.False(app.CanClick("Btn_StopCalibration"));
        app.Click("Btn_StopCalibration");
        app.WaitForScene(SceneNames.CalibrationMenu);
        Assert.Equal(["Session1_EEG_#_100.csv", "Session1_Event_#_100.csv"], app.QueuedNames.Select(name => Regex.Replace(name, @"\d{14}", "#")));
        Assert.Equal("1", app.Progress);
    }

    [Fact]
    public void Files_that_cannot_be_written_still_reach_the_server()
    {
        using var app = CalibrationRig.InCalibration();
        // Neither files nor folders can be written, so the upload has to come from the contents
        // held in the queue.
        app.Files.FailsWhen = (operation, _) => operation is "Write" or "CreateFolder";
        app.Files.Trouble = FileTrouble.NoSpace;
        app.PlayStroopSession();
        app.WaitForPopup("Popup_SavingFailed");
        app.Click("Btn_Ok");
        app.SkipRest();
        app.PlayStroopSession();
        app.ConfirmCalibrationUpload();

        Assert.Equal("done", app.StatusOnServer);
        Assert.Contains(app.Log.Errors, line => line.StartsWith("Cannot write") && line.Contains("Session1_EEG"));
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Bad_contact_freezes_the_session_until_it_is_mended_and_confirmed(int stillTouching)
    {
        using var app = CalibrationRig.InCalibration(progress: "1");
        app.BeginSession();
        // Bad contact for 2.5 seconds, good for 2.5 and bad again for 3 shows no page. The second
        // spell then has to, within 3 seconds more.
        app.Headband.ElectrodesTouching = stillTouching;
        app.Run(2.5);
        app.Headband.ElectrodesLoose = false;
        app.Run(2.5);
        app.Headband.ElectrodesTouching = stillTouching;
        app.Run(3);
        Assert.False(app.Sees("ContactPage"));

        app.WaitFor("Your headband has slipped", limit: 3);
        var frozenAt = Time.Now;
        // Opening and closing an ordinary pause over the contact page must not set the time
        // running again.
        app.Click("Pause");
        app.Click("Btn_KeepPlaying");
        app.Run(20);
        Assert.Equal(frozenAt, Time.Now);
        Assert.False(app.CanClick("ContactOk"));

        app.Headband.ElectrodesLoose = false;
        app.Click("ContactOk");
        app.PlayStroopSession();
        var times = app.CalibrationQueue.stroopFile.session2CSVList[0].content.Split('\n').Skip(1).Select(line => line[..11]).ToList();
        Assert.Equal(times.Order(StringComparer.Ordinal), times);
        // Packets go on arriving during the 20 frozen seconds, about one a second, and get the
        // same time; the order check above therefore allows equal neighbours.
        Assert.InRange(times.CountBy(time => time).Max(frozen => frozen.Value), 20, 23);
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headband_lost_during_a_session_or_before_its_redo_leads_to_the_headband_tab(bool hasFailed)
    {
        using var app = CalibrationRig.InCalibration(progress: "1");
        app.BeginSession();
        app.Run(5);
        if (hasFailed)
            app.PlayStroopSession(StroopChild.AlwaysWrong());
        app.Headband.DropLink();
        app.WaitFor("DisconnectedDialog");
        app.Click("Btn_Ok");
        app.WaitForScene(SceneNames.CalibrationMenu);
        app.Run(3);

        Assert.True(app.Sees("DevicesPage"));
        Assert.False(app.Sees("LogoutOffer"));
        // A failed session leaves its two files queued, but a session cut off in the middle leaves
        // none.
        Assert.Equal(hasFailed ? 2 : 0, app.QueuedNames.Length);
        Assert.Equal("1", app.Progress);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_headband_lost_on_the_loading_screen_is_noticed_before_anything_is_recorded()
    {
        using var app = CalibrationRig.NewUser().Open(SceneNames.CalibrationMenu);
        app.Click("Btn_StartCalibration");
        // The link goes while the calibration scene is still loading, so the scene cannot rely on
        // seeing it drop and has to find it missing.
        app.WaitUntil(() => app.Scene == SceneNames.Loading);
        app.Headband.DropLink();

        app.WaitFor("DisconnectedDialog");
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_headband_switched_off_after_the_second_session_does_not_keep_the_child_from_finishing()
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayBothSessions();
        app.ConfirmCalibrationUpload();
        app.Headband.DropLink();
        app.Run(6);
        app.Click("Btn_Ok");
        app.Click("Btn_FinishCalibration");
        app.Click("Btn_Done");
        app.WaitFor("CalibratedDialog");
        app.Click("Btn_Logout");

        app.WaitUntil(() => !app.Profile.isLoggedIn);
    }

    [Fact]
    public void Only_the_right_code_cuts_the_rest_short_and_a_wrong_one_is_told_long_enough_to_read()
    {
        using var app = CalibrationRig.NewUser().WithSetting("Calibration:AccessCode", "8642");
        app.StartCalibration();
        app.PlayStroopSession();
        app.Click("Btn_TakeRest");
        app.Click("Btn_SkipRest");
        // The first press asks for a second one, and after 3.1 seconds that request has lapsed, so
        // the next press asks again.
        app.Run(3.1);
        Assert.False(app.Sees("UI_StroopTapAgain"));
        app.Click("Btn_SkipRest");
        Assert.True(app.Sees("UI_StroopTapAgain"));

        app.Click("Btn_SkipRest");
        app.Run(1);
        Assert.True(app.Sees("Key_SkipHeader"));
        Assert.InRange(app.Calibration.breakTimer, 290, 300);

        app.Type("1357");
        app.Press(Key.Enter);
        // The message stays for more than 3 seconds and is gone by 4.1.
        app.Run(3);
        Assert.True(app.Sees("That is not the code."));
        app.Run(1.1);
        Assert.False(app.Sees("That is not the code."));
        Assert.InRange(app.Calibration.breakTimer, 285, 300);

        app.Type("8642");
        app.Click("Key_SkipBtn");
        app.Run(1.5);
        // The right code cuts the rest to a few seconds and does not end it at once: 1.5 seconds
        // later 4 are still shown.
        Assert.Equal("0:04", app.Find<Label>("RestTime").Text);
        app.WaitUntil(() => app.CanClick("Btn_BeginSession"), limit: 5);
    }

    [Fact]
    public void Storing_a_packet_takes_no_more_memory_late_in_a_session_than_early()
    {
        using var app = TestApp.Started();
        var recording = app.Show(new Node()).Attach(new CalibrationEventManager());
        var packet = Enumerable.Range(0, 1000).Select(sample => sample / 7f).ToArray();

        var costs = Enumerable.Range(0, 300).Select(_ =>
        {
            app.Step();
            // Made before the measuring starts, so its own memory is not counted.
            var arrived = new EegPacket(packet, Time.Now);
            var before = GC.GetAllocatedBytesForCurrentThread();
            recording.AddEEGRawData(arrived);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }).ToList();

        // Sums over 50 packets even out single larger allocations. A cost that grew with what is
        // already stored would be far above 1.2 times by the last packets, and the lower bound of
        // 1 shows that something was measured.
        Assert.InRange(costs[^50..].Sum(), 1, costs[..50].Sum() * 1.2);
    }

    [Fact]
    public void A_malformed_break_time_is_five_minutes()
    {
        using var app = TestApp.Bare();
        // 1 x 60 + 7 = 67. Texts that are not minutes and seconds fall back to 300, even 90, which
        // has no colon and is not read as seconds.
        Assert.Equal(67, CalibrationManager.BreakSeconds("1:07"));
        Assert.All((string?[])[null, "", "90", "1:2:3", "a:00", "-1:00", "1:"], text => Assert.Equal(300, CalibrationManager.BreakSeconds(text)));
    }
}
