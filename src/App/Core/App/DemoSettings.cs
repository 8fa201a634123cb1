namespace QuillMar.Core;

/// <summary>Knows whether a guest is trying the app without an account, and adapts the game that the guest plays.</summary>
public sealed class DemoSettings : Component
{
    const int DemoSeconds = 300;
    const float DemoThreshold = 20;

    Routine? adaptRoutine;

    public static DemoSettings instance => Instances.Require<DemoSettings>();

    public bool isUsingDemo { get; set; }

    /// <summary>Whether the demonstration is played with a headband; without one its values are made up.</summary>
    public bool isUsingCW { get; set; }

    public void ToggleIsUsingDemo(bool status) => isUsingDemo = status;

    public void ToggleIsUsingCrestWave(bool status) => isUsingCW = status;

    protected override void OnCreated()
    {
        if (BecomePersistentInstance())
            Runtime.Current.Scenes.Loaded.Subscribe(this, _ => RestartRoutine(ref adaptRoutine, AdaptActivity_IEnum()));
    }

    IEnumerator<Wait> AdaptActivity_IEnum()
    {
        // By then the host and the game have started and set their own values.
        yield return Wait.Seconds(1);
        if (!isUsingDemo || GameMaster.instance is not { } host)
            yield break;

        if (host.activityType == ActivityType.Intermediate && FruitGameA.Instance is { } game)
            (game.timeLimit, game.attentionThreshold) = (DemoSeconds, DemoThreshold);
        host.exitTextBody2.SetActive(false);
        host.exitTextTitle.Text = TextHandler.instance.GetLocalizedText("UI_ExitDemo");
        host.exitTextBody1.Text = TextHandler.instance.GetLocalizedText("UI_ExitDemoConfirm");
    }
}
