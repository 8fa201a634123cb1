using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>A graph of values from 0 to 100 over time, moved sideways by dragging, the wheel or its arrows. Its scene needs <see cref="Pools"/>.</summary>
public static class TimeGraph
{
    public static readonly Color AttentionColor = Theme.DeepTeal;
    public static readonly Color RelaxationColor = Color.Hex(0x2F80D0);
    public static readonly Color WorkloadColor = Theme.Red;
    public static readonly Color ScoreColor = Color.Hex(0xEE8112);
    public static readonly Color DistanceColor = Theme.Purple;

    const float PlotWidth = GraphLineRenderer.ViewportWidth;
    const float LineRoom = 6;
    const float LabelRoom = 32;
    const float ArrowStep = 600;

    public static PoolManager.PoolObject[] Pools =>
    [
        new(PoolParents.GraphMarker10, () => Tick(12, FontWeight.Bold), 4),
        new(PoolParents.GraphMarker5, () => Tick(7, FontWeight.Normal), 4),
    ];

    public static GraphLineRenderer Line(Color color) => new GraphLineRenderer { Color = color, Width = PlotWidth }.Aligned(Align.Start).Floating();

    /// <summary>A legend's entry: a piece of the line beside its name.</summary>
    public static Element Legend(Label name, Color color) =>
        Row(new Element().Sized(28, 8).Filled(color).Rounded(), name.OneLine()).Spaced(Theme.Tight);

    public static Element Legend(string key, Color color) => Legend(Text(key, 20, FontWeight.Bold), color);

    /// <summary>The graph, 1,000 wide and 110 higher than its plot.</summary>
    /// <param name="height">The height of the value 100.</param>
    /// <param name="figures">The figures 0, 50 and 100 at the left of the plot.</param>
    /// <param name="legend">Shown under the ticks, between the arrows.</param>
    /// <param name="lines">Each a <see cref="Line"/>, or an overlay that holds some.</param>
    public static Element Build(
        float height, out DragHandler drag, out GraphMarkerManager ticks, out Element figures, Element legend, params Element[] lines)
    {
        var strip = new Element().Wide(PlotWidth).Aligned(Align.Start).Floating();
        var handler = drag = new DragHandler { dragAlongs = [.. lines.SelectMany(line => line.FindAll<GraphLineRenderer>()), strip] };
        ticks = new GraphMarkerManager { graphMarkerContainer = strip };

        var plot = Overlay(Rules(), Overlay(lines)).Sized(PlotWidth, height);
        var indicator = new GraphPosition
        {
            Strip = strip,
            Thumb = new Element().Filled(Theme.Teal).Rounded().Aligned(Align.Start).Floating(),
            Earlier = IconButton("Earlier", "back", () => handler.MoveBy(ArrowStep), size: 48).OnKeys(Key.Left),
            Later = IconButton("Later", "forward", () => handler.MoveBy(-ArrowStep), size: 48).OnKeys(Key.Right),
        };
        var track = Overlay(indicator.Thumb).Sized(GraphPosition.TrackWidth, 8).Filled(Theme.Sand).Rounded().Centered();
        return Column(
                Overlay(Overlay(plot).Padded(0, LineRoom).Clipping().Centered(), figures = Scale(height).Pinned(Align.Start, Align.Center)),
                Overlay(Overlay(strip).Sized(PlotWidth, 40)).Padded(LabelRoom, 0).Clipping().Centered(),
                Row(indicator.Earlier, Column(track, legend.Justified(Align.Center).Tall(30)).Spaced(Theme.Tight).Growing(), indicator.Later)
                    .Margined(0, 6, 0, 0))
            .Spaced(0).Wide(PlotWidth + 100).Named("Graph").Blocking().With(drag, ticks, indicator).Centered();
    }

    /// <summary>A sheet that covers a graph with nothing to draw.</summary>
    public static Element EmptyNotice(Color fill) =>
        Column(Art("pexa/think", 200), Subheading("UI_NoGraph")).Justified(Align.Center).Filled(fill).Floating();

    /// <summary>Faint lines at every quarter of the height.</summary>
    public static Sketch Rules() => new((painter, area) =>
    {
        for (var quarter = 0; quarter <= 4; quarter++)
        {
            var y = area.Bottom - area.Height * quarter / 4;
            painter.DrawLine(new(area.X, y), new(area.Right, y), quarter == 0 ? Theme.Outline : Theme.Sand, 2);
        }
    });

    /// <summary>The figures 0, 50 and 100, for the left of a plot of this height.</summary>
    public static Element Scale(float height) =>
        Overlay(new[] { 0, 50, 100 }.Select(value => Caption().Saying($"{value}").Right().Wide(36).AnchoredAt(0.5f, 1 - value / 100f))).Sized(40, height);

    static Element Tick(float length, FontWeight weight)
    {
        var marker = new GraphMarkerElement { labelText = Text("", 17, weight).Colored(Theme.Muted).Aligned(y: Align.End) };
        return Overlay(new Element().Sized(2, length).Filled(Theme.Muted).Aligned(Align.Center, Align.Start), marker.labelText)
            .Sized(2 * LabelRoom, 36).AnchoredAt(0, 0.45f).With(marker);
    }
}
