/*
 * Checks what demonstration mode changes in a scene: the fruit game's length and threshold, the
 * exit dialog's wording, and the attention values invented for play. Opened sets the mode and
 * opens the scene, and the tests then read the running scene's objects.
 */
using QuillMar.Activities;
using QuillMar.Headband;

namespace QuillMar.Tests.Headband;

public sealed class DemonstrationTests
{
    [Theory]
    [InlineData("Intermediate", true, 300, 20)]
    [InlineData("Basic", true, 600, 20)]
    [InlineData("Intermediate", false, 600, 50)]
    public void A_demonstration_shortens_the_fruit_game_and_rewords_the_exit_dialog(string scene, bool isDemo, int seconds, float threshold)
    {
        using var app = Opened(scene, isDemo);
        var (host, game) = (GameMaster.instance!, app.Runtime.Scenes.Find<Game>()!);

        Assert.Equal((seconds, threshold), (game.timeLimit, game.attentionThreshold));
        Assert.Equal(isDemo, host.exitTextTitle.Text == "Leave the demo?");
        Assert.Equal(isDemo, !host.exitTextBody2.ActiveSelf);
    }

    [Fact]
    public void Values_are_made_up_only_while_the_game_runs()
    {
        using var app = Opened("Intermediate", isDemo: true);
        var (host, simulation) = (GameMaster.instance!, SimulationManager.instance!);
        host.StartGame();
        // The reminder popup is still up during these 3 s, so no value may appear.
        app.Run(3);
        Assert.Empty(simulation.SimulatedAttentionValuesList);

        host.demoReminderPopup.SetActive(false);
        app.Run(4.5);
        host.OnOptionsClick();
        app.Run(10);
        // All five values date from the 4.5 s between hiding the popup and opening the options;
        // the 10 s behind the options add none.
        Assert.Equal(5, simulation.SimulatedAttentionValuesList.Count);
    }

    static TestApp Opened(string scene, bool isDemo)
    {
        var app = TestApp.Started();
        app.WaitForScene("_Start");
        // The flag is set before the tested scene opens, so that the scene starts with it.
        DemoSettings.instance.isUsingDemo = isDemo;
        app.Open(scene).Run(1.1);
        return app;
    }
}
