using QuillMar.Activities;

namespace QuillMar.TestHost;

// The reaction-time test and the quiz. The breathing asks nothing of a player but patience.
public sealed partial class ScriptedPlayer
{
    double? waited;

    /// <summary>Seconds from seeing a target, or from the tap before it, to tapping it; in whole frames.</summary>
    public double ReactionTime { get; init; } = 0.5;

    /// <summary>Seconds from seeing a question to answering it.</summary>
    public double ThinkingTime { get; init; } = 1;

    /// <summary>Whether it knows the answer to the question of a number.</summary>
    public Func<int, bool> Knows { get; init; } = _ => true;

    static void Tap(Element element)
    {
        var pixel = element.CanvasBounds.Center * Canvas.Current.Scale;
        Runtime.Current.Input.PressPointer(pixel);
        Runtime.Current.Input.ReleasePointer(pixel);
    }

    void React(PVT test)
    {
        if (GameMaster.instance!.preparationPopup.IsActive)
            Press(Key.Enter);
        if (test.IsPaused)
            return;

        PVTObject? oldest = null;
        var targets = 0;
        for (var i = test.SpawnedItems.Count - 1; i >= 0; i--)
        {
            if (test.SpawnedItems[i].IsCorrectItem())
                (oldest, targets) = (test.SpawnedItems[i], targets + 1);
        }

        if (!HasWaited(ReactionTime, oldest is not null))
            return;
        Tap(oldest!.Element);
        waited = targets > 1 ? 0 : null;
    }

    void Answer(MCQManager quiz)
    {
        if (GameMaster.instance!.isPaused || !HasWaited(ThinkingTime, quiz.canAcceptAnswers))
            return;
        var right = MCQQuestionsReader.instance!.GetCorrectAnswerIndex();
        var wrong = right == 0 ? 1 : 0;
        Press(Key.D1 + (Knows(quiz.questionNumber) ? right : wrong));
    }

    bool HasWaited(double seconds, bool isSomethingToSee)
    {
        waited = isSomethingToSee ? waited + Time.RealDelta ?? 0 : null;
        return waited > seconds - TestApp.FrameSeconds / 2;
    }
}
