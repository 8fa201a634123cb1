/*
 * Builds the start scene: a home page and the settings page, stacked and switched by a small bar,
 * with the version chip and the demo's dialogs on top. A single QuickScreen carries out the home
 * page's actions and is shared with the demo pages, which also receive the headband pages. Home
 * fills its button fields while laying out the cards, and the component is attached once the pages
 * and the bar exist.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The first screen: log in, try a game as a guest, or take the assessment on the web.</summary>
public static class StartScene
{
    public static Node Build()
    {
        var start = new QuickScreen();
        var headband = new HeadbandPages();
        // Pages and bar buttons are matched by position: home is 0 and settings is 1. A new page
        // needs a button at the same place in Bar.
        Element[] pages = [Home(start), SettingsPage.Build()];
        pages[0].SetActive(true);
        return MenuScene.Build(
            AppMode.Start,
            Overlay([.. pages, Bar(pages), Version()]).With(start),
            DemoPages.WithHeadband(start, headband),
            headband.Overlays,
            DemoPages.Choice(start));
    }

    static Element Home(QuickScreen start)
    {
        // The two login forms share one slot of the card and the second starts hidden. Its field
        // holds the whole column, so the caption is shown and hidden along with the button. Both
        // answer to Enter, so only one should be visible at a time.
        var welcome = Card(
            Pictures().Growing(),
            Text("", 56, FontWeight.Bold).Saying("QuillMar").Colored(Theme.DeepTeal).Margined(0, -10),
            Body("UI_StartTagline"),
            // Either form is the way to the login, and is named so.
            start.loginButton = PrimaryButton("Btn_GoToLogin", start.GoToLogin, "user").Tall(72).Margined(Theme.Roomy, 0).OnKeys(Key.Enter),
            start.continueButton = Column(
                PrimaryButton("Btn_ContinueLoggedIn", start.GoToLogin, "forward").Named("Btn_GoToLogin").Tall(72).OnKeys(Key.Enter),
                Caption("UI_StillLoggedIn")).Spaced(Theme.Tight).Margined(Theme.Roomy, 0).Hidden());
        var offers = Column(
            Offer("Btn_TryDemo", "UI_TryDemoBlurb", "scenes/demo", start.TryDemo),
            Offer("Btn_WebAssessment", "UI_WebAssessmentBlurb", "scenes/assessment", start.OpenQuickScreenOnWeb));
        var cards = Grid(2, welcome.Padded(28).Tall(590), offers.Spaced(Theme.Roomy)).Spaced(28).Wide(1160).Centered();

        // A wide window's spare room goes to the offers' texts, and a tall one's to the cards.
        cards.Attach(new RectTransformAdjuster { rt = cards, modifySize = true, size37by18 = new(1300, 0), size39by18 = new(1360, 0) });
        // For the 4:3 shape the height entry is 660, which is 70 more than the 590 set above.
        welcome.Attach(new RectTransformAdjuster { rt = welcome, modifySize = true, size4by3 = new(0, 660) });
        return MenuScene.Page("StartPage", cards);
    }

    /// <summary>
    /// The picture is both the carousel's target and its canvas group. Its own sprite heads the
    /// list, so the carousel begins with the image already on show; Art must therefore have given
    /// it one.
    /// </summary>
    static Picture Pictures() => Art("scenes/welcome", 300).Do(picture => picture.Attach(new ImageCarousel
    {
        canvasGroup = picture,
        targetImage = picture,
        sprites = [picture.Sprite!, Sprite.Art("scenes/training"), Sprite.Art("scenes/calibration")],
        rate = 0.03f,
    }));

    /// <summary>
    /// The whole card is the button, and Growing lets the offers share their column's height.
    /// </summary>
    static Button Offer(string key, string blurbKey, string art, Action click) =>
        new Button { Name = key, Layout = Layout.Row, Gap = 20 }
            .Holding(
                new Picture(Sprite.Art(art)).Sized(260, 195),
                Column(Text(key, 28, FontWeight.Bold).Left(), Text(blurbKey, 20).Left()).Spaced(Theme.Tight).Growing())
            .Padded(Theme.Roomy).Growing().Rounded(Theme.CardRadius).Raised(Theme.Cream).OnClick(click);

    static Element Bar(Element[] pages)
    {
        Button[] buttons = [TabBar.TabButton("Btn_TabHome", "home"), TabBar.TabButton("Btn_TabSettings", "settings")];
        // The two arrays run in parallel: panel and helper at one index belong to the same tab.
        // Building the helpers also attaches them to the buttons.
        var bar = new MainMenuBottomButtons
        {
            bottomButtonPanels = [.. pages.Select(page => page.Get<UIObject>()!)],
            helpers = [.. buttons.Select(Helper)],
        };
        // The index is read at the click, from the button's place in the bar. An element put ahead
        // of the buttons would shift it, and settings would no longer be 1.
        foreach (var button in buttons)
            button.OnClick(() => bar.SwitchPanel(button.SiblingIndex));
        return TabBar.Bar(buttons).With(bar);
    }

    static MainMenuBottomButtonHelper Helper(Button button)
    {
        // The first child is the pill that TabBar.TabButton puts there, and the cast depends on
        // it. The pill turns teal while the button is not interactable, which is how the open tab
        // is marked.
        button.AddLook(() => ((Element)button.Children[0]).Fill = button.Interactable ? Color.Clear : Theme.Teal);
        return button.Attach(new MainMenuBottomButtonHelper
        {
            iconImage = button.Find<Picture>()!,
            iconText = button.Find<Label>()!,
            defaultColor = Theme.Muted,
            enabledColor = Theme.Navy,
        });
    }

    /// <summary>
    /// The panel handed over is the chip, not the label, so the background goes with the text when
    /// it is shown or hidden.
    /// </summary>
    static Element Version()
    {
        var version = new VersionChecker { versionText = Text("", 16) };
        return Overlay(version.displayPanel = Chip(Theme.Cream, version.versionText)).Pinned(Align.End, Align.End, 12).With(version);
    }
}
