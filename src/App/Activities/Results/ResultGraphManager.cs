namespace QuillMar.Activities;

/// <summary>Draws the finished run's attention, scores and distance on the result panel's graph.</summary>
public sealed class ResultGraphManager : Component
{
    public DragHandler dragHandler = null!;
    public GraphMarkerManager graphMarker = null!;
    public float graphSpacing = 50;
    public float graphWidth = 945;
    public float graphHeightMultiplier = 3.3f;
    public GraphLineRenderer attGraph = null!;
    public GraphLineRenderer gameScoreGraph = null!;
    public GraphLineRenderer mcqScoreGraph = null!;
    public GraphLineRenderer distanceGraph = null!;
    public Node attLegend = null!;
    public Node gameScoreLegend = null!;
    public Node mcqScoreLegend = null!;
    public Node distanceLegend = null!;

    /// <summary>The captions of the lines drawn up to their own highest value, each of which names that value.</summary>
    public Label gameScoreLegendText = null!;

    public Label mcqScoreLegendText = null!;
    public Label distanceLegendText = null!;

    /// <summary>The figures from 0 to 100 beside the graph, which measure the attention only.</summary>
    public Node axisFigures = null!;

    /// <summary>Covers the graph when the run has recorded nothing.</summary>
    public Node noGraphNotice = null!;

    public bool useSimulation { get; private set; }
    public List<float> attValueList { get; private set; } = [];
    public List<GameMaster.DataFlag> attDataFlags { get; private set; } = [];
    public List<float> gameScoreValueList { get; private set; } = [];
    public List<float> mcqScoreValueList { get; private set; } = [];
    public List<float> distanceValueList { get; private set; } = [];

    GraphLineRenderer[] Lines => [attGraph, gameScoreGraph, mcqScoreGraph, distanceGraph];

    protected override void OnStart()
    {
        var host = GameMaster.instance!;
        host.onEndGame.Subscribe(this, () => Draw(host));
        dragHandler.InitializeDragValues(graphWidth);
        graphMarker.InitializeGraphMarkerValues(graphSpacing);
        foreach (var line in Lines)
            line.InitializeGraphValues(graphSpacing, graphWidth, graphHeightMultiplier);
    }

    static void Show(GraphLineRenderer line, Node legend, bool hasData)
    {
        line.SetActive(hasData);
        legend.SetActive(hasData);
    }

    static void DrawToFullHeight(GraphLineRenderer line, Node legend, List<float> values)
    {
        Show(line, legend, values.Count > 0);
        if (values.Count > 0)
            line.SetAllPoints(values, values.Max() / 100);
    }

    // Also for a run that does not insist on a headband, such as the reaction test: whatever it recorded is shown.
    void Draw(GameMaster host)
    {
        // The made-up attention of a demonstration without a headband is no measurement, so it gets no line.
        useSimulation = host.simulateEEG;
        attValueList = useSimulation ? [.. host.simManager.SimulatedAttentionValuesList] : [];
        attDataFlags = useSimulation ? [] : host.GetAttentionDataFlags();
        Show(attGraph, attLegend, attDataFlags.Count > 0);
        attGraph.SetAllPoints(attDataFlags, 1);
        DrawToFullHeight(gameScoreGraph, gameScoreLegend, gameScoreValueList = host.gameScoreValueList);
        DrawToFullHeight(mcqScoreGraph, mcqScoreLegend, mcqScoreValueList = host.mcqScoreValueList);
        DrawToFullHeight(distanceGraph, distanceLegend, distanceValueList = host.distanceValueList);
        var record = host.activityRecord ?? new Activity();
        gameScoreLegendText.Text = GraphLegend.Highest("UI_ResultScore", gameScoreValueList, reached: record.gameScore);
        mcqScoreLegendText.Text = GraphLegend.Highest("UI_ResultCorrectAnswers", mcqScoreValueList, reached: record.mcqScore);
        distanceLegendText.Text = GraphLegend.Highest("UI_GraphDistance", distanceValueList, isInMetres: true, reached: record.distanceTravelled);
        axisFigures.SetActive(attGraph.ActiveSelf);

        // Counted to the last second rather than by points, so that the ticks also reach the end of a series with gaps.
        graphMarker.UpdateGraphMarker(attDataFlags is [.., var last] ? (int)Math.Ceiling((last.time + 1) / 5) * 5 : 0);
        dragHandler.MatchWidths();
        noGraphNotice.SetActive(!Lines.Any(line => line.ActiveSelf));
    }
}
