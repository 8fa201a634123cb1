/*
 * Builds the two steps that lead from the start page into the demonstration: a dialog that asks
 * whether a headband is used, and a sheet for pairing one and watching the video. Both methods
 * store what they build in the given QuickScreen, whose methods then do the switching, so the same
 * instance has to be passed to both.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The start page's way into the demonstration game.</summary>
public static class DemoPages
{
    public static Element Choice(QuickScreen start)
    {
        var dialog = Dialog(Card(
            Heading("UI_DemoQuestion"),
            Grid(
                2,
                Option("Btn_DemoWithHeadband", "UI_DemoWithHeadbandBlurb", "pexa/headband", () => start.GoToIntermediateGame(useCW: true)),
                Option("Btn_DemoWithoutHeadband", "UI_DemoWithoutHeadbandBlurb", "pexa/wave", () => start.GoToIntermediateGame(useCW: false)))
                .Spaced(Theme.Roomy),
            ConnectionTip(),
            CloseButton(() => start.ToggleIsUsingDemo(false)).Pinned(Align.End, Align.Start, -14)).Spaced(Theme.Roomy).Wide(820));
        start.popupPanel = dialog.Get<UIObject>()!;
        return dialog;
    }

    /// <summary>The guest pairs a headband, then watches how the game is played. The start button waits for the headband.</summary>
    public static Element WithHeadband(QuickScreen start, HeadbandPages headband)
    {
        // The devices page is taken from the caller's HeadbandPages and placed in this sheet, so
        // it should not be given a second parent elsewhere.
        var devices = headband.Page;
        headband.LeadOnAfterConnecting(whenBack: () => start.ToggleVideoPanel(false));
        start.devicesPage = devices.Get<UIObject>()!;
        start.demoVideoPanel = MenuScene.Page("DemoVideo", Card(Heading("Btn_HowToPlay"), Videos.Player(out _, 800, VideoNames.Demo_Video)).Padded(28).Centered());

        var play = PrimaryButton("Btn_StartDemo", start.StartDemo, "play").AtLeast(280, Theme.ControlHeight);
        var bar = TabBar.Bar(PlainButton("Btn_Back", Leave, "back"), play).With(new StartDemoButton { demoButton = play });
        // One step above the screen layer, the sheet covers the start page, and blocking keeps
        // clicks from reaching it.
        var sheet = new Element("HeadbandDemo") { Order = Theme.Layers.Screen + 1 }.Blocking().Hidden();
        start.cwDemoVidPanel = sheet;
        return sheet.Holding(HeadbandWidgets.SideBackdrop(), start.demoVideoPanel, devices, bar.Spaced(Theme.Gap).Padded(new Insets(12, 10, 12, 14)));

        // Leaving takes both steps: the demo choice is withdrawn and the sheet is hidden. Without
        // the first, the start page would still count as using the demo.
        void Leave()
        {
            start.ToggleIsUsingDemo(false);
            start.cwDemoVidPanel.SetActive(false);
        }
    }

    static Element ConnectionTip()
    {
        // The script is attached to the surrounding column rather than to the panel it toggles, so
        // it does not sit on the element that starts hidden.
        var tip = new ConnectionScreenScript { cwBtnToggle = true };
        tip.connectionScreen = Row(Art("headband/power-on", 90), Text("UI_HowToConnect", 20).Left().Growing())
            .Padded(Theme.Gap, Theme.Tight).Filled(Theme.Mint).Rounded(Theme.TileRadius).Hidden();
        return Column(LinkButton("Btn_HowToConnect", tip.CW_ConnectionPanelToggle), tip.connectionScreen).Spaced(Theme.Tight).With(tip);
    }

    static Button Option(string key, string blurbKey, string art, Action click) =>
        TileButton(key, click, Art(art, 190), Subheading(key), Text(blurbKey, 20).Colored(Theme.Muted))
            .Justified(Align.Start).Padded(Theme.Roomy);
}
