/*
 * Drops the headband's link during a run and checks that the game stays paused until the headband
 * is back, then goes on with its data intact. Running brings every test to the same point, five
 * seconds into a run, and the test then breaks the link and works the reconnect panel.
 * GameMaster.instance holds the pause, the clock and the recorded series that the tests read.
 */
using QuillMar.Activities;
using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

/// <summary>Getting a lost headband back in the middle of a run.</summary>
[Trait("Headband", "Simulated")]
public sealed class ReconnectTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_run_carries_on_after_a_reconnection_with_its_earlier_seconds_intact(int generation)
    {
        using var app = Running(generation);
        var host = GameMaster.instance!;
        app.Headband.DropLink();
        app.Run(0.5);
        // Taken half a second after the drop, as the state that the reconnection must preserve.
        var (second, series) = (host.timeCounter, host.attentionOT);

        app.ReconnectHeadband();
        // The clock may move by one second at most, however long the reconnection takes.
        Assert.InRange(host.timeCounter, second, second + 1);
        app.WaitUntil(() => host.timeCounter == second + 4);

        Assert.NotEmpty(series);
        // The old series must be an unchanged beginning of the new one. If the drop came at second
        // 5, the next line looks for an entry that starts with "|8,".
        Assert.StartsWith(series, host.attentionOT);
        Assert.Contains($"|{second + 3},", host.attentionOT);
        Assert.Equal(generation == 2, app.Hub.IsSignalQualityCheckSuccessful);
        Assert.Empty(app.Headband.AttentionModels);
    }

    [Fact]
    public void The_panel_explains_each_failure_and_can_always_be_tried_again()
    {
        using var app = Running(generation: 1);
        app.Headband.InRange = [];
        app.Headband.DropLink();
        app.Click("Btn_Ok");
        app.Run(6);
        Assert.Empty(app.LayoutFaults());
        TryAndSee("Popup_CrestwaveInactive");

        app.Headband.BluetoothOn = false;
        TryAndSee("Popup_DeviceCheck");

        (app.Headband.BluetoothOn, app.Headband.InRange, app.Headband.RefusesConnections) = (true, HeadbandModel.Both, true);
        TryAndSee("UI_UnableToConnectTryAgain");
        // The same failure twice in a row shows that the first refusal did not block the card.
        TryAndSee("UI_UnableToConnectTryAgain");

        (app.Headband.RefusesConnections, app.Headband.ElectrodesLoose) = (false, true);
        app.Click("SavedHeadband");
        app.WaitFor("Btn_ResumeAfterReconnect");
        app.Run(1);
        // The headband is connected, but with loose electrodes the run cannot be resumed until
        // they sit properly.
        Assert.False(app.CanClick("Btn_ResumeAfterReconnect"));
        app.Headband.ElectrodesLoose = false;
        app.Click("Btn_ResumeAfterReconnect");
        app.WaitUntil(() => !GameMaster.instance!.isPaused, limit: 1);

        // Makes one failing attempt and checks what has to hold after each: the game is still
        // paused and the options can be reached.
        void TryAndSee(string key)
        {
            app.Run(2);
            app.Click("SavedHeadband");
            app.WaitFor(TextHandler.instance.GetLocalizedText(key), limit: 5);
            app.Click("Btn_Ok");
            app.Run(1);
            Assert.True(GameMaster.instance!.isPaused);
            Assert.True(app.CanClick("Options"));
        }
    }

    [Fact]
    public void The_lost_headbands_card_tells_whether_the_headband_is_in_view()
    {
        using var app = Running(generation: 1);
        app.Headband.DropLink();
        app.WaitForPopup("UI_CrestWaveDisconnectedDesc");
        app.Click("Btn_Ok");
        var card = app.Find<Button>("SavedHeadband").Get<DeviceButton>()!;
        app.WaitUntil(() => card.isDetected);

        // Looks at the card on each of 360 frames, so that even a single frame with another status
        // adds a second entry and fails the test.
        var shown = new HashSet<string>();
        for (var frame = 0; frame < 6 * 60; frame++, app.Step())
            shown.Add(card.connectionStatus!.messageKey);
        Assert.Equal(["UI_Detected"], shown);

        app.Headband.InRange = [];
        app.WaitUntil(() => card.connectionStatus!.messageKey == "UI_NotDetected", limit: 10);
    }

    [Fact]
    public void Bluetooth_going_off_ends_an_attempt_that_the_headband_has_not_answered()
    {
        using var app = Running(generation: 1);
        app.Headband.IgnoresConnections = true;
        app.Headband.DropLink();
        app.ClickLostHeadband();
        app.Run(2);
        app.Headband.BluetoothOn = false;
        // Bluetooth going off must end the waiting attempt with a message, although the headband
        // itself never replied.
        app.WaitForPopup("UI_UnableToConnectTryAgain");
        app.Click("Btn_Ok");

        (app.Headband.IgnoresConnections, app.Headband.BluetoothOn) = (false, true);
        app.Run(2);
        app.Click("SavedHeadband");
        app.Click("Btn_ResumeAfterReconnect");
        app.WaitUntil(() => !GameMaster.instance!.isPaused, limit: 1);
    }

    [Fact]
    public void Going_back_from_the_check_returns_to_the_panel()
    {
        using var app = Running(generation: 2);
        app.Headband.DropLink();
        app.ClickLostHeadband();
        app.Click("Btn_Next");
        app.Click("Back");

        // Goes through the whole reconnection again, which works only if Back has returned to a
        // usable panel.
        app.ReconnectHeadband();
        app.WaitUntil(() => !GameMaster.instance!.isPaused, limit: 1);
    }

    [Fact]
    public void With_the_check_switched_off_Next_carries_on_at_once()
    {
        // The setting is made before Running starts the app.
        using var app = Running(generation: 2, new TestApp().WithSetting("Headband:EnableSignalQualityCheck", false));
        app.Headband.DropLink();
        app.ClickLostHeadband();
        app.Click("Btn_Next");

        app.WaitUntil(() => !GameMaster.instance!.isPaused, limit: 1);
    }

    /// <summary>
    /// Takes an app that has not been started, since it calls Start itself. The five seconds let
    /// the run record some data before the link is dropped. The caller disposes of the app.
    /// </summary>
    static TestApp Running(int generation, TestApp? prepared = null)
    {
        var app = (prepared ?? new TestApp()).Start().LogIn().WithHeadband(attention: 0.8f, generation).Open("Basic");
        app.StartRun();
        app.Run(5);
        return app;
    }
}
