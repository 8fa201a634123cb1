using QuillMar.Headband;

namespace QuillMar.Tests.Headband;

/// <summary>
/// What the app needs from a headband plugin, checked without the app. Derive from it and give your plugin to run the checks
/// against it; a plugin that keeps its own time runs them on the real clock, in about a minute.
/// </summary>
public abstract class HeadbandPluginContract
{
    const double Step = 0.1;

    /// <summary>
    /// The longest that a scan may go without reporting a headband in range: from the start of the scan, from a clearing of the
    /// list, and from the headband's last report. The add-device pages watch for longer than this.
    /// </summary>
    public const double ScanCadence = 5;

    /// <summary>
    /// The least swing, in microvolts RMS around its own mean, that a channel may show in any second of EEG. It tells microvolts
    /// from a reading in millivolts or volts, where a second of EEG swings by a hundredth or less, and a live channel from a dead
    /// one. A quiet second of a real recording swung by 0.39 µV, so the bound sits well below that.
    /// </summary>
    public const double QuietestSecond = 0.1;

    /// <summary>The most swing, in microvolts RMS, that a channel may show in a second: raw converter counts swing by more.</summary>
    public const double LoudestSecond = 5000;

    /// <summary>A fresh plugin for each check, with at least one headband switched on and in range.</summary>
    protected abstract IHeadbandUnderTest CreateHeadband();

    [Fact]
    public void It_starts_reports_the_bluetooth_switch_and_answers_only_its_newest_callbacks() => Check((headband, log) =>
    {
        headband.WaitFor(() => log.Of("bluetoothStatusCallBack").Count > 0, 5, "the Bluetooth switch");
        Assert.Single(log.Of("initializedFinished"));
        Assert.True(log.Reports.First(report => report.Name == "initializedFinished").Time
            <= log.Of("bluetoothStatusCallBack")[0].Time);

        var newer = headband.Start();
        headband.WaitFor(() => newer.Of("initializedFinished").Count > 0, 5, "the second start");
        var toOlder = log.Reports.Count;
        headband.Plugin.startStopScanning(true);
        headband.WaitFor(() => newer.Of("deviceFoundCB").Count > 0, ScanCadence, "a headband on the second start's callbacks");
        headband.Pass(1);
        Assert.Equal(toOlder, log.Reports.Count);
        Assert.Empty(newer.Faults);
    });

    [Fact]
    public void While_it_scans_it_reports_each_headband_again_within_seconds() => Check((headband, log) =>
    {
        headband.StartScanning();
        headband.Pass(12);
        headband.Plugin.clearBLEDeviceList();
        headband.Pass(12);
        var found = log.Of("deviceFoundCB").GroupBy(report => Found(report).Address).ToList();
        Assert.NotEmpty(found);
        Assert.All(found, reports =>
        {
            Assert.False(string.IsNullOrWhiteSpace(reports.Key));
            Assert.False(string.IsNullOrWhiteSpace(Found(reports.First()).Name));
            var times = reports.Select(report => report.Time).Prepend(0).Append(headband.Now).ToList();
            Assert.All(times.Zip(times[1..]), pair => Assert.InRange(pair.Second - pair.First, 0, ScanCadence));
        });

        // The app asks for the computer's Bluetooth version from inside the scan report, on the plugin's thread.
        Assert.All(log.AnswersFromInside, answer => Assert.NotNull(answer));
        Assert.NotEmpty(log.AnswersFromInside);
    });

