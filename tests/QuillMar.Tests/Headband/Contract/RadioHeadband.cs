using System.Globalization;
using System.Reflection;
using System.Text;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

/// <summary>
/// One second-generation headband behind a real radio, as an outside maker's plugin meets it: it plays a recording whose electrodes
/// carry tens of thousands of microvolts of DC offset; it is heard only every few seconds, as slowly as the contract allows; its
/// version comes late; the radio stalls a link now and then and then lets every held report go in one burst, repeats a report now
/// and then, and drops the link after some minutes. Named in QUILLMAR_HEADBAND_PLUGIN as
/// "QuillMar.Tests.Headband.RadioHeadband, QuillMar.Tests", it runs the suite as such a plugin does, paced by the test host.
/// </summary>
public class RadioHeadband : IHeadbandUnderTest, IHeadbandPlugin
{

    readonly SimulatedPlugin simulation;
    readonly StepPacer pacer;
    readonly Random radio;
    readonly Lock gate = new();
    double now, nextStall, connectedFor;

    public RadioHeadband()
        : this(seed: 11)
    {
    }

    /// <param name="seed">Draws the radio's mishaps.</param>
    /// <param name="dropsAfter">Seconds that a link lasts.</param>
    /// <param name="advertising">
    /// Seconds from one report of the headband to the next, at most the 5 s that the contract allows.
    /// </param>
    public RadioHeadband(int seed, double dropsAfter = 420, (double Fewest, double Most)? advertising = null)
    {
        radio = new Random(seed);
        DropsAfter = dropsAfter;
        var (fewestGap, mostGap) = advertising ?? (3.5, 4.8);
        simulation = new SimulatedPlugin(seed)
        {
            InRange = [HeadbandModel.Second],
            VersionDelay = 1.5,
            VersionText = "V2.3.1",
            HearsAtOnce = false,
        };
        simulation.AdvertisingGap = () => fewestGap + (mostGap - fewestGap) * radio.NextDouble();
        simulation.Replay(RecordingWithOffset(seed));

        // Nobody asks the wearer to concentrate.
        simulation.AttentionLevel = 0.3f;
        pacer = new StepPacer(simulation);
        nextStall = NextStallIn();
    }

    /// <summary>Seconds that a link lasts before the radio drops it.</summary>
    public double DropsAfter { get; }

    /// <summary>How many links the radio has dropped.</summary>
    public int Drops { get; private set; }

    /// <summary>How many reports the radio has repeated.</summary>
    public int Repeats { get; private set; }

    /// <summary>How many stalls have ended in a burst.</summary>
    public int Stalls { get; private set; }

    public IHeadbandPlugin Plugin => this;
    public IBluetoothAdapter? Bluetooth => null;

    public void Advance(double seconds)
    {
        lock (gate)
        {
            now += seconds;
            // It is the link that stalls: a headband that is only advertising is heard within the scan's cadence all the same.
            if (now >= nextStall && !simulation.IsConnected)
            {
                nextStall = now + NextStallIn();
            }
            else if (now >= nextStall)
            {
                // Two to four packets come together when the stall ends, and now and then up to eight: after 5 s without
                // them the app mends the link itself.
                simulation.Stall(radio.Next(5) == 0 ? 5.2 + 2.5 * radio.NextDouble() : 1.2 + 2.1 * radio.NextDouble());
                Stalls++;
                nextStall = now + NextStallIn();
            }

            connectedFor = simulation.IsConnected ? connectedFor + seconds : 0;
            if (connectedFor >= DropsAfter)
            {
                simulation.DropLink();
                Drops++;
                connectedFor = 0;
            }
        }

        pacer.Advance(seconds);
    }

