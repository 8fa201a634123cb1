/*
 * Reads the quiz CSV files that lie beside the test binaries and turns each line after the header
 * into a record. Read finds the file through PathOf and hands its lines to Parse, which asserts
 * the cell count, so a malformed line fails the test that called Read. The two language checks
 * compare with the English files, one by raw bytes and the other by parsed answers only.
 */
using System.Text.RegularExpressions;

namespace QuillMar.Tests.Content;

/// <summary>One line of a shipped question file, whichever of the two layouts it is in.</summary>
internal sealed record ShippedQuestion(string Line, string Picture, string Text, string[] Answers, int Right)
{
    public static readonly string[] LanguageFolders =
        ["EN", "CN", "JP", "KR", "ZH_TW", "TH", "TR", "ID", "PL", "LT", "DE", "ES", "VN", "RO"];
    public static readonly string[] Grades = ["k2", "p1", "p2", "p3", "p4", "p5", "test"];
    public static readonly string[] Files = [.. Grades.SelectMany(grade => new[] { $"{grade}-grammar", $"{grade}-math" })];
    public static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    public string RightAnswer => Answers[Right];

    /// <summary>Whether the language's question files are byte for byte the English ones.</summary>
    public static bool AreTheEnglishOnes(string language) =>
        Files.All(file => File.ReadAllBytes(PathOf("EN", file)).AsSpan().SequenceEqual(File.ReadAllBytes(PathOf(language, file))));

    /// <summary>Whether every grammar question of the language offers the English file's answers, which are English words.</summary>
    public static bool AsksGrammarInEnglish(string language) =>
        Grades.All(grade => Read(language, $"{grade}-grammar").Select(question => string.Join('|', question.Answers))
            .SequenceEqual(Read("EN", $"{grade}-grammar").Select(question => string.Join('|', question.Answers))));

    public static ShippedQuestion[] Read(string language, string file) =>
        [.. File.ReadLines(PathOf(language, file)).Skip(1).Select(line => Parse(line, language))];

    private static string PathOf(string language, string file) => Path.Combine(ContentFolder, "quiz", language, file + ".csv");

    private static ShippedQuestion Parse(string line, string language)
    {
        // A comma splits only when an even number of quotes follows it, so one inside a quoted
        // cell stays. A written \n becomes a real line break.
        var cells = Regex.Split(line, ",(?=(?:[^\"]*\"[^\"]*\")*[^\"]*$)").Select(cell => cell.Trim('"').Replace(@"\n", "\n")).ToArray();
        Assert.Equal(language == "TR" ? 8 : 7, cells.Length);

        var picture = language != "TR" ? cells[0] : cells[0].StartsWith('@') ? cells[0][1..] : "";
        // In the TR layout the first three cells may each hold text, a picture marked with @, or
        // "null".
        var texts = language != "TR" ? [cells[1]] : cells[..3].Where(part => part != "null" && !part.StartsWith('@'));
        // Four answer cells precede the index, and "-" ends them early: a,b,-,-,1 gives two
        // answers with b right.
        return new(line, picture, string.Join('\n', texts), [.. cells[^5..^1].TakeWhile(answer => answer != "-")], int.Parse(cells[^1]));
    }
}