    [Fact]
    public void Each_headband_connects_tells_its_generation_reports_its_fit_and_reports_its_disconnection() => Check((headband, log) =>
    {
        headband.StartScanning();
        headband.Pass(ScanCadence);
        var found = log.Of("deviceFoundCB").Select(Found).Distinct().ToList();
        Assert.NotEmpty(found);
        foreach (var (address, name) in found)
        {
            // The app tells the generations apart by the first "1" or "2" in the name and in the version text.
            var generation = VCW_Manager.GenerationOf(name) == 2 ? 2 : 1;
            headband.Connect(address);
            headband.WaitFor(() => log.Of("GetCrestWaveVersion").Count > 0, 5, "the version report");
            Assert.Equal(generation, VCW_Manager.GenerationOf((string?)log.Of("GetCrestWaveVersion")[^1].Value));
            if (generation == 1)
                headband.WaitFor(() => headband.Plugin.grabMCUID(address) is { Length: >= 8 }, 5, "the MCU id");

            var since = headband.Now;
            headband.Pass(5);
            foreach (var report in new[] { "EEG_GetConnectionStatus", "EEG_GetSignalReadyStatus", "EEG_ChannelStatus", "EEG_GetAccXYZ" })
                Assert.InRange(log.Of(report).Count(each => each.Time > since), 4, 7);
            Assert.True(log.Of("EEG_GetConnectionStatus")[^1].Value is true && log.Of("EEG_GetSignalReadyStatus")[^1].Value is true);
            Assert.Equal(4, ((bool[])log.Of("EEG_ChannelStatus")[^1].Value!).Length);
            Assert.Contains(((float[])log.Of("EEG_GetAccXYZ")[^1].Value!).Length, new[] { 3, 9 });
            Assert.Contains(log.AnswersFromInside, answer => answer?.Split(',').Length >= 15);

            var broken = log.Of("connectionBroken").Count;
            headband.Plugin.disconnectBT(address);
            headband.WaitFor(() => log.Of("connectionBroken").Count > broken, 5, "the report of the disconnection");
            headband.Plugin.clearBLEDeviceList();
        }
    });

    [Fact]
    public void With_EEG_on_it_sends_a_second_of_four_channels_raw_and_filtered_each_second_until_it_is_switched_off() => Check((headband, log) =>
    {
        headband.StartScanning();
        headband.WaitFor(() => log.Of("deviceFoundCB").Count > 0, ScanCadence, "a headband");
        headband.Connect(Found(log.Of("deviceFoundCB")[0]).Address);
        headband.Plugin.startStopEEG(true);
        var since = headband.Now;
        headband.Pass(10);

        foreach (var kind in new[] { "EEG_GetRawDataFloat", "EEG_GetFilteredData" })
        {
            // A radio may deliver a packet twice; the app drops a repeat of the packet before.
            var packets = log.Of(kind).Where(report => report.Time > since).Select(report => (float[])report.Value!).ToList();
            packets = [.. packets.Where((packet, index) => index == 0 || !packet.SequenceEqual(packets[index - 1]))];
            Assert.InRange(packets.Count, 9, 11);
            Assert.All(packets, samples =>
            {
                Assert.Equal(1000, samples.Length);
                Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));

                // Microvolts, neither volts nor raw converter counts: each channel's swing around its own mean, since an
                // electrode's DC offset may be tens of thousands of microvolts and is kept as it comes.
                foreach (var channel in samples.Chunk(250))
                {
                    var mean = channel.Average(sample => (double)sample);
                    var spread = Math.Sqrt(channel.Average(sample => (sample - mean) * (sample - mean)));
                    Assert.InRange(spread, QuietestSecond, LoudestSecond);
                }
            });
        }

        foreach (var kind in new[] { "EEG_GetAttention", "EEG_GetRelaxation", "EEG_GetMentalWorkload" })
            Assert.All(log.Of(kind).Where(report => report.Time > since), value => Assert.InRange((float)value.Value!, 0, 1));

