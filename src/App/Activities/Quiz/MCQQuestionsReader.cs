/*
 * Turns the question files into the questions that the quiz shows. OnStart settles the language's
 * files, SelectQuestionSet cuts the session's grammar and maths lines out of the grade's two
 * files, and LoadSprites fetches the pictures those lines name. After that, each ReadQuizDetails
 * parses one line, keeps it in quizDetails for judging the answer, and passes it to MCQManager.
 * The calls must come in this order, since each works on what the one before has left in the
 * fields.
 */
namespace QuillMar.Activities;

/// <summary>
/// Chooses a quiz's lines by language, age and session, and hands them to the quiz one question at a time.
/// Whatever is wrong with a file is reported as an <see cref="InvalidDataException"/>.
/// </summary>
public sealed partial class MCQQuestionsReader : Component
{
    /// <summary>
    /// Taken from each of the two files, so a normal selection fills the 20 questions that
    /// MCQManager has by default.
    /// </summary>
    const int LinesPerSession = 10;

    /// <summary>Whether <see cref="age"/> counts in place of the user's.</summary>
    public bool overrideAge;

    public int age = 9;
    public MCQQuestions[] mcqQuestionLanguages = [];

    /// <summary>The number of grammar questions; those after them are mathematics.</summary>
    int questionsPerSet = LinesPerSession;

    MCQQuestions? currMCQQuestions;
    Language language = Language.EN;
    Sprite? currentSprite;
    Sprite? currentSprite2;
    bool isInitComplete;

    public static MCQQuestionsReader? instance => Instances.Find<MCQQuestionsReader>();

    public string[] englishTexts { get; private set; } = [];
    public string[] mathTexts { get; private set; } = [];

    /// <summary>The line of the files at which the selection starts.</summary>
    public int questionSet { get; private set; }

    public QuizDetails quizDetails { get; private set; } = new();

    static QuizMode Mode => Settings_Quillmar.Instance?.quizMode ?? QuizMode.Normal;

    /// <summary>
    /// All or nothing: index 11 with length 10 needs 21 lines, and a file of 20 throws rather than
    /// giving a shorter set.
    /// </summary>
    public static string[] GetDataInRange(string[] source, int index, int length) => index + length <= source.Length
        ? source[index..(index + length)]
        : throw new InvalidDataException($"A question file has {source.Length} lines where {index + length} are needed.");

    public Sprite? GetQuestionSprite() => currentSprite;

    public Sprite? GetQuestionSprite2() => currentSprite2;

    public int GetCorrectAnswerIndex() => quizDetails.correctAnswerIndex;

    public void AssignMCQquestionLanguage(Language currlanguage)
    {
        language = currlanguage;
        // A language without an entry keeps the files chosen before. If there were none, the field
        // stays null and SelectQuestionSet throws.
        currMCQQuestions = Array.Find(mcqQuestionLanguages, files => files.questionLanguage == language) ?? currMCQQuestions;
    }

    /// <summary>Selects the grammar lines and then the mathematics lines, so the first survive a fault in the second file.</summary>
    public void SelectQuestionSet(int age, int questionIndex)
    {
        age = overrideAge ? this.age : age;
        Log.Info($"Age is: {age}");
        questionSet = questionIndex;

        var all = currMCQQuestions ?? throw new InvalidDataException($"There are no questions in {language}.");
        var (files, mode) = (GradeFor(age, all), Mode);
        if (mode == QuizMode.Test)
        {
            Log.Info("Setting Test questions");
            files = all.testQuestions;
        }

        englishTexts = Select(files.grammar, mode);
        mathTexts = Select(files.math, mode);
    }

    public Routine LoadSprites()
    {
        ContentPackageLoader.Instance.ClearSprites();
        // Every picture is loaded ahead, because ReadQuizDetails takes its sprites without
        // waiting.
        return ContentPackageLoader.Instance.LoadSprites(GetImageNames([.. englishTexts, .. mathTexts]));
    }

    /// <summary>Reads a question and has the quiz show it. The first call always reads the first line.</summary>
    public void ReadQuizDetails(int questionNumber, int questionIndex)
    {
        var quiz = MCQManager.instance!;
        // The first index passed in is a line of the file, such as 11, but the selection is
        // already cut out of it, so reading starts at position 0.
        if (!isInitComplete)
        {
            (isInitComplete, questionIndex) = (true, 0);
            // The checker goes through whole files: 30 grammar and 25 maths lines make 55
            // questions, with maths from question 31.
            if (Mode == QuizMode.QuizChecker)
                (questionsPerSet, quiz.totalQuestions) = (englishTexts.Length, englishTexts.Length + mathTexts.Length);
        }

        var (lines, position) = questionNumber <= questionsPerSet ? (englishTexts, questionIndex) : (mathTexts, questionIndex - questionsPerSet);
        // This must precede the clamp, which would throw an ArgumentException for an upper bound
        // of -1, and FailureOf does not catch that.
        if (lines.Length == 0)
            throw new InvalidDataException($"No line is selected for question {questionNumber}.");

        // The clamp repeats the last line when a set is short: with 8 test lines, questions 9 and
        // 10 both show the eighth. A line that fails to parse leaves quizDetails as it was.
        var question = quizDetails = Parse(lines[Math.Clamp(position, 0, lines.Length - 1)]);
        (currentSprite, currentSprite2) = (SpriteFor(question.qImagePath1), SpriteFor(question.qImagePath2));
        if (IsTurkish)
            quiz.UpdateQuestion(currentSprite, currentSprite2, question.qText1, question.qText2, question.answers, question.correctAnswerIndex);
        else
            quiz.UpdateQuestion(currentSprite, question.qText1, question.answers, question.correctAnswerIndex);
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart() => AssignMCQquestionLanguage(TextHandler.instance.prefLanguage);

    static MCQQuestions.QuestionSets GradeFor(int age, MCQQuestions all)
    {
        var (name, files) = age switch
        {
            <= 7 => ("K2", all.k2Questions),
            8 => ("P1", all.p1Questions),
            9 => ("P2", all.p2Questions),
            10 => ("P3", all.p3Questions),
            11 => ("P4", all.p4Questions),
            _ => ("P5", all.p5Questions),
        };
        Log.Info($"Setting {name} questions");
        return files;
    }

    /// <summary>
    /// A null sprite makes the quiz hide the picture's holder.
    /// </summary>
    static Sprite? SpriteFor(string name) => name.Length > 0 ? ContentPackageLoader.Instance.GetSprite(name) : null;

    string[] Select(string path, QuizMode mode)
    {
        var file = TextAsset.Load(path) ?? throw new InvalidDataException($"The question file {path} is missing.");
        // Blank lines go before anything is counted, so start lines and lengths count filled lines
        // only. A carriage return that the split leaves behind is removed later by Trim.
        string[] lines = [.. file.text.Split('\n').Where(line => !string.IsNullOrWhiteSpace(line))];
        // The line at index 0 is passed over in each mode: here by Skip, and in a normal quiz by a
        // StartLine of at least 1. A mode not named here selects nothing, which ReadQuizDetails
        // then reports.
        return mode switch
        {
            QuizMode.Normal => ArrayHelper.ShuffleArray(GetDataInRange(lines, questionSet, LinesPerSession)),
            QuizMode.QuizChecker or QuizMode.Test => [.. lines.Skip(1)],
            _ => [],
        };
    }
}
