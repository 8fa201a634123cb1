/*
 * Assembles the Stroop test: the stage with the word and two answers, and over it every page and
 * dialog the test can show. Build creates the CalibrationManager first, because each helper writes
 * the elements it makes into the manager's fields, and the manager then runs the test by showing,
 * hiding and filling them. The order of the children decides what covers what. Group orders, inks
 * and score colours are fixed here and handed over as data.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The Stroop test. Its stage keeps still and plain, since whatever catches the eye ends up in the recording.</summary>
public static partial class CalibrationScene
{
    // Each list holds every group, and never the same ink twice in a row, also where one list runs on into the next.
    static readonly string[] GroupOrder =
    [
        "1,6,11,14,3,8,9,16,2,5,12,15,4,7,10,13,2,7",
        "13,2,7,12,5,14,3,10,15,4,9,6,16,1,8,11,14,3",
        "5,10,15,2,9,8,14,3,12,13,6,4,11,16,1,7,10,6",
    ];

    /// <summary>
    /// Build passes on a copy of this list, so the question picker can reorder its own without
    /// changing the inks for the next build.
    /// </summary>
    static readonly ColorInfo[] Inks =
    [
        new("Red", Color.Hex(0xE31B1B)),
        new("Blue", Color.Hex(0x1560F0)),
        new("Green", Color.Hex(0x0B8A2E)),
        new("Black", Color.Black),
    ];

    /// <summary>
    /// Used for the score label as built and for the manager's resting colour, so the score returns
    /// to the grey it started with.
    /// </summary>
    static readonly Color RestingScore = new(139, 139, 139);

    /// <summary>
    /// The pages fill the manager while the child list is evaluated, from top to bottom, so the
    /// shared button lists grow in that order: the first result before the second, the pause dialog
    /// before the disconnected one. The pause button sits above the results but below the
    /// completion page and the dialogs, which therefore cover it. LogoutActivator starts hidden,
    /// while CompleteTheProcess is active from the start.
    /// </summary>
    public static Node Build()
    {
        var test = new CalibrationManager
        {
            sequences = GroupOrder,
            correctPassword = Config.Value("Calibration:AccessCode", ""),
            goodSignalColor = Theme.Mint,
            badSignalColor = Theme.Blush,
            rightScoreColor = new(0, 255, 0),
            wrongScoreColor = new(255, 0, 0),
            restingScoreColor = RestingScore,
            rightCodeColor = new(11, 148, 23),
            wrongCodeColor = new(255, 0, 0),
        };

        // Back to front. A result needs no headband, so it lies over the contact page; the way out lies over both.
        return new Node()
            .With(new GlobalVariables { appMode = AppMode.PexaStroop })
            .With(new StroopQuestionPickerManager { colors = [.. Inks] }, new CalibrationEventManager(), test)
            .Holding(
                Overlay(
                    Backdrop("lilac"),
                    Stage(test),
                    test.PracticeComplete_Popup = PracticeComplete(test),
                    test.breakPanel = Rest(test),
                    test.ReadyToStartPopup = test.RetakePopup = ReadyToStart(test),
                    test.BadContact_Popup = Contact(test),
                    test.TimeOut_Popup = FirstResult(test),
                    test.TimeOut_Popup2 = SecondResult(test),
                    test.exitPopup = IconButton("Pause", "pause", test.InterruptMethod).OnKeys(Key.Escape).Pinned(Align.End, Align.Start, 28),
                    test.StroopTestComplete_Popup = Complete(test),
                    test.EnterCode_Popup = AccessCode(test),
                    test.InternetCheck_Popup = KeptForLater(test),
                    test.Interrupt_Popup = Paused(test),
                    test.DCPopup = Disconnected(test)),
                test.quitTrainingPopup = QuitNotice(),
                test.LogoutActivator = new Node(nameof(LogoutActivator)).With(new LogoutActivator()).Hidden(),
                test.CompleteProcess = new Node(nameof(CompleteTheProcess)).With(new CompleteTheProcess()),
                Popup.Build());
    }

    /// <summary>
    /// Countdown, question and relax cover lie in the same space and all start hidden, so the
    /// manager decides which one shows. The fixed heights of the header, 44, and the card, 600,
    /// keep the stage still as they change.
    /// </summary>
    static Element Stage(CalibrationManager test) =>
        Column(
            Row(
                test.SessionUI = Pill(Theme.Cream),
                test.TrialUI = Pill(Theme.Cream),
                Spacer(),
                test.ScoreUI = Score()).Tall(Theme.ControlHeight),
            Card(
                test.HeaderText = Heading().Colored(Theme.Purple).OneLine().Tall(44),
                Overlay(
                    test.CountDownUI = Text("", 220, FontWeight.Bold).Colored(Theme.Purple).Hidden(),
                    test.QuestionairePanel = Question(test),
                    test.RelaxCover = Column(Art("pexa/breathe", 330), Subheading("UI_StroopRelaxHint")).Justified(Align.Center).Hidden())
                .Growing()).Spaced(Theme.Tight).Padded(Theme.Wide, Theme.Roomy).Tall(600))
        .Wide(940).Centered();

    /// <summary>
    /// Starts hidden like the other parts of the stage. The minimum width of 120 keeps a pill from
    /// changing size while its text is short.
    /// </summary>
    static Label Pill(Color fill) => Subheading().OneLine().Padded(26, 0).Tall(52).AtLeast(120).Filled(fill).Rounded().Hidden();

    // Dark, because the score flashes pure green or red.
    static Label Score() =>
        Pill(Theme.Navy.Darker(0.5f)).Colored(RestingScore).Named("Score").Padded(new Insets(60, 0, 26, 0))
            .Holding(Art("effects/star", 36).Pinned(Align.Start, Align.Center).Margined(14, 0));

    // The word and the answers come and go inside holders of a fixed size, so that nothing shifts.
    static Element Question(CalibrationManager test) =>
        Column(
            Overlay(test.Question = Heading("UI_StroopQuestion").OneLine()).Tall(48),
            Overlay(test.TextColour = Text("", 128, FontWeight.Bold).OneLine().Named("Word"))
                .Padded(Theme.Roomy, 0).Filled(Theme.White).Rounded(Theme.TileRadius).Outlined(Theme.Sand).Growing(),
            Grid(
                2,
                Overlay(test.AOption_OBJ = Answer("OptionA", Key.Left, test.ButtonA, out test.AOption)).Tall(128),
                Overlay(test.BOption_OBJ = Answer("OptionB", Key.Right, test.ButtonB, out test.BOption)).Tall(128))
                .Spaced(Theme.Roomy).Margined(0, Theme.Tight))
        .Hidden();

    /// <summary>
    /// The key decides the look as well as the shortcut: Left puts a back arrow at the start of the
    /// button, and any other key a forward arrow at the end. The press counts rather than the
    /// release, so an answer is timed from the moment of contact. The text keeps 66 free on both
    /// sides, which clears the key cap of 42 and leaves the word centred.
    /// </summary>
    static Button Answer(string name, Key key, Action choose, out Label text)
    {
        var keyCap = Overlay(Icon(key == Key.Left ? "back" : "forward", 22, Theme.Muted).Centered()).Sized(42).Rounded(10).Filled(Theme.Sand);
        return new Button { Name = name, ClicksOnPress = true }
            .Holding(
                text = Text("", 46, FontWeight.Bold).OneLine().Margined(66, 0),
                keyCap.Pinned(key == Key.Left ? Align.Start : Align.End, Align.Center, Theme.Gap))
            .Rounded(Theme.TileRadius).Raised(Theme.White).OnClick(choose).OnKeys(key).Hidden();
    }

    /// <summary>A card in place of the stage.</summary>
    static Element Page(string name, params IEnumerable<Node?> content) =>
        Overlay(Backdrop("lilac"), Card(content).Justified(Align.Center).Wide(760).Centered()).Named(name).Blocking().Hidden();

    static Element Buttons(params IEnumerable<Node?> buttons) => Row(buttons).Justified(Align.Center).Margined(0, Theme.Tight, 0, 0);

    /// <summary>
    /// Always takes Enter, so two of these showing at once would compete for the key. Pages that
    /// offer a second way on use a plain button for it, or show only one at a time.
    /// </summary>
    static Button NextStep(string key, Action click, string? icon = null) => PrimaryButton(key, click, icon).AtLeast(260, 66).OnKeys(Key.Enter);
}
