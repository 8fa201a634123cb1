/*
 * Checks how graph lines place, window and scroll their points, first on a bare GraphLineRenderer
 * and then on the result panel of a played run. The bare line comes from Line(), and its expected
 * numbers follow from 30 units per second and 3 units per value. The panel tests feed samples to
 * the host by hand, end the run, open the graph and read the lines, captions and tick labels from
 * the scene.
 */
using QuillMar.Activities;
using QuillMar.Menu;

namespace QuillMar.Tests.Activities;

/// <summary>The draggable graph: its line alone, and on the result panel.</summary>
public sealed class GraphTests
{
    /// <summary>
    /// The width is 30 for each step between points, so 100 points give 99 * 30 = 2970. The offset
    /// stops at 0 and at 900 - 2970 = -2070, and a line of 900 cannot move. At -1500 the viewport
    /// starts at second 50 and ends at 80, and the points drawn run from 50 - 31 = 19 to 80.
    /// </summary>
    [Theory]
    [InlineData(31, -500, 900, 0, 0, 30)]
    [InlineData(100, 0, 2970, 0, 0, 30)]
    [InlineData(100, -1500, 2970, -1500, 19, 80)]
    [InlineData(100, -9999, 2970, -2070, 38, 99)]
    public void A_line_draws_only_the_seconds_around_its_viewport(int count, float drag, float width, float x, int first, int last)
    {
        var line = Line();
        line.SetAllPoints([.. Enumerable.Repeat(50f, count)], 1);
        line.PerformDrag(drag);

        Assert.Equal((width, x), (line.Width!.Value, line.Offset.X));
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(second => new Vector2(30 * second, 150)), line.Points);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(310)]
    public void A_series_with_gaps_is_drawn_across_the_whole_viewport(int lookAtSecond)
    {
        var line = Line();
        // Seconds 10 to 299 are missing. Looking at second 100 shows only the gap, so the drawn
        // points must reach back to second 9 or earlier and on to 300 or later for the line to
        // cross the viewport.
        line.SetAllPoints([.. Enumerable.Range(0, 10).Concat(Enumerable.Range(300, 200)).Select(second => new GameMaster.DataFlag(second, "", 5))], 1);
        line.PerformDrag(-30 * lookAtSecond);

        Assert.True(line.Points[0].X <= 30 * lookAtSecond && line.Points[^1].X >= 30 * lookAtSecond + 900);
        Assert.InRange(line.Points.Count, 2, 62);
    }

    [Theory]
    [InlineData(90, 90)]
    [InlineData(150, 900)]
    [InlineData(200, 2400)]
    public void A_flick_carries_further_than_the_pointer_went(float moved, float carried)
    {
        var line = Line();
        line.SetAllPoints([.. new float[600]], 1);
        new DragHandler { dragAlongs = [line] }.OnDragged(new PointerEvent(default, new(-moved, 0), default, 0));

        Assert.Equal(-carried, line.Offset.X);
    }

    [Fact]
    public void The_result_graph_scales_each_line_and_moves_them_together_with_its_ticks()
    {
        using var app = TestApp.Started();
        var host = app.StartStandIn();
        foreach (var second in new[] { 0, 1, 2, 25, 26 })
        {
            host.AddAttentionOverTime(second, 50);
            host.AddGameScoreOverTime(second, 0);
            host.AddDistanceOverTime(second, second);
        }

        app.EndAndShowResult();
        app.Click("Btn_ShowGraph");
        var graph = app.Runtime.Scenes.Find<ResultGraphManager>()!;
        // Attention has a fixed scale on which 100 is 330 high, so 50 lies at 165. Distance is
        // scaled by its own highest value, so 26 reaches 330, and a score whose highest is 0 has
        // to stay flat at 0.
        Assert.Equal(new Vector2(26 * 50, 165), graph.attGraph.Points[^1]);
        Assert.Equal(330, graph.distanceGraph.Points[^1].Y, 0.01);
        Assert.Equal([0, 0, 0, 0, 0], graph.gameScoreGraph.Points.Select(point => point.Y));
        Assert.False(graph.mcqScoreLegend.IsActive);
        Assert.Equal(["00:00", "00:05", "00:10", "00:15", "00:20", "00:25", "00:30"], Ticks());

        // The figures beside the graph measure the attention; a line drawn up to its own highest value names it.
        Assert.Equal(["0", "50", "100", "Attention", "Score (highest: 0)", "Distance (highest: 26 m)"], app.Texts.Intersect(Captions()));

        var middle = app.Find<Element>("Graph").CanvasBounds.Center;
        // The first drag goes 800 to the left and the second 100 back. Ending at -500 means the
        // first one stopped at -600, the same for the lines and the ticks.
        app.Drag(middle + new Vector2(400, 0), middle - new Vector2(400, 0));
        app.Drag(middle, middle + new Vector2(100, 0));
        Element[] moved = [graph.attGraph, graph.distanceGraph, graph.graphMarker.graphMarkerContainer];
        Assert.All(moved, element => Assert.Equal(-500, element.Offset.X, 0.01));

        // Building the marker again must replace the seven old labels, leaving just two.
        graph.graphMarker.UpdateGraphMarker(7);
        Assert.Equal(["00:00", "00:05"], Ticks());

        IEnumerable<string> Ticks() => graph.graphMarker.graphMarkerContainer.FindAll<Label>().Select(label => label.Text);
    }

    [Fact]
    public void A_quiz_without_attention_names_the_most_correct_answers_and_numbers_no_axis()
    {
        using var app = TestApp.Started();
        var host = app.StartStandIn();
        // Integer division gives 39 / 5 = 7 as the last and highest value, which the caption names
        // and the scale puts at 330.
        foreach (var second in Enumerable.Range(0, 40))
            host.AddMCQScoreOverTime(second, second / 5);

        app.EndAndShowResult();
        app.Click("Btn_ShowGraph");
        var graph = app.Runtime.Scenes.Find<ResultGraphManager>()!;
        Assert.Equal(330, graph.mcqScoreGraph.GetAllPoints(isRawData: false)[^1].Y, 0.01);
        Assert.Equal(["Correct answers (highest: 7)"], app.Texts.Intersect(Captions()));
    }

    /// <summary>
    /// Candidates from both panel tests. Intersecting the visible texts with them ignores the rest
    /// of the screen, yet still exposes a caption that should not be there, such as the axis
    /// figures in the quiz.
    /// </summary>
    static string[] Captions() =>
        ["0", "50", "100", "Attention", "Score (highest: 0)", "Distance (highest: 26 m)", "Correct answers (highest: 7)"];

    static GraphLineRenderer Line()
    {
        var line = new GraphLineRenderer();
        line.InitializeGraphValues(30, 924, 3);
        return line;
    }
}
