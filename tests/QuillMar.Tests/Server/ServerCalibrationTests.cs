/*
 * Tests how uploaded calibration files become a status, a schedule and a model, on a server that a
 * ServerRig runs for each test. A test logs in a sample account, hands Upload a list of file
 * names, then reads back the user info, sessions and model. "New" begins with no calibration
 * files, while "Quiz" already has a finished calibration and so serves for the retake. The order
 * of the names matters, because Upload sends them one after the other.
 */
namespace QuillMar.Tests.Server;

/// <summary>From calibration files to a schedule and a model.</summary>
public sealed class ServerCalibrationTests : IDisposable
{
    /// <summary>
    /// The trailing space keeps the names apart when these lists are joined, since Upload splits on
    /// it. A failed attempt differs by the F after its last number.
    /// </summary>
    const string Passed1 = "Session1_EEG_20260304093015_85.csv Session1_Event_20260304093015_85.csv ";
    const string Passed2 = "Session2_EEG_20260304094204_90.csv Session2_Event_20260304094204_90.csv ";
    const string Failed1 = "Session1_EEG_20260304092000_70F.csv Session1_Event_20260304092000_70F.csv ";
    const string Failed2 = "Session2_EEG_20260304094000_75F.csv Session2_Event_20260304094000_75F.csv ";
    const string Model = "api/quillMar/getPersonalAttnModel?max=0";

    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Without Done.txt the status stays at processing; with it, a failed session 2 gives NONE and
    /// a failed session 1 gives failed. A later passed attempt makes up for a failed one. Session 2
    /// with only its EEG file stays at processing, yet session 1 gets to done with a passed EEG
    /// file alone when a failed pair came before it.
    /// </summary>
    [Theory]
    [InlineData(Passed1 + Passed2 + "Done.txt", "done")]
    [InlineData(Failed1 + Passed1 + "Done.txt " + Failed2 + Passed2 + "Done.txt", "done")]
    [InlineData(Failed1 + "Session1_EEG_20260304093015_85.csv " + Passed2 + "Done.txt", "done")]
    [InlineData(Passed1 + Passed2, "processing")]
    [InlineData(Passed1 + "Session2_EEG_20260304094204_90.csv Done.txt", "processing")]
    [InlineData(Passed1 + Failed2 + "Done.txt", "NONE")]
    [InlineData(Failed1 + Passed2 + "Done.txt", "failed")]
    public async Task The_training_opens_only_after_two_passed_sessions_and_the_summary(string files, string status)
    {
        var noah = await rig.LogInSample("New");

        await Upload(noah, files);

        Assert.Equal(status, (await noah.UserInfo())["calibrationStatus"]);
        // Comparing the path along with the result makes a failing assertion name the request that
        // broke the rule.
        foreach (var path in new[] { "api/quillMar/getCurrentSchedule?max=0", "api/quillMar/createSchedule?max=0", Model })
            Assert.Equal((path, status == "done"), (path, (await noah.Get(path)).Status == 200));
    }

    [Fact]
    public async Task A_calibration_gives_the_general_model_and_sending_it_again_changes_nothing()
    {
        var noah = await rig.LogInSample("New");
        await Upload(noah, Passed1 + Passed2 + "Done.txt");

        // With the clock a day on, a summary made anew by the second upload would show a later
        // dateCreated.
        rig.Now += TimeSpan.FromDays(1);
        await Upload(noah, Passed1 + Passed2 + "Done.txt");

        Assert.Equal(
            """
            {"id":1,"alpha":"","svdata":"","bias":"","usePersonalModel":false,"gamAccuracy":null,"gamInitialThreshold":0.5,
            "pamAccuracy":null,"pamInitialThreshold":null,"crestwaveVersion":1}
            """.ReplaceLineEndings(""),
            (await noah.Get(Model)).Body);
        Assert.Equal("2026-03-04T10:00:00Z", (string?)(await noah.UserInfo()).Accepted["stroopTestSummary"]!["dateCreated"]);
        Assert.Equal(24, (await noah.Sessions()).Count);

        // Five names sent twice make ten uploads but five kept files, and the first still comes
        // first.
        var files = rig.Records.CalibrationFilesOf("new@example.com");
        Assert.Equal(5, files.Count);
        Assert.Equal(new("Session1_EEG_20260304093015_85.csv", "2026-03-04T09:42:04Z", "Raw EEG Data:\n00-00-01.00,0.5"), files[0]);
    }

    [Fact]
    public async Task A_retake_counts_only_when_it_is_complete_and_keeps_the_schedule()
    {
        var maya = await rig.LogInSample("Quiz");
        var sessions = (await maya.Sessions()).ToJsonString();

        // This Done.txt arrives before session 2, so the retake is incomplete and the personal
        // model of version 2 stays in use.
        await Upload(maya, Passed1 + "Done.txt " + Passed2);
        Assert.Equal(("done", "true", "2"), await State());

        // The second Done.txt completes the retake: the general model takes over with the version
        // 1 that Done.txt states, and the sessions stay the same.
        await Upload(maya, "Done.txt");
        Assert.Equal(("done", "false", "1"), await State());
        Assert.Equal(sessions, (await maya.Sessions()).ToJsonString());

        async Task<(string?, string?, string?)> State()
        {
            var model = await maya.Get(Model);
            return ((await maya.UserInfo())["calibrationStatus"], model["usePersonalModel"], model["crestwaveVersion"]);
        }
    }

    /// <summary>
    /// Both limits are inclusive: 255 characters of name and 32 of time stamp pass, and one more of
    /// either is refused.
    /// </summary>
    [Theory]
    [InlineData(255, 32, "OK")]
    [InlineData(256, 32, "API400")]
    [InlineData(255, 33, "API400")]
    public async Task A_file_name_and_time_stamp_are_kept_only_when_short(int nameLength, int stampLength, string outcome)
    {
        var noah = await rig.LogInSample("New");
        var (name, stamp) = (new string('n', nameLength), new string('1', stampLength));

        Assert.Equal(outcome, (await noah.Post($"api/common/stroopFileUpload?timestamp={stamp}&fileName={name}", "Raw EEG Data:")).Outcome);
        Assert.Equal(outcome == "OK", rig.Records.CalibrationFilesOf("new@example.com").Count == 1);
    }

    static async Task Upload(SignedIn user, string names)
    {
        // Dropping empty entries discards the piece after a trailing space, which would otherwise
        // be uploaded with an empty name.
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var content = name == "Done.txt" ? """{"numberOfTrial": 10, "crestwaveVersion": "1"}""" : "Raw EEG Data:\n00-00-01.00,0.5";
            var answer = await user.Post("api/common/stroopFileUpload?timestamp=2026-03-04T09%3A42%3A04Z&fileName=" + name, content);
            Assert.Equal("OK", answer.Outcome);
        }
    }
}
