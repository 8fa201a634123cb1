/*
 * Follows a run of the host from start to exit: its events and clock, the series it samples each
 * second, demonstration mode, the live graph and the headband's fate on leaving. Most tests open
 * or start an activity through the TestApp, play until a given second and compare the recorded
 * text, in which each entry is a second and a value closed by a bar. The app is created per test
 * case and disposed after it, while settings such as demo or developer mode are set through shared
 * instances before the activity opens.
 */
using QuillMar.Activities;

namespace QuillMar.Tests.Activities;

/// <summary>Starting, pausing, sampling and leaving a run.</summary>
public sealed class HostTests : IDisposable
{
    readonly TestApp app = TestApp.Started();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Each_change_of_the_pause_state_is_announced_once_and_stops_the_clock()
    {
        var host = app.WithHeadband().OpenStandIn(ActivityType.Basic);
        // Listening begins before Enter starts the run, so the first events are caught too.
        var events = Listen(host);
        app.Press(Key.Enter);
        var record = host.activityRecord;
        app.PlayUntilSecond(2);
        // Starting again or clicking the graph during a run must neither announce anything nor
        // replace the record.
        host.StartGame();
        app.Click("LiveGraph");
        Assert.Equal(["start", "resume"], events);
        Assert.Same(record, host.activityRecord);

        app.Press(Key.Escape);
        app.Run(5);
        Assert.Equal(2, host.timeCounter);
        app.Press(Key.Escape);
        // The counter stood at 2 for the 5 paused seconds and reads 3 once the second Escape has
        // resumed the run.
        Assert.Equal(3, host.timeCounter);

        host.EndGame();
        app.Run(0.5);
        // A second EndGame and two more presses of Escape after the end add no event. The host
        // stays paused and the clock stays at 3.
        host.EndGame();
        app.Press(Key.Escape);
        app.Press(Key.Escape);
        app.Run(3);
        Assert.Equal(["start", "resume", "pause", "resume", "end"], events);
        Assert.True(host.isPaused);
        Assert.Equal(3, host.timeCounter);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void An_unusable_signal_records_zeros_and_a_lost_connection_records_nothing()
    {
        var host = app.WithHeadband(attention: 0.4725f, relaxation: 0.5f, workload: 0.25f).StartStandIn(collectEEG: false);
        app.PlayUntilSecond(2);
        // An upside-down headband still delivers, but unusably: second 2 is recorded as 0.00 in
        // the three measured series, while the threshold gets no entry.
        app.Headband.Wearer.IsUpsideDown = true;
        app.PlayUntilSecond(3);
        Assert.Equal(0, host.Speed);
        // With the link gone the clock still runs on to 6, but no series grows. As the run was
        // started with collectEEG false, no popup interrupts it.
        app.Headband.DropLink();
        app.PlayUntilSecond(6);

        Assert.Equal("0,47.25|1,47.25|2,0.00|", host.attentionOT);
        Assert.Equal("0,50.00|1,50.00|2,0.00|", host.relaxationOT);
        Assert.Equal("0,25.00|1,25.00|2,0.00|", host.mentalWorkloadOT);
        Assert.Equal("0,50.00|1,50.00|", host.thresholdOT);
        Assert.Equal([25, 25, 0], host.eegGraph.mwlList);
        Assert.False(app.Sees("Popup"));
    }

    /// <summary>
    /// An empty or missing series averages 0 instead of failing. In the last row (45 + 47 + 52) / 3
    /// = 48, so the space before 47.00 is accepted and the closing bar adds no entry.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("0,45.00|1, 47.00|2,52.00|", 48)]
    public void The_average_of_a_series(string? series, float average) => Assert.Equal(average, GameMaster.GetAverage(series));

    /// <summary>
    /// "12,1,234.50" splits into three parts, "13,x" has no number as its value and "7" has only
    /// one part, so these are dropped and the entries around them survive.
    /// </summary>
    [Fact]
    public void Only_entries_of_exactly_two_numbers_become_points() => Assert.Equal(
        [new(0, "", 45.5f), new(14, "", 7)],
        GameMaster.ParseDataOverTimeToDataFlags("0,45.50|12,1,234.50|13,x|7|14,7|"));

    [Fact]
    public void A_demonstration_without_a_headband_runs_on_made_up_values_but_shows_and_records_none()
    {
        DemoSettings.instance.isUsingDemo = true;
        // An activity number is set on purpose: the record must still come out with -1 for both
        // numbers, and nothing may be kept for a later upload.
        Menu.SessionsManager.Instance.activeActivityID = 7;
        var host = app.OpenStandIn(ActivityType.Intermediate);
        Assert.True(app.Sees("DemoReminder") && !app.Sees("HeadbandReminder"));
        app.Click("Btn_Start");
        app.PlayUntilSecond(3);
        Assert.Equal(55, host.Speed);

        var record = app.EndAndShowResult();
        Assert.Equal((-1, -1, "", ""), (record.id, record.sessionID, record.attentionOverTime, record.thresholdOverTime));
        var results = ResultManager.instance!;
        Assert.Equal(["-", "-", "-"], new[] { results.attentionValueText, results.relaxationValueText, results.mentalWorkloadValueText }.Select(value => value.Text));
        Assert.Empty(QuillMar.Account.UnuploadedDataFiles.instance.unuploadedActivities);
        app.Click("Btn_ShowGraph");
        // With no recorded attention its line is switched off, not drawn at zero.
        Assert.False(app.Runtime.Scenes.Find<ResultGraphManager>()!.attGraph.ActiveSelf);
        app.Click("Btn_ShowResults");

        app.Click("Btn_ExitActivity");
        app.Click("Btn_Yes");
        app.WaitForScene("_Start");
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData("UI_LimiterLow", 19)]
    [InlineData("UI_LimiterHigh", 81)]
    public void Five_quick_taps_open_a_developers_limiter_which_holds_the_samples_in_its_band(string band, float held)
    {
        HiddenModeStatus.instance.isDeveloperMode = true;
        var host = app.WithHeadband(attention: 0.45f).StartStandIn();
        app.Click("Options");
        // Five taps 0.6 seconds apart are too slow to open the limiter. The 2 seconds that follow
        // keep them from counting towards the quick series, which is 0.2 seconds apart.
        Tap(times: 5, apart: 0.6);
        Assert.False(app.Sees(band));
        app.Run(2);
        Tap(times: 5, apart: 0.2);

        // Picks the other band first, so the test also shows that the last choice wins.
        foreach (var choice in new[] { band == "UI_LimiterLow" ? "UI_LimiterHigh" : "UI_LimiterLow", band })
            app.Click(choice);
        app.Click("Btn_KeepPlaying");
        app.PlayUntilSecond(2);
        // The first sample, 45, was taken before the limiter was set. The next is held at 19 in
        // the low band or 81 in the high one.
        Assert.Equal([45, held], host.attValueList);

        void Tap(int times, double apart)
        {
            for (var tap = 0; tap < times; tap++, app.Run(apart))
                app.Click("LimiterTaps");
        }
    }

    [Trait(Needs.Trait, Needs.HeldAttention)]
    [Fact]
    public void The_attention_span_survives_a_pause_and_breaks_at_the_threshold()
    {
        app.WithHeadband(attention: 0.75f).StartStandIn();
        var span = AttentionSpan.instance!;
        app.Run(3);
        app.Press(Key.Escape);
        app.Run(10);
        app.Press(Key.Escape);
        // 3 seconds before the pause and 2.5 after it make 5.5, reported as 00:05, so the 10
        // paused seconds neither count nor break the span.
        app.Run(2.5);
        // Attention is 75 as well, so merely equalling the threshold already ends the span.
        StandInGame.Current.attentionThreshold = 75;
        app.Run(8);

        Assert.Equal(0, span.currentAttentionSpan);
        Assert.Equal("00:05", app.EndAndShowResult().longestAttentionSpan);
    }

    [Fact]
    public void The_live_graph_keeps_the_last_thirty_values_and_opens_on_the_trained_one()
    {
        var graph = app.OpenStandIn(ActivityType.Preparation).eegGraph;
        graph.UpdateRelList(99);
        app.Click("Btn_Ok");
        for (var sample = 1; sample <= 31; sample++)
            graph.UpdateRelList(sample);
        // The list holds 30 values, so after 31 samples the 1 has dropped out, and the earlier 99
        // must not be there either. The newest value, 31, sits at index 29, which gives the last
        // point its x.
        Assert.Equal(Enumerable.Range(2, 30).Select(value => (float)value), graph.relList);
        Assert.Equal(new Vector2(29 * graph.xOffset, 31 * graph.yscale), graph.eeg_lines[1].Points[^1]);

        app.Click("LiveGraph");
        Assert.Equal([false, true, false], graph.eeg_lines.Select(line => line.IsActive));
        app.Click("UI_WorkloadTab");
        Assert.Equal([false, true, true], graph.eeg_lines.Select(line => line.IsActive));
        app.Click("ZoomIn");
        app.Click("ZoomOut");
        app.Click("ZoomOut");
        app.Click("ZoomIn");
        Assert.Equal(-1, graph.eeg_lines[1].SideMargin);
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(2, "Btn_ExitActivity", "QuillMarMain", true)]
    [InlineData(1, "Btn_ExitActivity", "QuillMarMain", false)]
    [InlineData(1, "Btn_RestartActivity", "Basic", true)]
    public void Leaving_for_the_menu_disconnects_a_headband_that_has_not_passed_the_signal_check(
        int generation, string way, string scene, bool staysConnected)
    {
        var host = app.WithHeadband(generation: generation).StartStandIn();
        app.Click("Options");
        app.Click(way);
        app.Click("Btn_Yes");
        // A restart loads a scene of the same name, so the name alone could match before anything
        // has happened. Waiting for the old host to be destroyed rules that out.
        app.WaitUntil(() => host.IsDestroyed && app.Scene == scene);
        app.Run(1);

        Assert.Equal(staysConnected, app.Headband.IsConnected);
    }

    static List<string> Listen(GameMaster host)
    {
        List<string> events = [];
        host.onStartGame.Subscribe(() => events.Add("start"));
        host.onPauseGame.Subscribe(() => events.Add("pause"));
        host.onResumeGame.Subscribe(() => events.Add("resume"));
        host.onEndGame.Subscribe(() => events.Add("end"));
        return events;
    }
}
