/*
 * Builds the overlay in which a lost headband is connected again, and wires it to one
 * CWReconnectManager that is also handed to the caller. Whether the headband is back has no flag
 * of its own here: it is read from the two onward buttons, so showing either of them switches the
 * rest of the card. The footer text and the guidance follow that test, while the left half follows
 * the manager's HasCard.
 */
using static QuillMar.Scenes.HeadbandWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>Where a headband that was lost during an activity is connected again.</summary>
public static class ReconnectPanel
{
    public static Element Build(out CWReconnectManager manager)
    {
        var reconnect = manager = new CWReconnectManager { savedCardTemplate = DeviceCards.Saved };
        reconnect.resumeButton = PrimaryButton("Btn_ResumeAfterReconnect", reconnect.ResumeActivity, "play");
        reconnect.nextButton = PrimaryButton("Btn_Next", icon: "forward");
        Button[] onward = [reconnect.resumeButton, reconnect.nextButton];
        // Both start hidden and disabled, so the card opens in its waiting state. They share one
        // centred place and the Enter key.
        foreach (var button in onward)
            button.AtLeast(280, 64).Centered().OnKeys(Key.Enter).Hidden().Interactable = false;

        var footer = Overlay(onward).Tall(64);
        // The text lies in the same overlay as the buttons, so it has to go as soon as one of them
        // is active.
        footer.Add(Body("UI_RunIsSafe").Bold().Colored(Theme.DeepTeal).ShownWhile(footer, () => !IsBack()));
        var card = Card(Heading("UI_ReconnectTitle"), Grid(2, Headband(reconnect).Tall(370), Guidance(IsBack)).Spaced(28), footer);

        // Not a dialog that fades, because the manager sets its opacity.
        reconnect.mainPanel = new Element("Reconnect").Filled(Theme.Scrim).Holding(card.Wide(1040).Centered()).Hidden();
        return Overlay(
            reconnect.mainPanel,
            reconnect.bgBlocker = Blocker(),
            reconnect.alreadyConnectedPanel =
                Notice("pexa/headband", "UI_HeadbandConnected", Body("Popup_CrestwaveAlreadyConnected"), OkButton(reconnect.ClosePopups)),
            reconnect.crestwaveTurnedOffPanel =
                Notice("headband/power-on", "UI_HeadbandSeemsOff", Body("Popup_CrestwaveInactive"), OkButton(reconnect.ClosePopups)))
            .With(reconnect);

        // One active button is enough: with Btn_Next shown and the resume button hidden, this is
        // true.
        bool IsBack() => Array.Exists(onward, button => button.ActiveSelf);
    }

    static Element Headband(CWReconnectManager reconnect)
    {
        var place = Overlay();
        var none = Tile(Art("headband/disconnected", 170), Body("UI_NothingToReconnect")).Justified(Align.Center);
        return place.Holding(none.ShownWhile(place, () => !reconnect.HasCard), reconnect.savedDeviceListParent = Overlay());
    }

    static Element Guidance(Func<bool> isBack)
    {
        // The two children are shown on opposite answers of isBack, so the steps and the live fit
        // do not overlap.
        var place = Overlay();
        var steps = Column(
            Step("headband/power-on", "UI_StepSwitchOn", "UI_StepSwitchOnDesc"),
            Step("headband/child-wearing-gen2", "UI_StepPutOn", "UI_StepPutOnDesc"),
            Step("pexa/wave", "UI_StepConnect", "UI_StepReconnectDesc"));
        var fit = Column(LiveFit(460, isActivity: true), Body("UI_FitDesc")).Spaced(0);
        return place.Holding(steps.Justified(Align.Center).ShownWhile(place, () => !isBack()), fit.ShownWhile(place, isBack));
    }
}
