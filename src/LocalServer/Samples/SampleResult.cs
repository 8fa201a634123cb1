/*
 * Generates the JSON body of one finished activity. The constructor seeds the random numbers,
 * derives a skill from the session's index and lets the activity's type choose the method that
 * fills in the fields and sets Length. Except in the reaction test, Measure draws the per-second
 * series first and the scores are computed from them, so that totals and series agree. Body then
 * adds the times, for which Length must be known.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace QuillMar.LocalServer;

/// <summary>A made-up result of one activity, of a child who slowly improves. Its scores follow from its series.</summary>
sealed class SampleResult
{
    const int BreathingSeconds = 120;
    const int QuizQuestions = 20;
    const int SecondsPerQuestion = 9;
    const int ReactionTestSeconds = 300;
    const int SecondsPerFruit = 8;
    const int LapLength = 900;

    readonly Random random;
    readonly JsonObject json = [];
    /// <summary>
    /// From 0 towards 1 as sessions go by: 0.10 at index 1, 0.63 at index 10.
    /// </summary>
    readonly double skill;

    public SampleResult(Session session, Activity activity, SampleAccount account)
    {
        // A fixed seed gives the same result for the same session, activity and settings. An added
        // or reordered draw changes all values drawn after it.
        random = new Random(session.Index * 7919 + activity.Index * 104_729);
        skill = 1 - Math.Exp(-session.Index / 10.0);
        json["id"] = activity.Id;
        json["typeName"] = activity.Type;
        json["crestWaveVersion"] = $"CRESTWAVE{account.HeadbandVersion}";

        switch (activity.Type)
        {
            case Curriculum.Preparation: Breathe(); break;
            case Curriculum.Quiz: AnswerQuiz(); break;
            case Curriculum.ReactionTest: React(); break;
            // At least one second, because the averages, the maximum and the last elements below
            // fail on an empty series.
            default: Run(Math.Max(1, account.GameSeconds), withFruit: activity.Type != Curriculum.Race); break;
        }
    }

    public TimeSpan Length { get; private set; }

    /// <summary>
    /// Replaces both times on each call, so the same result can be written for another start.
    /// </summary>
    public string Body(DateTimeOffset started)
    {
        json["dateTimeStarted"] = WireTime.Format(started);
        json["dateTimeCompleted"] = WireTime.Format(started + Length);
        return json.ToJsonString();
    }

    void Breathe() => json["gameScore"] = (int)Math.Round(Measure(BreathingSeconds, calm: 58).Relaxation.Average());

    /// <summary>
    /// Derives every score of a game from one attention series, second by second; only a game with
    /// fruit scores by fruit.
    /// </summary>
    void Run(int seconds, bool withFruit)
    {
        var attention = Measure(seconds).Attention;
        // Indexes 1 to 3 stay below 0.3 and get 40; index 4 reaches 0.33 and gets 50.
        var threshold = skill < 0.3 ? 40.0 : 50.0;
        var focused = attention.Select(value => value >= threshold).ToArray();
        // With a threshold of 50, attention of 50 or more moves 7.5 in a second, 40 up to 50 moves
        // 5, and less stands still.
        var distance = Series.RunningTotal(attention.Select(value => value >= threshold ? 7.5 : value >= threshold - 10 ? 5 : 0));
        // Each eighth second brings a fruit, worth 10 points when focused and -10 when not.
        var fruitPoints = focused.Select((isFocused, second) => (second + 1) % SecondsPerFruit != 0 ? 0.0 : isFocused ? 10 : -10).ToArray();
        // The running total stops at 0, so early misses leave no debt. Without fruit, each full 50
        // of distance gives 10 points: 120 gives 20.
        var score = withFruit ? Series.RunningTotal(fruitPoints) : [.. distance.Select(run => Math.Floor(run / 50) * 10)];
        // Counts the focused seconds in a row. Taking off the whole length drops any span to the
        // floor of 0: focused, focused, unfocused, focused gives 1, 2, 0, 1.
        var spans = Series.RunningTotal(focused.Select(isFocused => isFocused ? 1.0 : -seconds));

        json["averageThreshold"] = threshold;
        json["thresholdOverTime"] = Series.Write(attention.Select(_ => threshold)) + "|";
        json["longestAttentionSpan"] = TimeSpan.FromSeconds(spans.Max()).ToString(@"mm\:ss");
        // Each span passes 1 exactly once, so this counts the spans.
        json["engagementCount"] = spans.Count(span => span == 1);
        json["distanceTravelled"] = (int)distance[^1];
        json["distanceTravelledOverTime"] = Series.Write(distance);
        // Both are whole numbers here, so only full laps count: 4400 gives 4.
        json["lapCount"] = (int)distance[^1] / LapLength;
        json["gameScore"] = (int)score[^1];
        json["gameScoreOverTime"] = Series.Write(score, "0");
        json["numberOfFruitsCollectedCorrectly"] = withFruit ? fruitPoints.Count(points => points > 0) : 0;
    }

    void AnswerQuiz()
    {
        var attention = Measure(QuizQuestions * SecondsPerQuestion).Attention;
        // Nine seconds of attention make one answer. An average of 50 gives a 75% chance of being
        // correct, and 75 or more makes it certain. The list fixes the draws, which would
        // otherwise be made anew at each reading.
        var answers = attention.Chunk(SecondsPerQuestion).Select(seconds => seconds.Average() / 100)
            .Select(focus => (Focus: focus, IsCorrect: random.NextDouble() < focus + 0.25)).ToList();

        json["mcqScore"] = answers.Count(answer => answer.IsCorrect);
        // An answer counts from the last second of its question: second 7 still has none, second 8
        // has the first.
        json["mcqScoreOverTime"] = Series.Write(
            attention.Select((_, second) => (double)answers.Take((second + 1) / SecondsPerQuestion).Count(answer => answer.IsCorrect)), "0");
        json["quizStats"] = new JsonArray([.. answers.Select((answer, index) => new JsonObject
        {
            ["questionNumber"] = index + 1,
            ["state"] = answer.IsCorrect ? "Correct" : "Wrong",
            ["answerAvgAttention"] = TwoDecimals(answer.Focus),
            ["timeTaken"] = TwoDecimals(SecondsPerQuestion - random.NextDouble()),
        })]);
    }

    void React()
    {
        const int Targets = 10;
        Length = TimeSpan.FromSeconds(ReactionTestSeconds);
        double[][] rounds = [Taps(), Taps(), Taps()];

        json["overallFastestReactionTime"] = rounds.Min(taps => taps.Min());
        json["overallAverageReactionTime"] = Math.Round(rounds.SelectMany(taps => taps).Average(), 3);
        // Multiplied before the whole-number division: 27 taps of 30 give 90, not 0.
        json["overallAverageAccuracy"] = 100 * rounds.Sum(taps => taps.Length) / (Targets * rounds.Length);
        json["variations"] = new JsonArray([.. rounds.Select((taps, index) => new JsonObject
        {
            ["fastestReactionTime"] = taps.Min(),
            ["averageAccuracy"] = 100 * taps.Length / Targets,
            ["averageReactionTime"] = Math.Round(taps.Average(), 3),
            ["totalFruitSpawned"] = index == 0 ? Targets : 0,
            ["totalFruitUserClicked"] = index == 0 ? taps.Length : random.Next(2),
            ["totalPexaSpawned"] = index == 0 ? 0 : Targets,
            ["totalPexaUserClicked"] = index == 0 ? 0 : taps.Length,
            ["totalRoundsPerPeriod"] = Targets,
            ["timeDiffPexaSpawnClicked"] = string.Join(',', taps.Select(TwoDecimals)),
        })]);

        // Gives 8 to 10 times, so the minimum and average have values to work on. Skill takes up
        // to 0.1 off each.
        double[] Taps() =>
            [.. Enumerable.Range(0, Targets - random.Next(3)).Select(_ => Math.Round(0.5 - 0.1 * skill + 0.4 * random.NextDouble(), 2))];
    }

    (double[] Attention, double[] Relaxation) Measure(int seconds, double calm = 44)
    {
        Length = TimeSpan.FromSeconds(seconds);
        Record("averageMentalWorkload", "mentalWorkloadOverTime", 42);
        return (
            Record("averageAttention", "attentionOverTime", 48 + 20 * skill),
            Record("averageRelaxation", "relaxationOverTime", calm + 10 * skill));

        // Stores the series with its average and returns the same values, for the scores to be
        // computed from.
        double[] Record(string averageKey, string seriesKey, double level)
        {
            var values = Series.Drift(random, seconds, level);
            json[averageKey] = Math.Round(values.Average(), 4);
            json[seriesKey] = Series.Write(values);
            return values;
        }
    }

    static string TwoDecimals(double value) => value.ToString("F2", CultureInfo.InvariantCulture);
}
