using System.Diagnostics.CodeAnalysis;

namespace QuillMar.Menu;

/// <summary>A line of recent values, the newest at the right edge. A value is a fraction of the graph's height.</summary>
public sealed class MovingLineGraph : Component
{
    /// <summary>What <see cref="AddToQueue"/> answers when it has no value to pass on.</summary>
    public const float Nothing = -1;

    public int maxNumberOfElements = 100;
    public float startingYPercentageValue;

    /// <summary>Only the list form takes <see cref="AssignArr"/>.</summary>
    public bool useListInsteadQueue;

    public required Polyline lr;
    public required Element rt;

    // Oldest first.
    readonly List<float> yPercentages = [];
    Vector2[] positions = [];
    Vector2 drawnSize;

    public bool ThereIsValueToBeUpdatedToGraph { get; set; }
    public bool UpdatingGraph { get; private set; }

    public Vector2 PercentageToGraphVector(float x, float y) => new(x / (maxNumberOfElements - 1), y);

    public void ResetGraph()
    {
        yPercentages.Clear();
        positions = [.. Enumerable.Range(0, maxNumberOfElements).Select(index => PercentageToGraphVector(index, startingYPercentageValue))];
        Draw();
        ThereIsValueToBeUpdatedToGraph = UpdatingGraph = false;
    }

    /// <returns>The value for the next older piece: with overlap the oldest one kept, without it the one that was dropped.</returns>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "A blank value is drawn like any other.")]
    public float AddToQueue(float percentage, bool hasExcessOverlap, bool blankValue)
    {
        if (UpdatingGraph)
            return Nothing;
        yPercentages.Add(percentage);
        ThereIsValueToBeUpdatedToGraph = true;

        var dropped = DropExcess();
        return !hasExcessOverlap ? dropped : yPercentages.Count == maxNumberOfElements ? yPercentages[0] : Nothing;
    }

    public void AddToQueueThenUpdate(float percentage)
    {
        AddToQueue(percentage, hasExcessOverlap: false, blankValue: false);
        UpdateGraph(0);
    }

    /// <param name="method">0 and 1 redraw; any other only marks the values as drawn.</param>
    public void UpdateGraph(int method)
    {
        if (UpdatingGraph)
            return;
        UpdatingGraph = true;
        if (method is 0 or 1)
        {
            var first = maxNumberOfElements - yPercentages.Count;
            foreach (var (index, value) in yPercentages.Index())
                positions[first + index] = PercentageToGraphVector(first + index, value);
            Draw();
        }

        ThereIsValueToBeUpdatedToGraph = UpdatingGraph = false;
    }

    /// <summary>Appends values, over the newest ones where there is no room, and redraws.</summary>
    public void AssignArr(float[] arr)
    {
        if (useListInsteadQueue)
        {
            var kept = Math.Clamp(maxNumberOfElements - arr.Length, 0, yPercentages.Count);
            yPercentages.RemoveRange(kept, yPercentages.Count - kept);
            yPercentages.AddRange(arr.TakeLast(maxNumberOfElements));
        }

        UpdateGraph(1);
    }

    protected override void OnCreated() => ResetGraph();

    protected override void Update()
    {
        if (rt.Size != drawnSize)
            Draw();
    }

    float DropExcess()
    {
        var excess = yPercentages.Count - maxNumberOfElements;
        if (excess <= 0)
            return Nothing;
        var last = yPercentages[excess - 1];
        yPercentages.RemoveRange(0, excess);
        return last;
    }

    void Draw()
    {
        drawnSize = rt.Size;
        lr.SetPoints(positions.Select(position => position * drawnSize));
    }
}
