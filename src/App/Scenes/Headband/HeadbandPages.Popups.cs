/*
 * Builds the messages that interrupt pairing: a bar for a running attempt, a question when it
 * takes long, and four pieces of advice. Each is stored in a field of add as a UIObject, and
 * Popups returns their nodes for the constructor to place among the overlays. All start hidden,
 * and other code here or in the controllers shows them.
 */
using static QuillMar.Scenes.HeadbandWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

public sealed partial class HeadbandPages
{
    IEnumerable<Node> Popups()
    {
        add.currentlyConnectingPanel = WaitingBar().Get<UIObject>()!;
        // The button's lambda reads the field on the click, not now, so it may refer to the panel
        // that is still being built.
        add.longConnectionPanel = Notice(
            "pexa/think", "UI_LongConnection", Body("UI_LongConnectionDesc"),
            PlainButton("Btn_Back", menu.CancelConnection, "back").OnKeys(Key.Escape),
            PrimaryButton("Btn_KeepWaiting", () => add.longConnectionPanel.SetActive(false))).Get<UIObject>()!;
        add.disconnectInfoPanel = Advice("headband/disconnected", "UI_StayConnected", "UI_StayConnectedDesc", add.GoBackToScanningPanel);
        add.crestwaveTurnedOffPanel = Advice("headband/power-on", "UI_HeadbandSeemsOff", "Popup_CrestwaveInactive");
        add.alreadyConnectedPanel = Advice("pexa/headband", "UI_HeadbandConnected", "Popup_CrestwaveAlreadyConnected");
        add.connectToNewCrestwavePanel = Advice("pexa/headband", "UI_OneHeadbandAtATime", "Popup_ConnectToNewCrestwave");

        UIObject[] popups =
        [
            add.currentlyConnectingPanel, add.longConnectionPanel, add.disconnectInfoPanel,
            add.crestwaveTurnedOffPanel, add.alreadyConnectedPanel, add.connectToNewCrestwavePanel,
        ];
        return popups.Select(popup => popup.Node);
    }

    /// <summary>Takes the place of the tabs while an attempt runs; only its way back can be clicked.</summary>
    Element WaitingBar()
    {
        var bar = TabBar.Bar(
            Spinner(32).Margined(Theme.Gap, 0, 0, 0),
            Body("UI_OneMoment").Bold().Left().Growing(),
            PlainButton("Btn_Back", menu.CancelConnection, "back").OnKeys(Key.Escape));
        bar.Spaced(Theme.Gap).Padded(new Insets(12, 10, 12, 14)).Wide(1120).Outlined(Theme.Teal, 3);
        // The blocking element around the bar catches clicks meant for the page behind, which
        // leaves cancelling as the way out.
        return new Element("CurrentlyConnecting").Holding(bar).Blocking().Fading().Hidden();
    }

    /// <summary>
    /// The OK button is made first because the popup needs it, so the handler that hides the popup
    /// can only be added afterwards. For the disconnect advice the handlers are added in this
    /// order: release the input, hide the popup, go back to scanning.
    /// </summary>
    UIObject Advice(string art, string titleKey, string textKey, Action? afterwards = null)
    {
        var ok = OkButton(menu.ReleaseInput);
        var popup = Notice(art, titleKey, Body(textKey), ok).Get<UIObject>()!;
        ok.OnClick(() => popup.SetActive(false)).OnClick(afterwards);
        return popup;
    }
}
