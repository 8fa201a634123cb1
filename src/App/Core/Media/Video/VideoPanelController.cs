namespace QuillMar.Core;

/// <summary>Switches the wearing guide between the first and the second headband model.</summary>
public sealed class VideoPanelController : Component
{
    public Node cw1Guide = null!;
    public Node cw2Guide = null!;
    public Button cw1GuideButton = null!;
    public Button cw2GuideButton = null!;

    public void ToggleCrestwaveGuide(int type)
    {
        var first = type == 1;
        cw1Guide.SetActive(first);
        cw2Guide.SetActive(!first);
        cw1GuideButton.Interactable = !first;
        cw2GuideButton.Interactable = first;
    }
}
