/*
 * Builds the full-screen sheet on which a headband is searched for and connected. Its three pages
 * lie on top of each other: scanning, connecting and connected, of which only the first starts
 * visible. The methods store what they build in the fields of add, the controller that reacts to
 * the buttons, and some conditions read the state of menu. The scanning page pairs a guide to
 * switching on with either a compass or the list of headbands found.
 */
using static QuillMar.Scenes.HeadbandWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

// Searching, connecting, connected.
public sealed partial class HeadbandPages
{
    Element AddDevicePages()
    {
        (add.cw1, add.cw2) = (Sprite.Art("headband/gen1"), Sprite.Art("headband/gen2"));
        // The back button is taken from the header and put back inside a box of fixed size at the
        // front. The box keeps its space when the button is hidden, so the title does not shift.
        var header = Header("UI_AddHeadband", add.GoBackToScanningPanel);
        add.backButton = header.Find<Button>()!;
        var backPlace = header.Add(Overlay(add.backButton).Sized(Theme.ControlHeight));
        backPlace.MoveToFirst();

        var pages = Overlay(add.page1 = ScanningPage(), add.connectingPage = ConnectingPage(), add.page2 = ConnectedPage());
        return add.addNewDevicePage = Sheet("AddDevicePage", Card(header, pages.Growing())).Holding(QrScannerPanel.Build());
    }

    Element ScanningPage()
    {
        // This list has to be created before Compass runs, because the search status built there
        // takes it as its parent.
        add.scannedDeviceListParent = Column().Padded(new Insets(4, 4, 4, 10));
        add.deviceListGroup = Column(add.deviceStatusText = Body().Bold(), Scroll(add.scannedDeviceListParent).Growing());

        var qrButton = new QRScannerButton();
        var actions = Row(
            add.rescanObject = PlainButton("Btn_SearchAgain", add.RescanCW, "refresh").Growing(),
            add.scanQRObject = SecondaryButton("Btn_ScanQrCode", qrButton.TryOpenScanner, "qr").Growing().With(qrButton));
        // The compass and the list of devices share one place above the buttons, so the controller
        // can swap them without moving the rest.
        var results = Column(Overlay(add.compassGroup = Compass(), add.deviceListGroup).Growing(), actions.Tall(Theme.ControlHeight));
        return Row(ModelGuide().Wide(400), results.Growing().Aligned(y: Align.Stretch)).Spaced(Theme.Wide);
    }

    Element Compass()
    {
        // The turning part is the whole layer, with the orange bar at its top edge. Turning the
        // layer about its middle therefore swings the bar round the dial, where turning the bar
        // alone would only spin it on the spot.
        var hand = Overlay(new Element().Sized(10, 84).Rounded().Filled(Theme.Orange).Aligned(Align.Center, Align.Start)).Padded(14);
        var hub = Overlay(Icon("bluetooth", 32, Theme.White).Centered()).Sized(60).Rounded().Filled(Theme.DeepTeal).Centered();
        var ring = new Element().Sized(130).Rounded().Outlined(Theme.Teal, 3).Centered();
        var dial = Overlay(ring, hand, hub).Sized(200).Rounded().Filled(Theme.Mint).Outlined(Theme.Teal, 5).Centered()
            .With(add.compass = new RotatingObject { hand = hand });

        var status = new CrestwaveSearchStatus
        {
            parent = add.scannedDeviceListParent,
            panels = [Body("UI_KeepHeadbandClose"), Body("UI_NothingFoundYet")],
        };
        // The two hints share a box of fixed height, so changing from one to the other does not
        // move the dial.
        var searching = Column(Subheading("UI_SearchingHeadband"), Overlay(status.panels).Tall(64).With(status));
        var nothingFound = Column(Subheading("UI_NoHeadbandFound"), Body("UI_NoHeadbandFoundDesc")).Hidden();
        (add.scanningCWFeedbackObject, add.noCWFeedbackObject) = ([searching], [nothingFound]);
        return Column(dial, searching, nothingFound).Spaced(Theme.Roomy).Justified(Align.Center);
    }

