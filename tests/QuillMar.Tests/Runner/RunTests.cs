/*
 * Plays runs of the game against a simulated headband and checks speed, moving threshold, score,
 * countdown, pause and time limit with numbers worked out beforehand. Apart from the time limit
 * test, each test gets its app from RunnerRig.AtStart, which holds the attention, turns smoothing
 * off and leaves the scene waiting at its start button. StartRun or PlayUntilResult then sets the
 * run going, and Run moves it on by seconds. Attention is given as a fraction and the threshold in
 * percent, so 0.5 stands exactly at a threshold of 50.
 */
using System.Text.RegularExpressions;
using QuillMar.Activities;

namespace QuillMar.Tests.Runner;

/// <summary>What all three games share, seen in the running game.</summary>
public class RunTests
{
    static ResultManager Results => ResultManager.instance!;

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_run_at_steady_attention_gives_the_record_worked_out_by_hand()
    {
        using var app = RunnerRig.AtStart("Basic", attention: 0.9f, seconds: 100);
        var record = app.PlayUntilResult();

        // 99 s at 0.9 x 15 is 1336, less at most one frame's step at each of 66 waypoints: 26 marks, on a lap of 802.
        Assert.InRange(record.distanceTravelled, 1321, 1336);
        // The score fits ten points for each 50 units: 1321 and 1336 both hold 26 such stretches,
        // so the frames lost at waypoints cannot change the 260.
        Assert.Equal((260, 1, 0), (record.gameScore, record.lapCount, record.engagementCount));
        Assert.Equal((-1, -1, -1, -1), app.Game.Counters);

        // The threshold rises after every 30 samples, which are a second and a frame apart.
        var thresholds = GameMaster.ParseDataOverTimeToDataFlags(record.thresholdOverTime);
        Assert.Equal(100, thresholds.Count);
        // DistinctBy keeps the first sample of each value, which is the second at which that
        // threshold came into force. A value that came back later would not show here.
        Assert.Equal([(0, 50), (31, 60), (61, 70), (92, 80)], thresholds.DistinctBy(p => p.flagValue).Select(p => (p.time, p.flagValue)));
        // At 13.5 units a second the run stands at 40.5 after 3 s and 54 after 4 s, so the first
        // ten points appear at 4; 108 units give the next ten at 8.
        Assert.StartsWith("0,0|1,0|2,0|3,0|4,10|5,10|6,10|7,10|8,20|", record.gameScoreOverTime);
        Assert.InRange(GameMaster.ParseDataOverTimeToDataFlags(record.distanceTravelledOverTime).Single(p => p.time == 10).flagValue, 133, 135);
        Assert.Equal(["90", "80", "260", "01:40"], new[] { "AttentionValue", "ThresholdValue", "ScoreValue", "TimeValue" }.Select(app.TextOf));
    }

