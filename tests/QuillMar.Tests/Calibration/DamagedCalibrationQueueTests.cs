using QuillMar.Account;

namespace QuillMar.Tests.Calibration;

/// <summary>A finished calibration whose queue or summary was lost before the upload still reaches the server, and is not asked for again.</summary>
public sealed class DamagedCalibrationQueueTests
{
    [Theory]
    [InlineData("queue cut in half")]
    [InlineData("queue of garbage")]
    [InlineData("queue with a list made null")]
    [InlineData("summary missing")]
    [InlineData("summary empty")]
    public void A_calibration_kept_for_later_completes_after_its_files_were_damaged(string damage)
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayStroopSession();
        app.SkipRest();
        app.Server.GoOffline();
        app.PlayStroopSession();
        app.WaitFor("Btn_No", limit: 30);
        app.Click("Btn_No");
        app.Run(3);
        app.Kill();

        var queue = Path.Combine(app.UserFolder, "unuploadedStroopFiles.pexastroop");
        var summary = Path.Combine(app.UserFolder, "Done.txt");
        switch (damage)
        {
            case "queue cut in half":
                File.WriteAllBytes(queue, File.ReadAllBytes(queue)[..(int)(new FileInfo(queue).Length / 2)]);
                break;
            case "queue with a list made null":
                File.WriteAllText(queue, File.ReadAllText(queue).Replace("\"session1CSVList\":[", "\"session1CSVList\":null,\"was\":["));
                break;
            case "queue of garbage":
                File.WriteAllText(queue, "\u0001\u0002 not a queue {");
                break;
            case "summary missing":
                File.Delete(summary);
                break;
            default:
                File.WriteAllText(summary, "");
                break;
        }

        app.Server.GoOnline();
        app.Start().LogInAutomatically().ConfirmCalibrationUpload();

        Assert.Equal("done", app.StatusOnServer);
        var sent = app.Server.Records.CalibrationFilesOf(Accounts.New.Email);
        Assert.Equal("""{"numberOfTrial": 1, "crestwaveVersion": "2"}""", sent.Last(file => file.Name == "Done.txt").Content);
        Assert.False(app.Profile.HasUnsynchedData());
        if (damage.StartsWith("queue", StringComparison.Ordinal))
            Assert.Single(Directory.GetFiles(app.UserFolder, "*.unreadable*"));
    }
}
