/*
 * Builds the quiz screen and wires it to a clock, a question reader and MCQManager, which holds
 * nearly every widget made here. A click or number key on an answer passes that button to
 * SubmitAnswer, and a click on a question's picture asks the manager for the close-up. The host's
 * pause and resume events are passed on to the manager. The widgets are stored in the manager
 * while Build runs, so they are in place before the frame receives the screen.
 */
using static QuillMar.Scenes.TaskWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The quiz: a question with its picture above a row of answers, which the keys 1 to 4 also choose.</summary>
public static class QuizScene
{
    // The question is laid out small and then magnified, so that even the reduced type of a Turkish one is easy to read.
    const float Magnification = 1.6f;
    const float QuestionWidth = 1180;
    const float QuestionHeight = 440;
    /// <summary>
    /// Shared by the two-part layout and the close-up's frame, so both change together.
    /// </summary>
    const float CloseUpWidth = 1080;

    public static Node Build()
    {
        var frame = new ActivityFrame(ActivityType.MCQ);
        var clock = new MCQTimeManager();
        var quiz = new MCQManager { timeManager = clock, twoPartLayout = new(FontSize: 20, LineSpacing: 0.8f, CloseUpWidth) };
        var reader = new MCQQuestionsReader { mcqQuestionLanguages = [.. Languages.All.Select(language => new MCQQuestions(language))] };
        frame.Host.onPauseGame.Subscribe(() => quiz.UpdatePauseVisibility(true));
        frame.Host.onResumeGame.Subscribe(() => quiz.UpdatePauseVisibility(false));

        // The block starts fully transparent, so its still empty labels do not show.
        quiz.questionSetCanvasGroup = Column(Question(quiz), Answers(quiz)).Padded(Theme.Wide, Theme.Roomy).Do(block => block.Alpha = 0);
        var screen = TaskScreen(
            "lilac",
            Overlay(Art("pexa/think", 150).Pinned(Align.Start, Align.End).Margined(Theme.Wide, 0, 0, 180), quiz.questionSetCanvasGroup),
            Reading("quiz", Body("UI_QuizQuestion"), quiz.questionNumberText = Subheading()),
            Reading("star", quiz.scoreText = Subheading()),
            Reading("clock", clock.timerText = Subheading().Wide(76)).Holding(quiz.pauseObject = Icon("pause", 22).Hidden()));
        // The blocker is held last so that it lies over the answers, whose taps it is there to
        // stop.
        return frame.Build(screen.Holding(quiz.spamTapBlocker = Blocker()).With(reader, clock, quiz), quiz.popupParent = CloseUp(quiz));
    }

    static Element Question(MCQManager quiz)
    {
        // A question has room for two pictures and two texts, in this order; all four start
        // hidden, for the manager to show those it uses.
        var parts = Column(
            quiz.questionImageParent = PictureButton("QuestionPicture", quiz.ShowImagePopup, out quiz.questionImage),
            quiz.questionTextParent = Overlay(quiz.questionText = QuestionText()).Hidden(),
            quiz.questionImageParent2 = PictureButton("QuestionPicture2", quiz.ShowSecondImagePopup, out quiz.questionImage2),
            quiz.questionTextParent2 = Overlay(quiz.questionText2 = QuestionText()).Hidden());
        parts.Scale = Magnification;
        quiz.questionImageGuide = Column(Icon("zoom", 36, Theme.Muted), Caption("UI_QuizZoomHint")).Spaced(4).Wide(190)
            .Pinned(Align.End, Align.Start).Margined(0, 110, 100, 0).Hidden();
        // The parts are laid out in 1180 / 1.6 = 737.5 by 440 / 1.6 = 275, which the scale of 1.6
        // brings back to 1180 by 440.
        return Overlay(
            parts.Spaced(6).Justified(Align.Center).Sized(QuestionWidth / Magnification, QuestionHeight / Magnification).Centered(),
            quiz.questionImageGuide).Tall(QuestionHeight);
    }

    // The margins keep a long line clear of Pexa.
    static Label QuestionText() => Text("", 24).Bold().Margined(90, 0);

    static Button PictureButton(string name, Action click, out Picture picture) =>
        new Button { Name = name }.Holding(picture = new Picture().Tall(195).Rounded(12)).Aligned(Align.Center).OnClick(click).Hidden();

    static Element Answers(MCQManager quiz)
    {
        quiz.answers = [.. Enumerable.Range(0, 4).Select(_ => Text("", 34).Bold())];
        return Row(quiz.answers.Select((text, position) => AnswerButton(quiz, text, position))).Spaced(Theme.Roomy).Growing();
    }

    /// <summary>
    /// The position counts from 0, while name, badge and key count from 1: position 2 gives
    /// Answer3, the badge 3 and the key D3.
    /// </summary>
    static Button AnswerButton(MCQManager quiz, Label text, int position)
    {
        var feedback = new MCQButtonHelper { image_correctFeedback = Feedback(true), image_wrongFeedback = Feedback(false) };
        var key = Overlay(Text("", 19).Bold().Saying($"{position + 1}")).Sized(34).Rounded(10).Filled(Theme.Lilac).Pinned(Align.Start, Align.Start, 10);
        // Kept in a variable before the chain goes on, because the click handler passes the button
        // itself to SubmitAnswer.
        var button = new Button { Name = $"Answer{position + 1}" }.Holding(feedback.image_correctFeedback, feedback.image_wrongFeedback, key, text);
        return button.Padded(Theme.Gap, Theme.Tight).Tall(124).Growing().Rounded(Theme.TileRadius).Raised(Theme.White)
            .OnKeys(Key.D1 + position).OnClick(() => quiz.SubmitAnswer(button)).With(feedback);
    }

    static Element Feedback(bool isRight) =>
        Overlay(Mark(isRight, 64).AnchoredAt(0.92f, 0.04f)).Filled(isRight ? Theme.Grass.Lighter(0.5f) : Theme.Blush)
            .Rounded(Theme.TileRadius).Outlined(isRight ? Theme.Green : Theme.Red, 5).Floating().Hidden();

    static Element CloseUp(MCQManager quiz)
    {
        // Unmagnified, the picture's 945 by 540 fits the frame of 1080 by 540; the slider goes up
        // to 2.5, which is why the frame clips and has a PictureMover.
        quiz.popupImage = new Picture().Sized(945, 540).AnchoredAt(0.5f, 0.5f);
        quiz.slider = SliderBar("Zoom", 1, 2.5f).Wide(420);
        quiz.slider.Changed.Subscribe(quiz.ChangeZoom);
        // The button's handler reads popupParent when clicked, since Build assigns it only after
        // this method returns.
        var card = Card(
            Overlay(quiz.popupImage).Sized(CloseUpWidth, 540).Filled(Theme.White).Clipping().With(new PictureMover(quiz.popupImage)),
            Row(
                quiz.sliderGroup = Row(Icon("minus"), quiz.slider, Icon("plus")).Spaced(Theme.Tight),
                Spacer(),
                PrimaryButton("Btn_BackToQuestion", () => quiz.popupParent.SetActive(false)).OnKeys(Key.Escape, Key.Enter)));

        // In front of the frame, whose options button would otherwise take the Escape key.
        return Dialog(card.Padded(Theme.Roomy)).Named("CloseUp").Do(dialog => dialog.Order++);
    }
}
