/*
 * Builds the contact check and the quality check as two sheets under one element, together with
 * their popups, and connects them through a single SignalQualityCheck. Contact and Quality share
 * the same frame, band and footer helpers, and store the controls they make in that object's
 * fields. The code here sets up the controls and the closing of popups; moving from one phase to
 * the next is left to the buttons and panels that the check holds.
 */
using static QuillMar.Scenes.HeadbandWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The two screens of the signal check and their help popups. A scene holds them in front of whatever they interrupt.</summary>
public static class SignalCheckPanels
{
    const float BandWidth = 640;

    public static Element Build()
    {
        // The colours are set before Build goes on to the panels. Each gradient runs between a
        // shade lightened by 0.25 and the plain colour that the flat display uses too, so both
        // displays stay alike.
        var check = new SignalQualityCheck
        {
            greenColor = Good,
            redColor = Bad,
            darkGreyColor = Unknown,
            greenGradientColor1 = Good.Lighter(0.25f),
            greenGradientColor2 = Good,
            redGradientColor1 = Bad.Lighter(0.25f),
            redGradientColor2 = Bad,
        };
        // The check is attached before the arguments of Holding are evaluated, so at that moment
        // its panel fields are still empty. They are filled one by one as the panels are built.
        return new Element("SignalCheck") { Order = Theme.Layers.Dialog }.With(check).Holding(
            check.sensorContactCheckPanel = Contact(check),
            check.signalQualityCheckPanel = Quality(check),
            check.pleaseWaitPopup = PleaseWait(),
            check.contactCheckPopup = Notice("headband/adjust", "UI_ContactHelp", Body("UI_ContactHelpDesc"), OkButton(check.CloseAllPopups)),
            check.contactUsPopup = Notice("pexa/think", "UI_ContactUs", Body("UI_ContactUsDesc"), OkButton(check.CloseAllPopups)),
            check.signalQualityCheckPopup = Notice(
                "headband/sit-still", "UI_QualityHelp", check.signalQualityCheckDesc = Body(),
                check.okButton = OkButton(check.CloseAllPopups),
                check.proceedButton = PlainButton("Btn_ProceedAnyway"),
                check.retryButton = PrimaryButton("Btn_Retry", check.CloseAllPopups).OnKeys(Key.Enter, Key.Escape)));
    }

    static Element Contact(SignalQualityCheck check)
    {
        // These two legend dots are coloured once and not kept, unlike those of the quality check.
        var legend = Legend(Dot(30).Do(dot => dot.ShowGood(Good)), "UI_SensorTouches", Dot(30).Do(dot => dot.ShowBad(Bad)), "UI_SensorLoose");
        check.sensorContact_cwImage = Band(out check.signals, legend);
        return Phase(
            "ContactCheck", "UI_ContactCheckTitle", "UI_ContactCheckStep", check.backButton_main = BackButton(),
            Advice("headband/adjust", "UI_ContactCheckAdvice"),
            check.sensorContact_cwImage,
            Footer(check.nextButton = PrimaryButton("Btn_Next", icon: "forward"), out check.contactProgress));
    }

    static Element Quality(SignalQualityCheck check)
    {
        // The legend's dots are handed to the check as its references for good and bad, and get no
        // colour here.
        var legend = Legend(check.goodQualityRef = Dot(30), "UI_SignalClear", check.badQualityRef = Dot(30), "UI_SignalWeak");
        check.signalQuality_cwImage = Band(out check.gradientIndicators, legend);
        // Band returns the column around the electrodes, not the element that the dots sit in, so
        // that element is reached through the first dot. This needs at least one dot, already
        // placed in its parent.
        var band = check.gradientIndicators[0].Parent!;
        // One hidden label is made for each of the channels 0 to 3, and the list keeps that order,
        // so index 2 belongs to channel 2.
        check.ohmsValues = [.. Enumerable.Range(0, 4).Select(channel => band.Add(Subheading().Sized(110, 34).Below(channel, -66).Hidden()))];
        check.middleIndicator = band.Add(Chip(Theme.Blush, Text("UI_PressRedSensors", 20, FontWeight.Bold)).AnchoredAt(0.5f, 0.1f));
        return Phase(
            "QualityCheck", "UI_QualityCheckTitle", "UI_QualityCheckStep", check.backButton_graph = BackButton(),
            Advice("headband/sit-still", "UI_QualityCheckAdvice"),
            check.signalQuality_cwImage,
            Footer(check.doneButton = PrimaryButton("Btn_Done", icon: "check"), out check.qualityProgress));
    }

    /// <summary>
    /// The empty element at the end of the first row stands opposite the back button, so that the
    /// growing heading between them keeps to the middle.
    /// </summary>
    static Element Phase(string name, string titleKey, string stepKey, Button back, Element advice, Element band, Element footer) =>
        Sheet(name, Card(
            Row(back, Column(Heading(titleKey).OneLine(), Caption(stepKey)).Spaced(0).Growing(), new Element().Wide(Theme.ControlHeight)),
            Row(advice.Wide(340).Aligned(y: Align.Stretch), band.Growing()).Spaced(Theme.Roomy).Growing(),
            footer).Padded(Theme.Wide, 28));

    static Element Advice(string art, string key) => Tile(Art(art, 210), Body(key)).Spaced(Theme.Gap).Padded(20).Justified(Align.Center);

    /// <summary>
    /// The dots and the electrode names are laid out for the same BandWidth; with different widths
    /// the names would no longer match their dots.
    /// </summary>
    static Element Band(out List<SignalDot> dots, Element legend) =>
        Column(WithDots(BandWidth, out dots, Inside(2)).Holding(ElectrodeNames(BandWidth)), legend).Spaced(0);

    static Element Legend(SignalDot good, string goodKey, SignalDot bad, string badKey) =>
        Row(good, Text(goodKey, 20), bad.Margined(Theme.Gap, 0, 0, 0), Text(badKey, 20)).Spaced(Theme.Tight).Justified(Align.Center);

    /// <summary>A bar that fills while the signal holds, and then gives its place to the button.</summary>
    static Element Footer(Button onward, out Element progress)
    {
        var footer = Overlay().Tall(64);
        var holding = Column(Text("UI_HoldStill", 20, FontWeight.Bold), ProgressBar(out progress, Theme.Teal).Wide(520)).Spaced(6).Centered();
        onward.AtLeast(280, 64).Centered().OnKeys(Key.Enter).Hidden();
        // The bar and the button share one place, and the bar's visibility is read from the
        // button. Activating the button is therefore enough to swap them, and hiding it brings the
        // bar back.
        return footer.Holding(holding.ShownWhile(footer, () => !onward.ActiveSelf), onward);
    }

    /// <summary>Covers a phase's card below its heading, and so leaves the way back free.</summary>
    static Element PleaseWait() =>
        Column(Spinner(64), Subheading("UI_TalkingToHeadband")).Justified(Align.Center)
            .Sized(1080, 560).Centered().Margined(0, 84, 0, 0).Filled(Theme.Cream).Named("PleaseWait").Hidden();
}
