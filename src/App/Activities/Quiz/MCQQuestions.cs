namespace QuillMar.Activities;

/// <summary>Where the question files of one language lie in the content folder.</summary>
public sealed class MCQQuestions(Language language)
{
    public Language questionLanguage => language;

    /// <summary>Whether a quiz played in this language asks in English, whose files it shares; the child is told so first.</summary>
    public static bool AreInEnglish(Language language) => language is Language.JP or Language.KR or Language.TH;

    /// <summary>
    /// The note that a quiz in this language is preceded by, or null. The grammar questions practise English and are
    /// asked in English in every language; some languages ask the maths questions in English too.
    /// </summary>
    public static string? NoteOnEnglish(Language language) =>
        AreInEnglish(language) ? "Popup_NoteQuizInEnglish" : language == Language.EN ? null : "Popup_NoteGrammarInEnglish";

    /// <summary>Whether this language's lines ask in three parts, two texts and two pictures, where the others ask in one of each.</summary>
    public static bool AreInTwoParts(Language language) => language == Language.TR;

    public QuestionSets testQuestions => Grade("test");
    public QuestionSets k2Questions => Grade("k2");
    public QuestionSets p1Questions => Grade("p1");
    public QuestionSets p2Questions => Grade("p2");
    public QuestionSets p3Questions => Grade("p3");
    public QuestionSets p4Questions => Grade("p4");
    public QuestionSets p5Questions => Grade("p5");

    QuestionSets Grade(string grade) => new($"quiz/{language}/{grade}-grammar.csv", $"quiz/{language}/{grade}-math.csv");

    /// <summary>The two files of a grade.</summary>
    public readonly record struct QuestionSets(string grammar, string math);
}
