namespace QuillMar.Menu;

/// <summary>A graph line that is wider than its viewport. It keeps all its points and draws only those around the part in view.</summary>
public sealed class GraphLineRenderer : Polyline
{
    public const float ViewportWidth = 900;

    const int SecondsBeforeEdge = 31;
    const int SecondsAfterEdge = 30;

    public GraphType graphType = GraphType.mentalState;

    public enum GraphType { none, mentalState, frequencyBand }

    public List<Vector2> rawPointList { get; private set; } = [];
    public List<Vector2> smoothenPointList { get; private set; } = [];
    public List<Vector2> shortenedList { get; private set; } = [];

    /// <summary>Units per second.</summary>
    public float spaceOffset { get; private set; }

    /// <summary>The width of the line before it has points.</summary>
    public float sizeDeltaX { get; private set; }

    /// <summary>Units per point of value.</summary>
    public float sizeDeltaY { get; private set; }

    public float alphaLevel { get; private set; }

    public void InitializeGraphValues(float spaceOffset, float sizeDeltaX, float sizeDeltaY) =>
        (this.spaceOffset, this.sizeDeltaX, this.sizeDeltaY) = (spaceOffset, sizeDeltaX, sizeDeltaY);

    public void ResetGraph()
    {
        (rawPointList, smoothenPointList, shortenedList) = ([], [], []);
        SetPoints([]);
        Offset = Vector2.Zero;
        Width = sizeDeltaX;
    }

    /// <summary>Draws one value for each second from 0, divided by <paramref name="offset"/>.</summary>
    public void SetAllPoints(List<float> newList, float offset) =>
        SetAllPoints([.. newList.Select((value, second) => new GameMaster.DataFlag(second, "", value))], offset);

    /// <summary>Draws each value at its own second, divided by <paramref name="offset"/>.</summary>
    public void SetAllPoints(List<GameMaster.DataFlag> newList, float offset)
    {
        (rawPointList, smoothenPointList) = ([], []);
        if (graphType == GraphType.none)
            Log.Error("VCW Graph type not assigned");
        if (graphType is not (GraphType.mentalState or GraphType.frequencyBand))
            return;

        // A series scaled by its own maximum has a divisor of 0 when it is all zeros.
        var divisor = offset > 0 ? offset : 1;
        var points = GetAllPoints(isRawData: graphType == GraphType.frequencyBand);
        points.AddRange(newList.Select(flag => new Vector2(XOf(flag.time), flag.flagValue / divisor * sizeDeltaY)));
        UpdateGraph(points);
    }

    public List<Vector2> GetAllPoints(bool isRawData) => isRawData ? rawPointList : smoothenPointList;

    public void SetGraphPosition(float xPosition)
    {
        Offset = Offset with { X = xPosition };
        if (xPosition == 0)
            PerformDrag(1);
    }

    public void PerformDrag(float direction)
    {
        if (DragHandler.Slide(this, direction))
            AdjustVisibleGraph();
    }

    public void AdjustVisibleGraph() => ShortenList(GetAllPoints(isRawData: smoothenPointList.Count == 0));

    public void ExtendGraph(float posX)
    {
        if (posX > sizeDeltaX)
            (Offset, Width) = (Offset with { X = 0 }, posX);
    }

    public void ToggleGraph() => ToggleGraph(alphaLevel != 1);

    public void ToggleGraph(bool status) => Alpha = alphaLevel = status ? 1 : 0;

    float XOf(float second) => (int)(second * spaceOffset);

    void UpdateGraph(List<Vector2> points)
    {
        Width = points is [.., var last] ? Math.Max(last.X, ViewportWidth) : ViewportWidth;
        SetGraphPosition(0);
        ShortenList(points);
    }

    // The window goes by x, not by index: a series may skip seconds, and the line must still cross the gap.
    void ShortenList(List<Vector2> points)
    {
        if (points.Count == 0)
            return;
        var edge = MathF.Ceiling(Math.Abs(Offset.X) / spaceOffset);
        var (left, right) = (XOf(edge - SecondsBeforeEdge), XOf(edge + SecondsAfterEdge));
        var first = Math.Max(0, points.FindLastIndex(point => point.X <= left));
        var last = points.FindIndex(first, point => point.X >= right);
        shortenedList = points[first..(last < 0 ? points.Count : last + 1)];
        SetPoints(shortenedList);
    }
}
