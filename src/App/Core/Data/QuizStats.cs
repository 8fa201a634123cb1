namespace QuillMar.Core;

/// <summary>One answered quiz question.</summary>
public sealed class QuizStats
{
    public int questionNumber;

    /// <summary>"Correct" or "Wrong".</summary>
    public string state = "";

    public string answerAvgAttention = "";
    public string timeTaken = "";
}
