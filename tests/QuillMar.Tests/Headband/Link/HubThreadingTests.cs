/*
 * Checks that the hub takes reports from foreign threads while its events and queued calls run on
 * the main thread. The storm test lets four threads call the plugin's callbacks at once, while the
 * test's own thread plays frames and collects what comes out. Foreign makes such a thread and
 * hands its exceptions back through a queue, and RandomReports supplies mixed, partly garbled
 * reports. The last test has a pacer drive the simulated headband in real time instead.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

public sealed class HubThreadingTests
{
    /// <summary>
    /// A multiple of 20, because every twentieth report of one thread is a raw packet: 3000 reports
    /// give 150 lines in the dump.
    /// </summary>
    const int ReportsPerThread = 3000;

    [Fact]
    public void Queued_calls_run_once_in_order_whatever_one_of_them_does()
    {
        using var app = LinkRig.Started();
        app.Log.Expect<FormatException>();
        List<int> ran = [];
        app.Hub.QueueInvoke(ran.Add, 1);
        // A call queued from inside a queued call waits for a later frame. That is why 3 is
        // missing after the first frame, although it was asked for before 2 ran.
        app.Hub.QueueInvoke(() => app.Hub.QueueInvoke(ran.Add, 3));
        // The exception must not keep the call behind it from running; the log is told to expect
        // it.
        app.Hub.QueueInvoke(() => throw new FormatException());
        app.Hub.QueueInvoke(ran.Add, 2);

        app.Step();
        Assert.Equal([1, 2], ran);
        app.Run(1);
        Assert.Equal([1, 2, 3], ran);
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void In_a_storm_of_reports_events_stay_on_the_main_thread_and_in_order(int seed)
    {
        using var app = new TestApp().WithSetting("Headband:WriteEEGToFile", true).StartLink().WithHeadband();
        app.Headband.StopSilently();
        var (hub, plugin) = (app.Hub, app.Headband.Callbacks);
        var dump = app.DataFolder + "/App/eeg.csv";
        // The headband's own packets may already be in the dump. Once it has stopped, deleting the
        // file leaves just the storm's lines to be counted.
        File.Delete(dump);

        ConcurrentDictionary<int, bool> eventThreads = [];
        List<string> acknowledgements = [];
        hub.onCommandAcknowledged.Subscribe(acknowledgements.Add);
        hub.onCommandAcknowledged.Subscribe(_ => NoteThread());
        // Looking through the properties also covers a Signal that is added to the hub later.
        foreach (var signal in typeof(VCW_Manager).GetProperties().Select(property => property.GetValue(hub)).OfType<Signal>())
            signal.Subscribe(NoteThread);

        ConcurrentQueue<Exception> crashes = [];
        // The first two threads send numbered reports whose order is checked at the end; the other
        // two disturb them with seeded random reports. Packets that are null must leave no line in
        // the dump.
        Thread[] threads =
        [
            Foreign(crashes, i => plugin.Eeg.commandACK(i.ToString())),
            Foreign(crashes, i => plugin.Eeg.EEG_GetRawDataFloat(i % 20 == 0 ? [i] : null)),
            Foreign(crashes, RandomReports(plugin, new Random(seed))),
            Foreign(crashes, RandomReports(plugin, new Random(seed + 100))),
        ];
        var watch = Stopwatch.StartNew();
        do
        {
            // Makes a deadlock among the reporting threads fail the test instead of hanging it.
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), "A reporting thread is stuck.");
            // Random reports keep breaking the connection, so it is asked for again and reception
            // is switched on in each round.
            if (hub.GetConnectionState() == ConnectionState.NotConnected)
                hub.ConnectCW(HeadbandModel.Second.Address);
            hub.SetReceiveEEG(true);
            // The random attention values include NaN and numbers up to 2, but the average has to
            // stay within 0 to 1.
            Assert.InRange(hub.GetMentalStateAverageValue(MentalStateType.Attention), 0, 1);
            app.Step(0);
        }
        while (threads.Any(thread => thread.IsAlive));
        // Takes in what the threads queued after the last frame of the loop had begun.
        app.Step(0);

        Assert.Empty(crashes);
        // Equality asks for two things: some event was raised, and none on another thread.
        Assert.Equal([Environment.CurrentManagedThreadId], eventThreads.Keys);
        Assert.Equal(Enumerable.Range(0, ReportsPerThread), acknowledgements.Select(int.Parse));
        // The second field of a line is the packet's number, a multiple of 20. Divided by 20, the
        // fields 0, 20, 40 become 0, 1, 2, so a lost, doubled or swapped line shows.
        Assert.Equal(Enumerable.Range(0, ReportsPerThread / 20), File.ReadLines(dump).Select(line => int.Parse(line.Split(',')[1]) / 20));

        void NoteThread() => eventThreads[Environment.CurrentManagedThreadId] = true;
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_headband_reporting_from_its_own_thread_connects_and_streams()
    {
        using var app = new TestApp().StartLink();
        // Declared after the app, so it is disposed first and the headband is no longer driven
        // when the app closes.
        using var pacer = new RealTimePacer(app.Headband);
        var packets = app.Hub.filteredEegGrabbed.Count();
        // Reception can be switched on only once the MCU id is known, so the request waits for
        // that event.
        app.Hub.onPullMCUID.Subscribe(() => app.Hub.SetReceiveEEG(true));

        PlayUntil(() => app.Hub.IsCrestWave2Detected());
        app.Hub.ConnectCW(HeadbandModel.Second.Address);
        PlayUntil(() => packets() > 0);

        // Plays the app's frames alone, so that only the pacer moves the headband.
        void PlayUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
        {
            app.Runtime.Frame(0.001);
            return condition();
        }, TimeSpan.FromMinutes(1)));
    }

    // Like the plugin's threads, it knows nothing of the app's runtime.
    static Thread Foreign(ConcurrentQueue<Exception> crashes, Action<int> report)
    {
        var thread = new Thread(() =>
        {
            try
            {
                for (var i = 0; i < ReportsPerThread; i++)
                    report(i);
            }
            catch (Exception exception)
            {
                // An exception that left the thread would end the whole test process; kept here,
                // it fails the test's check for crashes.
                crashes.Enqueue(exception);
            }
        });
        // A stuck background thread cannot keep the process alive after the test has failed.
        thread.IsBackground = true;
        // UnsafeStart does not pass on the caller's execution context, so async-local values of
        // the test are not visible to the reports.
        thread.UnsafeStart();
        return thread;
    }

    /// <summary>
    /// Random is not thread-safe, so each reporting thread needs an instance of its own. The number
    /// passed to the returned action is ignored; each call picks one report by chance.
    /// </summary>
    static Action<int> RandomReports(PluginCallbacks plugin, Random random)
    {
        Action[] reports =
        [
            () => plugin.Functions.initializedFinished(),
            () => plugin.Functions.bluetoothStatusCallBack(random.Next(4) > 0),
            () => plugin.Functions.errorLog(Text()),
            () => plugin.Scan.deviceFoundCB(Text(), Text()),
            () => plugin.Connection.connectionSucceed(Text(), 0),
            () => plugin.Connection.connectionFail(Text(), Text()),
            () => plugin.Connection.connectionBroken(Text(), 0),
            () => plugin.Eeg.EEG_GetAttention(random.Next(5) == 0 ? float.NaN : 2 * random.NextSingle()),
            () => plugin.Eeg.EEG_GetFilteredData(Values<float>()),
            () => plugin.Eeg.EEG_GetRawData200ms(Values<float>()),
            () => plugin.Eeg.EEG_GetABDTRaw(Values<float>()),
            () => plugin.Eeg.EEG_GetAccXYZ(Values<float>()),
            () => plugin.Eeg.EEG_GetImpedance(Values<float>()),
            () => plugin.Eeg.EEG_ChannelStatus(Values<bool>()?.Select(_ => random.Next(2) == 0).ToArray()),
            () => plugin.Eeg.PPG_GetRawData(Values<int>()),
            () => plugin.Eeg.GetSPO2AndHeartRate(Values<int>()),
            () => plugin.Eeg.EEG_GetEnvironmentData(Text()),
            () => plugin.Eeg.EEG_GetMCUID(Text()),
            () => plugin.Eeg.GetCrestWaveVersion(Text()),
            () => plugin.Magene.MAG_Data(Text()),
        ];
        return _ => random.GetItems(reports, 1)[0]();

        string? Text() => random.GetItems([null, "", "2", ">,_@", "AA:BB<0>", HeadbandModel.Second.Address], 1)[0];
        // Here -1 fails the pattern and gives null, while the other numbers give an array of that
        // length filled with defaults, 0 an empty one.
        T[]? Values<T>() => random.GetItems([-1, 0, 3, 4, 5, 36, 1000], 1) is [>= 0 and var length] ? new T[length] : null;
    }
}
