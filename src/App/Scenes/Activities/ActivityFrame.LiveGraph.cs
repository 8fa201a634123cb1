/*
 * Builds the panel that plots attention, relaxation and workload during a run, and the button that
 * opens it. Three kinds of component share the same line renderers: EEGGraph holds them as its
 * lines, PlotControl switches between them by tab, and one GraphControls for each line zooms it.
 * The lines are matched by position, so their order ties the parts together.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

// The live graph and the button that opens it.
public sealed partial class ActivityFrame
{
    const float PlotWidth = 319;
    const float PlotHeight = 130;

    Element LiveGraph()
    {
        // xOffset comes to 319 / 29 = 11 and both scales to 130 / 100 = 1.3, so a value of 100
        // spans the plot's full height.
        var graph = Host.eegGraph = new EEGGraph { xOffset = PlotWidth / 29, yscale = PlotHeight / 100, attYScale = PlotHeight / 100 };
        // The right margin places it left of the options button, which takes the corner itself.
        var button = IconButton("LiveGraph", "chart", Host.OnEEGClick).OnKeys(Key.G).Pinned(Align.End, Align.Start)
            .Margined(0, ToolbarInset, ToolbarInset + Theme.ControlHeight + Theme.Gap, 0);
        Host.onEndGame.Subscribe(() => button.SetActive(false));

        Host.EEGPanel = PlotPanel(graph).Pinned(Align.End, Align.Start).Margined(0, ToolbarRoom.Y, ToolbarInset, 0).Hidden();
        return Overlay(button, Host.EEGPanel).With(graph);
    }

    static Element PlotPanel(EEGGraph graph)
    {
        // Positions 0, 1 and 2 are attention, relaxation and workload, for the plots and tabs
        // below too.
        GraphLineRenderer[] lines = [.. new[] { TimeGraph.AttentionColor, TimeGraph.RelaxationColor, TimeGraph.WorkloadColor }
            .Select(color => new GraphLineRenderer { Color = color })];
        graph.eeg_lines = [.. lines];
        var plots = new PlotControl { Title = Text("", 20).Bold().OneLine().Left(), AttPlot = lines[0], RelPlot = lines[1], MwlPlot = lines[2] };
        // The zoom buttons run through the whole list, so the lines not on show are zoomed along
        // with the others.
        List<GraphControls> zooms = [.. lines.Select(line => new GraphControls { graph = line })];

        return Column(
                Row(
                    plots.Title.Growing(),
                    ZoomButton("ZoomOut", "minus", () => zooms.ForEach(zoom => zoom.ZoomOut())),
                    ZoomButton("ZoomIn", "plus", () => zooms.ForEach(zoom => zoom.ZoomIn()))).Spaced(0),
                Row(TimeGraph.Scale(PlotHeight), Overlay(TimeGraph.Rules()).Holding(lines).Sized(PlotWidth, PlotHeight)).Spaced(Theme.Tight),
                Row(
                    PlotTab(plots, "UI_Attention", lines[0], plots.OnAttentionClick, () => lines[0].ActiveSelf).Growing(1.25f),
                    PlotTab(plots, "UI_RelaxationTab", lines[1], plots.OnRelaxationClick, () => lines[1].ActiveSelf && !lines[2].ActiveSelf),
                    PlotTab(plots, "UI_WorkloadTab", lines[2], plots.OnEEGClick, () => lines[2].ActiveSelf)).Spaced(6).Margined(0, Theme.Tight, 0, 0))
            .Spaced(Theme.Tight).Padded(new Insets(Theme.Gap, Theme.Tight, Theme.Gap, Theme.Gap)).Wide(PlotWidth + 84)
            .Filled(Theme.Cream).Rounded(Theme.TileRadius).Outlined(Theme.Outline).Named("EEGPanel").With([plots, .. zooms]);
    }

    static Button ZoomButton(string name, string icon, Action click) =>
        new Button { Name = name }.Holding(Icon(icon, 22)).Sized(48).Rounded().Flat().OnClick(click);

    /// <summary>
    /// The outline is redrawn on onTabChanged, from which lines are active by then: with relaxation
    /// and workload both active, the workload tab gets the wide outline and the relaxation tab does
    /// not.
    /// </summary>
    static Button PlotTab(PlotControl plots, string key, Polyline line, Action click, Func<bool> isChosen)
    {
        var tab = new Button { Name = key }.Holding(Text(key, 17).Bold().OneLine().Colored(line.Color.Darker(0.15f)))
            .Padded(Theme.Tight, 0).Tall(48).Rounded(Theme.FieldRadius).Growing().Flat().OnClick(click);
        plots.onTabChanged.Subscribe(() => tab.Outlined(isChosen() ? line.Color : Theme.Sand, isChosen() ? 4 : 2));
        return tab;
    }
}
