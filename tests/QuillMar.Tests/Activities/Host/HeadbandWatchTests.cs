/*
 * Runs activities with a simulated headband, disturbs its contact or its link at different
 * moments, and checks what the player sees and whether the run waits. Every test case gets its own
 * app, because xUnit creates the class anew for each one and disposes it afterwards. Contact
 * changes go through SetContact, which returns only when the hub has noticed them, so the run
 * times that follow count from that point.
 */
using QuillMar.Activities;
using QuillMar.Headband;
using QuillMar.Menu;

namespace QuillMar.Tests.Activities;

/// <summary>What the host does when the headband slips or is lost.</summary>
[Trait("Headband", "Simulated")]
public sealed class HeadbandWatchTests : IDisposable
{
    readonly TestApp app = TestApp.Started();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void Loosened_electrodes_bring_up_the_reminder_and_stop_the_clock_until_it_is_confirmed(int generation, int stillTouching)
    {
        var host = app.WithHeadband(attention: 0.75f, generation).StartStandIn(ActivityType.MCQ);
        app.Hub.useSmoothening = false;
        // Two slips of 2 seconds, each followed by a second of contact, must not add up to a
        // reminder. Only the unbroken 4.1 seconds further down bring it up.
        for (var slip = 0; slip < 2; slip++)
        {
            SetContact(false, stillTouching);
            app.Run(2);
            SetContact(true);
            app.Run(1);
        }

        Assert.False(app.Sees("HeadbandReminder"));
        SetContact(false, stillTouching);
        app.Run(4.1);
        Assert.True(app.Sees("HeadbandReminder"));
        Assert.Equal((generation == 1, generation == 2), (host.wear_cw1.IsActive, host.wear_cw2.IsActive));
        // Generation 1 gives alphas of 1 and 0, generation 2 gives 0 and 1, so only the picture of
        // the headband in use is visible.
        Assert.Equal((2 - generation, generation - 1), (host.reminder_cw1.Alpha, host.reminder_cw2.Alpha));

        // Contact alone does not restart the clock: 5 seconds after it returns the counter is
        // unchanged, and only the click on Btn_Ok lets it go on.
        var stoppedAt = host.timeCounter;
        SetContact(true);
        app.Run(5);
        Assert.Equal(stoppedAt, host.timeCounter);
        app.Click("Btn_Ok");
        app.PlayUntilSecond(stoppedAt + 3);
        // The sample of a second is in the series once the counter has moved past it, so playing
        // until stoppedAt + 3 leaves stoppedAt + 2 as the last entry.
        Assert.EndsWith($"|{stoppedAt + 2},75.00|", host.attentionOT);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_headband_is_reported_once_and_the_run_waits_for_it_with_a_way_out(bool bySwitchingBluetoothOff)
    {
        var host = app.WithHeadband().StartStandIn();
        if (bySwitchingBluetoothOff)
            app.Headband.BluetoothOn = false;
        else
            app.Headband.DropLink();
        app.WaitFor(TextHandler.instance.GetLocalizedText("UI_CrestWaveDisconnectedTitle"));
        app.Click("Btn_Ok");
        app.Run(1);
        // Signals the same loss a second time after the popup was confirmed, which must not open
        // another one.
        host.ConnectionBroken();
        app.Run(1);

        Assert.False(app.Sees("Popup"));
        Assert.True(host.cwReconnectManager!.mainPanel.IsActive && host.isPaused);
        Assert.True(app.CanClick("Options"));
    }

    [Fact]
    public void A_headband_lost_at_the_result_must_be_reconnected_before_playing_on()
    {
        app.WithHeadband().StartStandIn();
        app.EndAndShowResult();
        app.Headband.DropLink();
        app.Click("Btn_Ok");
        app.Run(1);
        // Playing on is blocked while the headband is gone, but the way through the options to the
        // menu has to stay open.
        Assert.False(app.CanClick("Btn_PlayAgain"));

        app.Click("Options");
        app.Click("Btn_ExitActivity");
        app.Click("Btn_Yes");
        app.WaitForScene("QuillMarMain");
    }

    [Fact]
    public void A_headband_lost_during_the_upload_is_still_asked_for()
    {
        var host = app.LogIn().WithHeadband().StartStandIn();
        var first = SessionsManager.Instance.currentSession!.activities[0];
        (SessionsManager.Instance.activeActivityID, SessionsManager.Instance.activeSessionID) = (first.id, first.sessionID);
        app.EndAndShowResult();

        // The link drops while the result is being uploaded, so two popups follow each other. The
        // success message must not make the host forget the reconnect panel, which is still
        // checked 5 seconds later.
        app.Headband.DropLink();
        app.WaitForPopup("UI_CrestWaveDisconnectedDesc");
        app.WaitForPopup("Popup_UploadSuccessful");
        app.Run(5);

        Assert.True(host.cwReconnectManager!.mainPanel.IsActive);
    }

    [Fact]
    public void A_headband_lost_on_the_loading_screen_is_asked_for_before_a_scheduled_run_records_nothing()
    {
        app.LogIn().WithHeadband();
        // Dropping the link from the scene change event places the loss on the loading screen,
        // before the host can run.
        LoadingScreenManager.onChangeScene.Subscribe(app.Headband.DropLink);
        app.StartNextActivity();

        app.WaitForPopup("UI_CrestWaveDisconnectedDesc");
        app.ReconnectHeadband();
        app.Click("Btn_Ok");

        // An average of at least 1 shows that samples were recorded after the reconnection; a run
        // without any would not reach it.
        Assert.InRange(app.PlayUntilResult().averageRelaxation, 1, 100);
    }

    [Fact]
    public void The_reaction_test_goes_on_without_its_headband()
    {
        app.WithHeadband().Open("PVT");
        app.StartActivity<PVT>();

        app.Headband.DropLink();
        app.Run(2);

        // The hub must have noticed the loss, otherwise the missing popup would prove nothing.
        Assert.Equal(ConnectionState.NotConnected, app.Hub.GetConnectionState());
        Assert.False(app.Sees("Popup"));
    }

    void SetContact(bool touches, int stillTouching = 0)
    {
        var touching = touches ? app.Headband.ElectrodeCount : stillTouching;
        app.Headband.ElectrodesTouching = touching;
        // Waits for the hub's own count of touching channels, since it can lag behind the
        // simulated electrodes.
        app.WaitUntil(() => app.Hub.channelStatus.Count(true) == touching);
    }
}
