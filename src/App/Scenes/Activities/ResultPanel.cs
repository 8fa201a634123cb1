/*
 * Lays out the end of an activity: a card with the figures or the graph, and a banner over it.
 * Build creates the parts and stores them in the ResultManager and a new ResultGraphManager, which
 * are attached to the returned overlay and fill in the values later. Scores chooses the right half
 * by activity type, so some of the manager's labels stay unset for some activities. Summary and
 * graph share one space, and the graph button swaps them.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The completion banner and the result of an activity: its figures, its graph and the ways on.</summary>
public static class ResultPanel
{
    const float CardWidth = 1100;
    /// <summary>
    /// Shared by the swapped views and the picture column, so the card keeps its height when the
    /// graph replaces the figures. The halves, 410 tall, have to fit inside it.
    /// </summary>
    const float BodyHeight = 440;
    const float IconSize = 38;

    /// <summary>
    /// A null festiveEnding means the summary holds the figures alone. The graph must start hidden
    /// and the summary shown, since the graph button works out its next state from what is active.
    /// </summary>
    public static Element Build(ActivityType type, ResultManager results, Element? festiveEnding)
    {
        var graphs = new ResultGraphManager();
        var figures = Figures(type, results);
        var summary = Overlay(figures, festiveEnding);
        var graph = Graph(graphs).Hidden();
        // Set only when there is a festive ending, so whatever reads it has to allow for null.
        results.canvasGroup = festiveEnding is null ? null : figures;

        var card = Card(
            Row(Art("effects/star", 48), Title("UI_ResultWellDone").OneLine(), Art("effects/star", 48)).Justified(Align.Center),
            results.contentPanelParent = Overlay(summary, graph).Tall(BodyHeight),
            Buttons(results, summary, graph));
        results.resultPanelParent = Dialog(card.Padded(Theme.Wide, Theme.Roomy).Wide(CardWidth)).Named("Result");
        // Placed after the dialog in the overlay, so it lies over the card. It starts in the
        // middle, but an activity may move it: the reaction test aligns it to the top so that it
        // leaves the figures free.
        results.gameCompletePanel = Banner(results).Pinned(Align.Center, Align.Center, Theme.Tight);
        return Overlay(results.resultPanelParent, results.gameCompletePanel).With(results, graphs);
    }

    static Element Banner(ResultManager results) =>
        Row(Art("pexa/cheer", 130), (results.gameCompleteText = Title()).AtMost(640), Art("popups/trophy", 130))
            .Spaced(Theme.Roomy).Padded(48, Theme.Gap).Filled(Theme.Teal).Rounded(60).Outlined(Theme.White, 8).Shadowed(Theme.CardShadow)
            .Named("Banner").Moving(0.3f, UIObject.Transition.SCALEFROMSMALL).Hidden();

    /// <summary>
    /// The left half is the same for every activity, and only the title and content of the right
    /// half depend on the type. In the picture column the confetti comes first and Pexa last, so
    /// that the disc lies between them.
    /// </summary>
    static Element Figures(ActivityType type, ResultManager results) =>
        Row(
            Overlay(
                Art("effects/confetti", 280).AnchoredAt(0.5f, 0.2f),
                Art("effects/confetti", 280).AnchoredAt(0.5f, 0.68f),
                new Element().Sized(270).Rounded().Filled(Theme.Sky).Centered(),
                Art("pexa/cheer", 270).Centered()).Sized(280, BodyHeight),
            results.leftPanel = Half(
                "UI_ResultMind",
                Figure(Icon("target", IconSize), "UI_Attention", Theme.Teal, out results.attentionValueText),
                Figure(Icon("leaf", IconSize), "UI_Relaxation", Theme.Sky, out results.relaxationValueText),
                Figure(Icon("brain", IconSize), "UI_MentalWorkload", Theme.Blush, out results.mentalWorkloadValueText)),
            results.panelDivider = new Element().Sized(2, 340).Filled(Theme.Sand),
            results.rightPanel = Half(type == ActivityType.Preparation ? "UI_ResultBreathing" : "UI_ResultScores", Scores(type, results)));

    /// <summary>
    /// Each case sets only the labels it shows. The reaction test fills accuracyTxt and
    /// reactionValueText but not gameScoreText, which the quiz and the default case set, and
    /// Preparation shows a picture with no number at all. Code that writes a value must therefore
    /// expect the labels of other activities to be unset.
    /// </summary>
    static Element[] Scores(ActivityType type, ResultManager results) => type switch
    {
        ActivityType.Preparation => [Tile(Art("pexa/breathe", 190), Body("UI_ResultCalm")).Justified(Align.Center)],
        ActivityType.MCQ => [LargeFigure("popups/trophy", "UI_ResultCorrectAnswers", out results.gameScoreText)],
        ActivityType.PVT =>
        [
            Grid(
                2,
                LargeFigure("popups/trophy", "UI_ResultAccuracy", out results.accuracyTxt),
                LargeFigure("activities/pvt", "UI_ResultReaction", out results.reactionValueText)),
        ],
        _ => GameScores(results),
    };

    static Element[] GameScores(ResultManager results)
    {
        var score = Figure(Icon("star", IconSize), "UI_ResultScore", Theme.Yellow, out results.gameScoreText);
        var distance = Figure(Icon("flag", IconSize), "UI_ResultDistance", Theme.Lilac, out results.distanceTravelledText);
        // The label goes through a local because the manager keeps its fruit texts as a list, here
        // with a single entry.
        var fruit = Figure(Art("fruit/apple", 54), "UI_ResultFruit", Theme.Mint, out var fruitText);
        (results.gameScoreParent, results.distanceTravelledParent, results.fruitsCollectedParent) = (score, distance, fruit);
        results.fruitsCollectedTexts = [fruitText];
        return [score, distance, fruit];
    }

    /// <summary>
    /// The label is assigned inside the argument list, which both places it in the tile and sets
    /// the out parameter. At 364 tall, plus the gap of 12, the tile leaves 34 of the half's 410 for
    /// the title.
    /// </summary>
    static Element LargeFigure(string art, string key, out Label value) =>
        Tile(Art(art, 160), Body(key).Colored(Theme.Muted).OneLine(), value = Text("", 72).Bold().OneLine()).Justified(Align.Center).Tall(364);

    // The figures share the half's height, so that one or two of them fill it as well as three.
    static Element Half(string titleKey, params Element[] figures) =>
        Column(Subheading(titleKey).OneLine().Colored(Theme.DeepTeal)).Holding(figures.Select(figure => figure.Growing())).Spaced(12).Tall(410).Growing();

    /// <summary>
    /// The value reads as a dash until a result is written, so a measure without data doesn't look
    /// like a zero. The fixed width of 200 keeps the figures lined up whatever the length of their
    /// names.
    /// </summary>
    static Element Figure(Picture icon, string key, Color color, out Label value) =>
        Row(
                Overlay(icon.Centered()).Sized(72).Rounded().Filled(color),
                Column(Text(key, 20).Colored(Theme.Muted).OneLine().Left(), value = Text("", 46).Bold().OneLine().Left().Saying("-"))
                    .Spaced(0).Wide(200))
            .Justified(Align.Center).Padded(Theme.Gap, Theme.Tight).Filled(Theme.White).Rounded(Theme.TileRadius).Outlined(Theme.Sand);

    /// <summary>
    /// Game score and quiz score have separate lines and legends but the same colour, so they can
    /// be told apart only by the legend's text. The notice for an empty graph lies over the whole
    /// graph.
    /// </summary>
    static Element Graph(ResultGraphManager graphs)
    {
        var legend = Row(
            graphs.attLegend = TimeGraph.Legend("UI_Attention", TimeGraph.AttentionColor),
            graphs.gameScoreLegend = TimeGraph.Legend(graphs.gameScoreLegendText = Text("", 20, FontWeight.Bold), TimeGraph.ScoreColor),
            graphs.mcqScoreLegend = TimeGraph.Legend(graphs.mcqScoreLegendText = Text("", 20, FontWeight.Bold), TimeGraph.ScoreColor),
            graphs.distanceLegend = TimeGraph.Legend(graphs.distanceLegendText = Text("", 20, FontWeight.Bold), TimeGraph.DistanceColor));
        // The height is worked out once, from the multiplier the manager has at this moment, so
        // changing the multiplier later doesn't resize the graph. The attention line is passed
        // last, after the lines it is compared with.
        var graph = TimeGraph.Build(
            100 * graphs.graphHeightMultiplier,
            out graphs.dragHandler,
            out graphs.graphMarker,
            out var figures,
            legend.Spaced(Theme.Wide),
            graphs.distanceGraph = TimeGraph.Line(TimeGraph.DistanceColor),
            graphs.gameScoreGraph = TimeGraph.Line(TimeGraph.ScoreColor),
            graphs.mcqScoreGraph = TimeGraph.Line(TimeGraph.ScoreColor),
            graphs.attGraph = TimeGraph.Line(TimeGraph.AttentionColor));
        graphs.axisFigures = figures;
        return Overlay(graph, graphs.noGraphNotice = TimeGraph.EmptyNotice(Theme.Cream));
    }

    static Element Buttons(ResultManager results, Element summary, Element graph)
    {
        results.graphButton = SecondaryButton("Btn_ShowGraph", icon: "chart").OnClick(SwitchView);
        // The handler reads exitButton when the event fires, not now, so subscribing before the
        // row below creates the button is fine as long as the event comes after the build.
        results.onButtonsArmed.Subscribe(hasNext =>
        {
            // With nothing to go on to, leaving is the obvious next step.
            if (!hasNext)
                results.exitButton.Raised(Theme.Orange).OnKeys(Key.Enter);
        });
        return Row(
            results.exitButton = PlainButton("Btn_ExitActivity", results.OnExitButtonClicked, "home").Growing(),
            PlainButton("Btn_PlayAgain", results.OnRestartButtonClicked, "restart").Growing(),
            results.graphButton.Growing(),
            results.nextButton = PrimaryButton("Btn_Next", icon: "forward").Growing().OnKeys(Key.Enter));

        // The order of the first two lines matters: the graph takes the summary's old state, then
        // the summary takes the opposite of the graph's new one. From the start, summary true and
        // graph false become graph true and summary false, and the button then offers the results.
        // The button's name doubles as its text key, so both always say what the next press will
        // show.
        void SwitchView()
        {
            graph.SetActive(summary.ActiveSelf);
            summary.SetActive(!graph.ActiveSelf);
            results.graphButton.Name = graph.ActiveSelf ? "Btn_ShowResults" : "Btn_ShowGraph";
            results.graphButton.Find<LocalizeText>()!.UpdateKey(results.graphButton.Name);
        }
    }
}
