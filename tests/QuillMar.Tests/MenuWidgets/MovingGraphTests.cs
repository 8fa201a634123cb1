/*
 * Tests a line graph that moves as values arrive, and a chain of such graphs that hand values on.
 * Graph makes a piece on a 400 by 100 line, and Values turns the drawn points back into the values
 * put in, so most checks read what is drawn rather than what is stored.
 */
using QuillMar.Menu;

namespace QuillMar.Tests.MenuWidgets;

public sealed class MovingGraphTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();

    public void Dispose() => app.Dispose();

    [Fact]
    public void New_values_enter_at_the_right_of_a_line_that_fills_its_area()
    {
        var graph = Graph(5);
        app.Show(graph.Node);

        graph.AddToQueueThenUpdate(1);
        graph.AddToQueueThenUpdate(0);

        // Five points over a width of 400 lie 100 apart. The starting value 0.5 gives height 50,
        // and the added 1 and 0 give 100 and 0.
        Assert.Equal([new(0, 50), new(100, 50), new(200, 50), new(300, 100), new(400, 0)], graph.lr.Points);
    }

    /// <summary>
    /// With room for three, overlap hands on the oldest value still shown, so adding 3 returns 1.
    /// Without overlap it is the value pushed out, so 1 comes when 4 is added. Until then the
    /// result is -1.
    /// </summary>
    [Theory]
    [InlineData(true, -1, -1, 1, 2, 3)]
    [InlineData(false, -1, -1, -1, 1, 2)]
    public void A_full_graph_passes_its_oldest_value_on(bool overlap, params int[] passedOn)
    {
        var graph = Graph(3);
        app.Show(graph.Node);

        Assert.Equal(passedOn, Enumerable.Range(1, 5).Select(value => (int)graph.AddToQueue(value, overlap, blankValue: false)));
    }

    /// <summary>
    /// The queue form ignores the array and keeps the starting 0.5 before 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 2f, 7f, 8f)]
    [InlineData(false, 0.5f, 1f, 2f, 3f)]
    public void An_array_overwrites_the_newest_values_of_the_list_form_only(bool isList, params float[] expected)
    {
        var graph = Graph(4, isList);
        app.Show(graph.Node);
        foreach (var value in (float[])[1, 2, 3])
            graph.AddToQueueThenUpdate(value);

        graph.AssignArr([7, 8]);

        Assert.Equal(expected, Values(graph));
    }

    [Fact]
    public void The_pieces_of_a_chain_share_their_boundary_values_as_it_moves()
    {
        var chain = new PartitionedMovingLineGraph { movingLineGraphs = [Graph(101), Graph(101), Graph(50)] };
        // The first piece holds the newest values, so the row is filled in reverse to put it at
        // the right.
        app.Show(new Element { Layout = Layout.Row }.Holding(chain.movingLineGraphs.Select(piece => piece.Node).Reverse()).With(chain));

        chain.InsertToQueue([.. Run(0, 250)]);
        chain.AddToQueue(250);
        chain.UpdateGraph();

        // The pieces show 101 + 101 + 50 - 2 = 250 different values, as 150 and 50 each appear in
        // two. Of the 251 values put in, 0 has dropped out.
        Assert.Equal([Run(150, 101), Run(50, 101), Run(1, 50)], chain.movingLineGraphs.Select(Values));
    }

    static MovingLineGraph Graph(int points, bool isList = true)
    {
        var line = new Polyline().Sized(400, 100);
        return line.Attach(new MovingLineGraph
        {
            lr = line,
            rt = line,
            maxNumberOfElements = points,
            startingYPercentageValue = 0.5f,
            useListInsteadQueue = isList,
        });
    }

    static IEnumerable<float> Values(MovingLineGraph graph) => graph.lr.Points.Select(point => point.Y / 100);

    static IEnumerable<float> Run(int first, int count) => Enumerable.Range(first, count).Select(value => (float)value);
}
