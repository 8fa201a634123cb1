namespace QuillMar.Menu;

/// <summary>The time ticks under a graph: a long one every ten seconds and a short one in between.</summary>
public sealed class GraphMarkerManager : Component
{
    const int SecondsPerTick = 5;

    public Element graphMarkerContainer = null!;

    /// <summary>Units per second.</summary>
    public float markerSpacing { get; private set; }

    public void InitializeGraphMarkerValues(float markerSpacing) => this.markerSpacing = markerSpacing;

    /// <summary>Replaces the ticks by those for a graph of this many seconds.</summary>
    public void UpdateGraphMarker(int maxMarkerCount)
    {
        var pools = PoolManager.instance;
        foreach (var tick in graphMarkerContainer.FindAll<PoolTracker>())
            pools.Store(tick.Node, tick.currentPoolType);

        graphMarkerContainer.Offset = Vector2.Zero;
        graphMarkerContainer.Width = Math.Max(GraphLineRenderer.ViewportWidth, markerSpacing * maxMarkerCount);
        for (var second = 0; second <= maxMarkerCount; second += SecondsPerTick)
        {
            var pool = second % 10 == 0 ? PoolParents.GraphMarker10 : PoolParents.GraphMarker5;
            var tick = pools.Take(pool, graphMarkerContainer).Get<GraphMarkerElement>()!;
            tick.SetLabel(second);
            tick.SetPosition(markerSpacing * second);
        }
    }
}
