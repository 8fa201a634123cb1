/*
 * Ties the pairing of headbands together for a menu scene. The constructor links two controllers,
 * menu for remembered headbands and add for new ones, then builds the page and the overlays, which
 * fill the controllers' fields. Wire comes last and connects their events, so that a finished
 * check or a lost connection leads back to the devices page. Whatever covers that page, such as
 * the add-device sheet or the fit dialog, lies in Overlays and not in Page.
 */
using static QuillMar.Scenes.HeadbandWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>
/// Everything with which a menu scene pairs a headband. The scene shows and hides <see cref="Page"/> among its own pages,
/// and holds <see cref="Overlays"/> as a top-level element that stays active.
/// </summary>
public sealed partial class HeadbandPages
{
    /// <summary>
    /// The thresholds' panel of the hidden mode computes its width from these two values to cover
    /// the right card: (1200 - 28) / 2 = 586. A change here moves both.
    /// </summary>
    public const float CardGap = 28;
    public static readonly Vector2 PageSize = new(1200, 604);

    /// <summary>
    /// The card builders are passed as methods, not as finished cards, so the menu can make a new
    /// card for each headband.
    /// </summary>
    readonly CrestwaveMenu menu = new() { savedCardTemplate = DeviceCards.Saved, scannedCardTemplate = DeviceCards.Scanned };
    readonly CrestwaveAddDevice add = new();
    readonly Element fitDialog;
    readonly Element guideDialog;

    public HeadbandPages()
    {
        (menu.addDevice, add.menu) = (add, menu);
        fitDialog = FitDialog();
        guideDialog = GuideDialog();
        var cards = Grid(2, YourHeadband().Tall(PageSize.Y), GettingReady()).Spaced(CardGap).Wide(PageSize.X);
        Page = MenuScene.Page(ContentManager.DevicesPageName, cards.Centered());
        // Has to be set before Wire, which subscribes to the onShown event of this object.
        menu.devicesPage = Page.Attach(new DevicesPage { crestwaveMenu = menu, panel = Page.Get<UIObject>()! });

        var check = SignalCheckPanels.Build();
        // One layer above the thresholds' panel, which sits at Screen + 1, so the sheet and the
        // dialogs cover it.
        Overlays = new Element("Headband") { Order = Theme.Layers.Screen + 2 }
            .Holding(AddDevicePages(), fitDialog, guideDialog, add.bgBlocker = Blocker()).Holding(Popups()).Holding(check)
            .With(new CrestwaveManager(), menu, add);
        Wire(check.Get<SignalQualityCheck>()!);
    }

    public Element Page { get; }
    public Element Overlays { get; }

    /// <summary>For a scene in which every connection leads on to another page, and a break leads back to this one.</summary>
    public void LeadOnAfterConnecting(Action whenBack)
    {
        // Set again at each showing of the page, so the flag also holds for a later attempt.
        menu.devicesPage.onShown.Subscribe(() => menu.hasOnConnectSuccessfulCallback = true);
        menu.devicesPage.onShown.Subscribe(whenBack);
        // Unlike ReturnFromOwnPages this has no condition, because the break may come while the
        // scene is already on a later page.
        add.OnCrestWaveDisconnect.Subscribe(() => add.ToggleDevicesPage(true));
    }

    void Wire(SignalQualityCheck check)
    {
        menu.addDeviceEvent.Subscribe(add.AddNewDevicePage);
        menu.addDeviceEvent.Subscribe(add.ClearDevices);
        // The page closes what may still lie over it each time it is shown. ReturnFromOwnPages
        // relies on this and only asks for the page, without hiding the sheet or the fit dialog
        // itself.
        menu.devicesPage.onShown.Subscribe(add.ClosePages);
        menu.devicesPage.onShown.Subscribe(() => fitDialog.SetActive(false));

        add.OnCrestWaveDisconnect.Subscribe(ReturnFromOwnPages);
        add.OnCrestWaveDisconnect.Subscribe(menu.ReleaseInput);
        add.OnCrestWaveDisconnect.Subscribe(add.DisableDCPopup);

        // A remembered headband that was found by its QR code goes into the check straight from the add-device pages.
        check.onDoneButtonClicked.Subscribe(ReturnFromOwnPages);
        check.onProceedButtonClicked.Subscribe(ReturnFromOwnPages);
    }

    /// <summary>
    /// These events also arrive while the user is elsewhere in the scene. Without the condition, a
    /// lost connection or a finished check would pull them to the devices page even though neither
    /// the sheet nor the fit dialog is open.
    /// </summary>
    void ReturnFromOwnPages()
    {
        if (add.addNewDevicePage.ActiveSelf || fitDialog.ActiveSelf)
            add.ToggleDevicesPage(true);
    }

    Element YourHeadband()
    {
        // Three states share this place. With no remembered device and no certainty yet that there
        // is none, the spinner turns; once RemembersNoHeadband is true, the picture and its text
        // replace it; otherwise only the list of saved cards remains. The place itself stays
        // active and keeps the conditions, also the one for the fit button below.
        var place = Overlay().Growing();
        var nothingYet = Column(Art("pexa/headband", 210), Subheading("UI_NoHeadbandYet"), Body("UI_NoHeadbandYetDesc"))
            .Spaced(Theme.Tight).Justified(Align.Center);
        place.Holding(
            Spinner(48).ShownWhile(place, () => menu.rememberedDevice is null && !menu.RemembersNoHeadband),
            nothingYet.ShownWhile(place, () => menu.RemembersNoHeadband),
            menu.savedDeviceListParent = Overlay());

        var fitButton = SecondaryButton("Btn_CheckFit", () => menu.GoToGraph(fitDialog), "signal");
        return Card(
            MenuScene.Headline("headband", Heading("UI_YourHeadband")),
            place,
            fitButton.ShownWhile(place, () => menu.isConnected),
            menu.addDeviceButton = PrimaryButton("Btn_AddHeadband", menu.AddNewDevice, "plus")).Spaced(20).Padded(28);
    }

    Element GettingReady() =>
        Card(
            MenuScene.Headline("help", Heading("UI_GettingReady")),
            Step("headband/power-on", "UI_StepSwitchOn", "UI_StepSwitchOnDesc").Growing(),
            Step("headband/child-wearing-gen2", "UI_StepPutOn", "UI_StepPutOnDesc").Growing(),
            Step("headband/sit-still", "UI_StepConnect", "UI_StepConnectDesc").Growing(),
            Row(
                PlainButton("Btn_WatchGuide", () => guideDialog.SetActive(true), "play").Growing(),
                LinkButton("Btn_ConnectionHelp", () => add.disconnectInfoPanel.SetActive(true)))).Spaced(12).Padded(28);

    Element GuideDialog() =>
        Dialog(Card(
            Heading("UI_HowToWear"),
            Videos.Guides(out menu.cw1VidManager, out menu.cw2VidManager, 820),
            CloseButton(() => guideDialog.SetActive(false)).Pinned(Align.End, Align.Start, -14)).Padded(28));

    Element FitDialog() =>
        Dialog(Card(
            Heading("UI_FitTitle"),
            Body("UI_FitDesc"),
            LiveFit(640, isActivity: false).Margined(0, -40, 0, -10),
            OkButton(CloseFitDialog).AtLeast(220, Theme.ControlHeight).Centered()).Wide(820)).Named("Fit");

    /// <summary>
    /// Closes the dialog directly and then asks for the devices page without a condition, so the OK
    /// button works wherever the dialog was opened from.
    /// </summary>
    void CloseFitDialog()
    {
        fitDialog.SetActive(false);
        add.ToggleDevicesPage(true);
    }
}
