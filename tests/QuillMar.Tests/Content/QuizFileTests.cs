/*
 * Checks the shipped quiz files of every language: their size and layout, the marked answers, the
 * translations, the grammar around numbers, the pictures and the fonts. Read, from
 * ShippedQuestion, gives the questions of one language and file. The rules about sums and answer
 * positions are checked on the English files; the translation test then ties every other language
 * to them by comparing numbers, answers, pictures and the position of the right answer.
 * MathsMarker reads English notation only, so translated answers pass through InEnglishNotation
 * first.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text.RegularExpressions;
using QuillMar.Activities;
using QuillMar.ContentBuilder.Quiz;
using SkiaSharp;
using static QuillMar.Tests.Content.ShippedQuestion;

namespace QuillMar.Tests.Content;

public class QuizFileTests
{
    public static TheoryData<string> EachLanguage => [.. LanguageFolders];

    public static TheoryData<string> EachFile => [.. Files];

    public static TheoryData<string> EachGrade => [.. Grades];

    [Theory, MemberData(nameof(EachLanguage))]
    public void Every_file_lasts_a_whole_course_without_repeating_a_question_and_fits_the_card(string language)
    {
        foreach (var questions in Files.Select(file => Read(language, file)))
        {
            // Enough for the eleven sessions of ten that Sessions cuts.
            Assert.True(questions.Length >= 110);
            // The same words may come back with another picture or another right answer.
            Assert.Distinct(questions.Select(question => (question.Picture, question.Text, question.RightAnswer)));
            Assert.All(questions, question =>
            {
                Assert.InRange(question.Answers.Length, 3, 4);
                Assert.Distinct(question.Answers);
                Assert.All(question.Answers, answer => Assert.InRange(answer.Length, 1, 16));
                Assert.InRange(question.Text.Length, 5, 110);
                Assert.DoesNotMatch("[{}|@]", question.Text);
            });
        }
    }

    [Theory, MemberData(nameof(EachFile))]
    public void Always_tapping_the_same_button_is_no_better_than_guessing(string file)
    {
        // English stands for all languages, as a translation must keep the position of each right
        // answer.
        var questions = Read("EN", file);
        for (var position = 0; position < 4; position++)
        {
            // A question with three answers adds 1/3 and one with four adds 1/4. With 60 and 50 of
            // them, each of the first three buttons expects 20 + 12.5 = 32.5 hits, and the fourth,
            // which only the 50 have, 12.5.
            var byChance = questions.Where(question => position < question.Answers.Length).Sum(question => 1.0 / question.Answers.Length);
            Assert.InRange(questions.Count(question => question.Right == position), byChance - 5, byChance + 5);
        }

        Assert.All(Sessions(questions), session => Assert.True(session.DistinctBy(question => question.Right).Count() >= 3));
    }

    /// <summary>
    /// Compares the whole list of answers that MathsMarker accepts with the marked one, so a wrong
    /// mark and a second right answer both fail.
    /// </summary>
    [Theory, MemberData(nameof(EachGrade))]
    public void A_sum_has_exactly_one_right_answer_and_it_is_the_one_marked(string grade) =>
        Assert.All(Read("EN", $"{grade}-math"), question =>
            Assert.Equal([question.RightAnswer], question.Answers.Where(answer => MathsMarker.IsRight(question, answer))));

    /// <summary>
    /// Compares values, not spellings: "1/2" and "0.5" would count as the same answer. Rounding to
    /// nine places hides the errors of binary fractions.
    /// </summary>
    [Theory, MemberData(nameof(EachLanguage))]
    public void No_two_answers_to_a_sum_are_worth_the_same(string language) =>
        Assert.All(Grades.SelectMany(grade => Read(language, $"{grade}-math")), question =>
            Assert.Distinct(question.Answers.Select(answer => Math.Round(MathsMarker.ValueOf(InEnglishNotation(answer)), 9))));

    [Theory, MemberData(nameof(EachGrade))]
    public void Mathematics_varies_within_a_session_and_often_has_pictures(string grade)
    {
        var questions = Read("EN", $"{grade}-math");

        Assert.All(Sessions(questions), session => Assert.True(session.DistinctBy(MathsMarker.Wording).Count() >= 4));
        // Whole-number division: of 110 questions, 18 must have a picture.
        Assert.True(questions.Count(question => question.Picture != "") >= questions.Length / 6);
    }

    [Theory, MemberData(nameof(EachLanguage))]
    public void A_translation_changes_the_words_but_no_number_sentence_or_answer(string language)
    {
        // In these languages the first line must be the English one; in the others it must differ.
        var keepsEnglish = language is "EN" or "JP" or "KR" or "TH";
        foreach (var file in Files)
        {
            var (english, translated) = (Read("EN", file), Read(language, file));
            Assert.Equal(english.Length, translated.Length);
            foreach (var (source, question) in english.Zip(translated))
            {
                var (sourceLines, lines) = (source.Text.Split('\n'), question.Text.Split('\n'));
                Assert.Equal(keepsEnglish, sourceLines[0] == lines[0]);
                // Compared as sorted lists, since another language may put the numbers in another
                // order.
                Assert.Equal(NumbersIn(sourceLines[0]), NumbersIn(lines[0]));
                // The lines after the first hold the sums, where the order counts; only notation
                // and words such as units may differ.
                Assert.Equal(sourceLines[1..].Select(WithoutWords), lines[1..].Select(InEnglishNotation).Select(WithoutWords));
                Assert.Equal(source.Answers, question.Answers.Select(InEnglishNotation));
                // A translated number line may name the picture with decimal commas; apart from
                // that the names are equal.
                Assert.Equal((source.Picture, source.Right), (question.Picture.Replace("line-comma-", "line-"), question.Right));
            }
        }
    }

    /// <summary>
    /// English itself is left out: its files are the English ones, but nothing is announced.
    /// </summary>
    [Fact]
    public void A_quiz_is_announced_as_English_exactly_in_the_languages_whose_files_are_the_English_ones() =>
        Assert.All(Languages.All, language =>
            Assert.Equal(language != Language.EN && AreTheEnglishOnes($"{language}"), MCQQuestions.AreInEnglish(language)));

    /// <summary>
    /// Each row gives the pattern for the phrase, the pattern for numbers that take the first form,
    /// and the two forms. In Polish 22 and 3 take "strony" but 12 takes "stron"; in Lithuanian 25
    /// takes "puslapiai" but 15 and 30 "puslapių"; in Romanian 112 takes "pagini" but 120 "de
    /// pagini".
    /// </summary>
    [Theory]
    [InlineData("PL", @"ma (\d+) (stron\w*)", "^(.*[^1])?[234]$", "strony", "stron")]
    [InlineData("LT", @"yra (\d+) (puslap(?:iai|ių))", "^(.*[^1])?[2-9]$", "puslapiai", "puslapių")]
    [InlineData("RO", @"are (\d+) ((?:de )?pagini)", @"^\d(0[1-9]|1\d)$", "pagini", "de pagini")]
    public void A_noun_agrees_with_the_number_before_it(string language, string phrase, string takesFew, string few, string many)
    {
        var uses = Files.SelectMany(file => Read(language, file)).SelectMany(question => Regex.Matches(question.Text, phrase)).ToArray();

        // Both forms must occur, or only one side of the rule would be tested.
        Assert.Equal(2, uses.DistinctBy(use => use.Groups[2].Value).Count());
        Assert.All(uses, use => Assert.Equal(Regex.IsMatch(use.Groups[1].Value, takesFew) ? few : many, use.Groups[2].Value));
    }

    [Fact]
    public void At_five_and_six_every_number_stays_within_ten()
    {
        // The picture's name counts as well, because its numbers are what the child sees.
        var numbers = Read("EN", "k2-math").SelectMany(question => Regex.Matches(string.Join(' ', [question.Picture, question.Text, .. question.Answers]), @"\d+"));

        Assert.All(numbers, number => Assert.InRange(int.Parse(number.Value), 0, 10));
    }

    [Theory, MemberData(nameof(EachGrade))]
    public void Wrong_answers_are_slips_that_a_child_could_make_and_no_picture_is_unkind(string grade)
    {
        foreach (var question in Read("EN", $"{grade}-math"))
        {
            var picture = question.Picture.Split('-');
            var numbers = Regex.Matches(question.Text, @"\d+").Select(number => int.Parse(number.Value)).ToArray();
            // A time counts by its hour. What is no plain number, such as a fraction, becomes -1
            // rather than being dropped, so that question.Right still points at the right entry.
            var answers = question.Answers.Select(answer => decimal.TryParse(answer.Split(':')[0], CultureInfo.InvariantCulture, out var value) ? value : -1).ToArray();
            switch (picture[0])
            {
                case "line":
                    // Only numbers on the drawn line, whose ends are labelled.
                    var (start, end) = (decimal.Parse(picture[1], CultureInfo.InvariantCulture), decimal.Parse(picture[2], CultureInfo.InvariantCulture));
                    Assert.All(answers, answer => Assert.InRange(answer, start, end));
                    break;
                // The hour before is worked out on a twelve-hour face: 7 gives (17 % 12) + 1 = 6,
                // and 1 gives (11 % 12) + 1 = 12.
                case "clock" when int.Parse(picture[2]) > 30:
                    // Past the half hour the hour hand is near the next hour: a child reads that one, not the hour before.
                    var hourBefore = ((int.Parse(picture[1]) + 10) % 12) + 1;
                    Assert.DoesNotContain((decimal)hourBefore, answers);
                    break;
                case "crossed":
                    Assert.NotEqual("pexa", picture[1]);
                    break;
            }

            if (question.Text.StartsWith("Round", StringComparison.Ordinal))
            {
                // Rounded the wrong way, and not rounded at all (or to the tens, for hundreds), are always offered.
                var (number, unit) = (numbers[0], question.Text.Contains("hundred") ? 100 : 10);
                var right = (int)answers[question.Right];
                // The neighbour on the other side of the number: 347 to the nearest hundred is
                // 300, so 400 must be offered; 47 to the nearest ten is 50, so 40 must be.
                var otherSide = number > right ? right + unit : right - unit;
                // Dividing by a decimal keeps the fraction to round: 347 gives 34.7, then 35 and
                // 350. For tens the smaller place is the ones, which leaves the number as it is.
                var smallerPlace = (int)Math.Round(number / (unit / 10m), MidpointRounding.AwayFromZero) * (unit / 10);
                Assert.Contains(otherSide, answers);
                // 298 rounds to 300 both to tens and to hundreds, so there the number itself must
                // be offered instead.
                Assert.Contains(smallerPlace != right ? smallerPlace : number, answers);
            }
        }
    }

    [Theory, MemberData(nameof(EachLanguage))]
    public void A_number_line_is_labelled_in_the_notation_of_the_answers(string language)
    {
        var questions = Files.SelectMany(file => Read(language, file)).ToArray();
        // The language's notation is taken from its own answers: one with a comma between digits
        // settles it for all files.
        var decimalComma = questions.SelectMany(question => question.Answers).Any(answer => Regex.IsMatch(answer, @"\d,\d"));
        var lines = questions.Select(question => question.Picture).Where(picture => picture.StartsWith("line-")).Distinct().ToArray();

        // Without a line that shows decimals, the checks of the sign below would prove nothing.
        Assert.Contains(lines, ShowsDecimals);
        Assert.All(lines, picture =>
        {
            // A line with whole labels keeps its plain name even in a language with decimal
            // commas.
            Assert.Equal(decimalComma && ShowsDecimals(picture), picture.StartsWith("line-comma-"));

            // Written as drawn: the start, the middle and the end, all with as many decimals, in the sign of the answers.
            var labels = QuizPictures.LineLabels(picture);
            // The first two numbers of the name are the ends of the line; hyphens only separate
            // them.
            var ends = Regex.Matches(picture, @"\d+(\.\d+)?").Take(2).Select(end => decimal.Parse(end.Value, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal([ends[0], (ends[0] + ends[1]) / 2, ends[1]], labels.Select(label => decimal.Parse(label.Replace(',', '.'), CultureInfo.InvariantCulture)));
            // Counts what follows the leading digits, sign included: "0.5" and "1.0" both give 2,
            // while "1" gives 0 and would not match them.
            Assert.Single(labels.Select(label => label.SkipWhile(char.IsDigit).Count()).Distinct());
            Assert.All(labels, label => Assert.DoesNotContain(decimalComma ? '.' : ',', label));
        });

        static bool ShowsDecimals(string picture)
        {
            var ends = Regex.Matches(picture, @"\d+(\.\d+)?").Take(2).Select(end => decimal.Parse(end.Value, CultureInfo.InvariantCulture)).ToArray();
            // The middle counts too: a line from 0 to 5 has whole ends but shows 2.5.
            return ends.Append((ends[0] + ends[1]) / 2).Any(label => label != decimal.Truncate(label));
        }
    }

    [Theory, MemberData(nameof(EachLanguage))]
    public void A_question_answered_in_per_cent_says_that_it_asks_for_a_percentage(string language)
    {
        // Groups the first lines by whether any answer is a percentage, with the sign after the
        // number or before it. A first line in both groups would leave the child unsure which form
        // is wanted.
        var byUnit = Files.SelectMany(file => Read(language, file))
            .ToLookup(question => question.Answers.Any(answer => Regex.IsMatch(answer, @"\d ?%|%\d")), question => question.Text.Split('\n')[0]);

        Assert.NotEmpty(byUnit[true]);
        Assert.Empty(byUnit[true].Intersect(byUnit[false]));
    }

    [Fact]
    public void A_turkish_ending_follows_the_sound_of_the_number_before_it()
    {
        // The high vowel that the last word of the number calls for, as it is read: 24 "yirmi dört", 30 "otuz", 1/6 "altı".
        // A dot marks a word that ends in a vowel.
        string[] units = ["", "i", "i.", "ü", "ü", "i", "ı.", "i.", "i", "u"];
        string[] tens = ["", "u", "i.", "u", "ı", "i.", "ı", "i", "i", "ı"];
        // Finds a number, an apostrophe and the ending; of a fraction only the part next to the
        // apostrophe counts.
        var endings = Files.SelectMany(file => Read("TR", file)).SelectMany(question => Regex.Matches(question.Text, @"(\d+)'(\w+)")).ToArray();

        // Guards against a pattern that finds nothing, which would let the next check pass unseen.
        Assert.True(endings.Length >= 18);
        Assert.All(endings, ending =>
        {
            var number = int.Parse(ending.Groups[1].Value);
            // The last word read decides: the ones if there are any, then the tens, and for whole
            // hundreds the vowel "ü".
            var sound = number % 10 > 0 ? units[number % 10] : number % 100 > 0 ? tens[number / 10 % 10] : "ü";
            var vowel = sound[0];
            // After a vowel the ending takes a joining consonant: 6 gives "sı" or "nın", while 4
            // gives "ü" or "ün".
            var possessive = sound.EndsWith('.') ? $"s{vowel}" : $"{vowel}";
            var genitive = sound.EndsWith('.') ? $"n{vowel}n" : $"{vowel}n";
            Assert.Contains(ending.Groups[2].Value, new[] { possessive, genitive });
        });
    }

    [Fact]
    public void The_image_package_holds_exactly_the_pictures_that_questions_name()
    {
        using var package = ZipFile.OpenRead(Path.Combine(ContentFolder, "packages", "android_pexa_images"));
        // All languages are read, because the pictures with decimal commas are named only in
        // translations.
        var named = LanguageFolders.SelectMany(language => Files.SelectMany(file => Read(language, file)))
            .Select(question => question.Picture).Where(name => name != "").Distinct();

        // Sorted lists must be equal, so a missing, an unused and a doubled picture all fail.
        Assert.Equal(named.Select(name => name + ".png").Order(), package.Entries.Select(entry => entry.Name).Order());
    }

    [Theory, MemberData(nameof(EachLanguage))]
    public void The_shipped_fonts_have_every_character(string language)
    {
        using var latin = Font("Nunito-SemiBold");
        using var chinese = language switch { "CN" => Font("NotoSansSC-Medium"), "ZH_TW" => Font("NotoSansTC-Medium"), _ => null };
        var characters = Files.SelectMany(file => Read(language, file)).SelectMany(question => question.Line).Distinct();

        // A character may come from either font. Without a Chinese font the second test is null,
        // which is not true, so the Latin font must have it.
        Assert.DoesNotContain(characters, character => !latin.ContainsGlyph(character) && chinese?.ContainsGlyph(character) != true);
    }

    private static SKFont Font(string name) => new(SKTypeface.FromFile(Path.Combine(ContentFolder, "fonts", name + ".ttf")));

    /// <summary>
    /// Eleven sessions of ten in file order; questions after the first 110 belong to none.
    /// </summary>
    private static IEnumerable<ShippedQuestion[]> Sessions(ShippedQuestion[] questions) => questions.Take(110).Chunk(10);

    /// <summary>
    /// Sorted as text, so that only which numbers occur matters, not where they stand.
    /// </summary>
    private static IEnumerable<string> NumbersIn(string text) => Regex.Matches(text, @"\d+").Select(number => number.Value).Order();

    /// <summary>A sentence's numbers and signs: its words, such as units, are the translator's.</summary>
    private static string WithoutWords(string text) => Regex.Replace(text, @"\p{L}+", "#");

    /// <summary>
    /// Turns "2,5" into "2.5", "%25" and "25 %" into "25%", "·" into "×" and a spaced colon into
    /// "÷". A time such as 14:30 has no spaces around its colon and stays. The comma goes first, so
    /// "12,5 %" ends as "12.5%".
    /// </summary>
    private static string InEnglishNotation(string text) =>
        Regex.Replace(Regex.Replace(text, @"(\d),(\d)", "$1.$2"), @"%(\d+)|(\d+) %", "$1$2%").Replace("·", "×").Replace(" : ", " ÷ ");
}
