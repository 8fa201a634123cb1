/*
 * Checks what EEGGameRecorder keeps of a headband's packets and of the attention, relaxation and
 * workload samples. The first two tests play a race through the whole app, then read the CSV and
 * JSON files or look for a recorder. The others take a recorder from WithRecorder and call it
 * directly: Initialize begins a recording, time passes through app.Run, and the graph values,
 * events and line nodes are compared with exact expectations.
 */
using System.Globalization;
using QuillMar.Activities;
using QuillMar.Calibration;
using QuillMar.Headband;

namespace QuillMar.Tests.Calibration;

public class GameRecorderTests
{
    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(1, "Raw", 1004, "RawEEG[999],AccX,AccY,AccZ")]
    [InlineData(2, "Filtered", 1013, "FilteredEEG[999],SPO2,HeartRate,Proximity,AccX,AccY,AccZ,RX,RY,RZ,MagX,MagY,MagZ")]
    public void A_game_is_recorded_packet_by_packet_from_its_first_until_it_is_left(int generation, string dataType, int columns, string headerEnd)
    {
        using var app = TestApp.Started().WithSetting("GameRecorder:Enabled", true).WithSetting("GameRecorder:DataType", dataType);
        // The list stays live: packets are added as the hub announces them, so it is emptied
        // before each run and read after it.
        var recorded = PacketsRecorded(dataType == "Raw" ? app.Hub.rawEegGrabbed : app.Hub.filteredEegGrabbed);

        // The second run must not begin with the packet that ended the first. Leaving a game lets a first-generation headband go.
        foreach (var seconds in (double[])[3.5, 10.5])
        {
            app.WithHeadband(attention: 0.75f, generation).Open("Basic");
            recorded.Clear();
            app.StartActivity<RaceGame>();
            // Recording begins some time after the activity does, so the seconds are counted from
            // here.
            app.WaitUntil(() => EEGGameRecorder.instance!.isRecordingRawEEG);
            app.Run(seconds);
            app.Open("_Start").Run(5);

            var rows = File.ReadAllLines($"{app.DataFolder}/EEGRecordings/game_session_eeg.csv");
            Assert.EndsWith(headerEnd, rows[0]);
            // One leading column, 1000 samples, then 3 more values for raw data (1004) or 12 for
            // filtered data (1013).
            Assert.All(rows, row => Assert.Equal(columns, row.Split(',').Length));
            // Columns 1 to 1000 are the samples; equality in order rules out lost, repeated and
            // left-over packets.
            Assert.Equal(recorded, rows.Skip(1).Select(row => string.Join(',', row.Split(',')[1..1001])));
            // Packets come one a second, so 3.5 seconds allow 2 to 4 of them and 10.5 seconds 9 to
            // 11.
            Assert.InRange(recorded.Count, (int)seconds - 1, (int)seconds + 1);
        }

        var recorder = EEGGameRecorder.instance!;
        recorder.LoadDataFromJSON(File.ReadAllText($"{app.DataFolder}/EEGRecordings/mental_state_data.json"));
        // The JSON holds the second run: samples at 0 to 10 seconds and a closing one near 10.5,
        // which truncates to a second 10. The added 0.1 forgives a sample that comes slightly
        // early.
        Assert.Equal([.. Enumerable.Range(0, 11), 10], recorder.attentionGraphValues.Select(sample => (int)(sample.time + 0.1)));
        Assert.All(recorder.attentionGraphValues, sample => Assert.InRange(sample.value, 0, 1));
        // The first four samples and the closing one need only lie between 0 and 1.
        Assert.All(recorder.attentionGraphValues[4..^1], sample => Assert.Equal((0.75f, true), (MathF.Round(sample.value, 2), sample.isValid)));
        Assert.Equal("Game Started", recorder.GetNodePOIvalue()[0]);
    }

    [Fact]
    public void Games_are_not_recorded_by_default()
    {
        using var app = TestApp.Started().WithHeadband().Open("Basic");
        app.StartActivity<RaceGame>();
        app.Run(5);

        Assert.Null(EEGGameRecorder.instance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-365)]
    [InlineData(365)]
    public void Paused_time_is_left_out_and_a_stray_resume_changes_nothing_whatever_the_clock_is_set_to(int days)
    {
        using var app = WithRecorder(out var recorder);
        recorder.Initialize();
        recorder.ResumeCollectingData();
        app.Run(1.5);
        app.Clock.CalendarShift = TimeSpan.FromDays(days);
        app.Run(1);
        recorder.PauseCollectingData();
        app.Run(5);
        // Ten seconds pass between the first pause and the resume. Were the pause counted from
        // this second call, five of them would enter the recording.
        recorder.PauseCollectingData();
        app.Run(5);
        recorder.ResumeCollectingData();
        app.Run(1);
        recorder.WritePOI("Two\nlines", 2, collectForSessionEvents: true);

        Assert.Equal([0, 1, 2, 3], recorder.relaxationGraphValues.Select(sample => Math.Round(sample.time)));
        // 1.5 + 1 seconds before the pause and 1 after it make 3.5. The line break becomes " - ",
        // and "|" ends the entry.
        Assert.Equal("3.5,Two - lines|", recorder.sessionEvents);
    }

    [Fact]
    public void Quotes_in_an_event_name_survive_export_and_an_unreadable_text_changes_nothing()
    {
        // Holds both kinds of quote, because the export itself quotes with apostrophes.
        const string name = "Pexa's \"big\" jump";
        using var app = WithRecorder(out var recorder);
        recorder.Initialize();
        recorder.WritePOI(name, 1, collectForSessionEvents: false);
        app.Run(2);
        var (exported, samples) = (recorder.ConvertDataToJSON(), recorder.mentalWLGraphValues);
        Assert.StartsWith("{'attentionGraphValues':[{'value':", exported);

        recorder.Initialize();
        recorder.LoadDataFromJSON(exported);
        Assert.True(recorder.ThereIsParsedData);
        // Without its last five characters the text is no longer complete JSON; the values of the
        // import before it must stay.
        recorder.LoadDataFromJSON(exported[..^5]);

        Assert.False(recorder.ThereIsParsedData);
        Assert.Equal([name], recorder.GetNodePOIvalue());
        Assert.Equal(samples, recorder.mentalWLGraphValues);
    }

    [Fact]
    public void An_import_drops_samples_that_go_back_in_time_and_draws_invalid_stretches_at_zero()
    {
        using var app = WithRecorder(out var recorder);
        recorder.LoadDataFromJSON(
            "{'attentionGraphValues':[{'value':0.5,'time':1},{'value':1,'time':0},{'value':0.25,'time':2,'isValid':false},{'value':0.75,'time':3}]}");

        // The nodes are pairs, one per line segment: down from 0.5 to 0.25, a drop to zero at 2,
        // flat until 3, then up to 0.75. The sample at time 0 came after time 1 and is gone.
        Assert.Equal(
            [new(1, 0.5f), new(2, 0.25f), new(2, 0.25f), new(2, 0), new(2, 0), new(3, 0), new(3, 0), new Vector2(3, 0.75f)],
            recorder.GetLineNodes(true));
        Assert.Equal([new(1, -1), new(2, -1), new(2, 0), new Vector2(3, 0)], recorder.GetLowSignal(0));
        Assert.Equal([true, false, false, true], recorder.GetValidValues(0, out var fill));
        Assert.Equal([new(1, 0.5f), new(2, 0.25f), new(2, 0), new Vector2(3, 0)], fill);
        Assert.Empty(recorder.GetRelaxationLineNodes());
    }

    /// <summary>The packets that the hub announces while the table is open, as the table writes them.</summary>
    static List<string> PacketsRecorded(Signal<EegPacket> packets)
    {
        List<string> recorded = [];
        packets.Subscribe(packet =>
        {
            // Asked anew for each packet, since the recorder comes and goes with the game.
            if (EEGGameRecorder.instance is { isRecordingRawEEG: true })
                recorded.Add(string.Join(',', packet.Values.Select(value => value.ToString(CultureInfo.InvariantCulture))));
        });
        return recorded;
    }

    static TestApp WithRecorder(out EEGGameRecorder recorder)
    {
        var app = TestApp.Started();
        // Random values give the recorder samples without a headband. The caller owns the app and
        // disposes it.
        app.Show(new Node().Holding(new Node().With(recorder = new EEGGameRecorder { CreateRandomValues = true })));
        return app;
    }
}
