/*
 * Pairs each activity type with its game and builds the frame, world and HUD around that one game
 * object. Only fruit games get pools, and only their free festive edition gets the festive ending.
 */
namespace QuillMar.Scenes;

/// <summary>The scenes of the three runner games.</summary>
public static class RunnerScene
{
    public static Node Basic() => Build(ActivityType.Basic, new RaceGame());

    public static Node Intermediate() => Build(ActivityType.Intermediate, new FruitGameA());

    public static Node Advanced() => Build(ActivityType.Advanced, new FruitGameB());

    static Node Build(ActivityType type, Game game)
    {
        var hasFruit = game is FruitGameBase;
        Label? festiveCount = null;
        var frame = new ActivityFrame(type)
        {
            Pools = hasFruit ? RunnerPools.ForFruitGame(Praise.Pictures()) : [],
            FestiveEnding = hasFruit && FestiveEdition.IsFreePlay ? FestiveEnding.Build(out festiveCount) : null,
        };
        // The count is read when the run ends, not now. Without a festive ending there is no label
        // and this does nothing.
        frame.Host.onEndGame.Subscribe(() => festiveCount?.Text = $"{game.fruitsCollectedCount}");
        return frame.Build(RunnerWorld.Build(game), RunnerHud.Build(type, game), Recorder());
    }

    /// <summary>
    /// Gives null, and so no recorder node, if the settings are missing or not enabled.
    /// </summary>
    static Node? Recorder() =>
        RecorderSettings.Read() is { Enabled: true } settings ? new Node("Recorder").With(new EEGGameRecorderExample(settings)) : null;
}
