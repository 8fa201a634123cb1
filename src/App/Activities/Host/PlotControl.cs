/*
 * Each tab handler hands Show a title and the plots it wants, and Show applies them. OnEnabled
 * goes through the same handlers, so opening the graph raises onTabChanged too.
 */
namespace QuillMar.Activities;

/// <summary>The live graph's tabs. Each time it is shown it opens on the value that the activity trains.</summary>
public sealed class PlotControl : Component
{
    public Label Title = null!;
    public Node AttPlot = null!;
    public Node RelPlot = null!;
    public Node MwlPlot = null!;

    public Signal onTabChanged { get; } = new();

    public void OnAttentionClick() => Show(Localized("UI_Attention"), AttPlot);

    public void OnRelaxationClick() => Show(Localized("UI_Relaxation"), RelPlot);

    public void OnEEGClick() => Show("Relaxation and Mental Workload", RelPlot, MwlPlot);

    protected override void OnEnabled()
    {
        // Without a host the pattern fails and the graph opens on attention.
        if (GameMaster.instance is { activityType: ActivityType.Preparation })
            OnRelaxationClick();
        else
            OnAttentionClick();
    }

    static string Localized(string key) => TextHandler.instance.GetLocalizedText(key);

    void Show(string title, params Node[] shown)
    {
        Title.Text = title;
        // Going through all three plots also hides those of the previous tab.
        foreach (var plot in new[] { AttPlot, RelPlot, MwlPlot })
            plot.SetActive(shown.Contains(plot));
        // Raised last, so that listeners find the new title and plots in place.
        onTabChanged.Raise();
    }
}
