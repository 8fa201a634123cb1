/*
 * Runs the quiz from its preparation to its end. OnStart hooks the host's events and starts
 * Prepare, which works out the session, selects its lines and loads their pictures. StartQuiz
 * waits for that, shows the first question and leaves TrackScore reporting the score, while each
 * answer leads through ReadQuestion to the next question. Whether the questions or the time run
 * out, the host's end event leads to OnEnded, which closes the answers and stops the routines.
 */
namespace QuillMar.Activities;

/// <summary>The quiz: grammar questions and then mathematics, each answered once, until the last one or the end of the time.</summary>
public sealed partial class MCQManager : Component, IQuiz
{
    const float PreparationDelay = 0.5f;
    const int SessionsPerCycle = 24;
    const int FreePlaySessionIndex = 2;

    public MCQTimeManager timeManager = null!;
    public Node pauseObject = null!;
    public int totalQuestions = 20;

    SessionsManager? sessionsManager;
    Routine? preparation;
    int sessionIndex = -1;
    int questionIndex;
    bool isPaused = true;
    bool isDone;

    public static MCQManager? instance => Instances.Find<MCQManager>();

    public CalendarMoment? startedAt { get; private set; }
    public string dateTimeStarted => SystemHelper.DateTimeToString(startedAt);
    public string DateTimeStarted => dateTimeStarted;

    /// <summary>The number of the question on the screen, from 1.</summary>
    public int questionNumber { get; private set; } = 1;

    static GameMaster Host => GameMaster.instance!;
    static MCQQuestionsReader Reader => MCQQuestionsReader.instance!;

    /// <summary>Every second session moves on by ten lines of the question files.</summary>
    int StartLine => Math.Max(10 * (sessionIndex / 2 - 1), 0) + 1;

    public void SetTotalDebugQuestions(int total) => totalQuestions = total;

    public void UpdatePauseVisibility(bool state) => pauseObject.SetActive(state);

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        sessionsManager = Instances.Find<SessionsManager>();
        if (!ApplicationManager.instance.isEditor)
            VCW_Manager.instance.onUpdateAttentionData.Subscribe(this, CollectAttention);
        Host.onStartGame.Subscribe(this, () => StartRoutine(StartQuiz()));
        Host.onPauseGame.Subscribe(this, () => SetPaused(true));
        Host.onResumeGame.Subscribe(this, () => SetPaused(false));
        Host.onEndGame.Subscribe(this, OnEnded);

        ShowQuestionNumber();
        ShowScore();
        // MakeRoomForTwoParts multiplies the line heights it finds, so it must run only once for
        // these labels.
        if (MCQQuestions.AreInTwoParts(TextHandler.instance.prefLanguage))
            MakeRoomForTwoParts();
        preparation = StartRoutine(Prepare());
    }

    IEnumerator<Wait> Prepare()
    {
        yield return Wait.Seconds(PreparationDelay);
        if (sessionsManager is null)
        {
            Log.Error("MCQ - Cannot play MCQ. Session Manager is missing.");
            yield break;
        }

        var activityID = sessionsManager.activeActivityID;
        var session = sessionsManager.sessions.Find(session => session.activities.Exists(activity => activity.id == activityID));
        // Session indexes wrap after a cycle, so 26 counts as 2. An activity that no session holds
        // gives -1, which StartLine treats like the first sessions.
        sessionIndex = activityID <= 0 ? FreePlaySessionIndex : session?.index % SessionsPerCycle ?? -1;
        questionIndex = StartLine;
        if (FailureOf(() => Reader.SelectQuestionSet(Profile.Instance.playerData.userProfile.Age, StartLine)) is { } failure)
            Log.Error("MCQ - " + failure);
        else
            yield return Reader.LoadSprites();
    }

    IEnumerator<Wait> StartQuiz()
    {
        startedAt = CalendarMoment.Now;
        SoundManager.instance.PlayBGM(BGM.MCQ);

        // A quick child presses the start button before the questions and their pictures are there.
        yield return preparation!;
        if (sessionsManager is null)
            yield break;

        if (ReadQuestion() is { } failure)
        {
            Log.Error($"MCQ - No questions ready for Session index: {sessionIndex} Question index:{questionIndex}");
            Log.Error("MCQ - " + failure);
            EndGame();
        }

        // The first read ignored the start line held here; from now on this is a position in the
        // selected lines, which Judge raises with each answer. Left at 11, it would be 12 for
        // question 2, past the ten grammar lines.
        questionIndex = 0;
        ShowScore();
        yield return Wait.For(TrackScore());
    }

    IEnumerator<Wait> TrackScore()
    {
        yield return Wait.Frame;
        Host.Begin();
        while (!isDone)
        {
            if (!isPaused)
                Host.AddMCQScoreOverTime(timeManager.GetElapsedTime(), correctAnswersCount);
            // During a pause the loop looks again every frame, so reporting resumes promptly;
            // otherwise it reports once a second.
            yield return isPaused ? Wait.Frame : Wait.Seconds(1);
        }
    }

    /// <summary>
    /// Null means success. Only InvalidDataException, the reader's way to report a bad file,
    /// becomes a message; other exceptions pass through.
    /// </summary>
    static string? FailureOf(Action reading)
    {
        try
        {
            reading();
            return null;
        }
        catch (InvalidDataException exception)
        {
            return exception.Message;
        }
    }

    /// <summary>Shows the question whose turn it is, or tells why it cannot.</summary>
    string? ReadQuestion() => FailureOf(() =>
    {
        Reader.ReadQuizDetails(questionNumber, questionIndex);
        ShowQuestionNumber();
    });

    void SetPaused(bool paused)
    {
        isPaused = paused;
        SetQuestionVisible(!paused);
    }

    void EndGame()
    {
        // The clock goes first, so that its own limit cannot end the activity a second time.
        timeManager.StopTimer();
        Host.EndGame();
    }

    // Also reached when the clock ends the activity in the middle of a question.
    void OnEnded()
    {
        (isDone, canAcceptAnswers) = (true, false);
        // Closing the gate is not enough: an UpdateQuestion_IEnum still waiting for its last frame
        // would open it again, and a JudgeAndGoOn would read another question.
        StopAllRoutines();
        SoundManager.instance.StopAllBGM();
        UpdatePauseVisibility(false);
        popupParent.SetActive(false);
    }
}
