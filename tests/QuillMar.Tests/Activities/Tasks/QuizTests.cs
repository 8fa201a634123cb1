/*
 * Plays the multiple-choice quiz through its screen, with clicks, keys and a scripted player, and
 * checks what is recorded, shown and sounded. A test builds a small question set with WithFiles,
 * waits for a question with AwaitQuestion, and then reads the running quiz through Quiz and its
 * host through GameMaster.instance. The waiting matters, because input that comes while the last
 * answer is still being shown is ignored.
 */
using QuillMar.Activities;
using static QuillMar.Tests.Activities.QuizRig;

namespace QuillMar.Tests.Activities;

public class QuizTests
{
    [Fact]
    public void A_question_is_answered_once_and_its_button_shows_how()
    {
        using var app = WithFiles(Numbered("G", 3), Numbered("M", 2), QuizMode.QuizChecker);
        app.AwaitQuestion();

        app.Click("Answer2");
        // Neither this key nor the click on the next line may count, since Answer2 has already
        // settled the question. If one did, the two-entry lists at the end would have a third.
        app.Press(Key.D1);
        app.ClickAt(app.Find<Button>("Answer3").CanvasBounds.Center);
        Assert.True(app.Find<Element>("Right").IsWithin(app.Find<Button>("Answer2")));
        app.AwaitQuestion();
        Assert.False(app.Sees("Right"));

        app.Press(Key.D4);
        Assert.True(app.Find<Element>("Wrong").IsWithin(app.Find<Button>("Answer4")));
        app.AwaitQuestion();

        Assert.Equal(["Correct", "Wrong"], Quiz.quizStats.Select(answer => answer.state));
        Assert.Equal(["Correct", "Wrong"], app.Audio.Played.TakeLast(2));
        // Two of 3 + 2 questions are answered, so the third, G3, is up as 3/5, and the one right
        // answer scores 1.
        Assert.Equal(("G3", "3/5", "1"), (Quiz.questionText.Text, Quiz.questionNumberText.Text, Quiz.scoreText.Text));
    }

    [Fact]
    public void A_pause_hides_the_question_and_stops_the_clock_but_counts_towards_the_answer()
    {
        using var app = WithFiles(Numbered("G", 10), Numbered("M", 10));
        app.AwaitQuestion();
        app.Run(2);

        app.Press(Key.Escape);
        app.Run(30);
        app.Press(Key.D1);
        Assert.False(app.Sees("G1") || app.Sees("a"));
        app.Press(Key.Escape);
        Assert.True(app.Sees("G1") && app.Sees("a"));
        app.Press(Key.D1);

        Assert.InRange(Quiz.timeManager.GetElapsedTime(), 2, 3);
        Assert.InRange(GameMaster.instance!.mcqScoreValueList.Count, 3, 4);
        // The answer's time includes the pause, 2 + 30 = 32 seconds, while the quiz clock and the
        // score samples above cover just the two seconds of play.
        Assert.InRange(double.Parse(Assert.Single(Quiz.quizStats).timeTaken), 32, 32.1);
        Assert.Equal("", Quiz.quizStats[0].answerAvgAttention);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Each_answer_has_the_attention_of_its_own_question_or_else_the_latest()
    {
        using var app = WithFiles(Numbered("G", 10), Numbered("M", 10)).WithHeadband(attention: 0.8f);
        app.AwaitQuestion();
        app.PlayUntil(() => Quiz.quizStats.Count == 1, new ScriptedPlayer { ThinkingTime = 20 });
        app.Headband.Wearer.Attention.Hold(0.2f);
        app.PlayUntil(() => Quiz.quizStats.Count == 2, new ScriptedPlayer { ThinkingTime = 20 });
        app.PlayUntil(() => Quiz.quizStats.Count == 5, new ScriptedPlayer { ThinkingTime = 0 });

        var attention = Quiz.quizStats.ConvertAll(answer => answer.answerAvgAttention);
        Assert.Equal("0.80", attention[0]);
        // A little of the earlier 0.8 may remain in this average, but an average over both
        // questions would lie near 0.5 and fail.
        Assert.InRange(double.Parse(attention[1]), 0.22, 0.3);
        Assert.Equal(["0.20", "0.20", "0.20"], attention[2..]);
    }

    [Theory]
    [InlineData(false, 600, "10:00", Traits = [Needs.Trait, Needs.FastClock])]
    [InlineData(true, 1800, "30:00", Traits = [Needs.Trait, Needs.FastClock])]
    public void When_time_is_up_the_quiz_takes_no_more_answers(bool isDeveloper, int limit, string clock)
    {
        using var app = WithFiles(Numbered("G", 10), Numbered("M", 10));
        // Set before MCQ is opened again, because the time limit depends on it: 600 seconds
        // without, 1800 with.
        HiddenModeStatus.instance.isDeveloperMode = isDeveloper;
        app.Open("MCQ").AwaitQuestion();
        app.Press(Key.D2);
        var host = GameMaster.instance!;

        while (Quiz.timeManager.GetElapsedTime() < limit)
            app.Step(0.25);
        app.Run(1);
        // The activity does not end at once: it is still not done a second after the limit, and
        // the banner has to come within the next 0.6 seconds.
        Assert.False(host.isDone);
        app.WaitUntil(() => app.Sees("Banner"), limit: 0.6);
        app.Press(Key.D1);
        app.Run(1);

        Assert.Equal(clock, Quiz.timeManager.timerText.Text);
        Assert.Single(host.activityRecord!.quizStats);
        Assert.False(app.Audio.IsSounding("MCQ"));
    }

    [Fact]
    public void A_picture_can_be_enlarged_and_moved_and_starts_afresh_each_time()
    {
        using var app = WithFiles("Header\ncount-star-1,How many?,1,2,3,4,0", "Header", QuizMode.QuizChecker);
        app.AwaitQuestion();
        app.Click("QuestionPicture");
        app.Click("Zoom");
        // The drag of 700 to the right is more than the enlarged picture has to give, so it stops
        // with its left edge on its frame's left edge.
        app.Drag(new Vector2(600, 300), new Vector2(1300, 300));
        // With the close-up open, this key must not answer the question behind it.
        app.Press(Key.D1);

        Assert.Equal(("count-star-1", 1.75f), (Quiz.popupImage.Sprite!.Name, Quiz.popupImage.Scale));
        Assert.Equal(((Element)Quiz.popupImage.Parent!).CanvasBounds.X, Quiz.popupImage.CanvasBounds.X, 0.5);
        Assert.Empty(Quiz.quizStats);

        app.Press(Key.Escape);
        Assert.False(app.Sees("CloseUp") || GameMaster.instance!.isPaused);
        app.Click("QuestionPicture");
        Assert.Equal((1, Vector2.Zero), (Quiz.popupImage.Scale, Quiz.popupImage.Offset));
    }
}
