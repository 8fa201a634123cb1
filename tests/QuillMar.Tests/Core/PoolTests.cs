/*
 * Tests PoolManager, which lends out node copies and takes them back into a parent per pool. The
 * constructor builds the pools and shows them beside an empty list node; the tests then take
 * copies into that list, return them singly, together or after a delay, and step the app to let
 * the returns happen. The counter records how many copies the factory has made.
 */
using static QuillMar.Enums.PoolParents;

namespace QuillMar.Tests.Core;

public sealed class PoolTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly PoolManager pools;
    readonly Node list = new();
    int made;

    public PoolTests()
    {
        // Fruits has no factory and causes the one logged error. GraphMarker10 begins with two
        // copies, Marker0 and Marker1, and GraphMarker5 with none.
        pools = new PoolManager { poolObjects = [new(Fruits, null, 1), new(GraphMarker10, Make, 2), new(GraphMarker5, Make, 0)] };
        app.Show(new Node().Holding(list, new Node().With(pools)));

        Node Make() => new($"Marker{made++}");
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void An_empty_pool_grows_by_thirty_and_the_longest_free_copy_goes_out_first()
    {
        Assert.Contains("Fruits", Assert.Single(app.Log.Errors));
        var first = pools.Take(GraphMarker10, list);
        // Storing by name accepts the "(Clone)" ending. The copy joins the back of the queue, so
        // Marker1 goes out before it.
        pools.Store(first, "GraphMarker10(Clone)");
        Assert.Equal("Marker1(Clone)", pools.Take(GraphMarker10, list).Name);
        Assert.Same(first, pools.Take(GraphMarker10, list));
        Assert.Equal(2, made);

        // Both starting copies are already out, so the first of these takes adds thirty at once
        // and the rest use them up: 2 + 30 = 32.
        Take(GraphMarker10, 30);
        Assert.Equal((32, 32), (made, list.Children.Count(copy => copy.IsActive)));
    }

    [Fact]
    public void A_list_goes_back_one_copy_a_frame_either_one_pools_or_all_hidden_at_once()
    {
        var (tens, fives) = (Take(GraphMarker10, 2), Take(GraphMarker5, 3));
        pools.StoreAll(list, GraphMarker10);
        // One copy leaves immediately, starting from the end of the list; the other has to wait
        // for the next frame.
        Assert.Equal([tens[0], .. fives], list.Children);
        app.Step();
        Assert.Equal(fives, list.Children.Where(copy => copy.IsActive));

        pools.StoreAll(list);
        // Of the three left, one has gone and the two still waiting are already hidden.
        Assert.Equal([false, false], list.Children.Select(copy => copy.IsActive));
        app.Run(0.1);
        Assert.All(fives, copy => Assert.Equal("GraphMarker5", copy.Parent!.Name));
    }

    [Fact]
    public void A_copy_that_is_in_use_again_is_not_taken_away_by_an_earlier_return_of_its_list()
    {
        var copies = Take(GraphMarker10, 2);
        pools.StoreAll(list);
        // copies[0] is still waiting for its turn in the list's return when it is stored by hand
        // and taken out again. The older return must then leave it alone.
        pools.Store(copies[0], GraphMarker10);
        Take(GraphMarker10, 2);
        pools.StoreDelayed(copies[1], GraphMarker10, 1);
        // At 0.9 seconds the delayed return is not yet due, so a count of 2 rules out a late
        // effect of StoreAll. At 1.1 seconds only copies[1] has left.
        app.Run(0.9);
        Assert.Equal(2, list.Children.Count);
        app.Run(0.2);
        Assert.Equal([copies[0]], list.Children);
    }

    List<Node> Take(PoolParents pool, int count) => [.. Enumerable.Range(0, count).Select(_ => pools.Take(pool, list))];
}
