/*
 * Builds the progress tab, in which a list of sessions at the left decides what the summary at the
 * right shows, and adds the graph viewer as a dialog over both. The list manager knows the summary
 * and the review button, and so links the three. Build leaves the session list empty: its rows,
 * the cycle headers and the graph rows come from the factories in Pools.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The progress tab: the sessions at the left, the chosen one's results at the right.</summary>
public static class ProgressPage
{
    /// <summary>
    /// Every read builds a new array. The entries pass the methods themselves, so a pool can call
    /// them whenever it needs another element.
    /// </summary>
    public static PoolManager.PoolObject[] Pools =>
    [
        new(PoolParents.ProgressSessionElement, SessionRow, 24),
        new(PoolParents.ProgressSessionCycleDisplay, CycleHeader, 2),
        new(PoolParents.ProgressGraphSetElement, GraphViewer.GraphRow, 3),
        .. TimeGraph.Pools,
    ];

    public static Element Build()
    {
        var summary = new ProgressSummaryDisplayManager();
        var list = new ProgressSessionSelectionManager { progressDisplay = summary };
        // The content has to be built before the viewer, because Results creates the review button
        // that GraphViewer.Build copies from the list.
        var content = Row(Sessions(list).Wide(320), Results(list, summary).Growing()).Spaced(Theme.Roomy);
        return MenuScene.Page("ProgressPage", content, GraphViewer.Build(list)).With(list, summary, new StillBackground());
    }

    static Element Sessions(ProgressSessionSelectionManager list)
    {
        var rows = Scroll(list.sessionListParent = Column().Spaced(Theme.Tight)).Fading();
        // The code counts on a UIObject being present on the fading scroll area, which lets the
        // list fade its rows without the card around them.
        list.contentPanel = rows.Get<UIObject>()!;
        return Card(rows.Growing()).Padded(Theme.Roomy).Aligned(y: Align.Stretch);
    }

    static Element Results(ProgressSessionSelectionManager list, ProgressSummaryDisplayManager summary)
    {
        summary.scroll = Scroll(Row(Tiles(summary)).Justified(Align.Center));
        summary.displayParent = Column(
            summary.completionDateText = Body().Colored(Theme.Muted).Left().OneLine(), summary.scroll.Growing()).Hidden();
        summary.emptyDisplay = Column(Art("scenes/empty-progress", 280), Subheading("UI_NoProgressYet"), Body("UI_NoProgressYetHint"))
            .Spaced(Theme.Tight).Centered().Hidden();
        // The results and the empty notice lie in one place and both start hidden, so the summary
        // must show one of them. The fading belongs to the panel around them and so covers either.
        var panel = Overlay(summary.displayParent, summary.emptyDisplay).Fading();
        summary.contentParent = panel.Get<UIObject>()!;

        return Card(
                Row(
                    MenuScene.Headline("trophy", Heading("UI_YourProgress")).Growing(),
                    list.reviewGraphButton = PrimaryButton("Btn_ReviewGraphs", icon: "chart")),
                panel.Growing())
            .Padded(28).Aligned(y: Align.Stretch);
    }

    static Node[] Tiles(ProgressSummaryDisplayManager summary)
    {
        // Read once, while the page is built: a quiz type that changes later does not alter the
        // tile until the page is built again.
        var takesQuizzes = Profile.Instance.playerData.userProfile.quizType == QuizType.MCQ;
        var preparation = ResultTile(
            "activities/preparation", Subheading("UI_PreparationHeader"),
            Figure(Theme.Sky, Caption("UI_AverageRelaxation"), out summary.prepAvgRelaxationText));
        var firstGame = ResultTile(
            "pexa/run", Subheading("UI_FirstGame"),
            Figure(Theme.Mint, Caption("UI_AverageAttention"), out summary.game1AvgAttentionText),
            Figure(ScoreFill, Caption("UI_GameScore"), out summary.game1ScoreText));
        summary.game2AvgAttentionPanel = ResultTile(
            "pexa/cheer", Subheading("UI_SecondGame"),
            Figure(Theme.Mint, Caption("UI_AverageAttention"), out summary.game2AvgAttentionText),
            summary.game2ScorePanel = Figure(ScoreFill, Caption("UI_GameScore"), out summary.game2ScoreText));
        // The mcq fields serve both variants of this tile. With QuizType.MCQ it has the quiz's
        // picture and title, with any other type those of the speed challenge; the captions start
        // without a key and are kept in fields because their wording is not settled here.
        summary.mcqAvgAttentionPanel = ResultTile(
            takesQuizzes ? "activities/mcq" : "activities/pvt", Subheading(takesQuizzes ? "UI_Quiz" : "UI_SpeedChallengeHeader"),
            Figure(Theme.Mint, summary.mcqHeader1 = Caption(), out summary.mcqAvgAttentionText),
            summary.mcqScorePanel = Figure(ScoreFill, summary.mcqHeader2 = Caption(), out summary.mcqScoreText));

        (summary.prepAvgRelaxationPanels, summary.game1AvgAttentionPanel) = ([preparation], [firstGame]);
        // This is the order from left to right. The tiles themselves are the attention panels in
        // the summary, so hiding one of those removes a whole tile, whereas a score panel is only
        // one figure inside it.
        return [preparation, firstGame, summary.game2AvgAttentionPanel, summary.mcqAvgAttentionPanel];
    }

    static Color ScoreFill => Theme.Yellow.Lighter(0.6f);

    static Element ResultTile(string art, Label title, params Node[] figures) =>
        Tile([Art(art, 124), title.OneLine(), .. figures]).Spaced(12).Growing().Aligned(y: Align.Stretch);

    /// <summary>
    /// The value starts blank and goes out to the caller, who stores it in the summary to be filled
    /// in.
    /// </summary>
    static Element Figure(Color fill, Label caption, out Label value) =>
        Column(value = Text("", 44, FontWeight.Bold).OneLine(), caption.Colored(Theme.Navy))
            .Spaced(0).Justified(Align.Center).Padded(Theme.Tight).Filled(fill).Rounded(Theme.FieldRadius).Growing();

    static Node CycleHeader()
    {
        var header = new ProgressSessionCycleDisplayElement { displayText = Body().Bold().Colored(Theme.DeepTeal).OneLine() };
        return Row(Icon("flag", 22, Theme.DeepTeal), header.displayText, Divider().Growing()).Spaced(Theme.Tight).Tall(36).With(header);
    }

    static Button SessionRow()
    {
        var (name, mark) = (Body().Bold().Left().OneLine(), new Picture().Sized(26));
        var button = new Button { Name = "ProgressRow", Layout = Layout.Row }
            .Holding(name.Growing(), mark).Padded(18, 0).Tall(56).Rounded(Theme.FieldRadius);
        // Each run sets the mark, its tint and the opacity for both cases, so a row that is reused
        // for another session keeps nothing of its former look. An open session has the badge in
        // its own colours, a locked one the muted lock at 0.7 opacity.
        button.AddLook(() =>
        {
            (mark.Sprite, mark.Tint) = button.Interactable
                ? (Sprite.Art("effects/badge-done"), (Color?)null)
                : (Sprite.Art("icons/lock"), Theme.Muted);
            button.Outlined(button.State == ControlState.Hovered ? Theme.DeepTeal : Theme.Sand);
            button.Alpha = button.Interactable ? 1 : 0.7f;
        });
        // The button is its own target image, so the chosen row turns teal and the others white.
        // The look above leaves the fill alone for that reason, and sets only the outline and
        // opacity.
        return button.With(new ProgressSessionElement
        {
            targetButton = button,
            targetText = name,
            activeTextColor = Theme.Navy,
            inactiveTextColor = Theme.Navy,
            targetImage = button,
            activeImageColor = Theme.Teal,
            inactiveImageColor = Theme.White,
        });
    }
}
