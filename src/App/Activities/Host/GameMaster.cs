namespace QuillMar.Activities;

/// <summary>The host of an activity scene.</summary>
public sealed partial class GameMaster : Component
{
    public static GameMaster? instance => Instances.Find<GameMaster>();

    public Signal onPauseGame { get; } = new();
    public Signal onResumeGame { get; } = new();
    public Signal onEndGame { get; } = new();

    protected override void OnCreated() => BecomeInstance();
}
