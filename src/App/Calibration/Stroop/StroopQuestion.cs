namespace QuillMar.Calibration;

/// <summary>A colour word in some ink, with two answers to choose from. <paramref name="index"/> is its group.</summary>
public readonly record struct StroopQuestion(int index, string correctAnswer, QuestionInfo questionInfo, string optionA, string optionB);

/// <summary>The word of a question and its ink.</summary>
public readonly record struct QuestionInfo(Color color, string text);

/// <summary>An ink under the name that the question tables give it.</summary>
public sealed record ColorInfo(string name, Color color)
{
    public Color GetColor() => color;
}
