namespace QuillMar.Core;

/// <summary>Knows whether a guest is trying the app without an account, and adapts the game that the guest plays.</summary>
public sealed class DemoSettings : Component
{
    public static DemoSettings instance => Instances.Require<DemoSettings>();

    public bool isUsingDemo { get; set; }

    /// <summary>Whether the demonstration is played with a headband; without one its values are made up.</summary>
    public bool isUsingCW { get; set; }

    public void ToggleIsUsingDemo(bool status) => isUsingDemo = status;

    public void ToggleIsUsingCrestWave(bool status) => isUsingCW = status;

    protected override void OnCreated() => BecomePersistentInstance();
}
