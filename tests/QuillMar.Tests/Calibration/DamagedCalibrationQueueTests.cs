/*
 * Checks that a calibration can be rebuilt from the recordings in the user's folder when the
 * queue, the summary or the list of accepted runs is damaged. The tests play real sessions, end
 * the app, change its files on disk, and start it again, since the damage has to be met by a fresh
 * start. PlayOfflineAndKeepForLater brings about the unsent state and leaves the app ended and the
 * server offline. What was sent is then judged by the stamps in the file names, which tell one run
 * from another.
 */
using QuillMar.Account;
using QuillMar.Calibration;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Calibration;

/// <summary>A finished calibration whose queue or summary was lost before the upload still reaches the server, and is not asked for again.</summary>
public sealed class DamagedCalibrationQueueTests
{
    /// <summary>
    /// The wording matters: a name that starts with "queue" makes the test expect the message about
    /// unreadable results and a file set aside, both checked below. "summary empty" is handled by
    /// the default branch, so a new kind of damage needs a case of its own.
    /// </summary>
    [Theory]
    [InlineData("queue cut in half")]
    [InlineData("queue of garbage")]
    [InlineData("queue with a list made null")]
    [InlineData("summary missing")]
    [InlineData("summary empty")]
    [InlineData("queue and summary lost")]
    [InlineData("queue lost with the progress file behind")]
    [InlineData("queue lost with a later run half written")]
    public void A_calibration_kept_for_later_completes_after_its_files_were_damaged(string damage)
    {
        using var app = CalibrationRig.InCalibration();
        PlayOfflineAndKeepForLater(app);

        var queue = Path.Combine(app.UserFolder, "unuploadedStroopFiles.pexastroop");
        var summary = Path.Combine(app.UserFolder, "Done.txt");
        switch (damage)
        {
            case "queue cut in half":
                File.WriteAllBytes(queue, File.ReadAllBytes(queue)[..(int)(new FileInfo(queue).Length / 2)]);
                break;
            case "queue with a list made null":
                // The list becomes null and its old content moves to a property called "was", so
                // the file remains well-formed JSON and only the list is lost.
                File.WriteAllText(queue, File.ReadAllText(queue).Replace("\"session1CSVList\":[", "\"session1CSVList\":null,\"was\":["));
                break;
            case "queue of garbage":
                File.WriteAllText(queue, "\u0001\u0002 not a queue {");
                break;
            case "queue and summary lost":
                File.WriteAllText(queue, "garbage");
                File.Delete(summary);
                break;
            case "queue lost with the progress file behind":
                // Both sessions were played, but the progress file now claims one, so the
                // recordings have to outweigh it.
                File.WriteAllText(queue, "garbage");
                File.WriteAllText(app.ProgressFile, "1");
                break;
            case "queue lost with a later run half written":
                File.WriteAllText(queue, "garbage");
                // Adds a second session stamped 2099 whose event file breaks off after "Tim". It
                // is the newest but not complete, so picking the latest stamp alone would choose
                // the wrong run. GetFiles has returned its full list before the loop starts, so
                // the copies are not copied again.
                foreach (var file in Directory.GetFiles(app.UserFolder, "Session2_*", SearchOption.AllDirectories))
                {
                    var later = file.Replace("_2026", "_2099", StringComparison.Ordinal);
                    File.WriteAllText(later, file.Contains("_Event_") ? "Tim" : File.ReadAllText(file));
                }

                break;
            case "summary missing":
                File.Delete(summary);
                break;
            default:
                File.WriteAllText(summary, "");
                break;
        }

        app.Server.GoOnline();
        app.Start().LogInAutomatically();
        if (damage.StartsWith("queue", StringComparison.Ordinal))
            app.Dismiss("Popup_SomeResultsUnreadable");
        app.ConfirmCalibrationUpload();

        Assert.Equal("done", app.StatusOnServer);
        var sent = app.Server.Records.CalibrationFilesOf(Accounts.New.Email);
        // The summary must come out the same even when its file was deleted or emptied, with the
        // one trial that was played.
        Assert.Equal("""{"numberOfTrial": 1, "crestwaveVersion": "2"}""", sent.Last(file => file.Name == "Done.txt").Content);
        // The third part of a name such as Session1_EEG_20260302..._85.csv is the stamp. One
        // distinct stamp per session means that files of different runs were not mixed.
        foreach (var session in (string[])["Session1_", "Session2_"])
            Assert.Single(sent.Where(file => file.Name.StartsWith(session)).Select(file => file.Name.Split('_')[2]).Distinct());
        Assert.False(app.Profile.HasUnsynchedData());
        if (damage.StartsWith("queue", StringComparison.Ordinal))
            Assert.Single(Directory.GetFiles(app.UserFolder, "*.unreadable*"));
    }

