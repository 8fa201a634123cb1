/*
 * Drives the whole app against a test server to check that a finished calibration, four recordings
 * and a closing summary, reaches the server complete and in order whatever interrupts it. Most
 * tests start from WithFullQueue, which signs in and fills the queue, and aim a server fault at
 * one request through RequestFor. They then start the upload with UploadStroopFiles or a click,
 * and ConfirmCalibrationUpload carries it on until it ends or its stopsEarly condition holds. The
 * outcome is read from the status on the server, the requests it counted and the names still
 * queued. Faults have to be set before the request they are meant for goes out.
 */
using QuillMar.Account;
using QuillMar.Menu;
using QuillMar.Tests.Account;

namespace QuillMar.Tests.Calibration;

public class CalibrationUploadTests
{
    /// <summary>
    /// RequestFor spells this same moment out as 2026-12-18T09:30:15Z, so a change here has to be
    /// made there too, or the faults would match no request.
    /// </summary>
    const string Stamp = "20261218093015";

    /// <summary>
    /// Gives four names in the order in which the server must receive them: Session1_EEG,
    /// Session1_Event, Session2_EEG, Session2_Event, each followed by the stamp and "_85.csv".
    /// Index 4 lies past the end and stands for the summary.
    /// </summary>
    static readonly string[] Names =
        [.. from session in "12" from kind in (string[])["EEG", "Event"] select $"Session{session}_{kind}_{Stamp}_85.csv"];

    /// <summary>With <see cref="Mishap.Packed"/>, something on the way answers 200 in an encoding that the app never asked for.</summary>
    public enum Mishap { Killed, Refused, ReplyLost, GuestNetwork, Packed }

    /// <summary>The fifth file is the summary.</summary>
    public static MatrixTheoryData<Mishap, int> EveryMishapAtEveryFile => new(Enum.GetValues<Mishap>(), [0, 1, 2, 3, 4]);

    /// <summary>
    /// Five mishaps at five positions make 25 cases. Each breaks the first upload at one request,
    /// ends the app, and expects the start after that to complete the calibration without help.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryMishapAtEveryFile))]
    public void An_upload_that_breaks_off_is_completed_after_the_next_login(Mishap mishap, int file)
    {
        // Killed shares the plain 500 answer with Refused; what sets it apart is that the upload
        // is abandoned as soon as the request has been seen.
        using var app = WithFullQueue();
        // For file 4 ElementAtOrDefault returns null, which turns the target into Done.txt.
        var request = RequestFor(Names.ElementAtOrDefault(file) ?? "Done.txt");
        if (mishap == Mishap.ReplyLost)
            app.Server.LoseReply(request);
        else if (mishap == Mishap.GuestNetwork)
            app.Server.Answer(request, 200, "<!DOCTYPE html><title>Sign in to the hotel's network</title>");
        else if (mishap == Mishap.Packed)
            app.Server.Answer(request, 200, TestServer.Gzipped("{\"status\":\"OK\"}"), new() { ["Content-Encoding"] = "gzip" });
        else
            app.Server.Answer(request, 500);

        // A summary whose answer alone was lost has been processed, which the server's account of the calibration shows.
        var isProcessed = mishap == Mishap.ReplyLost && file == Names.Length;
        app.CalibrationQueue.UploadStroopFiles(true);
        app.ConfirmCalibrationUpload(stopsEarly: () => mishap == Mishap.Killed && app.Server.RequestsTo(request).Count > 0);
        if (mishap != Mishap.Killed && !isProcessed)
        {
            // Declining the retry must leave just what did not get through. With file 2, both
            // recordings of session 2 remain; with file 4 the list is empty, since only the
            // summary is still owed.
            app.Click("Btn_No");
            app.Run(3);
            Assert.Equal(Names.Skip(file), app.QueuedNames);
        }

        app.Kill();
        app.Server.Restore();
        app.Start().LogInAutomatically();
        // A processed summary leaves nothing to send, so no upload is awaited after that login.
        if (!isProcessed)
            app.ConfirmCalibrationUpload();

        Assert.Equal(("done", "done"), (app.StatusOnServer, app.Profile.playerData.userProfile.calibrationStatus));
        // Comparing the full list checks order and number at once: a recording that was missing,
        // doubled or sent after the summary would break it.
        Assert.Equal([.. Names, "Done.txt"], app.Server.Records.CalibrationFilesOf(Accounts.New.Email).Select(sent => sent.Name));
        Assert.False(app.Profile.HasUnsynchedData());
    }

