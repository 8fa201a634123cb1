/*
 * Builds a hidden, paged tutorial for each runner game and gives each to its field on
 * QuillmarTutorial. Page frames one game's card, and Paged lays the steps side by side in a strip
 * that HelpPanelManager moves behind a clipping window. Step offers the same numbered pictures in
 * a smaller form to other code.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>Each runner game explained on three pages.</summary>
public static class Tutorials
{
    /// <summary>
    /// Step, window and strip all rely on this width: three steps make a strip of 3 * 860 = 2580,
    /// of which the window shows 860.
    /// </summary>
    const float PageWidth = 860, PageHeight = 340;

    public static Node[] Build(QuillmarTutorial tutorial) =>
    [
        tutorial.BasicPage = Page(tutorial, ActivityType.Basic, "UI_Basic", "UI_TutorialBasic1", "UI_TutorialBasic2", "UI_TutorialBasic3"),
        tutorial.IntermediatePage = Page(
            tutorial, ActivityType.Intermediate, "UI_Intermediate",
            "UI_TutorialIntermediate1", "UI_TutorialIntermediate2", "UI_TutorialIntermediate3"),
        tutorial.AdvancePage = Page(
            tutorial, ActivityType.Advanced, "UI_Advanced", "UI_TutorialAdvanced1", "UI_TutorialAdvanced2", "UI_TutorialAdvanced3"),
    ];

    /// <summary>A numbered picture from "art/tutorials" with its caption.</summary>
    public static Element Step(string topic, int number, string key) => Column(Numbered(topic, number, 260), Body(key)).Spaced(12);

    /// <summary>
    /// Pictures are numbered from 1 while the index starts at 0, so the second key of the Basic
    /// game goes with "tutorials/basic-2". The number of keys decides the number of pages and dots.
    /// </summary>
    static Element Page(QuillmarTutorial tutorial, ActivityType game, string nameKey, params string[] stepKeys) =>
        Overlay(Card(
                    Row(new Picture(ScheduleRows.Emblem(game)).Sized(56), Heading(nameKey).OneLine()).Justified(Align.Center),
                    Paged([.. stepKeys.Select((key, step) => WideStep(game.ToString().ToLowerInvariant(), step + 1, key))]),
                    PrimaryButton("Btn_GotIt", tutorial.HideTutorials, "check").OnKeys(Key.Enter, Key.Escape).AtLeast(280, 66).Centered())
                .Spaced(Theme.Tight).Padded(28).Centered())
            .Named($"Tutorial {game}").Padded(MenuScene.PageMargin).Blocking().Fading().Hidden();

    static Element Paged(Element[] steps)
    {
        // The drag reach is 0.49 * 860 = 421.4, just under half a page.
        var help = new HelpPanelManager
        {
            useArrowButtons = true,
            dragReach = 0.49f * PageWidth,
            activeColorState = Theme.DeepTeal,
            inactiveColorState = Theme.Outline,
        };
        // Without spacing, the strip is exactly as wide as its steps, so page n begins at n *
        // PageWidth; a gap here would push later pages out of the window. Aligning to the start
        // brings the first page into view.
        help.instructionPageParent = help.panel = Row(steps).Spaced(0).Wide(steps.Length * PageWidth).Aligned(Align.Start);
        help.pageButtonParent = Row(steps.Select((_, page) => Dot(() => help.ClickButton(page)))).Spaced(0).Justified(Align.Center);
        help.prevButton = PreviousPageButton().OnClick(help.PrePage).Centered();
        help.nextButton = NextPageButton().OnClick(help.NextPage).Centered();

        // The component goes on the window, which stays still, and not on the strip it moves.
        var window = Overlay(help.panel).Named("TutorialPages").Sized(PageWidth, PageHeight).Clipping().Blocking().With(help);
        return Column(
            Row(Overlay(help.prevButton).Wide(Theme.ControlHeight), window, Overlay(help.nextButton).Wide(Theme.ControlHeight)),
            help.pageButtonParent).Spaced(0);
    }

    /// <summary>
    /// The padding leaves a dot of 50 - 2 * 16 = 18 inside a button of 50, so the area to hit is
    /// larger than the mark.
    /// </summary>
    static Button Dot(Action click) =>
        new Button { Name = "PageDot" }.Holding(new Element().Rounded()).Sized(50).Padded(16).Rounded().Flat().OnClick(click);

    static Element WideStep(string topic, int number, string key) =>
        Row(Numbered(topic, number, 310), Text(key, 30, FontWeight.Bold).Left().Growing())
            .Spaced(Theme.Wide).Padded(Theme.Roomy, 0).Sized(PageWidth, PageHeight);

    static Picture Numbered(string topic, int number, float height) =>
        Art($"tutorials/{topic}-{number}", height).Holding(
            Overlay(Subheading().Saying($"{number}")).Sized(46).Rounded().Filled(Theme.Yellow).Outlined(Theme.Cream, 4)
                .Pinned(Align.Start, Align.Start, -10));
}
