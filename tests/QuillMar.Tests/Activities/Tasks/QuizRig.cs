using QuillMar.Activities;

namespace QuillMar.Tests.Activities;

/// <summary>Opens the quiz on shipped or hand-made question files.</summary>
static class QuizRig
{
    public static MCQManager Quiz => MCQManager.instance!;
    public static MCQQuestionsReader Reader => MCQQuestionsReader.instance!;

    /// <summary>A file whose questions are named after their line: "G1", "G2" and so on.</summary>
    public static string Numbered(string letter, int count) =>
        "Header\n" + string.Concat(Enumerable.Range(1, count).Select(line => $",{letter}{line},a,b,c,d,{line % 4}\n"));

    /// <param name="grammar">Takes the place of every grammar file.</param>
    /// <param name="math">Takes the place of every mathematics file; null is a missing one.</param>
    /// <param name="mode">Which of their lines are asked.</param>
    /// <param name="language">Decides their layout.</param>
    public static TestApp WithFiles(string grammar, string? math, QuizMode mode = QuizMode.Normal, Language language = Language.EN) =>
        Open(new TestApp { Content = new QuestionFiles(grammar, math) }, mode, language);

    public static TestApp Shipped(QuizMode mode = QuizMode.Normal, Language language = Language.EN) => Open(new TestApp(), mode, language);

    public static void AwaitQuestion(this TestApp app)
    {
        app.StartActivity<MCQManager>();
        app.WaitUntil(() => Quiz.canAcceptAnswers);
    }

    static TestApp Open(TestApp app, QuizMode mode, Language language)
    {
        app.WithSetting("AppSettings:QuillmarSettings:quizMode", mode).Start();
        TextHandler.instance.SetLanguage(language);
        return app.Open("MCQ");
    }

    sealed class QuestionFiles(string grammar, string? math) : IContent
    {
        readonly ShippedContent shipped = new();

        public string? ReadText(string path) => !path.StartsWith("quiz/") ? shipped.ReadText(path) : path.EndsWith("math.csv") ? math : grammar;

        public string[] ListFolders(string folder) => shipped.ListFolders(folder);

        public string Locate(string path) => shipped.Locate(path);
    }
}
