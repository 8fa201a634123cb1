/*
 * Scores catches against a board whose targets may be met in any order. A hit removes the first
 * target of that kind from the list and fades its slot, and an emptied board is refilled at once.
 */
namespace QuillMar.Activities;

/// <summary>The intermediate fruit game: every fruit on the board is a target, in any order.</summary>
public sealed class FruitGameA : FruitGameBase
{
    const int FestiveBoardSize = 10;

    /// <summary>The size of the ordinary board, and how many waypoints ahead fruit appears.</summary>
    public int fruitIndexCountPerList = 5;

    public static FruitGameA? Instance => Instances.Find<FruitGameA>();

    protected override int FruitIndexCountPerList => UseCNYEdition ? FestiveBoardSize : fruitIndexCountPerList;
    protected override int FruitInitListSizeMultiplier => 2;
    protected override BGM GameBGM => BGM.Intermediate;

    public override void CheckFruit(Fruit.FruitElement fruitElement, Action action)
    {
        hitFruit = true;
        if (fruitElement.fruitIndex < 0)
        {
            Log.Error($"Invalid fruit index: {fruitElement.fruitIndex}");
            return;
        }

        // Looked up before the removal, since afterwards the kind may be gone. The index also fits
        // the slots, because StoreFruit does not count those already fading.
        var target = FindTarget(fruitElement);
        if (target >= 0)
        {
            fruitBoard.RemoveAt(target);
            fruitBoard.StoreFruit(target);
        }

        ScoreCatch(fruitElement, isTarget: target >= 0);
        if (fruitBoard.GetFruitList().Count == 0)
            RefillFruitBoard();
        action();
    }

    public override void CheckSkippedFruit(Fruit.FruitElement fruitElement, Action<bool> action) =>
        ScorePass(isTarget: FindTarget(fruitElement) >= 0, action);

    protected override void HandleFruitSpawning()
    {
        // Uses the plain field, so fruit appears 5 waypoints ahead even when the festive board
        // holds 10. In that edition waypoint 13 may get a fruit, 14 does not.
        var waypoint = wpMgr.StepFrom(wpMgr.currentWP, fruitIndexCountPerList);
        if (!UseCNYEdition || int.IsOddInteger(waypoint))
            SpawnIfVacant(waypoint);
    }

    /// <summary>
    /// With several targets of one kind the first is taken; -1 means that none matches.
    /// </summary>
    int FindTarget(Fruit.FruitElement fruit) => fruitBoard.GetFruitList().FindIndex(target => target.fruitIndex == fruit.fruitIndex);
}
