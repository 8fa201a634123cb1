/*
 * Keeps an on/off state and applies it to the image, label and panel that are assigned. Every
 * change goes through ToggleButton(bool), which stores the state last; the overload without a
 * parameter inverts it.
 */
namespace QuillMar.Menu;

/// <summary>A two-state button with a look for each state, and a panel that shows while it is on.</summary>
public sealed class ButtonManager : Component
{
    public bool isActive;
    public bool startActivated;
    public Node? targetPanel;
    public Picture? targetImage;
    public Label? targetText;
    public Sprite? activeSprite;
    public Color activeSpriteColor;
    public Color activeTextColor;
    public Sprite? inactiveSprite;
    public Color inactiveSpriteColor;
    public Color inactiveTextColor;

    /// <summary>
    /// Hides the component's inherited IsActive: here it means that the button is switched on, not
    /// that its node is showing.
    /// </summary>
    public new bool IsActive() => isActive;

    public void ToggleButton() => ToggleButton(!isActive);

    public void ToggleButton(bool status)
    {
        if (targetImage is not null)
        {
            targetImage.Sprite = status ? activeSprite : inactiveSprite;
            targetImage.Tint = status ? activeSpriteColor : inactiveSpriteColor;
            targetText?.Color = status ? activeTextColor : inactiveTextColor;
        }

        targetPanel?.SetActive(status);
        isActive = status;
    }

    public void OnURLClick(string urlLink) => Browser.Open(urlLink);

    /// <summary>
    /// Applies the starting look, and replaces any state set before the start.
    /// </summary>
    protected override void OnStart() => ToggleButton(startActivated);
}
