/*
 * Checks how question files become a quiz: which lines are asked, how a line is laid out, and what
 * happens when a file is short, missing or malformed. Most tests open the quiz on made-up files
 * through QuizRig and answer it to the end, while the last one walks through the shipped files by
 * calling the reader directly. Grammar questions come before mathematics. QuizChecker mode asks
 * all the lines, Normal mode ten from each file.
 */
using QuillMar.Activities;
using QuillMar.Menu;
using QuillMar.Tests.Content;
using static QuillMar.Tests.Activities.QuizRig;

namespace QuillMar.Tests.Activities;

public class QuestionReaderTests
{
    public static TheoryData<Language> EachLanguage => [.. Languages.All];

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 11)]
    [InlineData(10, 41)]
    [InlineData(23, 101)]
    [InlineData(24, 1)]
    [InlineData(30, 21)]
    public void The_session_chooses_ten_lines_of_each_file_and_all_but_the_first_are_shuffled(int session, int firstLine)
    {
        using var app = WithFiles(Numbered("G", 110), Numbered("M", 110));
        SessionsManager.Instance.sessions = [new Session { index = session, activities = [new Activity { id = 7 }] }];
        SessionsManager.Instance.activeActivityID = session < 0 ? -1 : 7;
        GlobalVariables.instance!.bypassCrestwaveCheck = true;

        var asked = AnswerAll(app);

        // The first ten questions asked are paired with G and the next ten with M.
        foreach (var (letter, questions) in "GM".Zip(asked.Chunk(10)))
        {
            string[] inOrder = [.. Enumerable.Range(firstLine, 10).Select(line => $"{letter}{line}")];
            // Sorting both sides checks that the right ten lines were asked; the two checks below
            // then look at their order.
            Assert.Equal(inOrder.Order(), questions.Order());
            Assert.Equal(inOrder[0], questions[0]);
            Assert.NotEqual(inOrder, questions);
        }

        Assert.Equal((20, 20), (asked.Count, Quiz.score));
    }

    [Fact]
    public void Blank_lines_are_not_questions()
    {
        // The files mix both kinds of line ending, and one blank line holds a space. The line
        // after a blank one must still be asked.
        using var app = WithFiles("Header\r\n,G1,a,b,c,d,0\r\n\r\n,G2,a,b,c,d,1\r\n", "Header\n \n,M1,a,b,c,d,2\n\n", QuizMode.QuizChecker);

        Assert.Equal(["G1", "G2", "M1"], AnswerAll(app));
        Assert.Equal("3", Quiz.scoreText.Text);
        Assert.True(app.Log.Has("QUIZ DONE!"));
    }

    [Theory]
    [InlineData(9, 10, 0, "No questions ready")]
    [InlineData(10, 9, 10, "10 lines where 11 are needed")]
    [InlineData(10, null, 10, "is missing")]
    public void A_short_or_missing_file_ends_the_quiz_and_keeps_the_answers_given(int grammar, int? math, int answers, string error)
    {
        using var app = WithFiles(Numbered("G", grammar), math is { } count ? Numbered("M", count) : null);

        var record = app.PlayUntilResult();

        Assert.Equal((answers, answers), (record.mcqScore, record.quizStats.Count));
        Assert.Contains(app.Log.Errors, line => line.Contains(error));
        Assert.False(app.Audio.IsSounding("MCQ"));
    }

    [Theory]
    [InlineData(",Too few,a,b,c,0")]
    [InlineData(",No number,a,b,c,d,first")]
    public void A_malformed_line_ends_the_quiz_and_keeps_the_answers_given(string line)
    {
        // The bad line follows two good ones in the grammar file, so the quiz ends at 2 answers
        // and the mathematics is never asked.
        using var app = WithFiles(Numbered("G", 2) + line, Numbered("M", 2), QuizMode.QuizChecker);

        Assert.Equal(2, app.PlayUntilResult().mcqScore);
        Assert.Contains(app.Log.Errors, error => error.Contains(line));
    }

    [Theory]
    [InlineData(Language.EN, " \"count-star-1\" , \"One, two,\\nthree\" ,a,-,null,,0,extra", "count-star-1|One, two,\nthree|a|null")]
    [InlineData(Language.EN, " NULL ,Q,a,b,c,d,0", "Q|a|b|c|d")]
    [InlineData(Language.EN, "no-such-picture,Q,a,b,c,d,0", "Q|a|b|c|d")]
    [InlineData(Language.TR, "@count-star-10,Q,@count-star-1,a,b,null,-,0", "count-star-10|count-star-1|Q|a|b")]
    [InlineData(Language.TR, "Q,@count-star-1,null,a,b,c,d,0", "Q|count-star-1|a|b|c|d")]
    [InlineData(Language.TR, "Q,loses,wins,a,b,c,d,0", "Q|wins|a|b|c|d")]
    public void A_line_fills_the_pictures_texts_and_buttons_it_names(Language language, string line, string fromTopToBottom)
    {
        using var app = WithFiles("Header\n" + line, "Header", QuizMode.QuizChecker, language);

        app.AwaitQuestion();

        // The parts are listed as they stand on the screen, so the expected string also checks
        // which of the two picture and text places was filled.
        Element[] parts = [Quiz.questionImage, Quiz.questionText, Quiz.questionImage2, Quiz.questionText2, .. Quiz.answers];
        var shown = parts.Where(part => part.IsActive).Select(part => part is Picture picture ? picture.Sprite!.Name : ((Label)part).Text);
        Assert.Equal(fromTopToBottom, string.Join('|', shown));
        Assert.Equal(fromTopToBottom.Contains("star"), Quiz.questionImageGuide.IsActive);
        Assert.Empty(app.LayoutFaults());
    }

    [Theory, MemberData(nameof(EachLanguage))]
    public void Every_shipped_question_is_read_with_its_picture_and_fits_the_screen(Language language)
    {
        using var app = Shipped(QuizMode.QuizChecker, language);
        app.AwaitQuestion();
        // Age 9 appears twice, so the age alone does not choose the file: the mode tells the test
        // set apart and has to be set before the selection.
        foreach (var (grade, age) in ShippedQuestion.Grades.Zip([7, 8, 9, 10, 11, 15, 9]))
        {
            Settings_Quillmar.Instance!.quizMode = grade == "test" ? QuizMode.Test : QuizMode.QuizChecker;
            Reader.SelectQuestionSet(age, 1);
            // The pictures must have finished loading before any question is read, or the names
            // compared below would be missing.
            var loading = Reader.LoadSprites();
            app.WaitUntil(() => !loading.IsRunning);

            // A number beyond any grammar file asks for mathematics, whose positions count on from the first selection's grammar.
            var grammarCount = Quiz.totalQuestions - ShippedQuestion.Read($"{language}", "k2-math").Length;
            Check($"{grade}-grammar", number: 1, firstPosition: 0);
            Check($"{grade}-math", number: 1000, firstPosition: grammarCount);
        }

        void Check(string file, int number, int firstPosition)
        {
            foreach (var (position, expected) in ShippedQuestion.Read($"{language}", file).Index())
            {
                Reader.ReadQuizDetails(number, firstPosition + position);
                // Steps of zero length update the screen without moving the quiz's clock.
                app.Step(0);
                app.Step(0);

                Assert.Equal(expected.Picture, Quiz.questionImage.Sprite?.Name ?? "");
                // A question may fill only one of the two texts, so the line break left by the
                // empty one is trimmed away.
                Assert.Equal(expected.Text, $"{Quiz.questionText.Text}\n{Quiz.questionText2.Text}".Trim('\n'));
                Assert.Equal(expected.RightAnswer, Quiz.answers[Reader.GetCorrectAnswerIndex()].Text);
                Assert.Empty(app.LayoutFaults());
            }
        }
    }

    /// <summary>
    /// Answers each question correctly and returns the texts in the order asked. The text is noted
    /// before the key is pressed, because the answer brings on the next question. The loop ends
    /// when the wait is over and no answer is accepted any more.
    /// </summary>
    static List<string> AnswerAll(TestApp app)
    {
        List<string> asked = [];
        for (app.AwaitQuestion(); Quiz.canAcceptAnswers; app.WaitUntil(() => Quiz.canAcceptAnswers || GameMaster.instance!.isDone))
        {
            asked.Add(Quiz.questionText.Text);
            Assert.True(asked.Count < 1000, "The quiz does not end.");
            // The index starts at 0 and the keys at 1, so index 3 presses the key for 4.
            app.Press(Key.D1 + Reader.GetCorrectAnswerIndex());
        }

        return asked;
    }
}
