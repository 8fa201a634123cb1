namespace QuillMar.Calibration;

// Asking one question, and counting its answer or its time-out.
public sealed partial class CalibrationManager
{
    const double OptionsDelay = 1, QuestionLimit = 4, ScoreColorSeconds = 1;

    /// <summary>The score's colour for a moment after a right or a wrong answer, and in between.</summary>
    public Color rightScoreColor, wrongScoreColor, restingScoreColor;

    public Element QuestionairePanel = null!;
    public Label Question = null!;
    public Label TextColour = null!;
    public Element AOption_OBJ = null!;
    public Element BOption_OBJ = null!;
    public Label AOption = null!;
    public Label BOption = null!;

    /// <summary>Set while a question is asked, in the practice as in a session, so it is no part of the phase. No guard reads it: each question restarts the one question routine.</summary>
    public bool isAnswering;
    public int pressedCount;
    public string correctAnswer = "";
    public string choice = "";
    public int score;
    public float totalQuestions;

    /// <summary>The question's number in the practice header.</summary>
    public int QuestionCounter = 1;

    public double startingAnswerTime;

    /// <summary>The seconds that the questions of this answer phase have taken.</summary>
    public float totalAnswerTime;

    Routine? questionRoutine;
    Routine? scoreColorRoutine;

    string ScoreText => $"{score}/{(int)totalQuestions}";

    public void ButtonA() => OptionRestriction(AOption);

    public void ButtonB() => OptionRestriction(BOption);

    void OptionRestriction(Label option)
    {
        if (RelaxCover.ActiveSelf || pressedCount > 0)
            return;
        (pressedCount, choice) = (1, option.Text);
        CheckAnswer();
    }

    void CheckAnswer()
    {
        var isRight = choice.Trim() == correctAnswer.Trim();
        if (isRight)
            score++;
        ScoreUI.Color = isRight ? rightScoreColor : wrongScoreColor;
        scoreColorRoutine?.Stop();
        scoreColorRoutine = After(Wait.Seconds(ScoreColorSeconds), () => ScoreUI.Color = restingScoreColor);
        CountQuestion();
    }

    void TimeOutQuestion()
    {
        if (Time.Now - startingAnswerTime >= QuestionLimit && AOption_OBJ.IsActive && BOption_OBJ.IsActive && !timeOut)
            CountQuestion();
    }

    void CountQuestion()
    {
        QuestionCounter++;
        totalQuestions++;
        totalAnswerTime += (float)(Time.Now - startingAnswerTime);
        AskNextQuestion();
    }

    void AskNextQuestion()
    {
        HideQuestion();
        RestartRoutine(ref questionRoutine, EntranceTransition());
    }

    IEnumerator<Wait> EntranceTransition()
    {
        (isAnswering, startingAnswerTime, choice) = (true, Time.Now, "");
        RandomizeSequence();
        ScoreUI.Text = ScoreText;
        yield return Wait.Seconds(OptionsDelay);
        pressedCount = 0;
        AOption_OBJ.SetActive(true);
        BOption_OBJ.SetActive(true);
    }

    void StopQuestion() => questionRoutine?.Stop();

    void HideQuestion()
    {
        isAnswering = false;
        foreach (var part in (Element[])[Question, TextColour, AOption_OBJ, BOption_OBJ])
            part.SetActive(false);
    }
}
