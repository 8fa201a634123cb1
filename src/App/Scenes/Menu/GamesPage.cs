/*
 * Builds a grid of tiles that each start an activity through the shell, which also receives the
 * buttons. The three everyday activities go to a GamesPanelManager as well.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The developer's list of every activity, for free play.</summary>
public static class GamesPage
{
    public static Element Build(ContentManager shell)
    {
        Button[] everyday =
        [
            Game(ActivityType.Preparation, "UI_PreparationHeader"),
            Game(ActivityType.Basic, "UI_Basic"),
            Game(ActivityType.PVT, "UI_SpeedChallengeHeader"),
        ];
        Button[] fruitGames = [Game(ActivityType.Intermediate, "UI_Intermediate"), Game(ActivityType.Advanced, "UI_Advanced")];
        var quiz = Game(ActivityType.MCQ, "UI_Quiz").Hidden();
        shell.mcqButton = quiz;
        // The order is Preparation, Basic, Intermediate, Advanced, PVT and MCQ, which gives two
        // rows of three with the hidden quiz last.
        shell.levelButtons = [everyday[0], everyday[1], .. fruitGames, everyday[2], quiz];

        var card = Card(MenuScene.Headline("gamepad", Heading("UI_FreePlay")), Caption("UI_FreePlayNote").Left(), Grid(3, shell.levelButtons));
        return MenuScene.Page("GamesPage", card.Wide(960).Centered()).With(new GamesPanelManager { buttonObjects = everyday });

        // The enum member's name is what GoToGame receives, so renaming a member changes the
        // request.
        Button Game(ActivityType type, string key) =>
            TileButton($"Play {type}", () => shell.GoToGame(type.ToString()), new Picture(ScheduleRows.Emblem(type)).Tall(120), Subheading(key));
    }
}
