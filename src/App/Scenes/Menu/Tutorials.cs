using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>Each runner game explained in three pictures.</summary>
public static class Tutorials
{
    public static Node[] Build(QuillmarTutorial tutorial) =>
    [
        tutorial.BasicPage = Page(tutorial, ActivityType.Basic, "UI_Basic", "UI_TutorialBasic1", "UI_TutorialBasic2", "UI_TutorialBasic3"),
        tutorial.IntermediatePage = Page(
            tutorial, ActivityType.Intermediate, "UI_Intermediate",
            "UI_TutorialIntermediate1", "UI_TutorialIntermediate2", "UI_TutorialIntermediate3"),
        tutorial.AdvancePage = Page(
            tutorial, ActivityType.Advanced, "UI_Advanced", "UI_TutorialAdvanced1", "UI_TutorialAdvanced2", "UI_TutorialAdvanced3"),
    ];

    static Element Page(QuillmarTutorial tutorial, ActivityType game, string nameKey, params string[] stepKeys) =>
        Overlay(Card(
                    Row(new Picture(ScheduleRows.Emblem(game)).Sized(60), Heading(nameKey).OneLine()).Justified(Align.Center),
                    Grid(3, stepKeys.Select((key, step) => Step(game.ToString().ToLowerInvariant(), step + 1, key))).Spaced(Theme.Roomy),
                    PrimaryButton("Btn_GotIt", tutorial.HideTutorials, "check").OnKeys(Key.Enter, Key.Escape).AtLeast(280, 66).Centered())
                .Spaced(20).Wide(1160).AtLeast(height: 580).Justified(Align.Center).Centered())
            .Named($"Tutorial {game}").Padded(MenuScene.PageMargin).Blocking().Fading().Hidden();

    /// <summary>A numbered picture from "art/tutorials" with its caption.</summary>
    public static Element Step(string topic, int number, string key) =>
        Column(
            Art($"tutorials/{topic}-{number}", 260).Holding(
                Overlay(Subheading().Saying($"{number}")).Sized(46).Rounded().Filled(Theme.Yellow).Outlined(Theme.Cream, 4)
                    .Pinned(Align.Start, Align.Start, -10)),
            Body(key)).Spaced(12);
}
