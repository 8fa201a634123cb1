namespace QuillMar.Menu;

/// <summary>A long history drawn as a row of moving lines. Neighbours share the value at their boundary, so that the lines join.</summary>
public sealed class PartitionedMovingLineGraph : Component
{
    /// <summary>The newest piece, which lies at the right, comes first.</summary>
    public required MovingLineGraph[] movingLineGraphs;

    public void ResetGraph()
    {
        foreach (var piece in movingLineGraphs)
            piece.ResetGraph();
    }

    public void AddToQueue(float percentage)
    {
        foreach (var piece in movingLineGraphs)
        {
            percentage = piece.AddToQueue(percentage, hasExcessOverlap: true, blankValue: false);
            if (percentage < 0)
                return;
        }
    }

    /// <summary>Fills three pieces, of 101, 101 and 50 points, with 250 values that come oldest first.</summary>
    public void InsertToQueue(float[] arr)
    {
        movingLineGraphs[2].AssignArr(arr[..50]);
        movingLineGraphs[1].AssignArr(arr[49..150]);
        movingLineGraphs[0].AssignArr(arr[149..250]);
    }

    public void UpdateGraph()
    {
        foreach (var piece in movingLineGraphs.Where(piece => piece.ThereIsValueToBeUpdatedToGraph))
            piece.UpdateGraph(0);
    }

    // The pieces overlap slightly, so that no gap shows between them.
    protected override void OnStart()
    {
        Canvas.Current.Update();
        var row = (Element)Node;
        row.Gap = row.Size.X / -1000;
    }
}