    public void Detach() => simulation.Detach();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) => pacer.Dispose();

    public string? getPluginVersion() => "radio";
    public void setHostObject(string name) { }

    public void bluetoothInitialization(
        VCWFunctionsCallBackInterface functions,
        scanCallBackInterface scan,
        connectionCallBackInterface connection,
        EEGDelegateInterface eeg,
        MageneDelegateInterface magene) =>
        simulation.bluetoothInitialization(functions, scan, connection, Repeating.Around(eeg, this), magene);

    public bool isBluetoothPermissionGranted() => true;
    public string? getBluetoothVersion() => "5.1";
    public void startStopScanning(bool start) => simulation.startStopScanning(start);
    public void clearBLEDeviceList() => simulation.clearBLEDeviceList();
    public void connectBT(string address, int connectionType) => simulation.connectBT(address, connectionType);
    public void disconnectBT(string address) => simulation.disconnectBT(address);
    public string? grabMCUID(string address) => simulation.grabMCUID(address);
    public void grabInputCommand(string command) => simulation.grabInputCommand(command);
    public void startStopEEG(bool start) => simulation.startStopEEG(start);
    public void EEG_ReturnInUIThread(bool enabled) { }
    public void EEG_ReturnRawDataInUIThread(bool enabled) { }
    public void SetEEGData(int[] data) { }
    public void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData) => simulation.ChangeAttentionModel(svData, alphaData, biasData);

    public void ChangeAttentionModelByVersion(double[] svData, double[] alphaData, double[] biasData, int version) =>
        simulation.ChangeAttentionModel(svData, alphaData, biasData);

    public string? GetEnvironmentData(int headband) => simulation.GetEnvironmentData(headband);
    public void SetEnvironmentThreshold(string thresholds) => simulation.SetEnvironmentThreshold(thresholds);
    public void OTAUpload(string url, int headband) { }
    public void OTACheckCRC(int headband) { }
    public void FirmwareAutoUpdate(string url, int headband) { }

    double NextStallIn() => 15 + 30 * radio.NextDouble();

    /// <summary>
    /// Half a minute of a frontal recording in the file's own form: each electrode sits at its own DC offset, tens of thousands of
    /// microvolts from zero and drifting, with a few microvolts of rhythm and noise on top. Every fifth second is as quiet as the
    /// quietest second found in a real recording, 0.39 µV RMS around its mean.
    /// </summary>
    public static RawEegRecording RecordingWithOffset(int seed)
    {
        const double QuietSpread = 0.39;
        ReadOnlySpan<double> offsets = [62_140, -18_520, 31_075, 7_410];
        var random = new Random(seed);
        var text = new StringBuilder("Raw EEG Data:\n");
        var samples = new double[250];
        for (var second = 0; second < 30; second++)
        {
            text.Append(CultureInfo.InvariantCulture, $"10:00:{second:00}");
            for (var channel = 0; channel < offsets.Length; channel++)
            {
                for (var sample = 0; sample < samples.Length; sample++)
                {
                    var time = second + sample / 250.0;
                    samples[sample] = offsets[channel] + 40 * Math.Sin(time / 9) + 14 * Math.Sin(Math.Tau * 10.2 * time + channel)
                        + 5 * Math.Sin(Math.Tau * 21.5 * time) + 6 * (random.NextDouble() - 0.5);
                }

                if (second % 5 == 3)
                    Quieten(samples, QuietSpread);
                foreach (var value in samples)
                    text.Append(CultureInfo.InvariantCulture, $",{value:F3}");
            }

            text.Append('\n');
        }

        return RawEegRecording.Parse(text.ToString());
    }

    // Scales the swing around the mean down to the given RMS, leaving the offset where it is.
    static void Quieten(double[] samples, double spread)
    {
        var mean = samples.Average();
        var scale = spread / Math.Sqrt(samples.Average(sample => (sample - mean) * (sample - mean)));
        for (var sample = 0; sample < samples.Length; sample++)
            samples[sample] = mean + (samples[sample] - mean) * scale;
    }

    /// <summary>The app's EEG callbacks behind a radio that now and then delivers a data report twice.</summary>
    public class Repeating : DispatchProxy
    {
        static readonly HashSet<string> Repeatable =
            ["EEG_GetRawDataFloat", "EEG_GetFilteredData", "EEG_ChannelStatus", "EEG_GetAccXYZ", "EEG_GetImpedance", "EEG_GetAttention"];

        EEGDelegateInterface app = null!;
        RadioHeadband owner = null!;

        public static EEGDelegateInterface Around(EEGDelegateInterface app, RadioHeadband owner)
        {
            var proxy = Create<EEGDelegateInterface, Repeating>();
            ((Repeating)(object)proxy).app = app;
            ((Repeating)(object)proxy).owner = owner;
            return proxy;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            try
            {
                var result = method!.Invoke(app, args);
                if (Repeatable.Contains(method.Name) && owner.radio.Next(8) == 0)
                {
                    method.Invoke(app, args);
                    owner.Repeats++;
                }

                return result;
            }
            catch (TargetInvocationException exception) when (exception.InnerException is { } inner)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
                throw;
            }
        }
    }
}

