namespace QuillMar.Menu;

/// <summary>Hides and shows, in turn, the screen that explains how to connect a headband.</summary>
public sealed class ConnectionScreenScript : Component
{
    public Node connectionScreen = null!;
    public bool cwBtnToggle;

    public void CW_ConnectionPanelToggle()
    {
        connectionScreen.SetActive(cwBtnToggle);
        cwBtnToggle = !cwBtnToggle;
    }
}
