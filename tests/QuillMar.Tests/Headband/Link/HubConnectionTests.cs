/*
 * Follows the hub's link to a headband through scanning, connecting, losing it, refusals and
 * Bluetooth being switched off. A test starts an app with a simulated headband, acts through the
 * hub or the headband's own callbacks, and plays frames, since a connection request goes out only
 * as frames pass. WatchConnection has to be called before the action, because it collects the
 * names of events as they come. RunWatchingState plays time and returns the states passed through,
 * beginning with the one it finds.
 */
using QuillMar.Headband;
using QuillMar.SimulatedHeadband;
using static QuillMar.Headband.ConnectionState;

namespace QuillMar.Tests.Headband;

public sealed class HubConnectionTests
{
    static readonly string First = HeadbandModel.First.Address;
    static readonly string Second = HeadbandModel.Second.Address;

    // The first "1" or "2" of the version text tells the generation, also in a firmware version that holds both.
    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(1, null, new[] { NotConnected, Connecting, ConnectedWithAddress, ConnectedWithMCUID })]
    [InlineData(1, "1.2.0", new[] { NotConnected, Connecting, ConnectedWithAddress, ConnectedWithMCUID })]
    [InlineData(2, null, new[] { NotConnected, Connecting, ConnectedWithMCUID })]
    [InlineData(2, "V2.1", new[] { NotConnected, Connecting, ConnectedWithMCUID })]
    public void A_scanned_headband_connects_and_streams(int generation, string? versionText, ConnectionState[] states)
    {
        // The version text is set before any connection, as it is read while connecting. Null
        // stands for a headband whose version the hub takes from its name, as the expected tuple
        // below shows.
        using var app = LinkRig.Started();
        app.Headband.VersionText = versionText;
        // Generations count from 1 and the array from 0, so generation 2 is Both[1].
        var model = HeadbandModel.Both[generation - 1];
        var events = app.WatchConnection();
        var packets = app.Hub.rawEegGrabbed.Count();
        app.Run(1);
        Assert.Contains(new StringPair(model.Address, model.Name), app.Hub.GetScannedCrestWaveList());

        Assert.True(app.Hub.ConnectCW(model.Address));
        Assert.Equal(states, app.RunWatchingState(4));
        // Order sorts the names, so the test requires one "mcuid" and two "success" events but not
        // a sequence among them.
        Assert.Equal(["mcuid", "success", "success"], events.Order());
        Assert.Equal((model.Address, model.McuId, versionText ?? model.Name, generation),
            (app.Hub.GetConnectedCWAddress(), app.Hub.mcuid, app.Hub.version, app.Hub.Generation));
        // Being connected is not enough for data to flow: the count stays at 0 until
        // SetReceiveEEG, and then rises by one packet a second.
        Assert.Equal(0, packets());

        app.Hub.SetReceiveEEG(true);
        app.Run(10);
        Assert.Equal(10, packets());
        Assert.True(app.Hub.IsChannelValid(true) && app.Hub.GetAccelStatus());
        Assert.InRange(app.Hub.GetSmoothenedMentalStateValue(MentalStateType.Attention), 0.4f, 0.8f);
        Assert.Equal(87, app.Hub.GetConnectedCWBatteryLevel());
        // Just the second generation reports a heart rate here.
        Assert.Equal(generation == 2, app.Hub.heartRate > 0);
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData("5.0", 2)]
    [InlineData("4.2", 1)]
    public void The_scan_lists_each_usable_headband_once_and_forgets_those_that_leave(string bluetoothVersion, int listed)
    {
        using var app = new TestApp();
        // The Bluetooth version must be in place before the link starts, which is why this test
        // builds its app by hand. With "4.2" the second-generation headband drops out of the list
        // and one entry is left.
        app.Headband.BluetoothVersion = bluetoothVersion;
        app.StartLink().Run(4);
        Assert.Equal(listed, app.Hub.listAvailableDevices.Count);
        Assert.Equal(listed == 2, app.Hub.IsCrestWave2Detected());
        // An address is also recognised without its first three characters and with spaces around
        // it.
        Assert.True(app.Hub.IsAddressDetected($" {First[3..]} "));

        app.Headband.InRange = [];
        // Slightly more than the 6 s after which the hub empties its list, so nothing heard
        // earlier can remain.
        app.Run(6.1);
        Assert.Empty(app.Hub.listAvailableDevices);
    }

    // The hub empties its list every 6 s; a headband that is still in range keeps its place through it.
    [Fact]
    public void A_headband_heard_as_seldom_as_the_contract_allows_stays_listed_from_one_report_to_the_next()
    {
        // The longest silence, 4.9 s, is still shorter than the 6 s between two clearings. The
        // fixed seed makes the intervals the same in each run.
        using var app = new TestApp { HeadbandUnderTest = new RadioHeadband(seed: 5, advertising: (4.0, 4.9)) }.StartLink().AwaitPlugin();
        app.WaitUntil(() => app.Hub.IsAddressDetected(HeadbandModel.Second.Address), limit: HeadbandPluginContract.ScanCadence + 1);
        // Looking after every frame for 60 s spans several clearings and catches a gap of a single
        // frame, which a look at the end would miss.
        for (var frame = 0; frame < 60 / TestApp.FrameSeconds; frame++)
        {
            app.Step();
            Assert.True(app.Hub.IsAddressDetected(HeadbandModel.Second.Address), $"Forgotten {frame * TestApp.FrameSeconds:F2} s on.");
        }
    }

    [Fact]
    public void Scanning_restarts_after_six_quiet_seconds()
    {
        using var app = LinkRig.Started();
        app.Run(0.5);
        app.Hub.SetScanning(false);
        // Five seconds are still within the quiet time; the sixth brings scanning back without a
        // call from outside.
        app.Run(5);
        Assert.False(app.Hub.IsScanning());
        app.Run(1);
        Assert.True(app.Hub.IsScanning());
        app.WaitUntil(() => app.Hub.listAvailableDevices.Count > 0, limit: HeadbandPluginContract.ScanCadence);
    }

    // Screens look at the list after the hub's update, so a report that the update's clearing took at once would go unseen.
    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_headband_heard_in_the_frame_that_the_list_is_emptied_is_still_seen_once()
    {
        using var app = LinkRig.Started();
        // With nothing in range, the reports written by hand below are all that can fill the list.
        app.Headband.InRange = [];
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            // A report comes before every second frame, so that over 1800 frames reports and
            // clearings meet in many ways. The list is checked just after the frames that had a
            // report.
            var isHeard = frame % 2 == 0;
            if (isHeard)
                app.Headband.Callbacks.Scan.deviceFoundCB(Second, HeadbandModel.Second.Name);
            app.Step();
            if (isHeard)
                Assert.True(app.Hub.listAvailableDevices.Count > 0, $"The report before frame {frame} went unseen.");
        }
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_failed_attempt_is_reported_once_and_the_next_one_may_succeed()
    {
        using var app = LinkRig.Started();
        var events = app.WatchConnection();
        app.Headband.RefusesConnections = true;
        app.Hub.ConnectCW(Second);
        // The frame sends the first request out. From then on the attempt is under way, and a
        // further ConnectCW is turned down with false.
        app.Step();
        Assert.False(app.Hub.ConnectCW(Second));

        app.Run(3);
        // The attempt has already failed by now. A late report from the plugin and a direct call
        // to the hub must both be swallowed, leaving the one "failed" event.
        app.Headband.Callbacks.Connection.connectionFail(Second, "again");
        app.Hub.ConnectionFailed(Second);
        Assert.Equal(["failed"], events);

        app.Headband.RefusesConnections = false;
        app.ConnectHeadband();
        Assert.Equal(ConnectedWithMCUID, app.Hub.GetConnectionState());
    }

    [Fact]
    public void Cancelling_an_attempt_reports_a_failure_at_once()
    {
        using var app = LinkRig.Started();
        var events = app.WatchConnection();
        app.Hub.ConnectCW(First);
        // Without this frame the request would still be waiting, and the cancelling would not meet
        // an attempt that is under way.
        app.Step();
        app.Hub.DisconnectCW();
        Assert.Equal(["failed"], events);
        // Three more seconds give the abandoned attempt time to finish; no state other than
        // NotConnected may show up.
        Assert.Equal([NotConnected], app.RunWatchingState(3));
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_loss_ends_reception_and_the_passed_check_but_keeps_the_data()
    {
        using var app = LinkRig.Started().WithHeadband(attention: 0.8f);
        var events = app.WatchConnection();
        app.Headband.DropLink();
        app.Run(8);

        Assert.Equal(["broken"], events);
        Assert.False(app.Hub.bEegStarted || app.Hub.IsSignalQualityCheckSuccessful);
        // The lost address leaves the current connection but is remembered in
        // previouslyConnectedCWAddress.
        Assert.Equal(("", Second), (app.Hub.GetConnectedCWAddress(), app.Hub.previouslyConnectedCWAddress));
        Assert.Equal(0.8f, app.Hub.GetMentalStateValue(MentalStateType.Attention));
        // Scanning has found the headband again within the 8 s, so the user could reconnect.
        Assert.True(app.Hub.IsAddressDetected(Second));
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_loss_before_the_MCU_id_is_read_announces_no_success()
    {
        using var app = LinkRig.Started();
        var events = app.WatchConnection();
        app.Hub.ConnectCW(First);
        // Stops in the gap between the address and the MCU id. Reception cannot be switched on
        // there, and a loss in it must give "broken" without a "success" before it.
        app.WaitUntil(() => app.Hub.GetConnectionState() == ConnectedWithAddress);
        app.Hub.SetReceiveEEG(true);
        Assert.False(app.Hub.bEegStarted);

        app.Headband.DropLink();
        app.RunWatchingState(3);
        Assert.Equal(["broken"], events);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void An_MCU_id_that_is_too_short_is_not_accepted()
    {
        using var app = LinkRig.Started();
        var events = app.WatchConnection();
        // Seven characters are one too few. The state stays at ConnectedWithAddress for the whole
        // 20 s, until the eight characters sent below are accepted. The address is unchanged, so
        // First still finds this headband.
        app.Headband.InRange = [HeadbandModel.First with { McuId = "1234567" }];
        app.Hub.ConnectCW(First);
        Assert.Equal(ConnectedWithAddress, app.RunWatchingState(20)[^1]);
        Assert.Empty(events);

        app.Headband.Callbacks.Eeg.EEG_GetMCUID("12345678");
        Assert.Equal(ConnectedWithMCUID, app.RunWatchingState(1)[^1]);
        Assert.Contains("mcuid", events);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Switching_Bluetooth_off_stops_scanning_until_it_is_on_again()
    {
        using var app = LinkRig.Started();
        var events = app.WatchConnection();
        app.Headband.BluetoothOn = false;
        app.Run(7);
        // Asking for a scan has no effect while Bluetooth is off.
        app.Hub.SetScanning(true);
        Assert.Equal(["off"], events);
        Assert.False(app.Hub.IsScanning());
        Assert.Empty(app.Hub.listAvailableDevices);

        app.Headband.BluetoothOn = true;
        // Nobody asks for a scan here: the return of Bluetooth starts it, and both headbands are
        // listed within 0.1 s.
        app.Run(0.1);
        Assert.Equal(2, app.Hub.listAvailableDevices.Count);
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData("", true)]
    [InlineData("_VALTRI-CW", true)]
    [InlineData("_OTHER", false)]
    public void Only_the_last_request_of_a_frame_goes_out_and_only_for_a_known_maker(string suffix, bool connects)
    {
        // Where connects is true, First and then Second are requested before any frame, and just
        // Second may be reached. The unknown maker is tried alone, so that a connection of any
        // kind would show as a failure.
        using var app = LinkRig.Started();
        if (connects)
            app.Hub.ConnectCW(First);
        // True means that the request was taken, not that it will go out: "_OTHER" also gets true,
        // yet nothing connects.
        Assert.True(app.Hub.ConnectCW(Second + suffix));
        app.Run(3);
        Assert.Equal(connects ? HeadbandModel.Second : null, app.Headband.Connected);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_headband_connects_while_the_game_is_frozen_and_is_released_on_quitting()
    {
        using var app = LinkRig.Started();
        // Scaled time stands still from here, so connecting must not depend on it.
        Time.Scale = 0;
        app.ConnectHeadband(generation: 1);
        app.Quit();
        Assert.False(app.Headband.IsConnected);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Low_sensitivity_thresholds_reach_the_headband()
    {
        // The setting has to be there before the link starts; the thresholds then go out without a
        // call from the test.
        using var app = new TestApp().WithSetting("Account:LowSensitivityMode", true).StartLink();
        app.ConnectHeadband(generation: 1);
        Assert.Equal("0.99,0.99", app.Headband.Thresholds);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Commands_thresholds_and_the_model_reach_the_headband()
    {
        using var app = LinkRig.Started();
        app.Hub.SetEnvironmentThreshold(0.3f, 0.4f);
        // Thresholds set without a connection do not reach the headband, so the same call is made
        // again once it is connected.
        Assert.Null(app.Headband.Thresholds);

        app.ConnectHeadband();
        app.Hub.SetEnvironmentThreshold(0.3f, 0.4f);
        Assert.Equal("0.3,0.4", app.Headband.Thresholds);
        // The gamma call sends 0.08 as the second number instead of keeping the 0.4 set before.
        // The 50/60 call does keep the first, so the pair goes from "0.3,0.4" to "0.2,0.08" to
        // "0.2,0.05".
        app.Hub.SetGammaThreshold(0.2f);
        Assert.Equal("0.2,0.08", app.Headband.Thresholds);
        app.Hub.Set5060Threshold(0.05f);
        Assert.Equal("0.2,0.05", app.Headband.Thresholds);

        app.Hub.ChangeAttentionModel([1], [2], [3]);
        Assert.Equivalent(new AttentionModel([1], [2], [3]), Assert.Single(app.Headband.AttentionModels));

        List<string> acknowledged = [];
        app.Hub.onCommandAcknowledged.Subscribe(acknowledged.Add);
        app.Hub.sendCommand("COMMAND_START");
        // The second command takes effect although its acknowledgement is lost: one
        // acknowledgement arrives, but the impedances are there.
        app.Headband.LosesAcknowledgements = true;
        app.Hub.sendCommand("COMMAND_AC_LEADOFF");
        app.Run(1.1);
        Assert.Equal(["COMMAND_START_ACK"], acknowledged);
        Assert.All(app.Hub.GetEEGImpedance(), ohms => Assert.InRange(ohms, 1_000, 800_000));
    }
}
