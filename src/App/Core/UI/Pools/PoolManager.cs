namespace QuillMar.Core;

/// <summary>Keeps a scene's pools of ready-made inactive nodes, each under a holder named after it.</summary>
public sealed class PoolManager : Component
{
    const int GrowthStep = 30;
    const string CopySuffix = "(Clone)";

    public Func<Node> parentTemplate = () => new Node();
    public List<PoolObject> poolObjects = [];

    public static PoolManager instance => Instances.Require<PoolManager>();

    /// <summary>Activates the copy that has been free longest, as the last child of <paramref name="newParent"/>.</summary>
    public Node Take(PoolParents poolParent, Node newParent)
    {
        var holder = HolderOf(poolParent);
        if (holder.Children.Count == 0)
        {
            var template = poolObjects.Find(pool => pool.name == poolParent).template;
            Fill(poolParent, template ?? throw new ArgumentException($"This scene has no pool {poolParent}."), GrowthStep);
        }

        var copy = newParent.Add(holder.Children[0]);
        copy.SetActive(true);
        return copy;
    }

    public void Store(Node obj, PoolParents poolParent)
    {
        if (obj.IsDestroyed)
            return;
        obj.Get<PoolTracker>()?.TimesReturned += 1;
        obj.SetActive(false);
        HolderOf(poolParent).Add(obj);
    }

    public void Store(Node obj, string parentName) => Store(obj, Enum.Parse<PoolParents>(parentName.Replace(CopySuffix, "")));

    public void StoreDelayed(Node obj, PoolParents poolParent, float delayTime) =>
        StartRoutine(StoreDelayed_IEnum(() => Store(obj, poolParent), delayTime));

    public void StoreDelayed(Node obj, string parentName, float delayTime) =>
        StartRoutine(StoreDelayed_IEnum(() => Store(obj, parentName), delayTime));

    /// <summary>Returns one pool's active copies at or below a node, one per frame.</summary>
    public Routine StoreAll(Node targetParent, PoolParents newParent) =>
        StartRoutine(StoreObjects_IEnum(ActiveCopies(targetParent).FindAll(copy => copy.Tracker.currentPoolType == newParent)));

    /// <summary>Hides all active copies at or below a node at once, and returns them one per frame.</summary>
    public Routine StoreAll(Node targetParent)
    {
        var copies = ActiveCopies(targetParent);
        copies.ForEach(copy => copy.Tracker.Node.SetActive(false));
        return StartRoutine(StoreObjects_IEnum(copies));
    }

    protected override void OnCreated()
    {
        BecomeInstance();
        foreach (var pool in poolObjects)
        {
            if (pool.template is null)
                Log.Error($"Skipping the pool {pool.name}: its template cannot be found");
            else
                Fill(pool.name, pool.template, pool.poolCount);
        }
    }

    static IEnumerator<Wait> StoreDelayed_IEnum(Action store, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        store();
    }

    // Last to first, so that a copy is returned before the one that holds it.
    static List<Loan> ActiveCopies(Node parent) =>
    [
        .. parent.FindAll<PoolTracker>()
            .Where(tracker => IsSwitchedOn(tracker.Node, parent))
            .Select(tracker => new Loan(tracker, tracker.TimesReturned))
            .Reverse(),
    ];

    // Judged within the parent, so that a list on a hidden page can be emptied too.
    static bool IsSwitchedOn(Node node, Node parent) => node == parent || (node.ActiveSelf && IsSwitchedOn(node.Parent!, parent));

    IEnumerator<Wait> StoreObjects_IEnum(List<Loan> copies)
    {
        // While the list is worked off, a copy may be returned by someone else and be in use again.
        foreach (var (tracker, _) in copies.Where(copy => copy.Tracker.TimesReturned == copy.TimesReturned))
        {
            Store(tracker.Node, tracker.currentPoolType);
            yield return Wait.Frame;
        }
    }

    Node HolderOf(PoolParents pool) => Node.Child(pool.ToString()) ?? Node.Add(parentTemplate().Named(pool.ToString()));

    void Fill(PoolParents pool, Func<Node> template, int count)
    {
        var holder = HolderOf(pool);
        for (var i = 0; i < count; i++)
        {
            var copy = template().Hidden().With(new PoolTracker { currentPoolType = pool });
            holder.Add(copy.Named(copy.Name + CopySuffix));
        }
    }

    /// <summary>A pool's definition: its name, what builds one copy, and how many are made at first.</summary>
    public readonly record struct PoolObject(PoolParents name, Func<Node>? template, int poolCount);

    readonly record struct Loan(PoolTracker Tracker, int TimesReturned);
}
