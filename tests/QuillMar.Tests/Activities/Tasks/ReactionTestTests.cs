/*
 * Plays the PVT reaction test on a controlled clock and checks its results, its placing of items
 * and its pauses. Open loads the scene and replaces its settings, PlayTo brings play to a
 * variation's first target, and TapAfter taps an item at an exact moment; PVT.instance then holds
 * the results. Times count from the moment a target is first presented, so some tests drive the
 * clock, the frames and the Presented event separately. Settings have to be replaced after the
 * scene is opened and before the activity starts.
 */
using QuillMar.Activities;

namespace QuillMar.Tests.Activities;

public class ReactionTestTests
{
    static PVT Test => PVT.instance!;

    /// <summary>
    /// A fresh snapshot at each use: after a target is tapped and removed, Targets[0] is another
    /// one.
    /// </summary>
    static List<PVTObject> Targets => [.. Test.SpawnedItems.Where(item => item.IsCorrectItem())];

    [Fact]
    public void A_child_who_taps_nothing_rests_after_every_round_and_gets_the_values_for_none()
    {
        using var app = Open(settings => settings with { maxRound = 2, maxSet = 2 });
        app.StartActivity<PVT>();
        var rests = 0;

        app.PlayUntil(CountRestsUntilDone, new ScriptedPlayer { ReactionTime = 1000 });

        // Three variations of two rounds make six rests, so the last round is followed by one too.
        Assert.Equal(6, rests);
        // Two rounds of two sets give 2 x 2 x 1 = 4 targets in the second variation and 2 x 2 x 3
        // = 12 in the third; the first does not use this count.
        Assert.Equal([0, 4, 12], Test.pvtVariationsData.Select(result => result.totalPexaSpawned));
        // Nothing was tapped, yet the counts are 4 and 12, because a target that runs out untapped
        // is added here just as a wrong tap is.
        Assert.Equal([0, 4, 12], Test.pvtVariationsData.Select(result => result.totalFruitUserClicked));
        Assert.All(Test.pvtVariationsData, result => Assert.Equal((0, -1f), (result.averageAccuracy, result.averageReactionTime)));
        Assert.Equal((0f, 0f), (Test.GetOverallScore(), Test.GetOverallAverageReactTime()));

        // Serves as the stop condition and counts as it goes. It stays inside until the rest is
        // over, so that one rest is not counted again at the next call.
        bool CountRestsUntilDone()
        {
            if (Test.IsResting)
            {
                rests++;
                app.Run(4);
                Assert.Empty(Test.SpawnedItems);
                Assert.False(app.Audio.IsSounding("PVT"));
                Assert.Equal("1", Test.pvtUI.restTimeText.Text);
                app.WaitUntil(() => !Test.IsResting, limit: 1.1);
            }

            return !Test.IsPlaying;
        }
    }

