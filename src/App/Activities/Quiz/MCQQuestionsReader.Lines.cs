using System.Globalization;
using System.Text.RegularExpressions;

namespace QuillMar.Activities;

// The two layouts of a line. Both end with four answers and the position of the right one. Before them stand a picture and
// a text, or in Turkish three parts, each of which is a picture (marked with "@"), a text or empty.
public sealed partial class MCQQuestionsReader
{
    const int AnswerCount = 4;
    const int TurkishParts = 3;
    const string PictureMark = "@";

    /// <summary>A comma that an even number of double quotes follows.</summary>
    [GeneratedRegex("""
        ,(?=(?:[^"]*"[^"]*")*[^"]*$)
        """)]
    private static partial Regex Separator { get; }

    bool IsTurkish => MCQQuestions.AreInTwoParts(language);

    public static string Trim(string text) => text.Trim().Trim('"').Replace(@"\n", "\n");

    /// <summary>The pictures that these lines show, named as the content package names them.</summary>
    public string[] GetImageNames(string[] texts) =>
        [.. texts.SelectMany(line => CellsOf(line).Take(IsTurkish ? TurkishParts : 1)).Select(PictureIn).Where(name => name.Length > 0).Distinct()];

    static string[] CellsOf(string line) => [.. Separator.Split(line).Select(Trim)];

    static bool IsEmpty(string cell) => cell.Trim().ToLowerInvariant() is "" or "null";

    static string TextIn(string part) => IsEmpty(part) || part.Contains(PictureMark) ? "" : part;

    static string LastGiven(IEnumerable<string> parts) => parts.LastOrDefault(part => part.Length > 0, "");

    string PictureIn(string cell)
    {
        if (IsTurkish)
            return cell.Contains(PictureMark) ? cell.Replace(PictureMark, "") : "";
        return IsEmpty(cell) ? "" : cell;
    }

    QuizDetails Parse(string line)
    {
        var cells = CellsOf(line);
        var firstAnswer = IsTurkish ? TurkishParts : 2;
        var afterAnswers = firstAnswer + AnswerCount;
        if (cells.Length <= afterAnswers || !int.TryParse(cells[afterAnswers], CultureInfo.InvariantCulture, out var correct))
            throw new InvalidDataException($"This line is no question: {line}");

        var secondSlot = IsTurkish ? cells[1..TurkishParts] : [];
        return new QuizDetails
        {
            quizLanguage = language,
            qImagePath1 = PictureIn(cells[0]),
            qImagePath2 = LastGiven(secondSlot.Select(PictureIn)),
            qText1 = IsTurkish ? TextIn(cells[0]) : cells[1],
            qText2 = LastGiven(secondSlot.Select(TextIn)),
            answers = cells[firstAnswer..afterAnswers],
            correctAnswerIndex = correct,
        };
    }

    /// <summary>One question. A picture or text that it does not have is the empty text.</summary>
    public sealed class QuizDetails
    {
        public Language quizLanguage { get; init; }
        public string qImagePath1 { get; init; } = "";
        public string qImagePath2 { get; init; } = "";
        public string qText1 { get; init; } = "";
        public string qText2 { get; init; } = "";
        public string[] answers { get; init; } = [];
        public int correctAnswerIndex { get; init; }
    }
}
