namespace QuillMar.Menu;

/// <summary>Lets the demonstration with a headband start only once the headband is ready.</summary>
public sealed class StartDemoButton : Component
{
    public Button demoButton = null!;

    protected override void Update()
    {
        if (Instances.Find<VCW_Manager>() is { } hub)
        {
            demoButton.Interactable =
                hub.GetConnectionState() == ConnectionState.ConnectedWithMCUID && SignalQualityCheck.instance is not { isBusyCalibrating: true };
        }
    }
}