    [Fact]
    public void Without_any_target_there_are_no_times()
    {
        // The chance is compared inclusively, so 0 would still let a target through now and then;
        // -1 rules it out.
        using var app = Open(settings => settings with { maxSet = 1, correctItemSpawnPercent = -1 });

        var record = app.PlayUntilResult();

        Assert.Equal((0, -1f, 0f), (record.overallAverageAccuracy, record.overallFastestReactionTime, record.overallAverageReactionTime));
        Assert.All(record.pvtVariationsData, result => Assert.Equal((-1f, ""), (result.fastestReactionTime, result.timeDiffPexaSpawnClicked)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_offers_the_graph_of_what_was_recorded(bool withHeadband)
    {
        // Started here so that the headband can be put on before the scene opens; Open then works
        // on this same app.
        using var app = TestApp.Started();
        if (withHeadband)
            app.WithHeadband(attention: 0.7f);
        Open(settings => settings with { maxSet = 1 }, app).PlayUntilResult();

        app.Click("Btn_ShowGraph");
        Assert.Equal(withHeadband, app.Sees("UI_Attention"));
        Assert.Equal(!withHeadband, app.Sees("UI_NoGraph"));
        Assert.Empty(app.LayoutFaults());
    }

    [Fact]
    public void A_missed_target_adds_its_time_to_the_sum_but_not_to_the_divisor()
    {
        using var app = Open(settings => settings with { maxSet = 1 });
        PlayTo(app, PVTVariations.Variation3);

        TapAfter(app, 0.8, Targets[0]);
        // A wrong item, tapped 1.0 second into the set. It must not disturb the time of the next
        // target, which is 0.8 + 0.2 + 0.5 = 1.5.
        TapAfter(app, 0.2, Test.SpawnedItems.First(item => !item.IsCorrectItem()));
        TapAfter(app, 0.5, Targets[0]);
        app.WaitUntil(() => !Test.IsPlaying);

        var result = Test.pvtVariationsData[2];
        // The missed third target is given its full 7 seconds, or 0.02 less, which halves to the
        // 0.01 that the average below tolerates.
        Assert.Matches(@"^0\.8,1\.5,(6\.98|7)$", result.timeDiffPexaSpawnClicked);
        Assert.Equal((0.8 + 1.5 + 7) / 2, result.averageReactionTime, 0.011);
        // One wrong tap plus one missed target make totalFruitUserClicked 2, and two hits out of
        // three targets round to 67 percent.
        Assert.Equal((3, 2, 2, 67), (result.totalPexaSpawned, result.totalPexaUserClicked, result.totalFruitUserClicked, result.averageAccuracy));
        Assert.Contains("Wrong", app.Audio.Played);
    }

    [Theory]
    [InlineData(PVTVariations.Variation1, 0.0)]
    [InlineData(PVTVariations.Variation2, 0.0)]
    [InlineData(PVTVariations.Variation2, 0.6)]
    [InlineData(PVTVariations.Variation3, 0.6)]
    public void A_time_runs_from_the_first_drawing_to_the_press_however_slow_the_frames(PVTVariations variation, double stall)
    {
        using var app = Open();
        PlayTo(app, variation);

        // A stall longer than a game step, and a button that goes down between frames and is not let go.
        app.Step(stall);
        // 0.237 rounds to the 0.24 expected below. The 0.2 seconds stepped after the press must
        // not be added, because the press keeps its own time.
        app.Clock.Advance(TimeSpan.FromSeconds(0.237));
        app.Runtime.Input.PressPointer(Targets[0].Element.CanvasBounds.Center);
        app.Step(0.2);

        Assert.Equal(stall + 0.24, Test.GetFastestReactTime(variation), 0.001);
    }

    [Fact]
    public void A_press_before_the_target_was_drawn_is_no_reaction()
    {
        using var app = Open();
        app.StartActivity<PVT>();
        while (Targets.Count == 0)
        {
            // Presented is raised before the frame, so a target created by the frame that ends
            // this loop has not been drawn yet when the press comes.
            app.Runtime.Presented.Raise();
            app.Runtime.Frame(TestApp.FrameSeconds);
        }

        app.Runtime.Input.PressPointer(Targets[0].Element.CanvasBounds.Center);
        app.Clock.Advance(TimeSpan.FromSeconds(0.3));
        app.Runtime.Presented.Raise();
        app.Step();

        Assert.Equal(0, Test.GetTotalCorrectItemClicked());
        TapAfter(app, 0.4, Targets[0]);
        // Counted from the drawing: the 0.4 waited and 0.02 for the step before it. The 0.3
        // seconds before the drawing are left out.
        Assert.Equal(0.42f, Test.GetOverallFastestReactTime());
    }

    [Fact]
    public void Neither_a_pause_nor_a_minimised_window_counts_as_slowness()
    {
        using var app = Open();
        PlayTo(app, PVTVariations.Variation2);
        var (target, timeLeft) = (Targets[0], Test.RemainingTime);

        app.Press(Key.Escape);
        app.Run(10);
        Assert.True(Test.pvtUI.pauseObject.IsActive);
        app.Press(Key.Escape);
        app.Minimise(20);
        TapAfter(app, 0.5, target);

        Assert.InRange(Test.GetFastestReactTime(PVTVariations.Variation2), 0.5, 0.55);
        Assert.InRange(timeLeft - Test.RemainingTime, 0.5, 0.6);
    }

    [Fact]
    public void Items_keep_to_the_panel_clear_of_each_other_and_within_their_limits()
    {
        using var app = Open(settings => settings with { spawnTimeInterval = 0.1f });
        app.StartActivity<PVT>();
        var mostItems = 0;

        app.PlayUntil(CheckUntilDone, new ScriptedPlayer { ReactionTime = 2 });

        Assert.Equal(12, mostItems);

        bool CheckUntilDone()
        {
            var places = Test.SpawnedItems.Select(item => item.Element.CanvasBounds).ToList();
            mostItems = Math.Max(mostItems, places.Count);
            Assert.All(places, place => Assert.Equal(place.Area, place.Intersect(Test.parentObject.CanvasBounds).Area, 1.0));
            // A place overlaps itself, so exactly one match means that it overlaps no other.
            Assert.All(places, place => Assert.Single(places, other => other.Intersect(place).Area > 1));
            Assert.InRange(Targets.Count, 0, new[] { 2, 1, 3 }[(int)Test.currentVariation]);
            if (Test.currentVariation == PVTVariations.Variation2)
                Assert.InRange(Test.SpawnedItems.Except(Targets).DistinctBy(item => item.image.Sprite).Count(), 0, 1);
            return !Test.IsPlaying;
        }
    }

    [Fact]
    public void The_chance_includes_its_own_number_and_no_target_comes_in_the_last_second()
    {
        // A chance of 0 can still produce a target because a roll of 0 counts; with no interval
        // between spawns there are enough rolls to see one within 19 seconds.
        using var app = Open(settings => settings with { correctItemSpawnPercent = 0, spawnTimeInterval = 0, maxSpawnCount = 3 });
        app.StartActivity<PVT>();
        app.WaitUntil(() => Targets.Count > 0, limit: 19);

        // With a chance of 100 targets keep coming, so their absence at the end comes from the
        // last-second rule and not from luck.
        Test.gameVariations[0] = Test.gameVariations[0] with { correctItemSpawnPercent = 100 };
        app.WaitUntil(() => Test.RemainingTime < 1.1);
        Assert.NotEmpty(Targets);
        app.WaitUntil(() => Test.RemainingTime < 0.1);
        Assert.Empty(Targets);
    }

    [Fact]
    public void Each_variation_waits_behind_its_own_instructions()
    {
        using var app = Open();
        List<string> instructions = [];
        foreach (var number in new[] { 1, 2, 3 })
        {
            app.PlayUntil(() => app.Sees("Instructions"));
            app.Run(3);
            Assert.Empty(Test.SpawnedItems);
            Assert.Empty(app.LayoutFaults());
            Assert.Equal($" {number}/3", Test.pvtUI.challengeText.Text);
            Assert.Equal(number == 2, Test.pvtUI.instructionsImageObject.IsActive);
            instructions.Add(Test.pvtUI.instructionsText1.Text);

            app.Press(Key.Enter);
            app.PlayUntil(() => app.Sees($"Challenge {number} done!"));
        }

        Assert.Distinct(instructions);
    }

    /// <summary>The test as it is shipped, but for one round to each variation and any further change.</summary>
    static TestApp Open(Func<PVTVariationsSO, PVTVariationsSO>? change = null, TestApp? started = null)
    {
        var app = (started ?? TestApp.Started()).Open("PVT");
        // The single round is set first and the caller's change applied second, so a change may
        // set maxRound again, as the test with six rests does.
        Test.gameVariations = [.. Test.gameVariations.Select(settings => settings with { maxRound = 1 }).Select(change ?? (same => same))];
        return app;
    }

    /// <summary>Plays until a variation's first target has just been drawn.</summary>
    static void PlayTo(TestApp app, PVTVariations variation)
    {
        app.StartActivity<PVT>();
        app.PlayUntil(() => Test.currentVariation == variation && Targets.Count > 0);
    }

    static void TapAfter(TestApp app, double seconds, PVTObject item)
    {
        app.Run(seconds);
        app.Runtime.Input.PressPointer(item.Element.CanvasBounds.Center);
        app.Runtime.Input.ReleasePointer(item.Element.CanvasBounds.Center);
        // A step of no length handles the input without adding time to the clock.
        app.Step(0);
    }
}