    [Theory]
    [InlineData(0, "as written")]
    [InlineData(365, "as written")]
    [InlineData(365, "one stamp")]
    public void A_retake_kept_for_later_is_sent_after_its_queue_was_damaged(int daysAheadAtTheFirst, string acceptedRuns)
    {
        using var app = new TestApp().WithTrials(1);
        // The server keeps to the true time, so the shifted calendar affects only the stamps that
        // the app writes.
        app.Server.Options = app.Server.Options with { Clock = app.Clock.TrueTime };
        app.Start().LogIn(Accounts.New).WithHeadband();
        // With 365 days the first, accepted calibration is stamped 2027 and looks later than the
        // retake of 2026. Comparing stamps by size would then take the retake for one already
        // accepted.
        app.Clock.CalendarShift = TimeSpan.FromDays(daysAheadAtTheFirst);
        app.Calibrate();
        app.Clock.CalendarShift = TimeSpan.Zero;

        // Left with the second session's stamp alone, the file reads as the earliest form's would.
        var accepted = Path.Combine(app.UserFolder, "CalibrationAccepted.txt");
        if (acceptedRuns == "one stamp")
            File.WriteAllText(accepted, File.ReadAllLines(accepted).Where(line => line.All(char.IsAsciiDigit)).Max(StringComparer.Ordinal));

        app.Click("Btn_Calibration");
        app.Click("Btn_CalibrateAgain");
        app.WaitForScene("PexaStroopMain");
        app.StartCalibration();
        PlayOfflineAndKeepForLater(app);
        Assert.Equal("2", app.Progress);
        File.WriteAllText(Path.Combine(app.UserFolder, "unuploadedStroopFiles.pexastroop"), "garbage");

        // The first calibration's requests are counted so that they can be skipped and only the
        // retake's are examined.
        var sentBefore = app.Server.RequestsTo(Profile.API_USERFILE).Count;
        app.Server.GoOnline();
        app.Start().LogInAutomatically().Dismiss("Popup_SomeResultsUnreadable");
        app.ConfirmCalibrationUpload();

        var sent = app.Server.RequestsTo(Profile.API_USERFILE).Skip(sentBefore).Select(request => request.Path.Split("fileName=")[1]).ToList();
        // Cutting at "_2" removes the stamp and the rest, so Session1_EEG_20260302... becomes
        // Session1_EEG, while Done.txt stays whole.
        Assert.Equal(["Session1_EEG", "Session1_Event", "Session2_EEG", "Session2_Event", "Done.txt"], sent.Select(name => name.Split("_2")[0]));
        // The summary comes last and has no stamp, so it is left out. A recording of the shifted
        // first run would start with 20270302.
        Assert.All(sent.SkipLast(1), name => Assert.StartsWith("20260302", CalibrationFiles.TimeStampOf(name)));
        Assert.False(app.Profile.HasUnsynchedData());
    }

    // An earlier version kept only the newest accepted second session's stamp, which stood for every run up to it.
    [Theory]
    [InlineData("as written")]
    [InlineData("one stamp")]
    [InlineData("unreadable")]
    public void A_calibration_that_the_server_accepted_is_never_queued_again_from_its_recordings(string acceptedRuns)
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayStroopSession();
        app.SkipRest();
        app.PlayStroopSession();
        app.ConfirmCalibrationUpload();
        app.Run(3);
        app.Kill();

        var accepted = Path.Combine(app.UserFolder, "CalibrationAccepted.txt");
        // Stamps have equal length, so the ordinal maximum is the latest one; the heading and the
        // first session's stamp are dropped.
        if (acceptedRuns == "one stamp")
            File.WriteAllText(accepted, File.ReadAllLines(accepted).Where(line => line.All(char.IsAsciiDigit)).Max(StringComparer.Ordinal));
        else if (acceptedRuns == "unreadable")
            File.WriteAllText(accepted, "\0\0garbage\0");

        // The server is still at work on the summary when the queue, emptied by then, turns out damaged.
        File.WriteAllText(Path.Combine(app.UserFolder, "unuploadedStroopFiles.pexastroop"), "garbage");
        app.Server.Edit(Profile.API_USERINFO, reply => reply["calibrationStatus"] = "processing");
        app.Start().LogInAutomatically();
        app.Run(3);

        Assert.Equal([], app.QueuedNames);
        Assert.False(app.Profile.HasUnsynchedData());
        // The only summary on record is the one from before the damage, so the recordings still in
        // the folder did not lead to a second upload.
        Assert.Single(app.Server.Records.CalibrationFilesOf(Accounts.New.Email), file => file.Name == "Done.txt");
    }

    [Theory]
    [InlineData("accepted calibration runs\n20250101090000\n2025O10l\u00e9")]
    [InlineData("\0\0garbage\0")]
    public void A_calibration_accepted_while_the_accepted_runs_file_is_damaged_is_added_to_it(string damaged)
    {
        using var app = CalibrationRig.InCalibration();
        var accepted = Path.Combine(app.UserFolder, "CalibrationAccepted.txt");
        File.WriteAllText(accepted, damaged);
        app.PlayStroopSession();
        app.SkipRest();
        app.PlayStroopSession();
        app.ConfirmCalibrationUpload();

        // Done.txt yields no stamp and OfType drops the null, which leaves one stamp for each
        // session.
        var runs = app.Server.Records.CalibrationFilesOf(Accounts.New.Email).Select(file => CalibrationFiles.TimeStampOf(file.Name)).OfType<string>().Distinct();
        var lines = File.ReadAllLines(accepted);
        // The damaged lines must survive unchanged, with the two new stamps on lines of their own
        // after them, even though the damaged text ends without a line break.
        Assert.Equal(damaged.Split('\n'), lines[..^2]);
        Assert.Equal(runs.Order(StringComparer.Ordinal), lines[^2..]);
        // Adding good stamps does not make the list whole again: what the damaged part once held
        // is still unknown.
        Assert.True(CalibrationFiles.ReadAcceptedRuns(app.UserFolder).IsInDoubt);
    }

    /// <summary>Plays both sessions, the second offline, keeps the calibration for later, and ends the app.</summary>
    static void PlayOfflineAndKeepForLater(TestApp app)
    {
        // Needs an app in a calibration with both sessions still to play. The caller has to bring
        // the server back online and start the app again.
        app.PlayStroopSession();
        app.SkipRest();
        app.Server.GoOffline();
        app.PlayStroopSession();
        app.WaitFor("Btn_No", limit: 30);
        app.Click("Btn_No");
        // Lets the app carry out the answer before Kill ends it.
        app.Run(3);
        app.Kill();
    }
}
