namespace QuillMar.Menu;

/// <summary>The graph of one activity, with two views: the mental state, and the game's score and distance.</summary>
public sealed class ProgressGraphSetElement : Component
{
    public ProgressGraphManager? graphManager;
    public DragHandler dragHandler = null!;
    public float graphSpacing = 30;
    public float graphWidth = 924;
    public float graphHeightMultiplier = 3;
    public Node eegGraphParent = null!;
    public Node eventsGraphParent = null!;
    public Node eegLegendParent = null!;
    public Node eventsLegentParent = null!;
    public GraphLineRenderer attGraph = null!;
    public GraphLineRenderer scoreGraph = null!;
    public GraphLineRenderer distanceGraph = null!;
    public Node eegGraphLegend = null!;
    public Node scoreLegend = null!;
    public Node distanceLegend = null!;
    public Label eegGraphLegendText = null!;

    /// <summary>The captions of the score and distance lines, each of which names the value it is drawn up to.</summary>
    public Label scoreLegendText = null!;

    public Label distanceLegendText = null!;

    /// <summary>The figures from 0 to 100 beside the graph, which measure the mental state only.</summary>
    public Node axisFigures = null!;

    public GraphMarkerManager graphMarker = null!;
    public List<float> attValueList = [];
    public List<float> scoreValueList = [];
    public List<float> distanceValueList = [];

    public bool HasEEGGraphContent() => attGraph.Points.Count > 0;

    public bool HasEventGraphContent() => scoreGraph.Points.Count > 0 && distanceGraph.Points.Count > 0;

    public void SetEEGGraphLegendText(string key)
    {
        eegGraphLegendText.Text = key.Length > 0 ? MenuText.Of(key) : "";
        eegGraphLegendText.SetActive(key.Length > 0);
    }

    /// <summary>The mental state is drawn as it is; score and distance each as a percentage of their own maximum, which their captions name.</summary>
    /// <param name="reached">The score and the distance that the activity's result names, which the captions name too.</param>
    public void SetGraphData(List<float>? eegValueList, List<float>? scoreEventFlagList, List<float>? distanceEventFlagList, (float Score, float Distance) reached = default)
    {
        Draw(attGraph, eegGraphLegend, attValueList = eegValueList ?? [], isRelative: false);
        Draw(scoreGraph, scoreLegend, scoreValueList = scoreEventFlagList ?? [], isRelative: true);
        Draw(distanceGraph, distanceLegend, distanceValueList = distanceEventFlagList ?? [], isRelative: true);
        scoreLegendText.Text = GraphLegend.Highest("UI_GameScore", scoreValueList, reached: reached.Score);
        distanceLegendText.Text = GraphLegend.Highest("UI_GraphDistance", distanceValueList, isInMetres: true, reached: reached.Distance);
        graphMarker.UpdateGraphMarker(attValueList.Count);
        dragHandler.MatchWidths();
    }

    public void ToggleEEGGraph() => ShowView(showsEvents: false);

    public void ToggleEventsGraph() => ShowView(showsEvents: true);

    protected override void OnCreated()
    {
        dragHandler.InitializeDragValues(graphWidth);
        graphMarker.InitializeGraphMarkerValues(graphSpacing);
        foreach (var line in (GraphLineRenderer[])[attGraph, scoreGraph, distanceGraph])
            line.InitializeGraphValues(graphSpacing, graphWidth, graphHeightMultiplier);
    }

    protected override void OnEnabled()
    {
        graphManager ??= Node.FindAbove<ProgressGraphManager>()!;
        ShowView(showsEvents: graphManager.GetToggleState() == ProgressGraphManager.EventsView);
    }

    protected override void OnStart()
    {
        graphManager!.onEEGGraphToggle.Subscribe(this, ToggleEEGGraph);
        graphManager.onEventsGraphToggle.Subscribe(this, ToggleEventsGraph);
    }

    protected override void Update() => ShowView(showsEvents: graphManager!.GetToggleState() == ProgressGraphManager.EventsView);

    static void Draw(GraphLineRenderer line, Node legend, List<float> values, bool isRelative)
    {
        line.ResetGraph();
        line.SetActive(values.Count > 0);
        legend.SetActive(values.Count > 0);
        if (values.Count > 0)
            line.SetAllPoints(values, isRelative ? values.Max() / 100 : 1);
    }

    void ShowView(bool showsEvents)
    {
        eegGraphParent.SetActive(!showsEvents);
        eegLegendParent.SetActive(!showsEvents);
        eventsGraphParent.SetActive(showsEvents);
        eventsLegentParent.SetActive(showsEvents);
        axisFigures.SetActive(!showsEvents);
    }
}
