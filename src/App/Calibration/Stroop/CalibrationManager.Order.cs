namespace QuillMar.Calibration;

// Which group the next question comes from. The position runs on through the practice and both sessions.
public sealed partial class CalibrationManager
{
    const int ListLength = 18, GroupCount = 16;

    /// <summary>Three lists of group numbers, separated by commas, that are used in turn.</summary>
    public string[] sequences = ["", "", ""];

    /// <summary>The list in use.</summary>
    public int SequenceType;

    public int sequenceIndex = -1;

    /// <summary>The group of the question that was set up last.</summary>
    public int randomNumber;

    string[] originalLists = [];
    string[] First_SetLists = [];
    string[] Second_SetLists = [];

    public void SetRandomSequence()
    {
        (originalLists, First_SetLists, Second_SetLists) = (sequences[0].Split(','), sequences[1].Split(','), sequences[2].Split(','));
        SequenceType = Runtime.Current.Random.Next(1, 3);
    }

    public void RandomizeSequence()
    {
        if (++sequenceIndex == ListLength)
            (sequenceIndex, SequenceType) = (0, (SequenceType + 1) % sequences.Length);

        var list = SequenceType switch { 0 => originalLists, 1 => First_SetLists, _ => Second_SetLists };
        if (!int.TryParse(list.ElementAtOrDefault(sequenceIndex), out randomNumber))
            randomNumber = Runtime.Current.Random.Next(1, GroupCount + 1);
        RandomizeQuestions();
    }

    public void RandomizeQuestions()
    {
        var question = StroopQuestionPickerManager.instance!.GetQuestion(randomNumber);
        correctAnswer = question.correctAnswer;
        (TextColour.Color, TextColour.Text) = question.questionInfo;
        (AOption.Text, BOption.Text) = (question.optionA, question.optionB);
        Question.SetActive(true);
        TextColour.SetActive(true);
    }
}
