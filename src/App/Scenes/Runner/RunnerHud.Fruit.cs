/*
 * Builds the parts of the HUD that only the fruit games have. Board makes the row that shows the
 * fruit and, for FruitGameB, a layer of markers with its helper. Controls makes the two buttons.
 * All of them store what they make in the game's fields as they go, so the game can reach its
 * board, buttons and cooldowns once the HUD is built.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

// The fruit games' target board and their two buttons.
static partial class RunnerHud
{
    /// <summary>
    /// The pool of circle positions uses this size too, so that markers and slots match.
    /// </summary>
    public const float SlotSize = 84;
    const float SlotGap = 6;

    public static Element BoardSlot() =>
        new Picture().Sized(SlotSize).Padded(8).Named("Slot").With(new FruitBoardElement());

    static Element Board(Game game)
    {
        var row = Row().Spaced(SlotGap).Tall(SlotSize);
        var board = game.fruitBoard = new FruitBoard
        {
            fruitParent = row,
            fruitSprites = RunnerPools.FruitSprites,
            cnyEditionSprites = RunnerPools.FestiveSprites,
        };

        // The row keeps its width, so the markers stay true. The festive board's ten slots are drawn smaller to fit.
        var slots = game is FruitGameA && FestiveEdition.IsFreePlay ? 2 * FruitBoardHelper.Slots : FruitBoardHelper.Slots;
        // There is a gap between slots but none after the last. Five slots take 5 * 90 - 6 = 444
        // and keep full size; ten take 894 and are scaled by about 0.69 to 620.
        var width = slots * (SlotSize + SlotGap) - SlotGap;
        row.Scale = Math.Min(1, 620 / width);
        // Needs the board with its fruitParent already set, because the helper is given the same
        // row.
        var markers = game is FruitGameB ? Markers(board) : null;
        if (game is FruitGameA)
            row.Justify = Align.Center;

        // The row is laid out at its unscaled width, so the panel is sized from the scaled one:
        // 648 wide for ten slots and 472 for five.
        return Overlay(markers, row.Wide(width).AnchoredAt(0.5f, 0.5f)).Sized(width * row.Scale + 28, SlotSize + 20)
            .Panel().Outlined(Theme.Orange, 4).Aligned(Align.Center).Named("Board").With(board);
    }

    static Element Markers(FruitBoard board)
    {
        var circle = new Element("Circle").Filled(Theme.Yellow.Lighter(0.5f)).Outlined(Theme.DeepTeal, 5).Rounded().Hidden();
        var markers = Overlay(circle);
        board.helper = new FruitBoardHelper
        {
            fruitBoardParent = board.fruitParent,
            fruitCirclePositionsParent = markers,
            fruitCircle = circle,
        };
        return markers.With(board.helper);
    }

    static Element Controls(Game game) =>
        Row(
            Control("Btn_UTurn", "u-turn", "UI_UTurnKey", Theme.Teal, 96, game.DoReverse, out game.reverseButton, out game.reverseCooldown),
            Control("Btn_Jump", "jump", "UI_JumpKey", Theme.Orange, 140, game.DoJump, out game.jumpButton, out game.jumpCooldown));

    static Element Control(
        string name, string icon, string captionKey, Color color, float size, Action click, out Button button, out ButtonCooldown cooldown)
    {
        // Lies over the whole button for the cooldown to draw on, and lets presses through to the
        // button beneath.
        var fill = new Element { FillDirection = FillDirection.Clockwise }.Filled(Theme.Navy.WithOpacity(0.3f)).Rounded().ClickThrough();
        cooldown = new ButtonCooldown { targetImage = fill };
        button = IconButton(name, icon, click, color, size).Holding(fill).With(cooldown);
        // Acting on the press rather than the release matters for a jump, which must come within a
        // short stretch of path.
        button.ClicksOnPress = true;

        var caption = Chip(Theme.Cream, Text(captionKey, 16).Bold().OneLine()).Padded(12, 3);
        return Column(button.Aligned(Align.Center), caption).Spaced(12).Aligned(y: Align.End);
    }
}
