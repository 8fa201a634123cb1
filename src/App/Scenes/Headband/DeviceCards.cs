/*
 * Builds the visible parts of a headband card and stores them in the fields of a DeviceButton,
 * which is attached to the card's own button. HeadbandPages passes both methods on as templates,
 * so each call makes a separate card. Name, status and model are left for the component to fill
 * in.
 */
using static QuillMar.Scenes.HeadbandWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The two kinds of headband card.</summary>
public static class DeviceCards
{
    /// <summary>The remembered headband, with its status and battery.</summary>
    public static DeviceButton Saved()
    {
        var card = new DeviceButton { c_NotDetected = Theme.Outline, c_Detected = Theme.Orange, c_Connected = Theme.Green };
        var statusText = Text("", Theme.BodySize, FontWeight.Bold).OneLine().Localized();
        card.connectionStatus = statusText.Get<LocalizeText>();
        // The battery gauge controls this label, but the label is laid out as the last line of the
        // tile, outside the chip, so the chip does not grow with the warning.
        var lowBattery = Text("UI_BatteryLow", Theme.BodySize, FontWeight.Bold).Named("LowBattery").Colored(Theme.Red).Hidden();
        var status = Chip(
            Theme.Mint,
            card.detectionStatusImage = new Element().Sized(18).Rounded(),
            card.loadingIconObject = Spinner(24),
            statusText,
            card.connectionStatusObject = Battery(lowBattery).Margined(Theme.Tight, 0, 0, 0).Hidden());

        card.button = TileButton("SavedHeadband", null, Models(card, 170), card.deviceName = Subheading().OneLine(), status, lowBattery)
            .With(card);
        // Added once the tile exists, as a button of its own in the tile's top corner, so
        // forgetting a headband is a separate click from choosing it.
        card.button.Add(card.forgetButton = LinkButton("Btn_ForgetHeadband").Pinned(Align.End, Align.Start, Theme.Tight));
        return card;
    }

    /// <summary>A headband found nearby. Only one of the second generation says what it is, so the card starts as the first.</summary>
    public static DeviceButton Scanned()
    {
        var card = new DeviceButton();
        card.deviceName = Subheading().Left().OneLine().Growing();
        card.button = new Button { Layout = Layout.Row, Gap = Theme.Gap }
            .Holding(Models(card, 84).Wide(134), card.deviceName, Icon("forward", color: Theme.DeepTeal))
            .Padded(20, Theme.Tight).Rounded(Theme.TileRadius).Raised(Theme.White).With(card);
        return card;
    }

    /// <summary>
    /// Both drawings share one place and only the second starts hidden, so a card shows the first
    /// generation until its component switches them.
    /// </summary>
    static Element Models(DeviceButton card, float height) =>
        Overlay(card.cw1 = Art("headband/gen1", height), card.cw2 = Art("headband/gen2", height).Hidden());
}
