/*
 * Checks the colour-word questions of the calibration and the order in which their groups are
 * drawn. StroopQuestionPickerManager loads the questions of the language that is set when its
 * scene opens, and the calibration screen's RandomizeSequence picks the group number that
 * GetQuestion then looks up. Two tests use the shipped tables and lists; the other two put in
 * small ones of their own to reach malformed lines and bad entries.
 */
using QuillMar.Calibration;
using QuillMar.Platform.Drawing;

namespace QuillMar.Tests.Calibration;

public class StroopQuestionTests
{
    [Fact]
    public void Every_language_asks_the_english_questions_in_letters_that_the_fonts_hold()
    {
        using var app = TestApp.Started();
        var english = QuestionsIn(Language.EN);
        Assert.Equal(Enumerable.Range(1, 16), english.Select(question => question.index).Distinct());
        Assert.All(english, question =>
            Assert.Equal(StroopQuestionPickerManager.instance!.GetColor(question.correctAnswer), question.questionInfo.color));
        // The right word is on exactly one of the two buttons.
        Assert.All(english, question => Assert.Single((string[])[question.optionA, question.optionB], question.correctAnswer));

        foreach (var language in Languages.All)
        {
            var questions = QuestionsIn(language);
            var translations = Words(english).Zip(Words(questions)).Distinct().ToList();
            Assert.Equal(english.Select(question => question.questionInfo.color), questions.Select(question => question.questionInfo.color));
            // Five distinct pairs and five distinct words make the translation one to one: a
            // second translation of a word would give a sixth pair, and two words translated alike
            // would leave only four words.
            Assert.Equal((5, 5), (translations.Count, Words(questions).Distinct().Count()));
            Assert.Equal(language is Language.EN, translations.All(pair => pair.First == pair.Second));

            var test = app.Calibration;
            test.TextColour.Text = string.Concat(Words(questions).Distinct());
            Assert.False(test.TextColour.HasMissingGlyph, $"{language}");
        }

        List<StroopQuestion> QuestionsIn(Language language)
        {
            // The language comes first, because opening the scene is what loads the questions.
            TextHandler.instance.SetLanguage(language);
            app.Open(SceneNames.Calibration);
            return StroopQuestionPickerManager.instance!.stroopQuestions;
        }

        // Takes the four words of each question in a fixed order, so that two languages can be
        // zipped word by word.
        static IEnumerable<string> Words(List<StroopQuestion> questions) =>
            questions.SelectMany(question => (string[])[question.correctAnswer, question.questionInfo.text, question.optionA, question.optionB]);
    }

    [Fact]
    public void Malformed_lines_are_skipped_without_shifting_the_inks_and_an_empty_group_gives_the_stand_in()
    {
        using var app = new TestApp { Content = new Tables() }.Start();
        TextHandler.instance.SetLanguage(Language.DE);
        var (red, bank) = (new Color(255, 0, 0), new StroopQuestionPickerManager());
        // The palette must be there before Show, which loads the questions and looks up their
        // inks.
        bank.colors = [new("Red", red)];
        app.Show(new Node().With(bank));

        // The ink comes from the English table: question 4 gets " Red" with its space ignored, and
        // question 5 gets black because Mauve is not in the palette, although the German line says
        // Red.
        Assert.Equal([(4, red, "B4"), (5, Color.Black, "B5")], bank.stroopQuestions.Select(q => (q.index, q.questionInfo.color, q.optionB)));
        Assert.Equal(3, app.Log.Errors.Count(line => line.Contains("malformed")));
        // The German line of group 1 has no readable number, so the group is empty.
        Assert.Equal(new StroopQuestion(0, "Black", new(Color.Black, "Yellow"), "Black", "Yellow"), bank.GetQuestion(1));
    }

    [Fact]
    public void The_group_lists_follow_each_other_and_a_bad_entry_gives_any_group()
    {
        using var app = TestApp.Started().Open(SceneNames.Calibration);
        var test = app.Calibration;
        test.sequences = ["x", string.Join(',', Enumerable.Range(101, 18)), string.Join(',', Enumerable.Range(201, 18))];
        test.SetRandomSequence();
        // Set after SetRandomSequence, whose random choice of list it replaces.
        test.SequenceType = 1;

        var groups = Enumerable.Range(0, 55).Select(_ =>
        {
            test.RandomizeSequence();
            return test.randomNumber;
        }).ToList();

        // Draws 1 to 36 use lists 1 and 2, the next 18 meet the unreadable list 0 and give any
        // group from 1 to 16, and draw 55 is back at the start of list 1.
        Assert.Equal([.. Enumerable.Range(101, 18), .. Enumerable.Range(201, 18)], groups[..36]);
        Assert.All(groups[36..54], group => Assert.InRange(group, 1, 16));
        Assert.Equal(101, groups[54]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_shipped_group_lists_hold_every_group_and_never_repeat_an_ink_even_across_lists(int firstList)
    {
        using var app = TestApp.Started().Open(SceneNames.Calibration);
        var (test, bank) = (app.Calibration, StroopQuestionPickerManager.instance!);
        Assert.All(test.sequences, list => Assert.Equal(Enumerable.Range(1, 16), list.Split(',').Select(int.Parse).Distinct().Order()));

        (test.SequenceType, test.sequenceIndex) = (firstList, -1);
        // The one draw beyond 3 × 18 lets the last join between lists be compared too.
        var inks = Enumerable.Range(0, 3 * 18 + 1).Select(_ =>
        {
            test.RandomizeSequence();
            return bank.GetQuestion(test.randomNumber).questionInfo.color;
        }).ToList();

        Assert.All(inks.Zip(inks.Skip(1)).Index(), step => Assert.True(step.Item.First != step.Item.Second, $"question {step.Index + 2}"));
    }

    /// <summary>
    /// Replaces only the English and German tables; the rest is shipped content, which the app
    /// needs to start.
    /// </summary>
    sealed class Tables : IContent
    {
        readonly ShippedContent shipped = new();

        public string? ReadText(string path) => path switch
        {
            "stroop/EN.csv" => "header\n1,a,Blue,w,a,b\n2,a,Blue,w,a,b\nbroken\n4,a, Red,w,a,b\n5,a,Mauve,w,a,b",
            "stroop/DE.csv" => "header\r\nx,A,-,W,A,B1\r\n\r\n3,A,-,W,A,B3\r\n4,A,-,W,A,B4\r\n5,A,Red,W,A,B5\r\n",
            _ => shipped.ReadText(path),
        };

        public string[] ListFolders(string folder) => shipped.ListFolders(folder);

        public string Locate(string path) => shipped.Locate(path);
    }
}
