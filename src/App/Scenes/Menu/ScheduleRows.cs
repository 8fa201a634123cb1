/*
 * Supplies the rows that fill the schedule's lists, as builder methods registered under pool keys.
 * NewRow makes a ScheduleDisplayElement with its labels, colours and sprites, SessionRow and
 * ActivityRow choose the order and widths of the cells, and Frame wraps them in a button that
 * carries the component. The cycle header takes a simpler path with a component of its own.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The pooled rows of the schedule page.</summary>
public static class ScheduleRows
{
    /// <summary>
    /// Serves as the spacing of the lists and is also taken off each row's height, so a row and the
    /// gap after it together fill exactly RowHeight. Changing it alters the look but not that
    /// pitch.
    /// </summary>
    public const float Gap = 12;

    /// <summary>
    /// Passes the builder methods themselves, so reading this builds no row, only a new array.
    /// </summary>
    public static PoolManager.PoolObject[] Pools =>
    [
        new(PoolParents.ScheduleSessionElement, SessionRow, 24),
        new(PoolParents.ScheduleActivityElement, ActivityRow, 6),
        new(PoolParents.ScheduleCycleDisplay, CycleHeader, 2),
    ];

    public static Sprite Emblem(ActivityType type) => Sprite.Art("activities/" + type.ToString().ToLowerInvariant());

    // As tall as a row, so that the list comes to rest on a row's edge.
    static Node CycleHeader()
    {
        var header = new ScheduleCycleDisplayElement { text = Heading().OneLine() };
        return Row(Art("effects/sparkle", 40), header.text, Art("effects/sparkle", 40)).Justified(Align.Center)
            .Tall(SchedulesDisplayManager.RowHeight - Gap).Filled(Theme.Sky).Rounded(Theme.TileRadius).With(header);
    }

    static Button SessionRow()
    {
        var row = NewRow();
        return Frame(row, "SessionRow", Badge(row), row.title1.Growing(), row.title2, row.dividerImages[0], row.title3.Wide(280));
    }

    static Button ActivityRow()
    {
        // Only activity rows get an image and a way to look up its sprite; session rows leave both
        // at their defaults.
        var row = NewRow();
        (row.activityImage, row.activitySprite) = (new Picture().Sized(68), Emblem);
        return Frame(
            row, "ActivityRow",
            row.title1.Colored(Theme.Muted).Wide(40), row.activityImage,
            row.title2.Growing(), row.dividerImages[0], row.title3.Wide(190), Badge(row));
    }

    static ScheduleDisplayElement NewRow() => new()
    {
        title1 = Subheading().Left().OneLine(),
        title2 = Subheading().Left().OneLine(),
        title3 = Body().Left().OneLine(),
        dividerImages = [new Element().Sized(2, 44)],
        container_open = Theme.Yellow.Lighter(0.45f),
        container_completed = Theme.Mint,
        container_locked = Theme.Sand.Lighter(0.35f),
        divider_light = Theme.Navy.WithOpacity(0.1f),
        divider_dark = Theme.Navy.WithOpacity(0.3f),
        greenIndicator = Sprite.Art("effects/badge-open"),
        blueIndicator = Sprite.Art("effects/badge-done"),
    };

    static Element Badge(ScheduleDisplayElement row) =>
        Overlay(row.indicatorImage = new Picture().Sized(50), row.lockImage = Icon("lock", 30, Theme.Muted).Centered()).Sized(50);

    /// <summary>
    /// The one button is at once the row's play button and its container image, so the whole row is
    /// the click target.
    /// </summary>
    static Button Frame(ScheduleDisplayElement row, string name, params IEnumerable<Node?> cells)
    {
        var button = new Button { Name = name, Layout = Layout.Row, Gap = Theme.Gap }
            .Holding(cells).Padded(Theme.Roomy, 0).Tall(SchedulesDisplayManager.RowHeight - Gap).Rounded(Theme.TileRadius);
        button.AddLook(() => button.Outlined(Theme.DeepTeal, button.State is ControlState.Hovered or ControlState.Pressed ? 3 : 0));
        (row.playButton, row.containerImage) = (button, button);
        return button.With(row);
    }
}