    [Theory]
    [InlineData(35)]
    [InlineData(100)]
    public void A_summary_that_the_server_answers_late_in_silence_is_waited_for(int seconds)
    {
        using var app = WithFullQueue();
        var summary = RequestFor("Done.txt");
        app.Server.Late(summary, seconds);

        // With the account out of reach, only the summary's own answer can tell that it went through.
        app.CalibrationQueue.UploadStroopFiles(true);
        // Control comes back once the summary has been requested but not yet answered, which is
        // the moment to cut off the account.
        app.ConfirmCalibrationUpload(stopsEarly: () => app.Server.RequestsTo(summary).Count > 0);
        app.Server.Answer(Profile.API_USERINFO, 503, "<html><body><h1>503 Service Unavailable</h1></body></html>");
        app.ConfirmCalibrationUpload();

        Assert.False(app.Sees("Btn_Yes"));
        // Five requests are four recordings and one summary, so nothing was sent twice.
        Assert.Equal(("done", 5, 0), (app.StatusOnServer, app.Server.RequestsTo(Profile.API_USERFILE).Count, app.QueuedNames.Length));
    }

    /// <summary>
    /// In both cases the summary reaches the server and the app goes without its answer, so the
    /// server's status and the app's knowledge differ until the account can be read again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_calibration_that_the_server_processed_behind_a_failed_summary_is_never_sent_again(bool isAnswerLost)
    {
        using var app = WithFullQueue();
        var summary = RequestFor("Done.txt");
        if (isAnswerLost)
            app.Server.LoseReply(summary);
        else
            app.Server.Late(summary, 200);

        // Out of reach once the summary is on its way, so that only a later question can learn what became of it.
        app.CalibrationQueue.UploadStroopFiles(true);
        app.ConfirmCalibrationUpload(stopsEarly: () => app.Server.RequestsTo(summary).Count > 0);
        app.Server.GoOffline();
        app.ConfirmCalibrationUpload();
        // The question must come up here, because offline the app can neither get the answer nor
        // ask the account.
        app.WaitFor("Btn_Yes");

        app.Server.Restore();
        app.Click("Btn_Yes");
        // The old question has to be gone before the new run is followed, or its button could be
        // taken for that run's outcome.
        app.WaitUntil(() => !app.Sees("Btn_Yes"));
        app.ConfirmCalibrationUpload();

        // The count is still five after the retry: it learned from the account that the
        // calibration was done and emptied the queue without a further request.
        Assert.Equal(("done", 5, 0), (app.StatusOnServer, app.Server.RequestsTo(Profile.API_USERFILE).Count, app.QueuedNames.Length));
        Assert.False(app.Profile.HasUnsynchedData());
    }

    [Fact]
    public void A_summary_that_the_server_is_still_processing_is_neither_sent_again_nor_asked_about()
    {
        using var app = WithFullQueue();
        var summary = RequestFor("Done.txt");
        app.Server.Answer(summary, 500);

        // A first calibration reads "processing" before its summary too: only the model's newer upload date tells the server took it.
        app.CalibrationQueue.UploadStroopFiles(true);
        app.ConfirmCalibrationUpload(stopsEarly: () => app.Server.RequestsTo(summary).Count > 0);
        // The 500 alone would look like a refusal. The date in 2099 is later than any the test can
        // produce, so the account shows that the server did take the summary.
        app.Server.Edit(Profile.API_USERINFO, user =>
        {
            user["calibrationStatus"] = "processing";
            user["quillmarPersonalModelFileUploadDate"] = "2099-01-01T00:00:00Z";
        });
        app.ConfirmCalibrationUpload();
        app.Run(3);
        Assert.False(app.Sees("Btn_Yes"));

        // The next upload asks again, and sends nothing while the server is at work.
        app.CalibrationQueue.UploadStroopFiles(true);
        // This run is followed by its flag, because it is expected to send nothing.
        app.WaitUntil(() => !app.CalibrationQueue.isUploading);
        app.Run(3);
        Assert.False(app.Sees("Btn_Yes"));
        var set = app.CalibrationQueue.stroopFile;
        // One request in total shows that the summary was not repeated, while both flags stay up
        // so that a later upload still settles the matter.
        Assert.Equal((1, true, true), (app.Server.RequestsTo(summary).Count, set.isSummaryInDoubt, set.isDoneFileOwed));
    }

