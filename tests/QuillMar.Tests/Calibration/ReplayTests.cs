using System.Globalization;
using QuillMar.Activities;
using QuillMar.Calibration;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Calibration;

// A recording played back through the radio's mishaps: whatever reaches the app in whatever bursts, every packet is kept once, in order.
[Trait("Headband", "Simulated")]
public class ReplayTests
{
    static readonly Lazy<string> Recorded = new(RecordACalibrationSession);

    [Fact]
    public void A_recorded_calibration_replayed_through_stalls_and_bursts_comes_back_line_for_line_in_the_files_and_on_the_server()
    {
        var recording = RawEegRecording.Parse(Recorded.Value);
        using var app = new TestApp().WithTrials(1).Start().LogIn(Accounts.New);
        app.Headband.Replay(recording);
        app.WithHeadband();
        StallNowAndThen(app);
        app.Calibrate();

        var files = app.Server.Records.CalibrationFilesOf(Accounts.New.Email).Where(file => file.Name.Contains("EEG")).ToList();
        Assert.Equal(2, files.Count);
        foreach (var file in files)
        {
            Assert.Equal(file.Content, File.ReadAllText($"{app.UserFolder}/2026Mar02/{file.Name}"));
            AssertReplayedWhole(recording, [.. file.Content.Split('\n').Skip(1)]);
            AssertHoldsABurst([.. file.Content.Split('\n').Skip(1)]);
        }
    }

    [Fact]
    public void A_game_recorded_from_a_replay_through_stalls_and_bursts_holds_every_packet_once_in_order()
    {
        var recording = RawEegRecording.Parse(Recorded.Value);
        using var app = TestApp.Started().WithSetting("GameRecorder:Enabled", true);
        app.Headband.Replay(recording);
        app.WithHeadband(attention: 0.8f).Open("Basic");
        StallNowAndThen(app);
        app.StartActivity<RaceGame>();
        app.WaitUntil(() => EEGGameRecorder.instance!.isRecordingRawEEG);
        app.Run(40);
        app.Open("_Start").Run(5);

        var rows = File.ReadAllLines($"{app.DataFolder}/EEGRecordings/game_session_eeg.csv").Skip(1).ToList();
        Assert.InRange(rows.Count, 35, 45);
        AssertReplayedWhole(recording, [.. rows.Select(row => string.Join(',', row.Split(',').Take(1001)))]);
        AssertHoldsABurst(rows);
    }

    static string RecordACalibrationSession()
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayStroopSession();
        var folder = $"{app.UserFolder}/2026Mar02";
        return File.ReadAllText(Directory.GetFiles(folder, "Session1_EEG_*").Single());
    }

    // Several seconds now and then: each stall ends in a burst of the packets that it held.
    static void StallNowAndThen(TestApp app)
    {
        var frames = 0;
        app.Runtime.Presented.Subscribe(() =>
        {
            if (++frames % 420 == 0)
                app.Headband.Stall(frames % 840 == 0 ? 2.5 : 4.2);
        });
    }

    /// <summary>
    /// A stall ended inside the recording: three or more neighbouring lines came in one frame, and so carry one time. Packets that
    /// come one a second never do, so without a burst in the file the replay would prove nothing about bursts.
    /// </summary>
    static void AssertHoldsABurst(IReadOnlyList<string> lines)
    {
        var times = lines.Select(line => line.Split(',')[0]).ToList();
        var longest = 0;
        for (int i = 0, run = 0; i < times.Count; i++)
            longest = Math.Max(longest, run = i > 0 && times[i] == times[i - 1] ? run + 1 : 1);
        Assert.True(longest >= 3, $"No burst in the file: at most {longest} lines share a time.");
    }

    /// <summary>The lines hold a run of the recording's packets, as the replay sent them round and round: none lost, none twice.</summary>
    static void AssertReplayedWhole(RawEegRecording recording, IReadOnlyList<string> lines)
    {
        Assert.NotEmpty(lines);
        var packets = lines.Select(line => line.Split(',')[1..].Select(value => float.Parse(value, CultureInfo.InvariantCulture)).ToArray()).ToList();
        var first = Enumerable.Range(0, recording.Packets.Count).Single(index => recording.Packets[index].SequenceEqual(packets[0]));
        for (var i = 0; i < packets.Count; i++)
            Assert.True(recording.Packets[(first + i) % recording.Packets.Count].SequenceEqual(packets[i]), $"Line {i + 1} is not the packet that followed.");
    }
}
