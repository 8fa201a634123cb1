/*
 * Runs scheduled activities for a signed-in account and checks the records that result against
 * what was played. PlayNext starts the next activity in the schedule, plays it to its result and
 * returns the uploaded body, so its callers judge what was sent and not local state. Activities
 * come in schedule order, which is why some are played here without a look at their result. The
 * clock test uses the local record instead and moves the calendar in the middle of play.
 */
using System.Text.Json.Nodes;
using QuillMar.Activities;

namespace QuillMar.Tests.Activities;

[Trait("Headband", "Simulated")]
public class ScheduledTaskTests
{
    [Fact]
    public void Breathing_and_the_quiz_reach_the_server_as_they_were_played()
    {
        using var app = TestApp.SignedIn(Accounts.Quiz).WithHeadband(attention: 0.8f, relaxation: 0.63f).WithPlayTime(3);

        var breathing = PlayNext(app, "PREPARATION");
        Assert.Equal(63, (int)breathing["gameScore"]!);
        Assert.InRange(Entries(breathing, "relaxationOverTime").Length, 80, 82);
        Assert.InRange((DateTime.Parse((string)breathing["dateTimeCompleted"]!) - DateTime.Parse((string)breathing["dateTimeStarted"]!)).TotalSeconds, 80, 82);
        // Index 5 is the sixth session, counted from zero; the score is the held relaxation of
        // 0.63 as a percentage.
        Assert.Equal(63, PreparationTracker.instance.preparationActivityProgress.preparationStatus[5].relaxationScore);

        PlayNext(app, "GAME_2");
        var quiz = PlayNext(app, "MCQ", new ScriptedPlayer { ThinkingTime = 2, Knows = number => number % 4 != 0 });

        // The sixth session of an eight-year-old. An answer's time includes the frame in which its question is laid out.
        Assert.True(app.Log.Has("Setting P1 questions"));
        Assert.Equal(21, MCQQuestionsReader.instance!.questionSet);
        // Of 20 questions the child misses 4, 8, 12, 16 and 20, which leaves 15 right.
        Assert.Equal(15, (int)quiz["mcqScore"]!);
        Assert.Equal(
            Enumerable.Range(1, 20).Select(number => $"{number} {(number % 4 == 0 ? "Wrong" : "Correct")} 0.80 2.02"),
            quiz["quizStats"]!.AsArray().Select(answer => $"{answer!["questionNumber"]} {answer["state"]} {answer["answerAvgAttention"]} {answer["timeTaken"]}"));
        var scores = Entries(quiz, "mcqScoreOverTime");
        Assert.InRange(scores.Length, 50, 52);
        Assert.EndsWith(",0", scores[0]);
        Assert.EndsWith(",15", scores[^1]);
    }

    [Fact]
    public void The_reaction_test_reaches_the_server_as_it_was_played()
    {
        using var app = TestApp.SignedIn(Accounts.ReactionTest).WithHeadband(attention: 0.8f).WithPlayTime(3);
        PlayNext(app, "PREPARATION");
        PlayNext(app, "GAME_1");

        var test = PlayNext(app, "PVT", new ScriptedPlayer { ReactionTime = 0.4 });

        // Three rounds of five sets: 15 single targets, then 15 times three, whose second tap is timed from the set's start.
        var variations = RecordJson.Read<List<PVTVariationsData>>(test["variations"]!.ToJsonString())!;
        // Taken from the record because the number of single targets is not fixed; the figures
        // expected below are built on it.
        var firstTargets = variations[0].totalFruitSpawned;
        Assert.InRange(firstTargets, 15, 40);
        Assert.Equal([(firstTargets, firstTargets, 0, 0, 0), (0, 0, 15, 15, 5), (0, 0, 45, 45, 5)], variations.Select(result =>
            (result.totalFruitSpawned, result.totalFruitUserClicked, result.totalPexaSpawned, result.totalPexaUserClicked, result.totalRoundsPerPeriod)));
        Assert.Equal([Times("0.4", firstTargets), Times("0.4", 15), Times("0.4,0.8,0.4", 15)], variations.Select(result => result.timeDiffPexaSpawnClicked));
        Assert.Equal([0.4, 0.4, 0.533], variations.Select(result => Math.Round(result.averageReactionTime, 3)));
        Assert.All(variations, result => Assert.Equal((100, 0.4f), (result.averageAccuracy, result.fastestReactionTime)));
        Assert.Equal((100, 0.4f), ((int)test["overallAverageAccuracy"]!, (float)test["overallFastestReactionTime"]!));
        // A mean over targets, not over variations: 15 x 0.4 = 6 and 15 x 1.6 = 24 seconds for 15
        // + 45 = 60 targets. With 15 first targets it is 36 / 75 = 0.48.
        Assert.Equal(Math.Round((0.4 * firstTargets + 6 + 24) / (firstTargets + 60), 2), (double)test["overallAverageReactionTime"]!, 0.0001);
        Assert.Equal(80, (float)test["averageAttention"]!, 0.01);

        static string Times(string times, int count) => string.Join(',', Enumerable.Repeat(times, count));
    }

    [Theory]
    [InlineData(-365)]
    [InlineData(365)]
    public void A_clock_set_during_the_breathing_leaves_its_end_at_its_start_plus_the_time_played(int days)
    {
        using var app = TestApp.SignedIn(Accounts.Quiz).WithHeadband(relaxation: 0.63f);
        app.StartNextActivity();
        app.StartActivity<ActivityPreparation>();
        var host = GameMaster.instance!;
        app.PlayUntil(() => host.timeCounter >= 30);
        // Moves the calendar by a year with 30 of about 81 seconds played. An end read straight
        // from the calendar would then be a year out.
        app.Clock.CalendarShift = TimeSpan.FromDays(days);
        var record = app.PlayUntilResult();

        var (started, completed) = (DateTimeOffset.Parse(record.dateTimeStarted).UtcDateTime, DateTimeOffset.Parse(record.dateTimeCompleted).UtcDateTime);
        Assert.Equal(new DateTime(2026, 3, 2), started.Date);
        Assert.InRange((completed - started).TotalSeconds, 80, 82);
    }

    static JsonNode PlayNext(TestApp app, string type, ScriptedPlayer? player = null)
    {
        app.StartNextActivity();
        var record = app.PlayUntilResult(player);
        // Waits for this very record, then three seconds more, so that a second upload of the same
        // type would make Single throw. A type can therefore be played once per test.
        app.WaitUntil(() => app.Server.Uploads.Any(upload => upload.ActivityId == record.id));
        app.Run(3);
        return JsonNode.Parse(app.Server.Uploads.Single(upload => upload.Type == type).Body)!;
    }

    /// <summary>
    /// A series is one string with | between its samples; in the score series a sample ends in a
    /// comma and the score so far.
    /// </summary>
    static string[] Entries(JsonNode record, string series) => ((string)record[series]!).Split('|');
}
