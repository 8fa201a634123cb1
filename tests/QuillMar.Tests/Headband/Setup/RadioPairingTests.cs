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

        app.WaitUntil(() => radio.Drops == 1, limit: 120);
        app.WaitForPopup("UI_CrestWaveDisconnectedDesc");
        app.Click("Btn_Ok");
        app.ConnectRememberedHeadband();
        Assert.True(app.Hub.IsSignalQualityCheckSuccessful);
        Assert.True(radio is { Stalls: > 0, Repeats: > 0 });
    }
}
