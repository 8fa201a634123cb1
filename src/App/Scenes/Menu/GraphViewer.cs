/*
 * Builds the progress page's graph dialog, the rows that it shows, and the switch between the
 * mental state view and the events view. Build creates the frame around an empty parent for the
 * rows, while GraphRow makes a single row and is called by the pool that ProgressPage declares.
 * The ProgressGraphManager holds the chosen view, and the switch only repaints itself when that
 * manager reports a change.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The dialog of the progress page that shows a session's graphs.</summary>
public static class GraphViewer
{
    /// <summary>
    /// Used for the plot in a row and for the frame around the rows, which is 300 + 110 = 410 tall,
    /// so the two change together.
    /// </summary>
    const float PlotHeight = 300;

    public static Element Build(ProgressSessionSelectionManager list)
    {
        // The review button is copied from the list at this moment, so the list must have got it
        // before this call; otherwise the viewer would keep a null.
        var viewer = new ProgressGraphManager { progressManager = list, reviewGraphButton = list.reviewGraphButton };
        viewer.noGraphNotice = TimeGraph.EmptyNotice(Theme.White);
        var dialog = Dialog(Card(
                Row(
                    viewer.prevButton = IconButton("PreviousGraph", "back", viewer.PrevGraph, Theme.Teal),
                    viewer.graphTitle = Heading().OneLine().Wide(300),
                    viewer.nextButton = IconButton("NextGraph", "forward", viewer.NextGraph, Theme.Teal),
                    Spacer(),
                    Views(viewer),
                    viewer.closeButton = CloseButton()),
                Overlay(Overlay(viewer.graphSetElementParent = Overlay(), viewer.noGraphNotice).Sized(1000, PlotHeight + 110))
                    .Padded(Theme.Roomy).Filled(Theme.White).Rounded(Theme.TileRadius).Outlined(Theme.Sand))
            .Spaced(20).Padded(28).Wide(1120)).Padded(MenuScene.PageMargin).Named("GraphViewer");
        viewer.progressGraphPanel = dialog.Get<UIObject>()!;

        var spinner = Icon("refresh", 56, Theme.White).Centered();
        // The overlay with the spinner is a sibling of the dialog rather than part of it, so it
        // covers the dialog and can be shown or hidden on its own.
        viewer.loadingEffect = new LoadingEffect { targetImage = spinner, overlayImage = Overlay(spinner).Filled(Theme.Scrim).Hidden() };
        return Overlay(dialog, viewer.loadingEffect.overlayImage).With(viewer, viewer.loadingEffect);
    }

    public static Element GraphRow()
    {
        var row = new ProgressGraphSetElement
        {
            eegGraphLegendText = Text("", 20, FontWeight.Bold),
            scoreLegendText = Text("", 20, FontWeight.Bold),
            distanceLegendText = Text("", 20, FontWeight.Bold),
        };
        // The label texts start blank and stay reachable through the row's fields. Score and
        // distance share one parent, so their legends can be switched together, as the lines are
        // through eventsGraphParent.
        var legend = Row(
            row.eegLegendParent = Row(row.eegGraphLegend = TimeGraph.Legend(row.eegGraphLegendText, TimeGraph.AttentionColor)),
            row.eventsLegentParent = Row(
                row.scoreLegend = TimeGraph.Legend(row.scoreLegendText, TimeGraph.ScoreColor),
                row.distanceLegend = TimeGraph.Legend(row.distanceLegendText, TimeGraph.DistanceColor)).Spaced(Theme.Wide));
        var mentalState = Overlay(row.attGraph = TimeGraph.Line(TimeGraph.AttentionColor));
        var events = Overlay(row.distanceGraph = TimeGraph.Line(TimeGraph.DistanceColor), row.scoreGraph = TimeGraph.Line(TimeGraph.ScoreColor));
        (row.eegGraphParent, row.eventsGraphParent) = (mentalState, events);
        var graph = TimeGraph.Build(PlotHeight, out row.dragHandler, out row.graphMarker, out var figures, legend, mentalState, events);
        row.axisFigures = figures;
        return Overlay(graph).With(row);
    }

    /// <summary>
    /// Mark uses the states of both buttons, so both are made before it is subscribed. Until the
    /// first report, the isFirst values decide the look, with the mental state view chosen.
    /// </summary>
    static Element Views(ProgressGraphManager viewer)
    {
        viewer.eegGraphButton = ViewButton("Btn_MentalStateGraph", "brain", viewer.ToggleEEGGraph, isFirst: true, out var mentalState);
        viewer.eventsGraphButton = ViewButton("Btn_EventsGraph", "star", viewer.ToggleEventsGraph, isFirst: false, out var events);
        viewer.onEEGGraphToggle.Subscribe(Mark);
        viewer.onEventsGraphToggle.Subscribe(Mark);
        return Row(viewer.eegGraphButton, viewer.eventsGraphButton).Spaced(4).Padded(4).Filled(Theme.Sand).Rounded();

        void Mark()
        {
            // When toggleState is EventsView, the events button is switched on and the other off;
            // any other value does the reverse. The same value goes into startActivated, so a
            // button's start state agrees with what was last chosen.
            var showsEvents = viewer.toggleState == ProgressGraphManager.EventsView;
            mentalState.ToggleButton(mentalState.startActivated = !showsEvents);
            events.ToggleButton(events.startActivated = showsEvents);
            FadeUnless(viewer.eegGraphButton, isChosen: !showsEvents);
            FadeUnless(viewer.eventsGraphButton, isChosen: showsEvents);
        }
    }

    // A view without content, such as a quiz's game graph, is shown as out of reach rather than as one to choose.
    static void FadeUnless(Button button, bool isChosen)
    {
        // Only the parts inside the button are faded, not its own fill. A disabled button that is
        // the chosen view stays at 1, a disabled one that is not chosen drops to 0.4, and one that
        // can be pressed is at 1 either way.
        foreach (var part in button.Children.OfType<Element>())
            part.Alpha = button.Interactable || isChosen ? 1 : 0.4f;
    }

    // Neither the chosen view's button nor that of a view without content can be pressed; only the first has the pill.
    static Button ViewButton(string key, string icon, Action click, bool isFirst, out ButtonManager state)
    {
        var (picture, caption) = (Icon(icon, 24), Text(key, 20, FontWeight.Bold).OneLine());
        // The pill is the first child, so the icon and the caption lie over it.
        var pill = new Element().Filled(Theme.Teal).Rounded().Floating();
        var button = new Button { Name = key, Layout = Layout.Row, Justify = Align.Center, Gap = Theme.Tight }
            .Holding(pill, picture, caption).Padded(20, 0).Tall(50).AtLeast(150).Rounded().OnClick(click);
        // A disabled button has no fill of its own, which leaves the pill to mark the chosen view
        // and leaves a view without content bare.
        button.AddLook(() => button.Fill = button.State switch
        {
            ControlState.Disabled => Color.Clear,
            ControlState.Normal => Theme.White,
            _ => Theme.Mint,
        });
        // Both states use the same sprite, so switching changes only the colours and the pill.
        state = button.Attach(new ButtonManager
        {
            startActivated = isFirst,
            targetPanel = pill,
            targetImage = picture,
            targetText = caption,
            activeSprite = picture.Sprite,
            inactiveSprite = picture.Sprite,
            activeSpriteColor = Theme.Navy,
            activeTextColor = Theme.Navy,
            inactiveSpriteColor = Theme.Muted,
            inactiveTextColor = Theme.Muted,
        });
        return button;
    }
}
