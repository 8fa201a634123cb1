using QuillMar.Activities;

namespace QuillMar.Tests.Activities;

/// <summary>The record of a run, and what the result panel shows of it.</summary>
public sealed class ResultTests : IDisposable
{
    readonly TestApp app = TestApp.Started();

    public static TheoryData<ActivityType> AllTypes => [.. StandInActivities.Types];

    static ResultManager Results => ResultManager.instance!;

    public void Dispose() => app.Dispose();

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_games_record_holds_its_series_counters_and_earliest_most_frequent_threshold()
    {
        app.WithHeadband(attention: 0.75f, relaxation: 0.5f, workload: 0.25f).StartStandIn(ActivityType.Intermediate);
        // Second 0 has already been sampled when StartStandIn returns, so these figures first
        // appear at second 1. That is why the series below open with 50.00, 0 and 0.00.
        var game = StandInGame.Current;
        (game.attentionThreshold, game.playerScore, game.totalDistTravelled) = (70, 120, 999.5f);
        // Reaching second 3 means seconds 0 to 2 are sampled, so the next change shows from second
        // 3 on.
        app.PlayUntilSecond(3);
        (game.attentionThreshold, game.totalDistTravelled) = (60, 1234.75f);
        app.PlayUntilSecond(5);
        (game.fruitsCollectedCount, game.wrongJumpCount, game.wrongFruitCollectedCount, game.correctFruitMissCount) = (12, 4, 5, 6);
        var record = app.EndAndShowResult();

        Assert.Equal("0,75.00|1,75.00|2,75.00|3,75.00|4,75.00", record.attentionOverTime);
        // The threshold series closes with a bar, while the other series here have none after the
        // last entry.
        Assert.Equal("0,50.00|1,70.00|2,70.00|3,60.00|4,60.00|", record.thresholdOverTime);
        Assert.Equal("0,0|1,120|2,120|3,120|4,120", record.gameScoreOverTime);
        // From 1,000 on, the distance carries a thousands comma inside the value, so a comma is
        // not only the mark between second and value.
        Assert.Equal("0,0.00|1,999.50|2,999.50|3,1,234.75|4,1,234.75", record.distanceTravelledOverTime);
        // The sampled thresholds are 50 once, 70 twice and 60 twice. The tie goes to 70 because it
        // came first. Headband fractions become percentages, such as 0.75 to 75.
        Assert.Equal((70, 75, 50, 25), (record.attentionThreshold, record.averageAttention, record.averageRelaxation, record.averageMentalWorkload));
        // The distance loses its fraction: 1234.75 becomes 1234.
        Assert.Equal((120, 1234, 2, 3), (record.gameScore, record.distanceTravelled, record.lapCount, record.engagementCount));
        Assert.Equal((12, 4, 5, 6), FruitCounters(record));
        Assert.Equal(SystemHelper.DateTimeToString(game.startedAt), record.dateTimeStarted);
        // EndAndShowResult runs on for 2.5 seconds after the end, so the completion time lies in
        // the past. The tolerance accepts 2.4 to 3.6 seconds ago.
        Assert.Equal(Time.UtcNow.AddSeconds(-3), SystemHelper.StringToDateTime(record.dateTimeCompleted), TimeSpan.FromSeconds(0.6));
        Assert.True(game.AvatarWasStopped);
        // The panel may show other texts too; only these figures have to be among them.
        Assert.Superset(new HashSet<string> { "75", "50", "25", "120", "1234", "12" }, app.Texts.ToHashSet());

        // The device details must stay in the record after the headband has gone.
        app.Headband.DropLink();
        app.Run(2);
        Assert.Equal(nameof(CrestWaveVersion.CRESTWAVE2), record.deviceInfo!.crestWaveVersion);
    }

    [Fact]
    public void A_race_without_a_headband_ends_with_an_empty_record_no_fruit_and_no_lines()
    {
        app.StartStandIn();
        app.PlayUntilSecond(3);
        var record = app.EndAndShowResult();

        Assert.Equal(("", 0, 0), (record.attentionOverTime, record.averageAttention, record.attentionThreshold));
        Assert.Equal((0, 0, 0, 0), FruitCounters(record));
        Assert.True(app.Sees("UI_ResultDistance") && !app.Sees("UI_ResultFruit"));
        Assert.False(app.CanClick("Btn_Next"));
        app.Click("Btn_ShowGraph");
        Assert.False(app.Sees("UI_Attention") || app.Sees("UI_ResultScore"));
        Assert.True(app.Sees("UI_NoGraph"));
    }

