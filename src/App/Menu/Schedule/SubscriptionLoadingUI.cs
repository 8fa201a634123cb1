/*
 * Switches one main panel and, within it, one subpanel at a time. Loading and retry both go
 * through Show, which sets panel, text and subpanel together; ToggleMainPanel(false) ends either
 * state. The retry hands control back to the schedule page, which drives this overlay while it
 * fetches.
 */
namespace QuillMar.Menu;

/// <summary>The overlay that covers the menu while the next cycle is fetched, and offers another try when that fails.</summary>
public sealed class SubscriptionLoadingUI : Component
{
    public UIObject mainPanel = null!;
    public Node[] subpanels = [];
    public Node loadingSubpanel = null!;
    public Node retryOrCancelSubpanel = null!;
    public Label feedbackText = null!;

    public static SubscriptionLoadingUI? instance => Instances.Find<SubscriptionLoadingUI>();

    public void ToggleMainPanel(bool state)
    {
        mainPanel.SetActive(state);
        if (!state)
            CloseAllSubPanels();
    }

    public void ToggleLoadingSubpanel(string text) => Show(loadingSubpanel, text.Length > 0 ? text : "Popup_PleaseWait");

    public void ToggleRetryOrLogoutSubpanel() => Show(retryOrCancelSubpanel, "Popup_FailedToUpdated");

    /// <summary>
    /// Null matches no subpanel and so closes them all. Only nodes listed in subpanels are
    /// switched, so each one shown must be in that array.
    /// </summary>
    public void ToggleSubPanel(Node? obj)
    {
        foreach (var subpanel in subpanels)
            subpanel.SetActive(subpanel == obj);
    }

    public void CloseAllSubPanels() => ToggleSubPanel(null);

    public void SetFeedbackText(string key) => feedbackText.Text = MenuText.Of(key);

    /// <summary>
    /// Does nothing where the schedule page does not exist.
    /// </summary>
    public void RetryRegenerateSessions() => SchedulesDisplayManager.instance?.RegenerateSessions();

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart() => CloseAllSubPanels();

    void Show(Node subpanel, string key)
    {
        ToggleMainPanel(true);
        SetFeedbackText(key);
        ToggleSubPanel(subpanel);
    }
}