/// <summary>
/// The same headband in the app's window, where nobody paces it: it keeps its own time, as a maker's plugin does. Put
/// QuillMar.Tests.dll and QuillMar.TestHost.dll beside the app and start it with
/// --Headband:Plugin="QuillMar.Tests.Headband.RadioHeadbandInRealTime, QuillMar.Tests".
/// </summary>
public sealed class RadioHeadbandInRealTime : RadioHeadband
{
    readonly CancellationTokenSource stopping = new();
    readonly Thread clock;

    public RadioHeadbandInRealTime()
        : this(seed: 11)
    {
    }

    /// <inheritdoc cref="RadioHeadband(int, double, ValueTuple{double, double}?)"/>
    public RadioHeadbandInRealTime(int seed, double dropsAfter = 420, (double Fewest, double Most)? advertising = null)
        : base(seed, dropsAfter, advertising)
    {
        clock = new Thread(() =>
        {
            var previous = System.Diagnostics.Stopwatch.GetTimestamp();
            while (!stopping.Token.WaitHandle.WaitOne(10))
            {
                var now = System.Diagnostics.Stopwatch.GetTimestamp();
                Advance(Math.Min(System.Diagnostics.Stopwatch.GetElapsedTime(previous, now).TotalSeconds, 1));
                previous = now;
            }
        })
        { Name = "Radio headband", IsBackground = true };
        clock.Start();
    }

    protected override void Dispose(bool disposing)
    {
        stopping.Cancel();
        clock.Join();
        stopping.Dispose();
        base.Dispose(disposing);
    }
}

/// <summary>The contract, against a headband behind a real radio.</summary>
public sealed class RadioHeadbandContractTests : HeadbandPluginContract
{
    protected override IHeadbandUnderTest CreateHeadband() => new RadioHeadband(seed: 7);
}

/// <summary>The contract, against a headband heard only just within the cadence that it allows.</summary>
public sealed class SlowestAdvertisingContractTests : HeadbandPluginContract
{
    protected override IHeadbandUnderTest CreateHeadband() => new RadioHeadband(seed: 8, advertising: (4.9, 4.9));
}

/// <summary>The radio itself, which the contract and the journeys take for a plugin that keeps to the contract.</summary>
public sealed class RadioHeadbandTests
{
    // Its stalls hold back a link's reports; if they held back the advertisements too, a headband heard 4.9 s apart would now
    // and then go unheard for longer than the cadence, and fail the contract on the real clock.
    [Fact]
    public void Heard_as_seldom_as_the_contract_allows_it_is_reported_within_the_cadence_for_ten_minutes_of_scanning()
    {
        using var radio = new RadioHeadband(seed: 8, advertising: (4.9, 4.9));
        var now = 0.0;
        var log = new ReportLog(radio, () => Volatile.Read(ref now));
        radio.setHostObject("VCW_BLE");
        radio.bluetoothInitialization(log, log, log, log, log);
        for (var step = 1; step <= 6000; step++)
        {
            radio.Advance(0.1);
            Volatile.Write(ref now, step / 10.0);
        }

        var times = log.Of("deviceFoundCB").Select(report => report.Time).Prepend(0).Append(now).ToList();
        Assert.All(times.Zip(times[1..]), pair => Assert.InRange(pair.Second - pair.First, 0, HeadbandPluginContract.ScanCadence));
        Assert.True(radio.Stalls == 0, "The radio stalled a headband that it was not linked to.");
    }
}
