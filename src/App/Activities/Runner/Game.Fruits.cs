namespace QuillMar.Activities;

// The bag that fruit is dealt from, so that every kind comes equally often.
public abstract partial class Game
{
    public FruitsManager fruitsManager = null!;
    public FruitBoard fruitBoard = null!;
    public int fruitScoreMultiplier = 10;

    /// <summary>Whether a fruit was touched during the present jump.</summary>
    public bool hitFruit;

    /// <summary>The waypoints at which a pass has been scored since the board was last filled.</summary>
    public List<int> fruitWaypointsIndices = [];

    /// <summary>The kinds still to deal, in order.</summary>
    public List<int> fruitIndexList = [];

    /// <summary>The content of a full bag.</summary>
    public List<int> fruitIndexListHolder = [];

    public void InitFruitIndexListSize(int listSizeMultiplier)
    {
        var kinds = (int)(isCNYEdition ? FruitLimit.CNYLimit : FruitLimit.Limit);
        fruitIndexList.AddRange(Enumerable.Range(0, kinds * listSizeMultiplier).Select(deal => deal % kinds));
        fruitIndexListHolder.AddRange(fruitIndexList.Shuffle());
    }

    public Fruit.FruitElement GetRandomFruitElement(int waypointIndex)
    {
        var kind = fruitIndexList[0];
        fruitIndexList.RemoveAt(0);
        if (fruitIndexList.Count == 0)
            fruitIndexList.AddRange(fruitIndexListHolder.Shuffle());
        return new Fruit.FruitElement(wpMgr.GetCurrentWaypointPosition(waypointIndex), waypointIndex, kind);
    }

    /// <summary>Fills the track ahead after a U-turn, and hides the nearest fruit, which there would be no time to judge.</summary>
    public void SpawnFruitsForward()
    {
        foreach (var waypoint in wpMgr.NearbyPointsForward)
        {
            if (isCNYEdition && int.IsEvenInteger(waypoint))
                return;
            SpawnIfVacant(waypoint);
        }

        var nearest = fruitsManager.GetFruitObject(wpMgr.NearbyPointsForward[0]);
        nearest?.SetReverseFruit();
        nearest?.HideFruit();
    }

    protected void SpawnIfVacant(int waypoint)
    {
        if (!fruitsManager.Exists(waypoint))
            fruitsManager.SpawnFruit(GetRandomFruitElement(waypoint));
    }
}
