namespace QuillMar.ContentBuilder.Quiz;

/// <summary>A question before it is put into a language: a phrase, what it is asked about, and the answers in the order shown.</summary>
internal sealed record Question(string Phrase, string[] Answers, int RightPosition = 0)
{
    /// <summary>What fills the phrase's {0}, {1} and {2}.</summary>
    public object[] Arguments { get; init; } = [];

    /// <summary>The sum or English sentence on the line below the phrase.</summary>
    public string Body { get; init; } = "";

    public string Picture { get; init; } = "";

    public string RightAnswer => Answers[RightPosition];

    /// <summary>Equal for two questions that differ only in their wrong answers or in the order of the answers.</summary>
    public string Identity => string.Join('|', [Phrase, Body, Picture, RightAnswer, .. Arguments]);

    public Question WithRightAnswerAt(int position, Random random)
    {
        var answers = Answers.Where((_, index) => index != RightPosition).ToArray();
        random.Shuffle(answers);
        return this with { Answers = [.. answers[..position], RightAnswer, .. answers[position..]], RightPosition = position };
    }
}