    [Fact]
    public void A_quiz_records_its_answers_and_exits_without_the_warning()
    {
        var host = app.StartStandIn(ActivityType.MCQ);
        // The series comes from this call, while the final score of 17 is read from the quiz
        // itself.
        host.AddMCQScoreOverTime(0, 17);
        var record = app.EndAndShowResult();
        app.Click("Btn_ExitActivity");

        Assert.Equal((17, "0,17", "Correct", ""), (record.mcqScore, record.mcqScoreOverTime, record.quizStats.Single().state, record.thresholdOverTime));
        Assert.True(host.exitTextBody1.IsActive && !host.exitTextBody2.IsActive);
    }

    // The reaction time is written with the language's own decimal mark.
    [Theory]
    [InlineData(Language.EN, "0.50")]
    [InlineData(Language.DE, "0,50")]
    [InlineData(Language.TH, "0.50")]
    public void A_reaction_test_shows_its_figures_at_once_and_arms_its_buttons_a_second_later(Language language, string reaction)
    {
        TextHandler.instance.SetLanguage(language);
        var host = app.StartStandIn(ActivityType.PVT);
        // EndGame is called directly because EndAndShowResult would run 2.5 seconds, past the
        // moment at which the buttons are armed.
        host.EndGame();
        app.Run(0.9);
        var record = host.activityRecord!;

        Assert.Equal((62, 0.31f, 0.5f), (record.overallAverageAccuracy, record.overallFastestReactionTime, record.overallAverageReactionTime));
        Assert.Equal(3, record.pvtVariationsData.Count);
        Assert.True(app.Sees("62") && app.Sees(reaction) && !app.Sees("UI_Attention"), app.Describe());
        Assert.False(Results.exitButton.Interactable);
        // This makes 1.1 seconds since the end: the exit button was still off at 0.9.
        app.Run(0.2);
        Assert.True(Results.exitButton.Interactable);
    }

    [Theory]
    [InlineData(42.5f, 42)]
    [InlineData(43.5f, 44)]
    public void A_preparation_scores_its_average_relaxation_rounded_half_to_even(float relaxation, int score)
    {
        app.StartStandIn(ActivityType.Preparation).AddRelaxationOverTime(0, relaxation);

        Assert.Equal(score, app.EndAndShowResult().gameScore);
        Assert.Equal($"{score}", Results.relaxationValueText.Text);
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_panel_is_laid_out_cleanly(ActivityType type)
    {
        // The activity is only opened here, so that the start panel can be checked before Enter
        // starts the run.
        var host = app.WithHeadband().OpenStandIn(type);
        Check("start");
        app.Press(Key.Enter);
        app.Click("LiveGraph");
        for (var second = 1; second < 24; second++)
        {
            // The figures grow unevenly to vary the live panel: by second 23 the score is 70 and
            // the distance 529. Activities that are not games have no such figures and just play
            // on.
            if (host.activity is StandInGame game)
                (game.playerScore, game.totalDistTravelled, game.fruitsCollectedCount) = (second / 3 * 10, second * second, (int)type - 2);
            app.PlayUntilSecond(second);
        }

        Check("live");
        app.Click("Options");
        Check("options");
        app.Click("Btn_ExitActivity");
        Check("exit");
        // Two steps lead back to the game: No leaves the exit question, then the options are
        // closed.
        app.Click("Btn_No");
        app.Click("Btn_KeepPlaying");
        app.Headband.ElectrodesLoose = true;
        app.WaitFor("HeadbandReminder");
        Check("reminder");
        app.Headband.ElectrodesLoose = false;
        app.Click("Btn_Ok");
        host.EndGame();
        // The check itself runs half a second, while the banner is up. With the 2 seconds after
        // it, the result is reached after the same 2.5 seconds as in EndAndShowResult.
        Check("banner");
        app.Run(2);
        Check("result");
        app.Click("Btn_ShowGraph");
        Check("graph");

        // Lets the panel settle for half a second, then puts its name before each fault, so that a
        // failure tells which of the panels is wrong.
        void Check(string panel)
        {
            app.Run(0.5);
            Assert.Empty(app.LayoutFaults().Select(fault => $"{panel}: {fault}"));
        }
    }

    /// <summary>
    /// Gives the counters in the order in which the first test sets them: collected, wrong jumps,
    /// wrong fruit, misses.
    /// </summary>
    static (int, int, int, int) FruitCounters(Activity record) =>
        (record.numberOfFruitsCollectedCorrectly, record.numberOfWrongJumps, record.numberOfWrongFruitsCollected, record.numberOfMissesOfNeededFruit);
}
