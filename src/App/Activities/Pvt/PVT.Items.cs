/*
 * Fills the panel in two ways and empties it through one path. SpawnFirstGroup puts out the group
 * that opens a set, while KeepSpawning adds items one at a time; both go through SpawnItem, which
 * needs a free place before it takes an item from the pool. Items leave through Remove, reached
 * directly for taps and by way of RemoveUntapped for the rest, so that missed targets are counted.
 * The spawnedItems list drives the limits, the overlap test and the clearing.
 */
namespace QuillMar.Activities;

// Putting items on the play panel and taking them off.
public sealed partial class PVT
{
    const int PlacementTries = 6;
    const int DistractorKinds = 10;
    const float LeastTimeForATarget = 1;

    readonly List<PVTObject> spawnedItems = [];
    Routine? firstGroup;
    Routine? spawner;

    /// <summary>The items on the panel, oldest first.</summary>
    public IReadOnlyList<PVTObject> SpawnedItems => spawnedItems;

    static Random Random => Runtime.Current.Random;

    bool IsBusySpawning => firstGroup is { IsRunning: true };
    bool HasRoomForATarget => spawnedItems.Count(item => item.IsCorrectItem()) < Settings.maxCorrectItemSpawnCount;
    /// <summary>
    /// Follows currentVariation, so items must go back to the pool before the variation changes;
    /// EndVariation clears the panel for that.
    /// </summary>
    PoolParents Pool => PoolParents.pvtObject1 + (int)currentVariation;

    static float Between(float min, float max) => float.Lerp(min, max, Random.NextSingle());

    IEnumerator<Wait> SpawnFirstGroup(bool mayHoldTargets)
    {
        // Drawn once per group, so distractors that are not randomized all look alike.
        var kind = Random.Next(DistractorKinds);
        // Next leaves out its upper bound, hence the + 1: a range of 3 to 5 can give 5.
        var count = Settings.randomizedInitialSpawnCount
            ? Random.Next(Settings.minInitialSpawnCount, Settings.maxInitialSpawnCount + 1)
            : Settings.initialSpawnCount;
        yield return Settings.useInitSpawnDelay ? Wait.Seconds(Between(Settings.minInitSpawnDelay, Settings.maxInitSpawnDelay)) : Wait.EndOfFrame;

        for (var i = 0; i < count; i++)
        {
            var offersTarget = mayHoldTargets && HasRoomForATarget;
            // In the second variation, once the target limit is reached, the remaining items share
            // one kind; before that, a failed draw gives a random distractor.
            SpawnItem(offersTarget, randomizeOtherItem: offersTarget || !IsVariation2, kind);
        }
    }

    IEnumerator<Wait> KeepSpawning()
    {
        while (true)
        {
            if (IsResting || IsPaused)
            {
                yield return Wait.Frame;
            }
            else if (spawnedItems.Count < Settings.maxSpawnCount)
            {
                SpawnItem(enableCorrectItemSpawn: true, randomizeOtherItem: true);
                yield return Wait.Seconds(Settings.spawnTimeInterval);
            }
            else
            {
                // Makes room on a full panel, so the next pass can spawn again. A visible target
                // picked here counts as missed.
                RemoveUntapped(spawnedItems[Random.Next(spawnedItems.Count)]);
                yield return Wait.Frame;
            }
        }
    }

    void SpawnItem(bool enableCorrectItemSpawn, bool randomizeOtherItem, int otherItemIndex = 0)
    {
        var size = Settings.itemTemplate.Measure(float.PositiveInfinity);
        if (FindFreePlace(size) is not { } place)
        {
            Log.Error("Failed to find a non-overlapping position for the item.");
            return;
        }

        var item = PoolManager.instance.Take(Pool, parentObject).Get<PVTObject>()!;
        var isLucky = Random.Next(100) <= Settings.correctItemSpawnPercent;
        // The room is checked again for each item, and no target appears with under a second left.
        if (enableCorrectItemSpawn && isLucky && HasRoomForATarget && RemainingTime >= LeastTimeForATarget)
            item.SpawnCorrectItem();
        else if (randomizeOtherItem)
            item.SpawnRandomIncorrectItem();
        else
            item.SpawnIncorrectItem(otherItemIndex);

        item.Element.Sized(size.X, size.Y).AnchoredAt(0.5f, 0.5f).Offset = place;
        spawnedItems.Add(item);
    }

    /// <summary>A random place, measured from the panel's middle, where an item lies inside the panel and clear of the others.</summary>
    Vector2? FindFreePlace(Vector2 size)
    {
        // Places are centres: with 400 units of inner width and an item 100 wide, reach is 150, so
        // the item's edge stops at 200.
        var reach = (parentObject.Size - parentObject.Padding.Total - size) / 2;
        for (var tries = 0; tries < PlacementTries; tries++)
        {
            var place = new Vector2(Between(-reach.X, reach.X), Between(-reach.Y, reach.Y));
            // Items overlap only if both distances are below the size; at size 100 by 100, a
            // difference of (100, 20) is clear.
            if (!spawnedItems.Exists(item => Vector2.LessThanAll(Vector2.Abs(item.Element.Offset - place), size)))
                return place;
        }

        return null;
    }

    void ClearAllSpawns()
    {
        while (spawnedItems.Count > 0)
            RemoveUntapped(spawnedItems[^1]);
    }

    void RemoveUntapped(PVTObject item)
    {
        // A target not yet drawn still has time 0 and is not counted as missed.
        if (item.IsCorrectItem() && item.GetElapsedTime() > 0)
        {
            AddReactTime(item.GetElapsedTime(), isClicked: false);
            Counters.wrongItemClicked++;
        }

        Remove(item);
    }

    /// <summary>
    /// The reset wipes the target flag and time, so callers read both before calling this.
    /// </summary>
    void Remove(PVTObject item)
    {
        spawnedItems.Remove(item);
        PoolManager.instance.Store(item.Node, Pool);
        item.ResetItem();
    }
}