        headband.Plugin.startStopEEG(false);
        headband.Pass(1.5);
        var stoppedAt = headband.Now;
        headband.Pass(3);
        Assert.DoesNotContain(log.Of("EEG_GetFilteredData"), report => report.Time > stoppedAt);
    });

    [Fact]
    public void It_acknowledges_each_headband_command() => Check((headband, log) =>
    {
        headband.StartScanning();
        headband.WaitFor(() => log.Of("deviceFoundCB").Count > 0, ScanCadence, "a headband");
        headband.Connect(Found(log.Of("deviceFoundCB")[0]).Address);
        string[] commands = ["COMMAND_STOP", "COMMAND_START", "COMMAND_AC_LEADOFF", "COMMAND_DC_LEADOFF"];
        foreach (var command in commands)
            headband.Plugin.grabInputCommand(command);
        headband.Pass(2);
        Assert.Equal(commands.Select(command => command + "_ACK"), log.Of("commandACK").Select(report => (string)report.Value!));
    });

    [Fact]
    public void In_AC_lead_off_mode_it_reports_the_impedance_of_each_electrode_in_ohms() => Check((headband, log) =>
    {
        headband.StartScanning();
        headband.WaitFor(() => log.Of("deviceFoundCB").Count > 0, ScanCadence, "a headband");
        headband.Connect(Found(log.Of("deviceFoundCB")[0]).Address);
        headband.Plugin.grabInputCommand("COMMAND_AC_LEADOFF");
        var since = headband.Now;
        headband.Pass(3);

        // The fit check's second step waits for four electrodes between 1 and 800 kiloohms, held for 5 s.
        var readings = log.Of("EEG_GetImpedance").Where(report => report.Time > since).Select(report => (float[])report.Value!).ToList();
        Assert.InRange(readings.Count, 2, 5);
        Assert.All(readings, ohms =>
        {
            Assert.Equal(4, ohms.Length);
            Assert.All(ohms, electrode => Assert.InRange(electrode, 1_000, 800_000));
        });
        headband.Plugin.grabInputCommand("COMMAND_DC_LEADOFF");
    });

    static (string Address, string Name) Found(Report report)
    {
        var (address, name) = ((string?, string?))report.Value!;
        return (address ?? "", name ?? "");
    }

    // A plugin that blocks inside a callback, or deadlocks on a call from one, stops the steps; a time limit tells of it.
    void Check(Action<PluginSession, ReportLog> check)
    {
        var run = Task.Factory.StartNew(() =>
        {
            using var headband = new PluginSession(CreateHeadband());
            var log = headband.Start();
            check(headband, log);
            Assert.Empty(log.Faults);
        }, TaskCreationOptions.LongRunning);
        Assert.True(Task.WaitAny([run], TimeSpan.FromMinutes(2)) == 0, "The plugin has stopped answering.");
        run.GetAwaiter().GetResult();
    }

    /// <summary>The test's side of the plugin: it calls the plugin as the app does, and lets its time pass in small steps.</summary>
    sealed class PluginSession(IHeadbandUnderTest headband) : IDisposable
    {
        double now;

        public IHeadbandPlugin Plugin => headband.Plugin;
        public double Now => Volatile.Read(ref now);

        /// <summary>The callbacks of the latest start.</summary>
        ReportLog Log { get => field ?? throw new InvalidOperationException("The plugin has not been started."); set; }

        public ReportLog Start()
        {
            var log = Log = new ReportLog(headband.Plugin, () => Now);
            headband.Plugin.setHostObject("VCW_BLE");
            headband.Plugin.bluetoothInitialization(log, log, log, log, log);
            return log;
        }

        public void StartScanning()
        {
            Pass(0.5);
            Plugin.startStopScanning(true);
        }

        public void Connect(string address)
        {
            var succeeded = Log.Of("connectionSucceed").Count;
            Plugin.connectBT(address, 0);
            WaitFor(() => Log.Of("connectionSucceed").Count > succeeded, 10, $"{address} to connect");
            Assert.Equal(address, Log.Of("connectionSucceed")[^1].Value);
        }

        public void Pass(double seconds)
        {
            for (var end = Now + seconds; Now < end - 1e-9;)
                Advance();
        }

        public void WaitFor(Func<bool> condition, double seconds, string what)
        {
            for (var end = Now + seconds; !condition(); Advance())
                Assert.True(Now < end, $"Waited {seconds} s of the plugin's time for {what}.");
        }

        public void Dispose() => headband.Dispose();

        void Advance()
        {
            headband.Advance(Step);
            Volatile.Write(ref now, now + Step);
        }
    }
}

/// <summary>The simulator, or the plugin named by QUILLMAR_HEADBAND_PLUGIN.</summary>
public sealed class ChosenPluginContractTests : HeadbandPluginContract
{
    protected override IHeadbandUnderTest CreateHeadband() => IHeadbandUnderTest.Chosen(seed: 3);
}
