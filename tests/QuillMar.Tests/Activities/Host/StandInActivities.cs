using QuillMar.Activities;
using QuillMar.Scenes;

namespace QuillMar.Tests.Activities;

/// <summary>Opens the real activity frame around an activity that does nothing by itself, so that a test decides its results and its end.</summary>
static class StandInActivities
{
    public static readonly ActivityType[] Types =
        [ActivityType.Basic, ActivityType.Intermediate, ActivityType.Advanced, ActivityType.MCQ, ActivityType.Preparation, ActivityType.PVT];

    extension(TestApp app)
    {
        public GameMaster OpenStandIn(ActivityType type, bool collectEEG = true)
        {
            var scenes = app.Runtime.Scenes;
            // Every type is registered, not just the one opened, because Next can lead from one
            // activity to another.
            foreach (var each in Types)
                scenes.Register(each.ToString(), () => Scene(each, collectEEG));
            // An empty main scene gives the exit somewhere to go.
            scenes.Register("QuillMarMain", () => new Node());
            app.Open(type.ToString()).Run(0.5);
            return GameMaster.instance!;
        }

        /// <summary>Opens the activity and presses its start button; the sample of second 0 has then been taken.</summary>
        public GameMaster StartStandIn(ActivityType type = ActivityType.Basic, bool collectEEG = true)
        {
            var host = app.OpenStandIn(type, collectEEG);
            // The quiz and the preparation are started with an Ok button, the others with Start.
            app.Click(type is ActivityType.MCQ or ActivityType.Preparation ? "Btn_Ok" : "Btn_Start");
            app.WaitUntil(() => host.timeCounter == 1);
            return host;
        }

        // The counter names the next second to sample: after PlayUntilSecond(3), seconds 0, 1 and
        // 2 are in the series. The limit grows with the second asked for.
        public void PlayUntilSecond(int second) => app.WaitUntil(() => GameMaster.instance!.timeCounter >= second, second + 5);

        public Activity EndAndShowResult()
        {
            var host = GameMaster.instance!;
            host.EndGame();
            // Long enough for the banner to give way to the result and for its buttons to be
            // armed.
            app.Run(2.5);
            return host.activityRecord!;
        }
    }

    static Node Scene(ActivityType type, bool collectEEG)
    {
        // Only the reaction test is given an instructions element.
        var frame = new ActivityFrame(type) { Host = { collectEEG = collectEEG }, Instructions = type == ActivityType.PVT ? new Element() : null };
        return frame.Build(Widgets.Backdrop().With(type switch
        {
            ActivityType.MCQ => new StandInQuiz(),
            ActivityType.PVT => new StandInReactionTest(),
            ActivityType.Preparation => new StandInActivity(),
            _ => new StandInGame(),
        }));
    }
}

class StandInActivity : Component, IActivity
{
    /// <summary>
    /// Stays null until the host raises its start event.
    /// </summary>
    public CalendarMoment? startedAt { get; private set; }

    protected static GameMaster Host => GameMaster.instance!;

    protected override void OnStart() => Host.onStartGame.Subscribe(this, () =>
    {
        startedAt = CalendarMoment.Now;
        // Begin is left to the activity: the start event alone only tells it that the button was
        // pressed.
        Host.Begin();
    });
}

sealed class StandInGame : StandInActivity, IRunnerGame
{
    public float attentionThreshold { get; set; } = 50;
    public int playerScore { get; set; }
    public float totalDistTravelled { get; set; }
    public int lapsCompleted => 2;
    public int engagementCount => 3;
    /// <summary>
    /// The counters start at -1, not 0, so a test can tell an untouched counter from one that
    /// counted nothing.
    /// </summary>
    public int fruitsCollectedCount { get; set; } = -1;
    public int wrongJumpCount { get; set; } = -1;
    public int wrongFruitCollectedCount { get; set; } = -1;
    public int correctFruitMissCount { get; set; } = -1;
    public bool AvatarWasStopped { get; private set; }

    /// <summary>
    /// Holds only while one of the three game types is open; the cast throws for the others.
    /// </summary>
    public static StandInGame Current => (StandInGame)Host.activity!;

    public void StopAvatar() => AvatarWasStopped = true;

    protected override void OnStart()
    {
        base.OnStart();
        // The properties are read at the tick, so a change by a test shows from the next sample
        // on.
        Host.onTrackThresholdData.Subscribe(this, second =>
        {
            Host.AddThresholdOverTime(second, attentionThreshold);
            Host.AddGameScoreOverTime(second, playerScore);
            Host.AddDistanceOverTime(second, totalDistTravelled);
        });
    }
}

sealed class StandInQuiz : StandInActivity, IQuiz
{
    public int score => 17;
    public List<QuizStats> quizStats { get; } = [new() { questionNumber = 1, state = "Correct" }];
}

sealed class StandInReactionTest : StandInActivity, IReactionTest
{
    public List<PVTVariationsData> pvtVariationsData { get; } = [new(), new(), new()];

    public float GetOverallScore() => 0.625f;

    public float GetOverallFastestReactTime() => 0.31f;

    public float GetOverallAverageReactTime() => 0.5f;
}
