using System.Globalization;
using QuillMar.Activities;
using QuillMar.Calibration;
using QuillMar.Tests.Calibration;

namespace QuillMar.Tests.Headband;

/// <summary>
/// What a radio does to the stream: several packets in one frame, a stall and then a burst, a packet sent twice, and two that
/// differ only late in the packet.
/// </summary>
[Trait("Headband", "Simulated")]
public sealed class PacketKeepingTests
{
    static readonly float[] A = Packet(1), B = Packet(2), C = Packet(3), D = Packet(4), E = Packet(5), F = Packet(6);

    // Differs from F in its last sample only, as a flat channel after contact is lost: news, not a repeat.
    static readonly float[] FlatF = [.. F[..^1], F[^1] + 1];

    [Theory]
    [InlineData("calibration", 0.01)]
    [InlineData("game recording", 0.1)]
    [InlineData("debug dump", 1)]
    public void Every_packet_is_stored_once_in_order_at_the_moment_it_arrived(string store, double resolution)
    {
        using var app = Prepare(store);

        DeliverInOneFrame(app, (0.01, A), (0.12, B), (0.24, C));
        app.Run(2.5);
        DeliverInOneFrame(app, (0.1, D), (0.1, E), (0.1, E), (0.1, F), (0.1, FlatF));
        app.Run(0.5);

        var lines = ReadBack(app, store);
        var ours = lines.Select((line, index) => (line, index)).Where(entry => entry.line.Values[0] > 1000).ToList();
        Assert.Equal([A, B, C, D, E, F, FlatF], ours.Select(entry => entry.line.Values));

        // Packets of one frame stand on neighbouring lines, each at its own moment: B and C in A's frame, D to F at once.
        Assert.Equal([0, 1, 2], ours[..3].Select(entry => entry.index - ours[0].index));
        Assert.Equal([0, 1, 2, 3], ours[3..].Select(entry => entry.index - ours[3].index));
        double[] arrivals = [0, 0.11, 0.23, 2.84, 2.84, 2.84, 2.84];
        var times = ours.Select(entry => entry.line.Seconds - ours[0].line.Seconds);
        Assert.All(times.Zip(arrivals), pair => Assert.InRange(pair.First, pair.Second - resolution, pair.Second + resolution));
    }

    [Fact]
    public void A_game_recording_leaves_out_a_packet_that_arrived_before_it_began()
    {
        using var app = Prepare("game recording");
        DeliverInOneFrame(app, (0.1, A));
        EEGGameRecorder.instance!.StartRawEEGRecording($"{app.DataFolder}/EEGRecordings", "second.csv");
        DeliverInOneFrame(app, (0.1, B));
        app.Run(0.5);

        List<(double Seconds, float[] Values)> lines = [.. File.ReadLines($"{app.DataFolder}/EEGRecordings/second.csv").Skip(1).Select(line => Parse(line, ElapsedTime))];
        var ours = lines.Where(line => line.Values[0] > 1000).ToList();
        Assert.Equal([B], ours.Select(line => line.Values));
        Assert.InRange(ours[0].Seconds, 0.05, 0.3);
    }

    /// <summary>Has the store take packets, with the simulated headband streaming as well.</summary>
    static TestApp Prepare(string store)
    {
        switch (store)
        {
            case "calibration":
                var calibrating = CalibrationRig.InCalibration(progress: "1");
                calibrating.BeginSession();
                calibrating.Run(1);
                return calibrating;
            case "game recording":
                var playing = TestApp.Started().WithSetting("GameRecorder:Enabled", true).WithHeadband().Open("Basic");
                playing.StartActivity<RaceGame>();
                playing.WaitUntil(() => EEGGameRecorder.instance!.isRecordingRawEEG);
                return playing;
            default:
                var linked = LinkRig.Started().WithHeadband();
                linked.Hub.WriteEEGToFile = true;
                return linked;
        }
    }

    static List<(double Seconds, float[] Values)> ReadBack(TestApp app, string store)
    {
        switch (store)
        {
            case "calibration":
                app.PlayStroopSession();
                return [.. app.CalibrationQueue.stroopFile.session2CSVList[0].content.Split('\n').Skip(1).Select(line => Parse(line, DisplayTime))];
            case "game recording":
                app.Open("_Start").Run(1);
                return [.. File.ReadLines($"{app.DataFolder}/EEGRecordings/game_session_eeg.csv").Skip(1).Select(line => Parse(line, ElapsedTime))];
            default:
                return [.. File.ReadLines($"{app.DataFolder}/App/eeg.csv").Select(line => Parse(line.TrimEnd(','), TimeOfDay))];
        }
    }

    // The clock moves between the packets as it would in real time, and the frame then plays the time that has passed.
    static void DeliverInOneFrame(TestApp app, params (double At, float[] Packet)[] packets)
    {
        const double FrameSeconds = 0.25;
        var plugin = app.Headband.Callbacks.Eeg;
        var moment = 0.0;
        foreach (var (at, packet) in packets)
        {
            app.Clock.Advance(TimeSpan.FromSeconds(at - moment));
            moment = at;
            var thread = new Thread(() =>
            {
                plugin.EEG_GetRawDataFloat(packet);
                plugin.EEG_GetFilteredData(packet);
            });
            thread.UnsafeStart();
            thread.Join();
        }

        app.Clock.Advance(TimeSpan.FromSeconds(FrameSeconds - moment));
        app.Runtime.Frame(FrameSeconds);
    }

    static (double, float[]) Parse(string line, Func<string, TimeSpan> time)
    {
        var fields = line.Split(',');
        return (time(fields[0]).TotalSeconds, [.. fields.Skip(1).Take(1000).Select(value => float.Parse(value, CultureInfo.InvariantCulture))]);
    }

    static TimeSpan DisplayTime(string text) => TimeSpan.Parse(text.Replace('-', ':'), CultureInfo.InvariantCulture);

    static TimeSpan ElapsedTime(string text) => TimeSpan.Parse(text, CultureInfo.InvariantCulture);

    static TimeSpan TimeOfDay(string text) => DateTime.Parse(text, CultureInfo.CurrentCulture).TimeOfDay;

    // Far above anything the simulated headband sends, so that these stand out among its own packets.
    static float[] Packet(int number) => [.. Enumerable.Range(0, 1000).Select(sample => (1000 * number) + 0.25f + sample)];
}
