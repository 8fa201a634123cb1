/*
 * Drives the whole app through its devices pages against a simulated headband and checks that the
 * hub, the saved record and the pages agree afterwards. Each test builds its own TestApp, either
 * on the devices page through SetupRig or signed in, with or without a remembered headband.
 * Trouble is set as properties on app.Headband and lasts until the test clears it, so where such a
 * line stands among the clicks decides which step is hit. Time moves on through Run and the
 * waiting calls. Many tests end by connecting again or with AssertTakesClicksAgain, which shows
 * that a failure has left no attempt hanging.
 */
using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

/// <summary>Adding, remembering, reconnecting and forgetting a headband on the devices pages.</summary>
public sealed class PairingTests
{
    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(1, "CW 0D50A7C3")]
    [InlineData(2, "CW F0:08:D7:6C:93:4E")]
    public void A_new_headband_is_remembered_across_a_restart_until_it_is_forgotten(int generation, string name)
    {
        using var app = SetupRig.OnDevicesPage().PairHeadband(generation);
        Assert.True(app.Sees(name));
        Assert.Equal(generation, app.Headband.Connected?.Generation);
        // For generation 1 the expected pair is (false, false): it connects without a signal check
        // and without a single command. For generation 2 it is (true, true).
        Assert.Equal((generation == 2, generation == 2), (app.Hub.IsSignalQualityCheckSuccessful, app.Headband.Commands.Count > 0));
        Assert.Empty(app.LayoutFaults());

        app.Quit();
        // The same app object starts again after Quit, and no search is made, so the headband can
        // only come from what was saved.
        app.Start().LogInAutomatically().OpenMenu().ConnectRememberedHeadband();
        Assert.True(app.Sees(name));
        Assert.Equal((generation, generation == 2), (app.Headband.Connected?.Generation, app.Hub.IsSignalQualityCheckSuccessful));
        // Clicking the card of a headband that is already connected must only raise a popup, and
        // that has to be closed before the forget button is used.
        app.Click("SavedHeadband");
        app.WaitForPopup("Popup_CrestwaveAlreadyConnected");
        app.Click("Btn_Ok");

        app.Click("Btn_ForgetHeadband");
        app.Click("Btn_Yes");
        app.WaitUntil(() => !app.Headband.IsConnected);
        // Forgetting cuts the link on purpose. Two more seconds give a late popup about a lost
        // headband time to show up, which would be wrong here.
        app.Run(2);
        Assert.False(app.Sees("Popup"));
        // The announcement of breaks must be switched on again after the silent disconnection, or
        // the next real break would pass without a word.
        Assert.True(CrestwaveMenu.Instance!.ShowDCPopup);
        app.Quit();
        // A third start proves that the forgetting was saved too, not just shown.
        app.Start().LogInAutomatically().OpenMenu().OpenDevicesPage().WaitFor("UI_NoHeadbandYet");
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(2, 0, null)]
    [InlineData(1, 2, null)]
    [InlineData(2, 2, null)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 1)]
    public void However_late_the_version_comes_a_headband_is_known_and_remembered_for_what_it_is(
        int generation, double versionDelay, int? connectedBefore)
    {
        using var app = TestApp.SignedIn();
        // The last two cases remember the other generation first, for example generation 2 before
        // pairing generation 1 with a version that comes 2 seconds late. Anything kept from the
        // earlier headband would then show up in the comparisons below. With null nothing is
        // remembered.
        if (connectedBefore is { } earlier)
            app.Remembering(earlier);
        app.Headband.VersionDelay = versionDelay;
        app.OpenMenu().PairHeadband(generation);

        // Single throws unless exactly one model has this generation, so the expected values
        // cannot come from the wrong one.
        var model = HeadbandModel.Both.Single(model => model.Generation == generation);
        var remembered = SavedCWConnectionsManager.Instance.connectedCrestwaveDevice.savedDevice;
        Assert.Equal((model.McuId, model.Name), (app.Hub.mcuid, app.Hub.version));
        // The saved record is checked apart from the hub, because a record written before the late
        // version arrived could be wrong while the hub is right.
        Assert.Equal((model.Address, model.Name, model.McuId), (remembered.address, remembered.cwType, remembered.id));
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_headband_that_never_tells_its_version_still_connects_known_by_its_address(int generation)
    {
        using var app = TestApp.SignedIn();
        // An infinite delay means that the version never comes. The connection must still reach
        // its final state, with the address standing in for the id and an empty version.
        app.Headband.VersionDelay = double.PositiveInfinity;
        app.OpenMenu().PairHeadband(generation);

        var model = HeadbandModel.Both.Single(model => model.Generation == generation);
        Assert.Equal((ConnectionState.ConnectedWithMCUID, model.Address, ""), (app.Hub.GetConnectionState(), app.Hub.mcuid, app.Hub.version));
        // The saved id falls back to the address as well, so the record still names this headband.
        Assert.Equal(model.Address, SavedCWConnectionsManager.Instance.connectedCrestwaveDevice.savedDevice.id);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void The_search_leaves_out_the_remembered_headband_and_a_new_one_takes_its_place()
    {
        using var app = TestApp.SignedIn().Remembering(2).OpenMenu().SearchForHeadbands();
        // The remembered headband has its own card, so the search must not list it a second time.
        Assert.False(app.Sees(HeadbandModel.Second.Address));
        Assert.False(app.Sees("Btn_ScanQrCode"));
        app.Click("Back");

        // There is one saved device: pairing the first model overwrites the second, which the id
        // below confirms.
        app.PairHeadband(1);
        Assert.Equal(HeadbandModel.First.McuId, SavedCWConnectionsManager.Instance.connectedCrestwaveDevice.savedDevice.id);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_search_that_finds_nothing_says_so_and_can_be_repeated()
    {
        using var app = new TestApp();
        // The range is emptied before the devices page opens, so that no headband is noticed ahead
        // of the search.
        app.Headband.InRange = [];
        SetupRig.OnDevicesPage(app).SearchForHeadbands();
        Assert.True(app.Sees("UI_NoHeadbandFound"));
        Assert.Empty(app.LayoutFaults());

        app.Headband.InRange = [HeadbandModel.First];
        app.Click("Btn_SearchAgain");
        app.Run(3);
        // Three seconds into the repeated search the card cannot be clicked yet. The click on the
        // next line therefore relies on Click waiting until it can.
        Assert.False(app.CanClick(HeadbandModel.First.Address));
        app.Click(HeadbandModel.First.Address);
        app.WaitUntil(() => app.CanClick("Btn_Done"));
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData("refuses", false, "UI_UnableToConnectTryAgain")]
    [InlineData("refuses", true, "UI_UnableToConnectTryAgain")]
    [InlineData("switched off", true, "Popup_CrestwaveInactive")]
    [InlineData("no Bluetooth", false, "Popup_DeviceCheck")]
    [InlineData("no Bluetooth", true, "Popup_DeviceCheck")]
    [InlineData("no permission", false, "AppPermissionsDesc")]
    [InlineData("no permission", true, "AppPermissionsDesc")]
    public void After_a_click_that_fails_the_pages_take_clicks_again(string trouble, bool isRemembered, string message)
    {
        // A remembered headband is tried from its card on the devices page, a new one from the
        // search results.
        using var app = isRemembered
            ? TestApp.SignedIn().Remembering(2).OpenMenu().OpenDevicesPage()
            : SetupRig.OnDevicesPage().SearchForHeadbands();
        var failures = 0;
        app.Hub.connectionFailedCallback.Subscribe(() => failures++);
        SetTrouble(true);
        app.Run(8);
        // Some troubles may raise their popup during the 8 seconds before any click. The card is
        // clicked only if none is open, as a popup would lie over it.
        if (!app.Sees("Popup"))
            app.Click(isRemembered ? "SavedHeadband" : HeadbandModel.Second.Address);
        app.WaitForPopup(message);
        app.Run(1);
        // The extra second above leaves room for a second report. One refused attempt must call
        // the failure callback exactly once.
        if (trouble == "refuses")
            Assert.Equal(1, failures);
        app.Click("Btn_Ok");
        SetTrouble(false);
        app.Run(1);
        // Whether the add page is still open depends on the trouble, so Back is clicked only where
        // it is.
        if (app.Sees("AddDevicePage"))
            app.Click("Back");

        if (isRemembered)
            app.ConnectRememberedHeadband();
        app.AssertTakesClicksAgain();

        // Sets all four conditions on each call, so SetTrouble(false) restores everything
        // whichever trouble was on. With "switched off", for instance, true empties the range and
        // false puts both models back, while the other three conditions stay normal.
        void SetTrouble(bool isOn)
        {
            app.Headband.RefusesConnections = isOn && trouble == "refuses";
            app.Headband.InRange = isOn && trouble == "switched off" ? [] : HeadbandModel.Both;
            app.Headband.BluetoothOn = !(isOn && trouble == "no Bluetooth");
            app.SystemPermissions.Refused.Clear();
            if (isOn && trouble == "no permission")
                app.SystemPermissions.Refused.Add(AndroidUtils.PERMISSION_BLUETOOTH_CONNECT);
        }
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData("starting", "UI_UnableToConnectTryAgain")]
    [InlineData("connected", "UI_CrestWaveDisconnectedDesc")]
    [InlineData("checking", "UI_CrestWaveDisconnectedDesc")]
    [InlineData("ending", "UI_CrestWaveDisconnectedDesc")]
    public void After_a_break_at_any_step_the_pages_take_clicks_again(string step, string message)
    {
        using var app = SetupRig.OnDevicesPage().SearchForHeadbands();
        app.Click(HeadbandModel.Second.Address);
        // "starting" stops as soon as a command has been sent, before the connection is complete,
        // which is why its message speaks of a failed connection. The other steps wait for the
        // Next button and so break a finished connection.
        app.WaitUntil(() => step == "starting" ? app.Headband.Commands.Count > 0 : app.CanClick("Btn_Next"));
        // "checking" goes one page on, "ending" clicks through to Done, and the others click
        // nothing. The cast on the last arm gives the switch its type, since a collection
        // expression has none of its own.
        foreach (var button in step switch { "checking" => ["Btn_Next"], "ending" => ["Btn_Next", "Btn_Next", "Btn_Done"], _ => (string[])[] })
        {
            app.Click(button);
            app.Run(1);
        }

        app.Headband.DropLink();
        app.WaitForPopup(message);
        app.Click("Btn_Ok");
        app.AssertTakesClicksAgain();
        // A check belongs to the link it was made on, so its success must not outlive the break,
        // even when the pages were clicked through to Done.
        Assert.False(app.Hub.IsSignalQualityCheckSuccessful);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void An_unanswered_attempt_ends_with_its_page_and_does_not_block_the_next()
    {
        using var app = SetupRig.OnDevicesPage().SearchForHeadbands();
        app.Headband.IgnoresConnections = true;
        app.Click(HeadbandModel.First.Address);
        app.WaitFor("UI_LongConnection");
        // The attempt is still open when the app goes to the background. On return the app asks
        // for a login, so the page that held the attempt is gone, and the pairing below fails if
        // the attempt itself lived on.
        app.Minimise(90);
        app.WaitFor("Btn_GoToLogin");

        app.Headband.IgnoresConnections = false;
        app.LogInAutomatically().OpenMenu().PairHeadband();
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_headband_that_never_answers_is_left_by_the_back_button_and_let_go(bool isRemembered, bool neverConnects)
    {
        using var app = isRemembered ? TestApp.SignedIn().Remembering(2).OpenMenu() : SetupRig.OnDevicesPage().SearchForHeadbands();
        (app.Headband.LosesAcknowledgements, app.Headband.IgnoresConnections) = (true, neverConnects);
        if (isRemembered)
            app.ClickRememberedHeadband();
        else
            app.Click(HeadbandModel.Second.Address);
        app.Run(8);
        // With the link up and acknowledgements lost, the start command is sent three times within
        // the 8 seconds. Without a link no command may be sent at all.
        Assert.Equal(Enumerable.Repeat("COMMAND_START", neverConnects ? 0 : 3), app.Headband.Commands);
        app.WaitFor("UI_LongConnection");
        // Choosing to wait closes the notice but keeps the attempt going, so that Back is tested
        // on a live attempt.
        app.Click("Btn_KeepWaiting");
        app.Run(1);

        app.Click("Btn_Back");
        app.Run(1);
        Assert.False(app.Headband.IsConnected);
        // Leaving by the back button is the user's own choice and must not be announced as a lost
        // connection.
        Assert.False(app.Sees("Popup"));
        (app.Headband.LosesAcknowledgements, app.Headband.IgnoresConnections) = (false, false);
        // The discard is needed because C# does not accept a conditional expression as a
        // statement.
        _ = isRemembered ? app.ConnectRememberedHeadband() : app.PairHeadband();
        app.AssertTakesClicksAgain();
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Bluetooth_going_off_in_the_middle_of_an_attempt_ends_it(bool isRemembered, bool isLinkUp)
    {
        using var app = isRemembered ? TestApp.SignedIn().Remembering(2).OpenMenu() : SetupRig.OnDevicesPage().SearchForHeadbands();
        (app.Headband.LosesAcknowledgements, app.Headband.IgnoresConnections) = (true, !isLinkUp);
        if (isRemembered)
            app.ClickRememberedHeadband();
        else
            app.Click(HeadbandModel.Second.Address);
        // Four seconds land in the middle of the attempt: with isLinkUp the link stands but the
        // start command goes unanswered, otherwise there is no link yet.
        app.Run(4);
        app.Headband.BluetoothOn = false;
        app.Run(1);
        app.Click("Btn_Ok");
        // If this flag stayed set, the app would still believe that an attempt is running,
        // although Bluetooth has ended it.
        Assert.False(CrestwaveMenu.Instance!.isCurrentlyConnecting);

        (app.Headband.LosesAcknowledgements, app.Headband.IgnoresConnections, app.Headband.BluetoothOn) = (false, false, true);
        app.Run(2);
        _ = isRemembered ? app.ConnectRememberedHeadband() : app.PairHeadband();
        app.AssertTakesClicksAgain();
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_break_is_announced_on_any_tab_unless_a_logout_has_silenced_it(bool announces)
    {
        using var app = TestApp.SignedIn().WithHeadband().OpenMenu();
        // Sets the flag directly instead of logging out, which would also leave the menu.
        CrestwaveMenu.Instance!.ShowDCPopup = announces;
        app.Headband.DropLink();
        app.Run(1);
        Assert.Equal(announces, app.Sees("Popup"));
        if (announces)
            app.Click("Btn_Ok");

        Assert.False(app.Sees("DevicesPage"));
        // The flag must be true in both cases. A silenced break switches the announcement on
        // again, so the silence covers one break only.
        Assert.True(CrestwaveMenu.Instance.ShowDCPopup);
        app.ConnectRememberedHeadband();
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Older_Bluetooth_is_explained_before_the_search()
    {
        using var app = SetupRig.OnDevicesPage();
        app.Headband.BluetoothVersion = "4.2";
        app.Click("Btn_AddHeadband");
        app.WaitForPopup("BluetoothCompatibilityDesc");
        app.Click("Btn_Ok");
        // The explanation is no barrier: once it is confirmed, the add page must open within a
        // second.
        app.WaitFor("AddDevicePage", limit: 1);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Without_the_check_a_user_sent_here_by_the_schedule_goes_back_to_it()
    {
        using var app = SetupRig.OnDevicesPage(new TestApp().WithSetting("Headband:EnableSignalQualityCheck", false));
        // Marks the user as sent here by another page. After connecting, the app must then lead to
        // the start of a session instead of staying on the devices pages.
        CrestwaveMenu.Instance!.HasOnConnectSuccessfulCallback = true;
        app.SearchForHeadbands().Click(HeadbandModel.Second.Address);

        app.WaitUntil(() => app.CanClick("Btn_StartSession"));
        // With the check switched off even a second-generation headband gets no command while
        // connecting.
        Assert.Empty(app.Headband.Commands);
        app.OpenDevicesPage().AssertTakesClicksAgain();
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_guest_who_pairs_after_a_failed_attempt_sees_the_video_and_can_start_the_demonstration()
    {
        using var app = TestApp.Started().Open(SceneNames.Start);
        app.Click("Btn_TryDemo");
        app.Click("Btn_DemoWithHeadband");
        app.Headband.RefusesConnections = true;
        app.SearchForHeadbands().Click(HeadbandModel.First.Address);
        // The refusal popup has to be closed before the second search. That search must still lead
        // to the demonstration, so the failed attempt may not lose the guest's purpose.
        app.Click("Btn_Ok");
        app.Headband.RefusesConnections = false;
        app.SearchForHeadbands().Click(HeadbandModel.First.Address);

        app.WaitFor("DemoVideo");
        app.Click("Btn_StartDemo");
        app.WaitForScene("Intermediate");
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_guest_who_pairs_a_headband_that_has_a_fitting_check_is_told_that_the_video_comes_instead()
    {
        using var app = TestApp.Started().Open(SceneNames.Start);
        app.Click("Btn_TryDemo");
        app.Click("Btn_DemoWithHeadband");
        app.SearchForHeadbands().Click(HeadbandModel.Second.Address);

        var said = new HashSet<string>();
        // The condition also collects what is on screen each time it is polled. A wrong label that
        // shows only for a moment is caught this way, where a look at the end would miss it.
        app.WaitUntil(() =>
        {
            said.UnionWith(((string[])["UI_CheckComesNext", "UI_DemoComesNext", "Btn_Next"]).Where(app.Sees));
            return app.Sees("DemoVideo");
        });
        Assert.Equal(["UI_DemoComesNext"], said);
        // Commands may be sent, but none that contains LEADOFF, since the guest gets the video in
        // place of the check.
        Assert.DoesNotContain(app.Headband.Commands, command => command.Contains("LEADOFF"));
    }

    [Theory]
    [InlineData(SceneNames.Training, "backgrounds/meadow")]
    [InlineData(SceneNames.CalibrationMenu, "backgrounds/lilac")]
    public void The_add_device_pages_lie_over_the_backdrop_of_their_side(string scene, string backdrop)
    {
        using var app = TestApp.SignedIn().Open(scene);
        app.Run(1.5);
        app.SearchForHeadbands();

        Assert.Equal(backdrop, BackdropOf(app, "AddDevicePage"));
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_guest_pairs_a_headband_over_the_festive_backdrop_of_the_start_page()
    {
        using var app = new TestApp().WithSetting("Account:ChineseNewYearEdition", true).Start().Open(SceneNames.Start);
        app.Click("Btn_TryDemo");
        app.Click("Btn_DemoWithHeadband");
        app.SearchForHeadbands();

        // The page below and the page above must show the same picture, or the backdrop would
        // change as the search opens.
        Assert.Equal(["backgrounds/festive", "backgrounds/festive"], [BackdropOf(app, "HeadbandDemo"), BackdropOf(app, "AddDevicePage")]);
    }

    /// <summary>
    /// Takes the first Picture among the page's children, so the backdrop must come before any
    /// other picture there. A page without a picture throws, and a picture without a sprite gives
    /// null.
    /// </summary>
    static string? BackdropOf(TestApp app, string page) => app.Find<Element>(page).Children.OfType<Picture>().First().Sprite?.Name;

    /// <summary>
    /// A decimal number is shown as hexadecimal digits in pairs from the left: 999 is 3E7 and
    /// becomes "3E:7". The number -1 is read as 64 bits, giving eight pairs of FF. An address after
    /// the prefix stays as it is, while zero and text that is no number give null.
    /// </summary>
    [Theory]
    [InlineData("VALTRI-999", "3E:7")]
    [InlineData("177789161760246", "A1:B2:C3:D4:E5:F6")]
    [InlineData("-1", "FF:FF:FF:FF:FF:FF:FF:FF")]
    [InlineData("VALTRI-AA:BB:CC:DD:EE:FF", "AA:BB:CC:DD:EE:FF")]
    [InlineData("VALTRI-0", null)]
    [InlineData("VALTRI-X12", null)]
    public void A_scanned_identifier_is_shown_as_an_address(string identifier, string? label) =>
        Assert.Equal(label, CrestwaveMenu.LabelOf(identifier));
}
