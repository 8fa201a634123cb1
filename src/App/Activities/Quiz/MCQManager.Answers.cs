/*
 * Takes one answer from the tap to the next question. SubmitAnswer closes the canAcceptAnswers
 * gate and starts JudgeAndGoOn, which has Judge score the answer, leaves the feedback up for half
 * a second, and then reads the next question or ends the quiz. UpdateQuestion_IEnum opens the gate
 * again once the new question is on the screen. Meanwhile TimeAnswer and CollectAttention gather
 * the figures that Judge stores in quizStats.
 */
using System.Globalization;

namespace QuillMar.Activities;

// Judging an answer, and what is recorded about it.
public sealed partial class MCQManager
{
    const float FeedbackSeconds = 0.5f;
    const float SlowAnswerSeconds = 20;

    public Node spamTapBlocker = null!;

    /// <summary>For soak tests: answers every question with <see cref="button"/> at once.</summary>
    public bool goHam;

    /// <summary>For soak tests: answers every question with <see cref="button"/> after twenty seconds.</summary>
    public bool goSlow;

    public Button? button;

    /// <summary>
    /// Readings taken while the answer timer runs, emptied by Judge after each question; the list
    /// below keeps those of the whole quiz, for a question that got none of its own.
    /// </summary>
    readonly List<float> attentionData = [];
    readonly List<float> fullAttentionData = [];
    float answerTimer;
    Routine? answerTiming;
    QuizStats tmpQuizStat = new();

    public bool canAcceptAnswers { get; set; }
    public int score { get; private set; }
    public int Score => score;
    public int correctAnswersCount { get; private set; }
    public int wrongAnswersCount { get; private set; }
    public List<QuizStats> quizStats { get; } = [];

    bool isAcceptingAttentionData => answerTiming is { IsRunning: true };

    public void SubmitAnswer(Button button, float delay = 0)
    {
        if (!canAcceptAnswers)
            return;
        canAcceptAnswers = false;
        StartRoutine(JudgeAndGoOn(button, delay));
    }

    public void IncrementScore(MCQButtonHelper feedback)
    {
        score++;
        correctAnswersCount++;
        feedback.ShowCorrectFeedback();
        Announce(SFX.Correct, "Correct");
    }

    public void DecrementScore(MCQButtonHelper feedback)
    {
        wrongAnswersCount++;
        feedback.ShowWrongFeedback();
        Announce(SFX.Wrong, "Wrong");
    }

    protected override void Update()
    {
        // This runs every frame, but the closed gate turns repeated calls away until the next
        // question is up. With both switches on, goHam wins.
        if (button is not null && (goHam || goSlow))
            SubmitAnswer(button, goHam ? 0 : SlowAnswerSeconds);
    }

    static string TwoDecimals(float value) => value.ToString("n2", CultureInfo.InvariantCulture);

    /// <summary>The mean attention while the question was open, or else the last value before it.</summary>
    string AttentionText() =>
        attentionData.Count > 0 ? TwoDecimals(attentionData.Average()) : fullAttentionData is [.., var latest] ? TwoDecimals(latest) : "";

    IEnumerator<Wait> JudgeAndGoOn(Button chosen, float delay)
    {
        var feedback = chosen.Get<MCQButtonHelper>()!;
        spamTapBlocker.SetActive(true);
        // The answer timer still runs during this wait, so the delay counts in timeTaken.
        if (delay > 0)
            yield return Wait.Seconds(delay);
        Judge(chosen, feedback);
        yield return Wait.Seconds(FeedbackSeconds);

        feedback.HideFeedback();
        spamTapBlocker.SetActive(false);
        // Judge has already moved questionNumber on: after question 20 of 20 it is 21 and the quiz
        // ends; after question 19 it is 20 and one more is read.
        if (questionNumber > totalQuestions)
        {
            EndGame();
            Log.Info("QUIZ DONE!");
        }
        else if (ReadQuestion() is { } failure)
        {
            EndGame();
            Log.Error(failure);
        }
    }

    void Judge(Button chosen, MCQButtonHelper feedback)
    {
        // Stopping the timer also turns isAcceptingAttentionData false, so readings during the
        // feedback stay out of the next question's mean.
        answerTiming?.Stop();
        // The new record must be in place before the score methods run, because Announce writes
        // the state into it. It takes questionNumber before the increment below.
        tmpQuizStat = new QuizStats
        {
            questionNumber = questionNumber,
            answerAvgAttention = AttentionText(),
            timeTaken = TwoDecimals(answerTimer),
        };
        attentionData.Clear();
        questionNumber++;
        questionIndex++;

        if (chosen.SiblingIndex == Reader.GetCorrectAnswerIndex())
            IncrementScore(feedback);
        else
            DecrementScore(feedback);
        quizStats.Add(tmpQuizStat);
        ShowScore();
    }

    void Announce(SFX sound, string state)
    {
        SoundManager.instance.PlaySFX(sound);
        tmpQuizStat.state = state;
        Log.Info($"{state} Answer!");
    }

    IEnumerator<Wait> TimeAnswer()
    {
        for (answerTimer = 0; ; answerTimer += Time.Delta)
            yield return Wait.Frame;
    }

    void CollectAttention()
    {
        var attention = VCW_Manager.instance.GetSmoothenedMentalStateValue(MentalStateType.Attention);
        // A negative reading enters neither list, so it cannot pull down a mean.
        if (attention < 0)
            return;
        fullAttentionData.Add(attention);
        if (isAcceptingAttentionData)
            attentionData.Add(attention);
    }
}
