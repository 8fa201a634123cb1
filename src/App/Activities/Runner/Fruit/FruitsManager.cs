/*
 * Spawns fruit from the pool and records each in a list that the games query and edit. The list
 * and the child nodes are separate: spawning adds to both, but a catch must take the entry out
 * here and store the fruit itself. Update compares the two counts and, when they differ, clears
 * waypoints that hold more than one fruit.
 */
namespace QuillMar.Activities;

/// <summary>Places fruit on the track, as children of its own node, and keeps the registry of those not yet caught.</summary>
public sealed class FruitsManager : Component
{
    readonly List<Fruit.FruitElement> fruitSpawns = [];

    public static FruitsManager? instance => Instances.Find<FruitsManager>();

    public Node FruitsParent => Node;

    IEnumerable<Fruit> Fruits => FruitsParent.Children.Select(child => child.Get<Fruit>()).OfType<Fruit>();

    public void SpawnFruit(Fruit.FruitElement element)
    {
        if (PoolManager.instance.Take(PoolParents.Fruits, FruitsParent).Get<Fruit>() is not { } fruit)
        {
            Log.Error("Cannot spawn fruit.");
            return;
        }

        fruit.InitializeFruit(element.fruitIndex, element.waypointIndex);
        fruitSpawns.Add(element);
    }

    /// <summary>Places one fruit per frame.</summary>
    public void SpawnFruits(List<Fruit.FruitElement> list) => StartRoutine(SpawnFruits_IEnum(list));

    /// <summary>
    /// This is the live registry, not a copy: changing it changes what Exists and the clean-up see.
    /// </summary>
    public List<Fruit.FruitElement> GetFruitList() => fruitSpawns;

    // A plain loop, because the games ask this on every frame.
    public bool Exists(int waypointIndex)
    {
        foreach (var element in fruitSpawns)
        {
            if (element.waypointIndex == waypointIndex)
                return true;
        }

        return false;
    }

    public bool Exists(Vector3 waypointPosition) => fruitSpawns.Exists(element => Space.AreSame(element.waypointPosition, waypointPosition));

    public void RemoveAll(Fruit.FruitElement element) => fruitSpawns.RemoveAll(other => AreAlike(other, element));

    public void RemoveAt(int index) => fruitSpawns.RemoveAt(index);

    /// <summary>
    /// Finds hidden fruit too, and gives null when no child has that waypoint.
    /// </summary>
    public Fruit? GetFruitObject(int waypointIndex) => Fruits.FirstOrDefault(fruit => fruit.GetWaypointIndex() == waypointIndex);

    protected override void OnCreated() => BecomeInstance();

    protected override void Update()
    {
        // The cheap count comes first, so the grouping runs only on frames where nodes and entries
        // disagree.
        if (FruitsParent.Children.Count != fruitSpawns.Count)
            StoreDoubleFruits();
    }

    /// <summary>
    /// Position is left out because Fruit.ShowFruit rewrites it in the fruit's own element, so
    /// comparing whole records would fail.
    /// </summary>
    static bool AreAlike(Fruit.FruitElement a, Fruit.FruitElement b) => a.waypointIndex == b.waypointIndex && a.fruitIndex == b.fruitIndex;

    IEnumerator<Wait> SpawnFruits_IEnum(List<Fruit.FruitElement> list)
    {
        // The list must not change until the last fruit is placed, or the loop throws on a later
        // frame.
        foreach (var element in list)
        {
            SpawnFruit(element);
            yield return Wait.Frame;
        }
    }

    /// <summary>Of several fruit at one waypoint, only the first that the registry knows stays.</summary>
    void StoreDoubleFruits()
    {
        var crowds = Fruits.Where(fruit => fruit.IsActive).GroupBy(fruit => fruit.GetWaypointIndex()).Where(crowd => crowd.Count() > 1);
        // Copied first, because storing a fruit takes it out of the children that the query reads.
        foreach (var crowd in crowds.ToArray())
        {
            // With kinds 2 and 4 at waypoint 12 and only (12, 4) registered, kind 2 is stored. If
            // the registry knows neither, both are.
            var kept = crowd.FirstOrDefault(fruit => fruitSpawns.Exists(element => AreAlike(element, fruit.fruitElement)));
            foreach (var fruit in crowd.Where(fruit => fruit != kept))
                fruit.StoreFruit();
        }
    }
}
