using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>What the quiz and the reaction-time test share: a board under a row of readings, and the marks for right and wrong.</summary>
static class TaskWidgets
{
    public const float BoardWidth = 1286;
    public const float BoardHeight = 640;

    /// <summary>The readings stay at the top, beside the frame's buttons; the board is the same size in every window.</summary>
    public static Element TaskScreen(string backdrop, Element board, params Element[] readings) =>
        Overlay(
            Backdrop(backdrop),
            Row(readings).Aligned(Align.Center, Align.Start).Margined(ActivityFrame.ToolbarRoom.X, 20),
            board.Sized(BoardWidth, BoardHeight).Centered().Margined(0, ActivityFrame.ToolbarRoom.Y, 0, 28)
                .Filled(Theme.Cream).Rounded(Theme.CardRadius).Shadowed(Theme.CardShadow));

    public static Element Reading(string icon, params Label[] texts) =>
        Chip(Theme.White, Icon(icon, 28, Theme.DeepTeal)).Holding(texts.Select(text => text.OneLine()))
            .Padded(Theme.Roomy, 0).Tall(Theme.ControlHeight).Outlined(Theme.Outline);

    public static Element Mark(bool isRight, float size) =>
        Overlay(Icon(isRight ? "check" : "close", size * 0.6f, Theme.White))
            .Sized(size).Rounded().Filled(isRight ? Theme.Green : Theme.Red).Outlined(Theme.White, 3).Named(isRight ? "Right" : "Wrong");
}
