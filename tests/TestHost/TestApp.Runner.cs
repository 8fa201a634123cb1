using QuillMar.Activities;
using QuillMar.Enums;

namespace QuillMar.TestHost;

// Playing the runner games.
public sealed partial class TestApp
{
    /// <summary>The open scene's runner game.</summary>
    public Game Game => Runtime.Scenes.Find<Game>() ?? throw new InvalidOperationException($"This is no runner game.\n{Describe()}");

    /// <summary>Makes the runner games that open from now on last this long.</summary>
    public TestApp WithPlayTime(int seconds)
    {
        Runtime.MakeCurrent();
        (Core.Settings_Quillmar.Instance!.overrideTotalPlayTime, Core.Settings_Quillmar.Instance.timeInSeconds) = (true, seconds);
        return this;
    }

    /// <summary>Waits for a runner game's scene, presses its start button if that is still to do, and sits out the countdown.</summary>
    public Game StartRun()
    {
        WaitUntil(() => GameMaster.instance?.activity is Game, what: "a runner game");
        if (!GameMaster.instance!.hasActivityStarted)
            Click("Btn_Start");
        var game = Game;
        WaitUntil(() => game.currentState != GameState.Countdown, what: "the end of the countdown");
        return game;
    }
}
