using QuillMar.Calibration;

namespace QuillMar.TestHost;

/// <summary>Answers the Stroop questions with the arrow keys, going only by the ink on the screen.</summary>
public sealed class StroopChild
{
    int answered;

    /// <summary>Whether to get a question right, given how many this child has answered before.</summary>
    public Func<int, bool> IsRight { get; init; } = _ => true;

    /// <summary>The seconds between the answers appearing and the key press.</summary>
    public double ThinksFor { get; init; } = 0.4;

    public static StroopChild AlwaysWrong() => new() { IsRight = _ => false };

    /// <summary>Call it before every frame.</summary>
    public void Act()
    {
        if (CalibrationManager.instance is not { AOption_OBJ.IsActive: true, pauseTime: false, timeOut: false } test
            || Time.Now - test.startingAnswerTime < 1 + ThinksFor)
            return;

        var inkName = StroopQuestionPickerManager.instance!.stroopQuestions
            .Find(question => question.questionInfo.color == test.TextColour.Color).correctAnswer;
        var key = test.AOption.Text == inkName == IsRight(answered++) ? Key.Left : Key.Right;
        Runtime.Current.Input.PressKey(key);
        Runtime.Current.Input.ReleaseKey(key);
    }
}
