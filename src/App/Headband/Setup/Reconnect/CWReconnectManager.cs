namespace QuillMar.Headband;

/// <summary>The panel on which a headband that was lost during an activity is connected again.</summary>
public sealed partial class CWReconnectManager : Component
{
    public Element mainPanel = null!;
    public bool isCurrentlyConnecting;
    public bool popupPanelsActive;

    public bool IsCurrentlyConnecting => isCurrentlyConnecting;

    public bool GetPopupPanelState() => popupPanelsActive;

    public void ActivateMainPanel(bool active) => mainPanel.SetActive(active);

    public void PopulateSavedCWList() => isCurrentlyConnecting = false;
}
