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

        app.WaitUntil(() => radio.Drops == 1, limit: 300);
        app.WaitForPopup("UI_CrestWaveDisconnectedDesc");
        app.Click("Btn_Ok");
        app.ConnectRememberedHeadband();
        Assert.True(app.Hub.IsSignalQualityCheckSuccessful);
        Assert.True(radio is { Stalls: > 0, Repeats: > 0 });
    }

    // The hub empties its list of headbands every 6 s, and this one is heard again only 4.9 s after each report: its card must
    // hold on to it in between, or a click says that it cannot be found and nothing connects.
    [Fact]
    public void A_headband_heard_every_five_seconds_connects_on_each_click_of_its_card_after_a_drop()
    {
        var radio = new RadioHeadband(seed: 23, dropsAfter: 30, advertising: (4.9, 4.9));
        using var app = SetupRig.OnDevicesPage(new TestApp { HeadbandUnderTest = radio });
        app.PairHeadband();
        for (var drop = 1; drop <= 5; drop++)
        {
            app.WaitUntil(() => radio.Drops == drop, limit: 60);
            app.WaitForPopup("UI_CrestWaveDisconnectedDesc");
            app.Click("Btn_Ok");
            app.WaitUntil(() => app.Hub.IsAddressDetected(HeadbandModel.Second.Address)
                && CrestwaveMenu.Instance!.rememberedDevice is { isDetected: true });

            // Clicks fall at every moment of the radio's and the hub's cycles.
            app.Run(1.3 * drop);
            app.Click("SavedHeadband");
            app.Run(0.5);
            Assert.False(app.Sees(TextHandler.instance.GetLocalizedText("Popup_CrestwaveInactive")), $"After drop {drop} the card could not find its headband.");
            app.WaitUntil(() => CrestwaveMenu.Instance!.isConnected);
            if (SignalQualityCheck.instance!.IsSignalQualityCheckActive)
                app.PassSignalCheck();
        }

        app.Open("Basic");
        app.StartRun();
        for (var drop = 6; drop <= 8; drop++)
        {
            app.WaitUntil(() => radio.Drops == drop, limit: 60);
            app.WaitForPopup("UI_CrestWaveDisconnectedDesc");
            app.Click("Btn_Ok");
            app.WaitUntil(() => app.Hub.IsAddressDetected(HeadbandModel.Second.Address)
                && app.Sees("SavedHeadband") && app.Find<Button>("SavedHeadband").Get<DeviceButton>()!.isDetected);
            app.Run(1.3 * drop - 6);
            app.Click("SavedHeadband");
            app.Run(0.5);
            Assert.False(app.Sees(TextHandler.instance.GetLocalizedText("Popup_CrestwaveInactive")), $"After drop {drop} the card could not find its headband.");
            app.WaitFor("Btn_Next");
            app.WaitUntil(() => app.CanClick("Btn_Next"));
            app.Click("Btn_Next");
            app.PassSignalCheck();
        }
    }
}
