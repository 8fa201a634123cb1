namespace QuillMar.Activities;

/// <summary>The row of target fruit: keeps the list of targets and the slots that show them in step.</summary>
public sealed class FruitBoard : Component
{
    /// <summary>The circle marker, in the game whose targets have an order.</summary>
    public FruitBoardHelper? helper;

    public required Sprite[] fruitSprites;
    public required Sprite[] cnyEditionSprites;
    public required Element fruitParent;
    public Routine? hideFruitRoutine;

    readonly List<Fruit.FruitElement> fruitSpawns = [];

    public void AddFruits(List<Fruit.FruitElement> list) => list.ForEach(AddFruit);

    public void AddFruit(Fruit.FruitElement element)
    {
        var slot = PoolManager.instance.Take(PoolParents.FruitBoardElements, fruitParent);
        var sprites = FestiveEdition.IsFreePlay ? cnyEditionSprites : fruitSprites;
        hideFruitRoutine?.Stop();
        (slot.Get<FruitBoardElement>() ?? slot.Attach(new FruitBoardElement())).UpdateFruit(sprites[element.fruitIndex], element.fruitIndex);
        fruitSpawns.Add(element);
    }

    /// <summary>The kind of a target, or -1, which is no kind, while the board is empty.</summary>
    public int GetFruitIndex(int arrayIndex) => fruitSpawns.Count == 0 ? -1 : fruitSpawns[arrayIndex].fruitIndex;

    public int GetFruitCircleIndex() => helper!.GetCurrentFruitCircleIndex();

    public List<Fruit.FruitElement> GetFruitList() => fruitSpawns;

    public Element GetFruitParent() => fruitParent;

    public bool Exists(int waypointIndex) => fruitSpawns.Exists(target => target.waypointIndex == waypointIndex);

    public void RemoveAt(int index) => fruitSpawns.RemoveAt(index);

    public void HideFruit(int arrayIndex) => hideFruitRoutine = StartRoutine(HideFruit_IEnum(arrayIndex));

    /// <summary>Fades a slot, which keeps its place in the row.</summary>
    public IEnumerator<Wait> HideFruit_IEnum(int arrayIndex)
    {
        if (fruitParent.Children[arrayIndex].Get<FruitBoardElement>() is not { } slot)
            yield break;
        yield return Fade(slot);
        slot.img.Alpha = 1 / 255f;
    }

    public void StoreFruit(int arrayIndex) => StartRoutine(StoreFruit_IEnum(arrayIndex));

    /// <summary>Fades a target's slot and closes up the row. Slots that are already fading are no longer counted.</summary>
    public IEnumerator<Wait> StoreFruit_IEnum(int arrayIndex)
    {
        var node = fruitParent.Children.Where(child => child.Get<FruitBoardElement>() is not { isAnimating: true }).ElementAt(arrayIndex);
        if (node.Get<FruitBoardElement>() is { } slot)
            yield return Fade(slot);
        PoolManager.instance.Store(node, PoolParents.FruitBoardElements);
    }

    public void StoreFruits() => PoolManager.instance.StoreAll(fruitParent);

    static Wait Fade(FruitBoardElement slot)
    {
        slot.StartAnimation();
        return Wait.While(() => slot.isAnimating);
    }
}
