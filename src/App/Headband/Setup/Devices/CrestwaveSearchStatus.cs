/*
 * Runs a routine while the node is enabled that picks a status each second and passes it to
 * TogglePanel. That method opens a panel only when the status has changed and parent holds no
 * cards. Disabling stops the routine but leaves the panels as they are.
 */
namespace QuillMar.Headband;

/// <summary>While no headband has been found, says "searching" for three seconds and "nothing yet" for one, in turn.</summary>
public sealed class CrestwaveSearchStatus : Component
{
    /// <summary>Holds the scanned cards.</summary>
    public Node parent = null!;

    /// <summary>One for each <see cref="SearchStatus"/>.</summary>
    public Node[] panels = [];

    public int targetTime = 3;

    SearchStatus prevStatus;
    Routine? statusRoutine;

    public void StartUpdatingStatus() => RestartRoutine(ref statusRoutine, UpdateStatus_IEnum());

    public void StopUpdatingStatus() => statusRoutine?.Stop();

    public void ClosePanels() => Array.ForEach(panels, panel => panel.SetActive(false));

    public void TogglePanel(SearchStatus status)
    {
        if (!Node.IsActive || status == prevStatus)
            return;
        ClosePanels();
        if (parent.Children.Count > 0)
            return;
        panels[(int)status].SetActive(true);
        // Recorded only when a panel opens, so while cards fill parent it keeps the status last
        // shown.
        prevStatus = status;
    }

    protected override void OnEnabled()
    {
        StartUpdatingStatus();
        prevStatus = SearchStatus.NoCrestwaveDetected;
    }

    protected override void OnDisabled() => StopUpdatingStatus();

    IEnumerator<Wait> UpdateStatus_IEnum()
    {
        ClosePanels();
        // With targetTime 3 the counter goes 3, 2, 1, 0 and back to 3.
        for (var counter = targetTime; ; counter = counter > 0 ? counter - 1 : targetTime)
        {
            TogglePanel(counter > 0 ? SearchStatus.Searching : SearchStatus.NoCrestwaveDetected);
            yield return Wait.Seconds(1);
        }
    }
}
