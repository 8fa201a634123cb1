/*
 * Colours and scales one tab button as it is clicked, after the manager has reset the whole bar.
 * On start, at most one branch clicks the button in code, so that the opening tab goes through the
 * same Clicked signal as a user's tap. A wanted headband tab takes precedence over the one marked
 * startModified.
 */
namespace QuillMar.Menu;

/// <summary>The highlight of one tab button.</summary>
public sealed class BottomMenuEffects : Component
{
    public BottomMenuEffectsManager? manager;

    /// <summary>Whether this is the tab that the scene opens on.</summary>
    public bool startModified;

    public bool modifyButton;
    public Button? targetButton;
    public Element targetImage = null!;
    public bool modifyButtonColor;
    public Color activeButtonColor;
    public Color inactiveButtonColor;
    public bool modifyText;
    public Label targetText = null!;
    public bool modifyTextColor;
    public Color activeTextColor;
    public Color inactiveTextColor;
    public bool modifyTextScale;
    public float textScaleSize = 1.2f;

    /// <summary>
    /// A copy taken on creation, so the choice in OnStart does not depend on the order in which the
    /// tabs start.
    /// </summary>
    bool isHeadbandTabWanted;

    public void Modify()
    {
        Log.Info(Node.Name + " clicked");
        // The reset also deactivates this tab, so it must come before the active look is applied.
        manager?.ResetButtonEffects();
        if (modifyButton && modifyButtonColor)
            targetImage.Fill = activeButtonColor;
        StyleText(activeTextColor, textScaleSize);
    }

    public void Deactivate()
    {
        if (modifyButton)
            targetImage.Fill = inactiveButtonColor;
        StyleText(inactiveTextColor, 1);
    }

    // Read before any tab starts, because the headband's tab clears the setting when it does.
    protected override void OnCreated()
    {
        isHeadbandTabWanted = ContentManager.IsHeadbandTabWanted;
        // Without an assigned button this component's own node must be one, or the cast throws.
        targetButton ??= (Button)Node;
        targetButton.Clicked.Subscribe(Modify);
    }

    protected override void OnEnabled() => manager ??= BottomMenuEffectsManager.instance;

    protected override void OnStart()
    {
        if (isHeadbandTabWanted && Node.Name.Contains("crestwave", StringComparison.OrdinalIgnoreCase))
        {
            // Cleared so that the wish counts once; the next opening goes to the usual start tab.
            StoredSettings.SetInt(SystemHelper.CRESTWAVE_DEFAULT_TAB, 0);
            targetButton!.Click();
        }
        else if (startModified && !isHeadbandTabWanted)
        {
            targetButton!.Click();
        }
    }

    /// <summary>
    /// Colour and scale each need their own flag as well as modifyText; a label with neither keeps
    /// its look.
    /// </summary>
    void StyleText(Color color, float scale)
    {
        if (modifyText && modifyTextColor)
            targetText.Color = color;
        if (modifyText && modifyTextScale)
            targetText.Scale = scale;
    }
}
