/*
 * Checks that the simulated headband behaves enough like a real one for other tests to rely on it.
 * The first tests drive the plugin and the recording parser directly, with a hand-moved clock and
 * a log of callbacks. The others go through the app and judge the simulation by what the hub
 * receives: steady packets, seeded attention, plausible waves and electrode faults. The last
 * covers the on-screen badge and the keys that steer the simulation.
 */
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

public sealed class SimulatedHeadbandTests
{
    [Fact]
    public void A_stalled_radio_delivers_what_it_held_in_one_burst_and_a_replayed_recording_goes_through_whole_and_in_order()
    {
        var recording = RawEegRecording.Parse("Raw EEG Data:\n00-00-01.00,1,2.5,3\n00-00-02.00,-4,5E-05,6\n00-00-03.01,7,8,-9.75");
        var plugin = new SimulatedPlugin(seed: 1);
        using var pacer = new StepPacer(plugin);
        // `Pass` moves this time and the log reads it, so reports made within one step carry the
        // same time.
        var now = 0.0;
        var log = new ReportLog(plugin, () => now);
        plugin.bluetoothInitialization(log, log, log, log, log);
        plugin.Replay(recording);
        plugin.connectBT(HeadbandModel.Second.Address, 0);
        Pass(1);
        plugin.startStopEEG(true);
        Pass(2);

        // At a packet a second, a stall of 4.5 s holds back four. Nothing may arrive in the first
        // 4.4 s, and the next 0.2 s release them all.
        plugin.Stall(4.5);
        var before = log.Of("EEG_GetRawDataFloat").Count;
        Pass(4.4);
        Assert.Equal(before, log.Of("EEG_GetRawDataFloat").Count);
        Pass(0.2);

        var packets = log.Of("EEG_GetRawDataFloat");
        Assert.Equal(before + 4, packets.Count);
        // One distinct time among the four means that they came in a single burst.
        Assert.Single(packets.Skip(before).Select(packet => packet.Time).Distinct());
        // The recording has three packets and starts over, so packet 3 is its first again; a
        // packet lost, doubled or swapped in the stall would shift the rest of the cycle.
        Assert.Equal(
            Enumerable.Range(0, packets.Count).Select(index => recording.Packets[index % 3]),
            packets.Select(packet => (float[])packet.Value!));
        Assert.Equal([1, 2.5f, 3], recording.Packets[0]);
        Assert.Empty(log.Faults);

        void Pass(double seconds)
        {
            // Adding 0.1 repeatedly gathers rounding errors, and without the small margin a step
            // too many could run.
            for (var end = now + seconds; now < end - 1e-9; now += 0.1)
                pacer.Advance(0.1);
        }
    }

    /// <summary>
    /// In turn: no text, another kind of file, a sample that is not a number, and a time without
    /// samples.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("TimeLine, Remarks\n00-00-00.00,Session Started")]
    [InlineData("Raw EEG Data:\n00-00-01.00,1,x,3")]
    [InlineData("Raw EEG Data:\n00-00-01.00")]
    public void A_text_that_is_no_raw_EEG_recording_is_refused(string text) => Assert.Throws<FormatException>(() => RawEegRecording.Parse(text));

