namespace QuillMar.Activities;

// What the screen shows of a question, and the closer look at its pictures.
public sealed partial class MCQManager
{
    /// <summary>The smaller type and the wider close-up that make room for a question's two texts and two pictures.</summary>
    public TwoPartLayout twoPartLayout;

    /// <summary>The block of pictures, texts and answers.</summary>
    public Element questionSetCanvasGroup = null!;

    public Node questionImageGuide = null!;
    public Node questionImageParent = null!;
    public Node questionImageParent2 = null!;
    public Picture questionImage = null!;
    public Picture questionImage2 = null!;
    public Node questionTextParent = null!;
    public Node questionTextParent2 = null!;
    public Label questionText = null!;
    public Label questionText2 = null!;
    public Label questionNumberText = null!;
    public Label scoreText = null!;

    /// <summary>The four answer texts, each a child of its button.</summary>
    public Label[] answers = [];

    public Node popupParent = null!;
    public Picture popupImage = null!;
    public Node sliderGroup = null!;
    public Slider slider = null!;

    public void UpdateQuestion(Sprite? picture, string question, string[] answerTexts, int answerIndex) =>
        StartRoutine(UpdateQuestion_IEnum(picture, null, question, "", answerTexts, answerIndex));

    public void UpdateQuestion(Sprite? picture1, Sprite? picture2, string question1, string question2, string[] answerTexts, int answerIndex)
    {
        string[] given = [.. answerTexts.Select(answer => answer == "null" ? "" : answer)];
        StartRoutine(UpdateQuestion_IEnum(picture1, picture2, question1, question2, given, answerIndex));
    }

    public void ShowImagePopup() => ShowCloseUp(Reader.GetQuestionSprite());

    public void ShowSecondImagePopup() => ShowCloseUp(Reader.GetQuestionSprite2());

    public void ChangeZoom(Slider zoom) => ChangeZoom(zoom.Value);

    public void ChangeZoom(float value) => popupImage.Scale = value;

    static void ShowPart(Node holder, Picture image, Sprite? sprite)
    {
        holder.SetActive(sprite is not null);
        image.Sprite = sprite;
    }

    static void ShowPart(Node holder, Label label, string text)
    {
        holder.SetActive(text.Length > 0);
        label.Text = text;
    }

    IEnumerator<Wait> UpdateQuestion_IEnum(Sprite? picture1, Sprite? picture2, string text1, string text2, string[] answerTexts, int answerIndex)
    {
        questionSetCanvasGroup.Alpha = 0;
        yield return Wait.Frame;

        RestartRoutine(ref answerTiming, TimeAnswer());
        ShowPart(questionImageParent, questionImage, picture1);
        ShowPart(questionImageParent2, questionImage2, picture2);
        questionImageGuide.SetActive((picture1 ?? picture2) is not null);
        ShowPart(questionTextParent, questionText, text1);
        ShowPart(questionTextParent2, questionText2, text2);
        foreach (var (label, answer) in answers.Zip(answerTexts))
            ShowPart(label.Parent!, label, answer == "-" ? "" : answer);
        Log.Info($"The answer is {answerIndex}");
        yield return Wait.Frame;

        questionSetCanvasGroup.Alpha = 1;
        canAcceptAnswers = true;
    }

    // Only the question's place reads "of" the quiz's length: a score written the same way would pass for a second count of questions.
    void ShowQuestionNumber() => questionNumberText.Text = $"{questionNumber}/{totalQuestions}";

    void ShowScore() => scoreText.Text = $"{score}";

    void ShowCloseUp(Sprite? picture)
    {
        popupImage.Sprite = picture;
        slider.Value = slider.Min;
        popupParent.SetActive(true);
    }

    // A pause is no time to think the question over.
    void SetQuestionVisible(bool visible)
    {
        foreach (var part in answers.Append<Element>(questionText).Append(questionImage))
            part.SetActive(visible);
        if (!visible)
            popupParent.SetActive(false);
    }

    void MakeRoomForTwoParts()
    {
        foreach (var text in new[] { questionText, questionText2 })
            (text.FontSize, text.LineHeight) = (twoPartLayout.FontSize, text.LineHeight * twoPartLayout.LineSpacing);
        popupImage.Width = twoPartLayout.CloseUpWidth;
        sliderGroup.SetActive(true);
    }

    /// <summary>The question texts' size and line spacing, and the close-up picture's width, of a two-part question.</summary>
    public readonly record struct TwoPartLayout(float FontSize, float LineSpacing, float CloseUpWidth);
}