    /// <summary>
    /// The rows come in pairs on either side of a boundary. At the threshold the speed is 15 times
    /// the attention (0.5 gives 7.5), just below it 10 times (0.49 gives 4.9), and lower down the
    /// avatar stands still. Where it stops moves with the threshold: 0.24 is too little at 55,
    /// while 0.11 is enough at 20.
    /// </summary>
    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(0.5f, 50, 7.5f)]
    [InlineData(0.49f, 50, 4.9f)]
    [InlineData(0.25f, 55, 2.5f)]
    [InlineData(0.24f, 55, 0)]
    [InlineData(0.11f, 20, 1.1f)]
    [InlineData(0.1f, 20, 0)]
    public void Speed_follows_attention_against_the_threshold(float attention, float threshold, float unitsPerSecond)
    {
        using var app = RunnerRig.AtStart("Basic", attention, threshold: threshold);
        var game = app.StartRun();
        app.Run(2);
        Assert.Equal(2 * unitsPerSecond, game.totalDistTravelled, 0.15f);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void The_threshold_sinks_to_its_limit_and_one_low_second_restarts_the_count_to_raise_it()
    {
        using var app = RunnerRig.AtStart("Basic", attention: 0.15f, threshold: 35);
        var game = app.StartRun();
        List<float> thresholds = [];
        // The checks fall at 15, 16, 31 and 46 s. The threshold drops by ten once 15 s have
        // passed, then from 25 only to 20, because a full step would go below the limit, and there
        // it stays.
        foreach (var seconds in new[] { 15, 1, 15, 15 })
        {
            app.Run(seconds);
            thresholds.Add(game.attentionThreshold);
        }

        Assert.Equal([35, 25, 20, 20], thresholds);

        app.Attend(0.6f);
        app.Run(25);
        app.Attend(0.15f);
        app.Run(1.1);
        app.Attend(0.6f);
        app.Run(28);
        // About 53 s of high attention have passed, yet the threshold is still 20, because the low
        // second between them threw away the first 25. The two separate spells at 0.6 give the
        // engagement count of 2.
        Assert.Equal((20, 2), (game.attentionThreshold, game.engagementCount));
        app.Run(4);
        Assert.Equal(30, game.attentionThreshold);
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData("Basic")]
    [InlineData("Advanced")]
    public void The_run_ends_on_time_even_when_the_avatar_never_moves(string scene)
    {
        using var app = RunnerRig.AtStart(scene, attention: 0.05f, seconds: 5);
        app.PlayUntilResult();
        Assert.Equal((5, 0), (app.Game.timeElapsed, app.Game.totalDistTravelled));
    }

    // A run standing on a part-metre, and one whose last moments come after the graph's last point of a second.
    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(0.05f, 4, 254.6f)]
    [InlineData(0.7f, 13, 0f)]
    public void The_game_the_result_card_and_the_graph_name_one_distance_and_score(float attention, int seconds, float distance)
    {
        using var app = RunnerRig.AtStart("Basic", attention: attention, seconds: seconds);
        var game = app.StartRun();
        // The distance is set by hand once the run has started. At 0.05 the avatar does not move,
        // so 254.6 lasts to the end and shows whether all places round it alike.
        game.totalDistTravelled = distance;
        app.PlayUntilResult();
        var card = (Distance: Results.distanceTravelledText!.Text, Score: Results.gameScoreText!.Text);
        app.Click("Btn_ShowGraph");

        string[] shown = [app.TextOf("DistanceValue"), Legend(" m)")];
        Assert.Equal([card.Distance, card.Distance], shown.Select(text => Regex.Match(text, @"\d+").Value));
        Assert.Equal(card.Score, Regex.Match(Legend($"{card.Score})"), @"\d+\)$").Value.TrimEnd(')'));
        // Keeps the comparisons above from passing merely because everything shows zero.
        Assert.NotEqual("0", card.Distance);

        // Single throws unless exactly one text fits, so a score legend with another number than
        // the card's already fails here.
        string Legend(string ending) => app.Texts.Single(text => text.Contains("highest", StringComparison.Ordinal) && text.EndsWith(ending, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows show what outranks what. A running activity (7) switches off both the developer's
    /// 120 and the festive 60. Without one, the festive limit beats a play time of 45, and that
    /// play time beats the developer's limit.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1, null, 600)]
    [InlineData(false, true, -1, null, 120)]
    [InlineData(false, true, 7, null, 600)]
    [InlineData(false, true, -1, 45, 45)]
    [InlineData(true, false, -1, 45, 60)]
    [InlineData(true, false, 7, 45, 45)]
    public void The_time_limit_depends_on_edition_mode_and_setting(bool festive, bool developer, int activity, int? playTime, int limit)
    {
        using var app = new TestApp().WithSetting("Account:ChineseNewYearEdition", festive).Start();
        if (playTime is { } seconds)
            app.WithPlayTime(seconds);
        (HiddenModeStatus.instance.isDeveloperMode, Menu.SessionsManager.Instance.activeActivityID) = (developer, activity);
        Assert.Equal(limit, app.Open("Basic").Game.timeLimit);
    }

    [Fact]
    public void The_countdown_waits_for_the_start_and_takes_no_jump()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.8f);
        app.Run(5);
        Assert.Empty(app.LayoutFaults());
        app.Click("Btn_Start");
        foreach (var word in new[] { "Ready?", "Concentrate!", "Go!" })
        {
            // Looks at 0.4 s into each word, then lets 0.55 s more go by, so that the next look
            // falls within the next word, about a second later.
            app.Run(0.4);
            Assert.Equal(word, app.TextOf("Countdown"));
            app.ClickAt(app.Find<Button>("Btn_Jump").CanvasBounds.Center);
            app.Press(Key.Space);
            app.Run(0.55);
        }

        var game = app.StartRun();
        app.Run(1);
        // Neither the clicks nor the space key during the countdown may count as a wrong jump or
        // be kept for the start of the run.
        Assert.Equal((0, 0, 0, 0), game.Counters);
        Assert.True(app.Sees("Instruction") && !app.Sees("Countdown"));
        Assert.Empty(app.LayoutFaults());
        app.Run(9.1);
        Assert.False(app.Sees("Instruction"));
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Loosened_electrodes_stop_the_run_and_it_goes_on_with_nothing_held_against_the_child()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.8f, seconds: 40);
        var game = app.StartRun();
        app.PlayUntil(() => game.timeElapsed >= 8);

        Touch(false);
        app.PlayUntil(() => app.Sees("HeadbandReminder") && game.isPaused);
        // The height is left out, so only the place on the track has to stand still during the
        // pause.
        var (clock, place) = (GameMaster.instance!.timeCounter, game.theAvatar.Position with { Y = 0 });
        app.Run(10);
        Assert.Equal((clock, place), (GameMaster.instance.timeCounter, game.theAvatar.Position with { Y = 0 }));
        Assert.DoesNotContain(game.fruitsManager.FruitsParent.FindAll<Fruit>(), fruit => fruit.IsFruitShowing);

        Touch(true);
        app.Run(3);
        if (app.Sees("HeadbandReminder"))
            app.Click("Btn_Ok");
        app.PlayUntilResult();
        // The caught count is compared with itself, since it may be anything; only the three
        // counters of mistakes have to be zero.
        Assert.Equal((game.fruitsCollectedCount, 0, 0, 0), game.Counters);
        Assert.InRange(game.playerScore, 130, 240);

        void Touch(bool touches) => app.Headband.Wearer.Electrodes.ToList().ForEach(electrode => electrode.Touches = touches);
    }
}