    [Trait(Needs.Trait, Needs.EvenPackets)]
    [Fact]
    public void The_headband_goes_on_streaming_while_the_window_is_minimised()
    {
        using var app = LinkRig.Started().WithHeadband();
        var packets = 0;
        app.Hub.rawEegGrabbed.Subscribe(_ => packets++);
        app.Minimise(30);
        app.Step();
        // Thirty seconds should bring about 30 packets; one more or less depends on where the
        // interval falls between two packets.
        Assert.InRange(packets, 29, 31);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Attention_drifts_smoothly_and_repeats_with_the_seed()
    {
        var attention = Attention(seed: 1);
        Assert.Equal(attention, Attention(seed: 1));
        Assert.NotEqual(attention, Attention(seed: 2));
        // The spread has a lower limit too, as a constant value would pass the smoothness check
        // below.
        Assert.InRange(attention.Max() - attention.Min(), 0.08, 0.25);
        // Each value is paired with its successor, and neighbours may differ by 0.05 at most.
        Assert.All(attention.Zip(attention[1..]), pair => Assert.Equal(pair.First, pair.Second, tolerance: 0.05));

        static List<float> Attention(int seed)
        {
            using var app = new TestApp { Seed = seed }.StartLink().WithHeadband();
            List<float> values = [];
            app.Hub.onUpdateAttentionData.Subscribe(() => values.Add(app.Hub.mentalStateData[1]));
            app.Run(60);
            return values;
        }
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_relaxed_wearer_shows_alpha_waves_and_loose_electrodes_show_mains_hum()
    {
        using var app = LinkRig.Started().WithHeadband(attention: 0, relaxation: 1);
        // Alpha waves lie around 10 Hz, which a fully relaxed wearer should show as the strongest
        // frequency.
        Assert.InRange(StrongestFrequency(app.Hub.filteredEEGData), 9, 11);
        Assert.All(app.Hub.rawEEGData, microvolts => Assert.InRange(microvolts, -200, 200));

        app.Headband.ElectrodesLoose = true;
        app.Hub.sendCommand("COMMAND_AC_LEADOFF");
        app.Run(1);
        // Here the raw data is searched, not the filtered data used for the alpha waves.
        Assert.Equal(50, StrongestFrequency(app.Hub.rawEEGData));
        Assert.False(app.Hub.IsChannelValid(true));
        Assert.True(app.Hub.GetFiftySixtyReading(0) > app.Hub.FST);
        Assert.All(app.Hub.GetEEGImpedance(), ohms => Assert.True(ohms > 800_000));

        // A Fourier sum for each whole frequency from 1 to 100 Hz, over 250 samples taken as one
        // second. A 10 Hz wave makes ten full turns in it and adds up, while other whole
        // frequencies cancel out. Starting at 1 leaves out a constant offset.
        static int StrongestFrequency(float[] packet) => Enumerable.Range(1, 100).MaxBy(hertz =>
            packet[..250].Select((sample, i) => Complex.FromPolarCoordinates(sample, Math.Tau * hertz * i / 250)).Aggregate(Complex.Add).Magnitude);
    }

    [Fact]
    public void Frames_between_reports_allocate_nothing()
    {
        using var app = LinkRig.Started().WithHeadband();
        // Runs past start-up and just beyond a report, so that the 0.7 s measured next hold none.
        app.Run(10.1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        app.Run(0.7);
        // Counts this thread's allocations; the 1024 bytes are slack for the measurement itself.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void The_badge_shows_while_connected_takes_no_clicks_and_its_keys_work()
    {
        using var app = LinkRig.Started();
        var backdrop = app.Show(new Element().Blocking());
        Assert.False(app.Sees("UI_SimulatedHeadband"));

        app.WithHeadband(attention: 0.5f);
        // The backdrop lies under the badge and blocks clicks, so hitting it at the badge's centre
        // proves that the badge lets them through.
        Assert.Same(backdrop, Canvas.Current.HitTest(app.Find<Label>("UI_SimulatedHeadband").CanvasBounds.Center));
        Assert.Empty(app.LayoutFaults());

        foreach (var key in new[] { Key.Up, Key.Up, Key.Up, Key.Down })
            app.Press(key);
        app.Run(1);
        // A press moves attention by 0.1: 0.5 + 3 × 0.1 - 0.1 = 0.7.
        Assert.Equal(0.7, app.Hub.mentalStateData[1], 1e-5);
        Assert.Contains("Up/Down: attention 70", app.Texts);

        // The same key loosens the electrodes and then seats them again.
        foreach (var isUsable in new[] { false, true })
        {
            app.Press(Key.L);
            app.Run(1);
            Assert.Equal(isUsable, app.Hub.IsChannelValid(true));
        }

        var events = app.WatchConnection();
        app.Press(Key.K);
        app.Run(0.1);
        Assert.Equal(["broken"], events);
        Assert.False(app.Sees("UI_SimulatedHeadband"));
    }
}
