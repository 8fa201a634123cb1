namespace QuillMar.Account;

/// <summary>The invisible button whose taps reveal the way to the server-address panel.</summary>
public sealed class IntranetHiddenButton : Component
{
    public void OnTapHiddenButton() => IntranetSystem.instance?.OnTapHiddenButton();
}

/// <summary>Holds the button that opens the server-address panel.</summary>
public sealed class IntranetURLPanel : Component
{
    public Button changeURLButton = null!;

    public static IntranetURLPanel? instance => Instances.Find<IntranetURLPanel>();

    public Button GetChangeURLButton() => changeURLButton;

    public Node GetChangeURLButtonObject() => changeURLButton;

    public void OnHitChangeURLButton() => IntranetSystem.instance?.ToggleMainPanel(true);

    protected override void OnCreated()
    {
        if (instance is null)
            BecomeInstance();
        else
            Node.Destroy();
    }
}
