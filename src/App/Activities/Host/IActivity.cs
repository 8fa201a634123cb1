namespace QuillMar.Activities;

/// <summary>The script that plays a scene's activity. The host finds it in the scene and reads its results when the run ends.</summary>
public interface IActivity
{
    /// <summary>When the run began; null until it has.</summary>
    CalendarMoment? startedAt { get; }
}

/// <summary>The results of a runner game. A counter below zero is one that the game does not keep.</summary>
public interface IRunnerGame : IActivity
{
    float attentionThreshold { get; }
    int playerScore { get; }
    int lapsCompleted { get; }
    float totalDistTravelled { get; }
    int engagementCount { get; }
    int fruitsCollectedCount { get; }
    int wrongJumpCount { get; }
    int wrongFruitCollectedCount { get; }
    int correctFruitMissCount { get; }

    /// <summary>Keeps the avatar from running on behind the result.</summary>
    void StopAvatar();
}

/// <summary>The results of the quiz.</summary>
public interface IQuiz : IActivity
{
    int score { get; }
    List<QuizStats> quizStats { get; }
}

/// <summary>The results of the reaction-time test.</summary>
public interface IReactionTest : IActivity
{
    List<PVTVariationsData> pvtVariationsData { get; }

    /// <summary>The share of targets tapped, from 0 to 1.</summary>
    float GetOverallScore();

    float GetOverallFastestReactTime();

    float GetOverallAverageReactTime();
}
