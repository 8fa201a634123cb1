/*
 * Switches the start page's panels and keeps the bar's highlight in step. SwitchPanel stops the
 * bar's pointer input, closes the panels and opens the chosen one; the end of that panel's enable
 * transition, subscribed to in OnCreated, lets input through again.
 */
namespace QuillMar.Menu;

/// <summary>The start page's tab bar, which switches its own panels.</summary>
public sealed class MainMenuBottomButtons : Component
{
    public int currentPanel;
    public UIObject[] bottomButtonPanels = [];
    public MainMenuBottomButtonHelper[] helpers = [];

    /// <summary>Null outside the start scene.</summary>
    public static MainMenuBottomButtons? instance => Instances.Find<MainMenuBottomButtons>();

    public int GetCurrentPanel() => currentPanel;

    /// <summary>
    /// Resets only the index and the highlight; no panel is opened or closed here.
    /// </summary>
    public void Initialize() => SetHelpersStatus(currentPanel = 0);

    public void SetHelpersStatus(int index)
    {
        foreach (var helper in helpers)
            helper.SetActiveBottomButton(index);
    }

    /// <summary>The bar takes no clicks until the new panel has appeared.</summary>
    public void SwitchPanel(int index)
    {
        // Leaving before input is stopped matters: with no panel opening, no transition would
        // follow to restore it.
        if (index == currentPanel)
            return;
        ((Element)Node).IgnoresPointer = true;
        foreach (var panel in bottomButtonPanels)
            panel.SetActive(false);
        currentPanel = index;
        bottomButtonPanels[index].SetActive(true);
        SetHelpersStatus(index);
    }

    protected override void OnCreated()
    {
        BecomeInstance();
        foreach (var panel in bottomButtonPanels)
            panel.functionToCallOnEnableTransitionFinish.Subscribe(() => ((Element)Node).IgnoresPointer = false);
    }

    protected override void OnStart() => Initialize();
}
