using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

// A headband behind a real radio, heard as seldom as the contract allows, stalling, repeating itself and dropping its link.
public sealed class RadioPairingTests
{
    [Fact]
    public void A_headband_heard_as_seldom_as_the_contract_allows_is_found_on_every_search()
    {
        using var app = SetupRig.OnDevicesPage(new TestApp { HeadbandUnderTest = new RadioHeadband(seed: 21) });
        app.SearchForHeadbands();
        for (var search = 1; search <= 12; search++)
        {
            Assert.True(app.CanClick(HeadbandModel.Second.Address), $"Search {search} found nothing.");
            Assert.False(app.Sees("UI_NoHeadbandFound"));

            // Searches begin at every moment of the radio's and the hub's cycles.
            app.Run(0.37 * search);
            app.Click("Btn_SearchAgain");
            app.WaitUntil(() => app.CanClick("Btn_SearchAgain"));
        }
    }

    [Fact]
    public void It_pairs_through_both_steps_of_the_check_and_after_its_link_drops_it_is_found_and_connected_again()
    {
        var radio = new RadioHeadband(seed: 22, dropsAfter: 90);
        using var app = SetupRig.OnDevicesPage(new TestApp { HeadbandUnderTest = radio });
        app.PairHeadband();
        Assert.True(app.Hub.IsSignalQualityCheckSuccessful);
        Assert.All(app.Hub.GetEEGImpedance(), ohms => Assert.InRange(ohms, 1_000, 800_000));

        WaitForToldDrop(app, radio);
        app.Click("Btn_Ok");
        app.ConnectRememberedHeadband();
        Assert.True(app.Hub.IsSignalQualityCheckSuccessful);
        Assert.True(radio is { Stalls: > 0, Repeats: > 0 });
    }

    // The hub used to empty its list of headbands every 6 s, and this one is heard again only 4.9 s after each report: its card
    // must hold on to it in between, or a click says that it cannot be found and nothing connects. Twenty drops in the menu and
    // twenty during an activity, each clicked at another moment of the radio's and the hub's cycles.
    [Fact]
    public void A_headband_heard_every_five_seconds_connects_on_each_click_of_its_card_after_a_drop()
    {
        const int Tries = 20;
        var radio = new RadioHeadband(seed: 23, dropsAfter: 30, advertising: (4.9, 4.9));
        using var app = SetupRig.OnDevicesPage(new TestApp { HeadbandUnderTest = radio });
        app.PairHeadband();
        for (var click = 1; click <= Tries; click++)
        {
            WaitForToldDrop(app, radio);
            app.Click("Btn_Ok");
            app.WaitUntil(() => app.Hub.IsAddressDetected(HeadbandModel.Second.Address)
                && CrestwaveMenu.Instance!.rememberedDevice is { isDetected: true });
            app.Run(ClickDelay(click));
            app.Click("SavedHeadband");
            app.Run(0.5);
            Assert.False(app.Sees(TextHandler.instance.GetLocalizedText("Popup_CrestwaveInactive")), $"Click {click} in the menu could not find the headband.");
            app.WaitUntil(() => CrestwaveMenu.Instance!.isConnected);
            if (SignalQualityCheck.instance!.IsSignalQualityCheckActive)
                app.PassSignalCheck();
        }

        app.Open("Basic");
        app.StartRun();
        for (var click = 1; click <= Tries; click++)
        {
            WaitForToldDrop(app, radio);
            app.Click("Btn_Ok");
            app.WaitUntil(() => app.Hub.IsAddressDetected(HeadbandModel.Second.Address)
                && app.Sees("SavedHeadband") && app.Find<Button>("SavedHeadband").Get<DeviceButton>()!.isDetected);
            app.Run(ClickDelay(click));
            app.Click("SavedHeadband");
            app.Run(0.5);
            Assert.False(app.Sees(TextHandler.instance.GetLocalizedText("Popup_CrestwaveInactive")), $"Click {click} on the reconnect page could not find the headband.");
            app.WaitFor("Btn_Next");
            app.WaitUntil(() => app.CanClick("Btn_Next"));
            app.Click("Btn_Next");
            app.PassSignalCheck();
        }
    }

    // A drop that falls while the hub is already mending a stall is taken into the mend without a word, as a loss during a repair
    // is; the click is tried on the next drop that the app tells of.
    static void WaitForToldDrop(TestApp app, RadioHeadband radio)
    {
        var told = TextHandler.instance.GetLocalizedText("UI_CrestWaveDisconnectedDesc");
        bool IsTold() => app.PopupText?.Contains(told, StringComparison.Ordinal) == true;
        bool IsUp() => app.Hub.GetConnectionState() == ConnectionState.ConnectedWithMCUID;
        for (var mended = 0; ; mended++)
        {
            Assert.True(mended < 5, "Five drops in a row went untold.");
            var drops = radio.Drops;
            app.WaitUntil(() => radio.Drops > drops, limit: radio.DropsAfter + 60, what: "the radio to drop the link");
            var wentDown = false;
            app.WaitUntil(() => IsTold() || (wentDown |= !IsUp()) && IsUp() && !app.Hub.FixingAnomaly,
                limit: 30, what: "the drop to be told of or mended");
            if (IsTold())
                return;
        }
    }

    // Twenty moments spread over the hub's 6 s, none twice.
    static double ClickDelay(int click) => 0.7 * click % 6.2;
}
