namespace QuillMar.Activities;

/// <summary>Shows a tick or a cross for a moment where an item was tapped, for a child who plays without sound.</summary>
public sealed class PVTTapMark(Element tick, Element cross) : Component
{
    const float Seconds = 0.35f;

    Routine? fading;

    protected override void OnStart() =>
        PVT.instance!.onItemClick.Subscribe(this, tap => RestartRoutine(ref fading, Show(tap.isCorrect ? tick : cross, tap.item.Element.Offset)));

    static IEnumerator<Wait> Show(Element mark, Vector2 place)
    {
        mark.Offset = place;
        mark.SetActive(true);
        try
        {
            for (var done = 0f; done < 1; done += Time.Delta / Seconds)
            {
                mark.Alpha = 1 - done * done;
                yield return Wait.Frame;
            }
        }
        finally
        {
            mark.SetActive(false);
        }
    }
}
