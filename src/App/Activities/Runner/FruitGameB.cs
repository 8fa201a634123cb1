/*
 * Scores catches against the head of the board's list, so targets count only in order. Caught
 * slots fade but keep their place while the circle moves along, and a routine replaces the row
 * once the list is empty.
 */
namespace QuillMar.Activities;

/// <summary>The advanced fruit game: the targets must be caught in the order of the board.</summary>
public sealed class FruitGameB : FruitGameBase
{
    const float RefillStepSeconds = 0.075f;

    /// <summary>The size of the first board, and how many waypoints ahead fruit appears.</summary>
    public int fruitIndexPerList = 5;

    public static FruitGameB? Instance => Instances.Find<FruitGameB>();

    protected override int FruitIndexCountPerList => fruitIndexPerList;
    protected override int FruitInitListSizeMultiplier => 3;
    protected override BGM GameBGM => BGM.Advanced;

    public override void CheckFruit(Fruit.FruitElement fruitElement, Action action)
    {
        hitFruit = true;
        // The list stays empty while a refill waits. Returning without the callback leaves the
        // fruit on the track.
        if (fruitBoard.GetFruitList().Count == 0)
        {
            Log.Warning("Fruit list is empty! Skipping check.");
            return;
        }

        var isTarget = IsNextTarget(fruitElement);
        ScoreCatch(fruitElement, isTarget);
        if (isTarget)
        {
            fruitBoard.RemoveAt(0);
            // The list shrinks but the row does not: after two catches the next target is list
            // index 0 in slot 2. The slot therefore comes from the circle, and is read before the
            // circle moves on.
            fruitBoard.HideFruit(fruitBoard.GetFruitCircleIndex());
            fruitBoard.helper!.MoveToNextFruit();
        }

        if (fruitBoard.GetFruitList().Count == 0)
            StartRoutine(RefillFruitBoard_IEnum());
        action();
    }

    public override void CheckSkippedFruit(Fruit.FruitElement fruitElement, Action<bool> action) =>
        ScorePass(IsNextTarget(fruitElement), action);

    protected override void HandleFruitSpawning() => SpawnIfVacant(wpMgr.StepFrom(wpMgr.currentWP, fruitIndexPerList));

    /// <summary>
    /// An empty board gives -1, which matches no real kind.
    /// </summary>
    bool IsNextTarget(Fruit.FruitElement fruit) => fruitBoard.GetFruitIndex(0) == fruit.fruitIndex;

    IEnumerator<Wait> RefillFruitBoard_IEnum()
    {
        fruitBoard.StoreFruits();
        // Old slots must be gone before new ones join the row, and the track needs fruit to draw
        // targets from.
        yield return Wait.Until(() => fruitBoard.GetFruitParent().Children.Count == 0 && fruitsManager.GetFruitList().Count > 0);
        // Five steps of 0.075 seconds take 0.375 in all. The count is the one at which the circle
        // wraps, so it is back at slot 0 for the new row.
        for (var slot = 0; slot < FruitBoardHelper.Slots; slot++)
        {
            AddTargetFromTrack();
            yield return Wait.Seconds(RefillStepSeconds);
        }

        fruitWaypointsIndices.Clear();
    }
}
