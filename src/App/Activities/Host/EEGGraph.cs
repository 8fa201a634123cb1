/*
 * Keeps a rolling list of values for each of three lines and redraws a line whenever its list gets
 * a value. The update methods share Add, which finds the line by a fixed index, so the order of
 * eeg_lines must match. ResetLists empties the lists and the drawn lines together.
 */
namespace QuillMar.Activities;

/// <summary>The live graph: the latest values of attention, relaxation and mental workload, oldest at the left.</summary>
public sealed class EEGGraph : Component
{
    /// <summary>Attention, relaxation and mental workload, in that order.</summary>
    public Polyline[] eeg_lines = [];

    public int limit = 30;
    public float yscale = 1;
    public float attYScale = 1;
    public float xOffset = 1;

    public static EEGGraph? instance => Instances.Find<EEGGraph>();

    public List<float> attList { get; } = [];
    public List<float> relList { get; } = [];
    public List<float> mwlList { get; } = [];

    public void UpdateAttList(float value) => Add(value, attList, 0, attYScale);

    public void UpdateRelList(float value) => Add(value, relList, 1, yscale);

    public void UpdateMWLList(float value) => Add(value, mwlList, 2, yscale);

    public void ResetLists()
    {
        attList.Clear();
        relList.Clear();
        mwlList.Clear();
        foreach (var line in eeg_lines)
            line.SetPoints([]);
    }

    protected override void OnCreated() => BecomeInstance();

    void Add(float value, List<float> values, int line, float scale)
    {
        if (GameMaster.instance is null)
            return;
        values.Add(value);
        // One value comes in per call, so dropping one keeps the list at the limit: at 30, the
        // 31st value pushes out the first.
        if (values.Count > limit)
            values.RemoveAt(0);
        // X follows the position in the list, so the graph shifts left once full. A missing line
        // is skipped, though its values are still kept.
        eeg_lines.ElementAtOrDefault(line)?.SetPoints(values.Select((shown, i) => new Vector2(xOffset * i, shown * scale)));
    }
}