    [Fact]
    public void A_retry_while_the_account_cannot_be_read_sends_nothing_until_it_can()
    {
        using var app = WithFullQueue();
        var summary = RequestFor("Done.txt");
        app.Server.Answer(summary, 500);
        app.CalibrationQueue.UploadStroopFiles(true);
        app.ConfirmCalibrationUpload(stopsEarly: () => app.Server.RequestsTo(summary).Count > 0);
        // Together with the refused summary this leaves the app no way to tell whether the
        // calibration was processed.
        app.Server.Answer(Profile.API_USERINFO, 503, "<html><body><h1>503 Service Unavailable</h1></body></html>");
        app.ConfirmCalibrationUpload();
        app.WaitFor("Btn_Yes");

        app.Click("Btn_Yes");
        app.WaitUntil(() => !app.Sees("Btn_Yes"));
        app.ConfirmCalibrationUpload();
        app.WaitFor("Btn_Yes");
        // The five requests are all from the first run, so the retry added none, and the four
        // recordings stay queued although they were sent once.
        Assert.Equal((5, 4), (app.Server.RequestsTo(Profile.API_USERFILE).Count, app.QueuedNames.Length));

        // Restoring the server makes both the account and the summary work again, so this second
        // retry can finish.
        app.Server.Restore();
        app.Click("Btn_Yes");
        app.WaitUntil(() => !app.Sees("Btn_Yes"));
        app.ConfirmCalibrationUpload();
        Assert.Equal(("done", 0), (app.StatusOnServer, app.QueuedNames.Length));
        Assert.False(app.Profile.HasUnsynchedData());
    }

