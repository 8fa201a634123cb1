namespace QuillMar.Activities;

/// <summary>Keeps a circle on the slot of the fruit that is to be caught next.</summary>
public sealed class FruitBoardHelper : Component
{
    public const int Slots = 5;

    public required Element fruitBoardParent;
    public required Element fruitCirclePositionsParent;
    public required Element fruitCircle;

    /// <summary>One marker for each slot of the first board. Later boards line up with them.</summary>
    readonly List<Element> fruitCirclePositions = [];

    int currentFruitCircleIndex;

    public void SetFruitCirclePosition(int index) => fruitCirclePositions[index].Add(fruitCircle).SetActive(true);

    public void MoveToNextFruit()
    {
        currentFruitCircleIndex = (currentFruitCircleIndex + 1) % Slots;
        SetFruitCirclePosition(currentFruitCircleIndex);
    }

    public int GetCurrentFruitCircleIndex() => currentFruitCircleIndex;

    protected override void OnStart() => StartRoutine(MarkSlots_IEnum());

    IEnumerator<Wait> MarkSlots_IEnum()
    {
        yield return Wait.Until(() => fruitBoardParent.Children.Count > 0);
        for (var slot = 0; slot < fruitBoardParent.Children.Count; slot++)
        {
            // It takes a frame for the row's layout to place the marker.
            var marker = (Element)PoolManager.instance.Take(PoolParents.fruitCirclePositions, fruitBoardParent.Children[slot]);
            yield return Wait.Frame;
            marker.Anchor = fruitCirclePositionsParent.ToLocal(marker.CanvasBounds.Center) / fruitCirclePositionsParent.Size;
            fruitCirclePositions.Add(fruitCirclePositionsParent.Add(marker));
        }

        SetFruitCirclePosition(0);
    }
}
