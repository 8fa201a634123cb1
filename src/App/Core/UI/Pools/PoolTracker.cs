namespace QuillMar.Core;

/// <summary>Marks a node as a pool's copy.</summary>
public sealed class PoolTracker : Component
{
    public PoolParents currentPoolType;

    internal int TimesReturned { get; set; }

    public void SetPoolType(PoolParents poolType) => currentPoolType = poolType;

    public PoolParents GetPoolType() => currentPoolType;
}
