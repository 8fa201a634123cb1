/*
 * Tests the shared pop-up panel: its buttons and callbacks, its timer, its fading and its link.
 * The constructor builds and shows the panel, which the tests then reach through the static
 * instance, so nothing may use Panel before that. Hiding takes time, which is why the tests run
 * the app for a while before they read the status.
 */
using QuillMar.Scenes;

namespace QuillMar.Tests.Core;

public sealed class PopupTests : IDisposable
{
    readonly TestApp app = new TestApp().StartCore();
    readonly List<string> answers = [];

    public PopupTests() => app.Show(new Element().Holding(Popup.Build()));

    static PopUpPanel Panel => PopUpPanel.instance!;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Yes_may_leave_a_question_open_and_no_hides_it_and_ends_its_callbacks()
    {
        // The capitals apply to the question and not to the title, as the assertion on "Title" and
        // "SURE?" shows.
        Panel.ShowPopUp_TwoButtons(null, "Title", "sure?", () => answers.Add("yes"), () => answers.Add("no"), hideAfter: false, allCaps: true);
        app.Click("Btn_Yes");
        app.Run(1);
        Assert.True(app.Sees("Title") && app.Sees("SURE?"));

        app.Click("Btn_No");
        // Calls the button directly while the panel is still leaving. The panel counts as shown
        // until it has gone, yet the answers must not gain a second "yes".
        Panel.yesButton.Click();
        Assert.True(Panel.GetPopupStatus());
        app.Run(1);
        Assert.False(Panel.GetPopupStatus());
        Assert.Equal(["yes", "no"], answers);
    }

    [Fact]
    public void A_popup_shown_while_the_last_one_leaves_stays_until_it_is_hidden()
    {
        // The callback opens a new pop-up while the first is due to hide, and that hiding must not
        // take the new one with it. An empty text shows the "please wait" message.
        Panel.ShowPopUp_OneButton(null, "first", () => Panel.ShowPopUp("", showCloseButton: false), hideAfter: true);
        app.Click("Btn_Ok");
        app.Run(2);
        Assert.True(app.Sees(TextHandler.instance.GetLocalizedText("Popup_PleaseWait")));
        Assert.Equal((1, false), (Panel.panel.Alpha, app.Sees("Btn_Ok")));

        Panel.HidePopUp();
        // Shown and hidden again before a frame passes: the last call decides.
        Panel.ShowPopUp("brief", showCloseButton: false);
        Panel.HidePopUp();
        app.Run(1);
        Assert.False(Panel.GetPopupStatus());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_timer_hides_a_later_notice_but_not_one_that_waits_for_the_user(bool waitsForUser)
    {
        // The one-second timer of the first notice is still running when the second replaces it.
        // It may close the second only if that has no close button.
        Panel.ShowPopUp("first", 1f);
        Panel.ShowPopUp("second", showCloseButton: waitsForUser);
        app.Run(3);
        Assert.Equal(waitsForUser, Panel.GetPopupStatus());
    }

    [Fact]
    public void A_popup_comes_and_goes_while_game_time_is_frozen()
    {
        // With the scale at 0 the fading and the two-second timer have to run on real time: fully
        // visible at 1.9 seconds, gone by 2.9.
        Time.Scale = 0;
        Panel.ShowPopUp("one", "two", 2f, allCaps2: true);
        app.Run(1.9);
        Assert.Equal((true, 1), (app.Sees("one\nTWO"), Panel.panel.Alpha));
        app.Run(1);
        Assert.False(Panel.GetPopupStatus());
    }

    [Theory]
    [InlineData("https://example.com/help", 1)]
    [InlineData("file:///bin/sh", 0)]
    public void The_link_opens_only_its_own_address_and_only_a_web_page(string address, int opened)
    {
        // The earlier link would open a second page if its handler stayed attached to the reused
        // button.
        Panel.ShowPopUp_UrlLink("earlier", "https://example.com/earlier", showCloseButton: true);
        Panel.ShowPopUp_UrlLink("help", address, showCloseButton: true);
        app.Click(address);
        // With 0 expected openings the list is empty: the file address is shown and can be clicked
        // but opens nothing.
        Assert.Equal(Enumerable.Repeat(address, opened), app.Device.OpenedPages.Select(page => page.ToString()));
    }
}
