namespace QuillMar.Headband;

/// <summary>The root of the headband tab, which sets the page up each time it is shown.</summary>
public sealed class DevicesPage : Component
{
    public CrestwaveMenu crestwaveMenu = null!;
    public UIObject panel = null!;

    public Signal onShown { get; } = new();

    public void TogglePanel(bool status) => panel.SetActive(status);

    protected override void OnEnabled()
    {
        Log.Info("VCW Crestwave Menu Init");
        onShown.Raise();
        StartRoutine(crestwaveMenu.InitializeMenu());
    }

    // Every tab click locks the button, also the one that opens this page.
    protected override void Update()
    {
        if (!panel.IsHiding && !crestwaveMenu.isAddNewDeviceClicked && ContentManager.instance is not { tappedButton: true })
            crestwaveMenu.addDeviceButton.Interactable = true;
    }
}
