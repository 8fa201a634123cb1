namespace QuillMar.Calibration;

// A recording as line segments to draw, two points each. A series is 0 for attention, 1 for relaxation, 2 for mental workload.
public sealed partial class EEGGameRecorder
{
    const int AttentionSeries = 0, RelaxationSeries = 1, WorkloadSeries = 2;

    /// <summary>The graph's line. An invalid stretch lies at 0, with a vertical step at each end.</summary>
    public List<Vector2> GetLineNodes(int dataType) =>
    [
        .. Neighbours(dataType).SelectMany(pair => pair.A.isValid == pair.B.isValid
            ? Segment(pair)
            : [.. Segment(pair), Point(pair.B, pair.A.isValid), Point(pair.B, pair.B.isValid)]),
    ];

    /// <summary>The low-signal band: at 0 under an invalid stretch and at -1 elsewhere.</summary>
    public List<Vector2> GetLowSignal(int dataType) =>
        [.. Neighbours(dataType).SelectMany(pair => Segment(pair).Select(point => point with { Y = pair.A.isValid ? -1 : 0 }))];

    /// <summary>The validity of both ends of every segment, with the outline of the area under the line.</summary>
    public List<bool> GetValidValues(int dataType, out List<Vector2> FillPoints)
    {
        FillPoints = [.. Neighbours(dataType).SelectMany(Segment)];
        return [.. Neighbours(dataType).SelectMany(pair => (bool[])[pair.A.isValid, pair.B.isValid])];
    }

    public List<Vector2> GetLineNodes(bool isAttention) => GetLineNodes(SeriesOf(isAttention));

    public List<Vector2> GetLowSignal(bool isAttention) => GetLowSignal(SeriesOf(isAttention));

    public List<bool> GetValidValues(bool isAttention, out List<Vector2> FillPoints) => GetValidValues(SeriesOf(isAttention), out FillPoints);

    public List<Vector2> GetRelaxationLineNodes() => GetLineNodes(RelaxationSeries);

    public List<Vector2> GetRelaxationLowSignal() => GetLowSignal(RelaxationSeries);

    public List<bool> GetRelaxationValidValues(out List<Vector2> FillPoints) => GetValidValues(RelaxationSeries, out FillPoints);

    public List<NodePOI> GetNodePOI() => [.. POIGraphValues];

    public List<double> GetNodePOITime() => POIGraphValues.ConvertAll(point => point.time);

    public List<string> GetNodePOIvalue() => POIGraphValues.ConvertAll(point => point.eventName);

    static int SeriesOf(bool isAttention) => isAttention ? AttentionSeries : WorkloadSeries;

    static Vector2 Point(NodeValueTime sample, bool showsValue) => new((float)sample.time, showsValue ? sample.value : 0);

    static Vector2[] Segment((NodeValueTime A, NodeValueTime B) pair) => [Point(pair.A, pair.A.isValid), Point(pair.B, pair.A.isValid)];

    IEnumerable<(NodeValueTime A, NodeValueTime B)> Neighbours(int dataType)
    {
        var series = dataType switch
        {
            AttentionSeries => attentionGraphValues,
            RelaxationSeries => relaxationGraphValues,
            _ => mentalWLGraphValues,
        };
        return series.Zip(series.Skip(1));
    }
}