    /// <summary>
    /// Two instructions are stacked in a column behind a window that is one instruction high, and
    /// the carousel moves the column. With a height of 290 the column is 580 high, and a shift of
    /// 290 brings the lower instruction into view. Each screen must keep exactly that height for
    /// this to work.
    /// </summary>
    Element ModelGuide()
    {
        const float ScreenHeight = 290;
        var carousel = new VerticalCarousel { enabledPicture = Sprite.Art("icons/check") };
        carousel.screensContainer =
            Column(Screen("headband/power-on", "UI_SwitchOnSecondModel"), Screen("headband/gen1", "UI_SwitchOnFirstModel"))
            .Spaced(0).Tall(2 * ScreenHeight).Aligned(y: Align.Start).Floating();
        var models = Grid(2, Model("Btn_GuideFirstModel"), Model("Btn_GuideSecondModel")).Spaced(Theme.Tight);
        // Comes after both Model calls, because they fill carousel.marks in the order of the
        // buttons: the first model at index 0, the second at index 1. The screens are stacked the
        // other way round, with the second model on top.
        carousel.ToggleButton(1);

        return Tile(
            Subheading("UI_IsItSwitchedOn"),
            models,
            Overlay(carousel.screensContainer).Tall(ScreenHeight).Clipping().With(carousel),
            LinkButton("Btn_CannotFindHeadband", () => add.crestwaveTurnedOffPanel.SetActive(true)))
            .Spaced(12).Justified(Align.Center).Aligned(y: Align.Stretch);

        static Element Screen(string art, string key) => Column(Art(art, 170), Text(key, 20)).Justified(Align.Center).Tall(ScreenHeight);

        Button Model(string key)
        {
            var mark = new Picture { Tint = Theme.DeepTeal }.Sized(22);
            carousel.marks.Add(mark);
            return new Button { Name = key, Layout = Layout.Row, Justify = Align.Center, Gap = 4 }
                .Holding(mark, Text(key, 20, FontWeight.Bold).OneLine()).Padded(10, 0).Tall(50).Rounded().Raised(Theme.White)
                .With(new CrestwaveButton { scroll = carousel });
        }
    }

    Element ConnectingPage() =>
        Column(ConnectedModel(), ConnectedName(), Heading("UI_Connecting"), Body("UI_KeepHeadbandClose"))
            .Justified(Align.Center).Padded(new Insets(0, 0, 0, 60)).Hidden();

    Element ConnectedPage()
    {
        add.connectedFeedbackTexts = Column(
            ConnectedName(),
            Row(Dot(44).Do(tick => tick.ShowGood(Good)), Heading("UI_HeadbandConnected")).Justified(Align.Center));
        add.ac_doneButton = PrimaryButton("Btn_Done", add.GoBackToScanningPanel, "check");
        add.ac_nextButton = PrimaryButton("Btn_Next", icon: "forward").Hidden();

        // The page is created empty and filled at the end, because the conditions below need it as
        // the keeper they are attached to.
        var page = Column().Justified(Align.Center).Padded(new Insets(0, 0, 0, 20)).Blocking().Hidden();
        Button[] buttons = [add.ac_doneButton, add.ac_nextButton];
        // Both buttons answer to Enter and stand in one row. The row as a whole disappears while a
        // connection is being made or a demonstration follows, whichever button is active in it.
        var onward = Row(buttons.Select(button => button.AtLeast(260, Theme.ControlHeight).OnKeys(Key.Enter)));
        // A guest's demonstration goes on to its video by itself, with no check of the fit.
        return page.Holding(
            ConnectedModel(),
            add.connectedFeedbackTexts,
            Body("UI_CheckComesNext").ShownWhile(page, () => add.ac_nextButton.ActiveSelf && !menu.LeadsToDemonstration),
            Body("UI_DemoComesNext").ShownWhile(page, () => menu.LeadsToDemonstration),
            Overlay(onward.Centered().ShownWhile(page, () => !menu.isCurrentlyConnecting && !menu.LeadsToDemonstration)).Tall(Theme.ControlHeight));
    }

    /// <summary>
    /// Runs once for the connecting page and once for the connected page, so cwImages holds both
    /// pictures and a change of model must reach each of them. ConnectedName collects its two
    /// labels in the same way.
    /// </summary>
    Picture ConnectedModel() => Art("headband/gen2", 250).Do(add.cwImages.Add);

    Label ConnectedName() => Subheading().Colored(Theme.DeepTeal).Do(add.connectedDeviceTexts.Add);
}
