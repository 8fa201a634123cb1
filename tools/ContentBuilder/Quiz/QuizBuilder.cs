/*
 * Turns the question bank into one CSV file per language and question set, and tells the picture
 * drawer which names those files use. Build fetches the questions once, then renders them through
 * each language's phrasebook, so the languages differ in wording and notation but not in questions
 * or order. PictureNames goes through the same questions and phrasebooks, so its names match those
 * that Line writes.
 */
namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Writes the question files of every language and grade.</summary>
internal static class QuizBuilder
{
    /// <summary>
    /// Line must write its cells in the order of these columns.
    /// </summary>
    private const string Header = "Picture,Question,A,B,C,D,Right";
    private const string TurkishHeader = "Part 1,Part 2,Part 3,A,B,C,D,Right";
    private const string NoPart = "null";
    private const string NoAnswer = "-";

    private static readonly string[] Translated = ["EN", "CN", "ZH_TW", "TR", "ID", "PL", "LT", "DE", "ES", "VN", "RO"];
    /// <summary>
    /// These get folders of their own, but filled from the English phrasebook.
    /// </summary>
    private static readonly string[] AskedInEnglish = ["JP", "KR", "TH"];

    private static IEnumerable<string> Languages => Translated.Concat(AskedInEnglish);

    public static void Build(string contentFolder)
    {
        var files = QuestionBank.Files();
        foreach (var language in Languages)
        {
            var phrasebook = PhrasebookOf(language);
            var folder = Directory.CreateDirectory(Path.Combine(contentFolder, "quiz", language)).FullName;
            var turkish = language == "TR";
            foreach (var (name, questions) in files)
            {
                string[] lines = [turkish ? TurkishHeader : Header, .. questions.Select(question => Line(question, phrasebook, turkish))];
                File.WriteAllText(Path.Combine(folder, name + ".csv"), string.Join('\n', lines) + '\n');
            }
        }
    }

    /// <summary>Every picture that the files of some language name.</summary>
    public static IEnumerable<string> PictureNames()
    {
        // The query is lazy and runs again for each phrasebook, but the bank itself is built only
        // once here.
        var pictures = QuestionBank.Files().Values.SelectMany(file => file).Select(question => question.Picture).Where(name => name != "");
        return Languages.Select(PhrasebookOf).SelectMany(phrasebook => pictures.Select(phrasebook.Picture)).Distinct();
    }

    private static Phrasebook PhrasebookOf(string language) => new(AskedInEnglish.Contains(language) ? "EN" : language);

    private static string Line(Question question, Phrasebook phrasebook, bool turkish)
    {
        var instruction = phrasebook.Instruction(question);
        var body = phrasebook.Notation(question.Body);
        // In a verbatim string \n stays a backslash and an n, so the text keeps to one line of the
        // file.
        var text = body == "" ? instruction : $@"{instruction}\n{body}";
        // Turkish rows have three part columns. Without a picture the body gets its own column;
        // with one, the name takes the first, marked by @, and instruction and body share the
        // second.
        string[] parts = (turkish, phrasebook.Picture(question.Picture)) switch
        {
            (false, var picture) => [picture, text],
            (true, "") => [instruction, body == "" ? NoPart : body, NoPart],
            (true, var picture) => ["@" + picture, text, NoPart],
        };

        // Two answers become four cells, the last two "-". More than four would make the count
        // negative, and Repeat throws.
        var answers = question.Answers.Select(phrasebook.Notation).Concat(Enumerable.Repeat(NoAnswer, 4 - question.Answers.Length));
        // The right position counts from 0, so 0 stands for column A.
        string[] cells = [.. parts, .. answers, $"{question.RightPosition}"];
        // A comma inside a cell, such as a decimal comma, would otherwise start a new column.
        return string.Join(',', cells.Select(cell => cell.Contains(',') ? $"\"{cell}\"" : cell));
    }
}