    [Fact]
    public void A_silent_server_fails_a_file_after_15_seconds_and_a_retry_counts_from_one_again()
    {
        using var app = WithFullQueue();
        // Names[2] is the third recording, hence the wait for "3/4" below. The total counts
        // recordings only; the summary is not among the four.
        app.Server.Hold(RequestFor(Names[2]));
        app.CalibrationQueue.UploadStroopFiles(true);
        app.ConfirmCalibrationUpload(stopsEarly: () => app.PopupText == "Sending file 3/4");
        // The two waits enclose the limit: no question after 15 seconds, but one within the next
        // second.
        app.Run(15);
        Assert.False(app.Sees("Btn_Yes"));
        app.WaitFor("Btn_Yes", limit: 1);

        app.Server.Restore();
        app.Click("Btn_Yes");
        // The retry's text starts at 1/4 instead of going on from 3/4, and the total is still
        // four.
        app.WaitUntil(() => app.PopupText == "Sending file 1/4");
        app.ConfirmCalibrationUpload();
        Assert.Equal("done", app.StatusOnServer);
        Assert.False(app.Profile.isSyncing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Files_kept_for_later_are_called_safe_only_when_they_were_written(bool isDiskFull)
    {
        // With progress at "1" a single session finishes the calibration, so the question about
        // uploading follows right after it.
        using var app = CalibrationRig.InCalibration(progress: "1");
        // Only writes are refused, and only in one case; reading and other file operations go on
        // working.
        app.Files.FailsWhen = (operation, _) => isDiskFull && operation == "Write";
        app.Files.Trouble = FileTrouble.NoSpace;
        app.Server.GoOffline();
        app.PlayStroopSession();
        app.Click("Btn_No");
        app.Run(3);

        // The message that the files were kept may appear only if they were written; on a full
        // disk the failure message has to take its place.
        Assert.Equal(!isDiskFull, app.Sees("UI_StroopKept"));
        if (isDiskFull)
            app.WaitForPopup("Popup_SavingFailed");
    }

    [Fact]
    public void A_file_queued_during_a_run_stays_and_its_name_arrives_whole()
    {
        // The characters &, =, # and + and the space have meanings of their own in a query. Sent
        // unescaped, "&fileName=b" would read as a second parameter and "#" would end the query.
        const string oddName = "Session1 a&fileName=b#c+.csv";
        using var app = WithFullQueue();
        app.CalibrationQueue.UploadStroopFiles(true);
        // Waiting for the second file makes sure that the run is under way when the two late files
        // are queued.
        app.WaitUntil(() => app.PopupText == "Sending file 2/4");
        app.CalibrationQueue.AddToUnuploadedFile(oddName, "late");
        app.CalibrationQueue.AddToUnuploadedFile("Session1_Event_copy.csv", " late\n");
        app.ConfirmCalibrationUpload();
        // Of the two late files only the odd one is left, so the end of a run must not simply
        // clear the queue; the next run then delivers it.
        Assert.Equal([oddName], app.QueuedNames);

        app.CalibrationQueue.UploadStroopFiles(true);
        app.ConfirmCalibrationUpload();
        Assert.Contains(app.Server.Records.CalibrationFilesOf(Accounts.New.Email), file => file.Name == oddName);
    }

    [Fact]
    public void A_passed_first_session_outlasts_a_plain_logout_and_never_reaches_another_user()
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayStroopSession();
        // Remembered before the logout, to be compared once the same user is back.
        var queued = app.QueuedNames;
        app.Open(SceneNames.CalibrationMenu);
        ContentManager.instance!.ConfirmLogout();
        app.Click("Btn_Yes");
        app.WaitForScene("PexaAPP");

        app.LogIn(Accounts.Quiz);
        // The other user logs in on the same app, so the queue and the summary have to follow the
        // account and not the running program.
        Assert.Empty(app.QueuedNames);
        Assert.Equal("", app.CalibrationQueue.GetDoneFile());
        app.Profile.LogOut();
        app.WaitUntil(() => !app.Profile.isLoggedIn);

        app.LogIn(Accounts.New).WithHeadband();
        Assert.Equal(queued, app.QueuedNames);
        app.StartCalibration();
        // Only one session is played after the return. The calibration can complete only if the
        // first one survived the logout and the other user's visit.
        app.PlayStroopSession();
        app.ConfirmCalibrationUpload();
        Assert.Equal("done", app.StatusOnServer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_upload_shows_only_with_its_setting_and_leaves_the_queue_alone(bool isSwitchedOn)
    {
        using var app = new TestApp().WithSetting("AppSettings:StroopSettings:testUpload", isSwitchedOn).Start().LogIn(Accounts.New);
        app.Open(SceneNames.CalibrationMenu).Run(1);
        Assert.False(app.Sees("Btn_TestUpload"));
        // The button belongs to this tab, so its absence beforehand says nothing about the
        // setting; the check after the click does.
        app.Click("Btn_TabCrestwave");
        app.Run(1);
        Assert.Equal(isSwitchedOn, app.Sees("Btn_TestUpload"));
        if (!isSwitchedOn)
            return;

        app.Click("Btn_TestUpload");
        // Each file reports in a message of its own that must be confirmed, from "1/4" to "4/4",
        // before the next is awaited.
        for (var file = 1; file <= 4; file++)
        {
            app.WaitUntil(() => app.PopupText?.Contains($"{file}/4\nFile: Session") == true);
            app.Click("Btn_Ok");
        }

        Assert.Equal(4, app.Server.Records.CalibrationFilesOf(Accounts.New.Email).Count(file => file.Name.Contains("_20260302")));
        // The status stays "NONE" because these uploads must not count as a calibration, even
        // though four files arrived.
        Assert.Equal("NONE", app.StatusOnServer);
        Assert.False(app.Profile.HasUnsynchedData());
    }

    [Fact]
    public void The_test_upload_times_a_file_by_the_time_that_passed_whatever_the_clock_was_set_to()
    {
        using var app = new TestApp().WithSetting("AppSettings:StroopSettings:testUpload", true).Start().LogIn(Accounts.New);
        app.Open(SceneNames.CalibrationMenu).Run(1);
        app.Click("Btn_TabCrestwave");
        app.Run(1);
        // Holding the requests for about five seconds gives the upload a known length to report.
        app.Server.Hold(Profile.API_USERFILE);
        app.Click("Btn_TestUpload");
        app.WaitUntil(() => app.Server.RequestsTo(Profile.API_USERFILE).Count == 1);
        app.Run(5);
        // The calendar goes back a day in the middle of the upload. An end time taken from it
        // would read Mar01 and the elapsed time would be negative; the pattern demands Mar02 and 5
        // to 7 seconds.
        app.Clock.CalendarShift = TimeSpan.FromDays(-1);
        app.Server.Restore();

        app.WaitUntil(() => app.PopupText?.Contains("Time Elapsed") == true);
        Assert.Matches(@"Time Started: 2026 Mar02 - 09:\d\d\nTime Ended: 2026 Mar02 - 09:\d\d\nTime Elapsed: 0:[5-7]$", app.PopupText);
    }

    /// <summary>
    /// Builds the address under which the server sees one file of the full queue. The name goes in
    /// unescaped, which suits the plain names used here but not one with reserved characters.
    /// </summary>
    static string RequestFor(string name) => $"{Profile.API_USERFILE}?timestamp=2026-12-18T09%3A30%3A15Z&fileName={name}";

    [Fact]
    public void A_file_that_the_local_servers_disk_refuses_names_the_disk_and_stays_queued()
    {
        using var app = WithFullQueue();
        // Writes are refused only inside this block. Leaving it lets them through again, so the
        // retry below can succeed.
        using (DiskTroubleTests.RefuseWrites(app))
        {
            app.CalibrationQueue.UploadStroopFiles(true);
            app.ConfirmCalibrationUpload();
            app.WaitForPopup("Popup_RetryUpload");
            Assert.Contains(TextHandler.instance.GetLocalizedText("Popup_CannotWriteRecords"), app.PopupText);
            Assert.DoesNotContain(TextHandler.instance.GetLocalizedText("Popup_UploadFailed"), app.PopupText);
        }

        app.Click("Btn_Yes");
        app.WaitUntil(() => app.PopupText == "Sending file 1/4");
        app.ConfirmCalibrationUpload();
        Assert.Equal("done", app.StatusOnServer);
    }

    [Fact]
    public void The_offer_to_log_out_does_not_freeze_the_upload_that_covers_it()
    {
        using var app = WithFullQueue().WithHeadband();
        // Being offline until the pause keeps the queue full, so that stopping the calibration
        // still finds something to upload.
        app.Server.GoOffline();
        app.StartCalibration();
        app.Click("Pause");
        app.Server.GoOnline();
        app.Click("Btn_StopCalibration");
        app.WaitFor("LogoutOffer");

        app.ConfirmCalibrationUpload();
        // The offer must still be there and take a click after the upload that lay over it has
        // ended.
        app.Click("Btn_StayLoggedIn");

        Assert.Equal("done", app.StatusOnServer);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void An_upload_goes_on_over_a_frozen_calibration()
    {
        using var app = WithFullQueue().WithHeadband();
        app.Server.GoOffline();
        app.StartCalibration();
        app.Server.GoOnline();
        app.CalibrationQueue.UploadStroopFiles(true);
        app.Headband.DropLink();

        app.ConfirmCalibrationUpload();

        // A scale of 0 shows that the game's time still stands still at the end, so the upload
        // cannot depend on it to advance.
        Assert.Equal((0, "done"), (Time.Scale, app.StatusOnServer));
    }

    [Fact]
    public void A_fault_inside_the_upload_takes_down_its_message_and_keeps_the_files()
    {
        using var app = WithFullQueue();
        app.Log.Expect<ArgumentNullException>();
        // Session 2's event file is the last recording in order; its null content makes the upload
        // throw, which the log has been told to expect.
        var broken = app.CalibrationQueue.stroopFile.session2EventLogsList[0];
        broken.content = null!;
        // Set by hand so that the check below proves that the flag is taken down even when the
        // upload ends in an exception.
        app.Profile.isSyncing = true;

        app.CalibrationQueue.UploadStroopFiles(true);
        app.ConfirmCalibrationUpload();
        app.WaitUntil(() => app.PopupText is null, limit: 2);
        Assert.False(app.Profile.isSyncing);
        Assert.Contains(broken.name, app.QueuedNames);

        broken.content = "mended";
        app.CalibrationQueue.UploadStroopFiles(true);
        app.ConfirmCalibrationUpload();
        Assert.Equal("done", app.StatusOnServer);
    }

    /// <summary>
    /// Returns a signed-in app whose calibration is ready to send; the caller owns it and disposes
    /// of it.
    /// </summary>
    static TestApp WithFullQueue()
    {
        var app = TestApp.SignedIn(Accounts.New);
        var queue = app.CalibrationQueue;
        // Queued backwards on purpose: the tests expect the order of Names, so the upload has to
        // sort out the order itself.
        foreach (var name in Names.Reverse())
            queue.AddToUnuploadedFile(name, "the same in every list");
        // Start and completion get the same stamp, so the time in each request is known
        // beforehand.
        queue.SetTimeStarted(Stamp);
        queue.SetDateCompleted(Stamp);
        queue.SetDoneFile("""{"numberOfTrial": 10, "crestwaveVersion": "2"}""");
        return app;
    }
}
