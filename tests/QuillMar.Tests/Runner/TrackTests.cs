/*
 * Checks how a track's text becomes waypoints, how markers are written back as text, and how a
 * walker moves round the loop of points. WithTrack puts a text of the test's choice in place of
 * the shipped track, and the reading tests see the outcome through the waypoint list, the error
 * log or the popup. The last test has a different subject: it builds the models of a whole scene
 * and looks at their corners.
 */
using QuillMar.Activities;
using QuillMar.Platform.World;

namespace QuillMar.Tests.Runner;

/// <summary>Reading, writing and walking a track.</summary>
public class TrackTests
{
    /// <summary>
    /// Two points are read without complaint in the next test, yet are too few to play on. The last
    /// two rows have three entries in each line, so they fail on a value that is no finite number
    /// and not on the count.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0 0 0\n9 0 0")]
    [InlineData("0 0 0\n1 0 0\n2 0 0\n3 0 0\n4 0 0\n5 0 0\n6 x 0")]
    [InlineData("0 0 0\n1 0 0\n2 0 0\n3 0 0\n4 0 0\n5 0 0\n6 NaN 0")]
    public void A_track_that_cannot_be_used_gives_a_message_and_a_way_back(string? track)
    {
        using var app = new TestApp { Content = new WithTrack(track) }.Start();
        DemoSettings.instance.isUsingDemo = true;
        app.Open("Intermediate").WaitForPopup("Popup_TrackUnreadable");
        Assert.True(app.Log.Has("Unable to read file WWayPoints"));
        app.Click("Btn_Ok");
        app.WaitForScene("_Start");
    }

    [Fact]
    public void Lines_that_are_not_three_numbers_are_skipped_and_reported()
    {
        using var app = new TestApp { Content = new WithTrack("1 2\t\t3.5\r\n1 2 3 4\n-4  5 6\n") }.StartBare();
        var track = app.Show(new Node()).Attach(new WaypointManager());
        Assert.True(track.ReadText("Any"));
        // A line x y z becomes the point (-x, z, -y), so 1 2 3.5 gives (-1, 3.5, -2). Tabs and
        // repeated spaces count as one gap.
        Assert.Equal([new(-1, 3.5f, -2), new(4, 6, -5)], track.WaypointList);
        // Entry 4 is the empty rest after the last line break, which is reported in the same words
        // as a line that is too long.
        Assert.Equal(["More than 3 entries for entry 2", "More than 3 entries for entry 4"], app.Log.Errors);
    }

    [Fact]
    public void A_track_written_from_markers_reads_back_as_the_same_points()
    {
        // Writing has to undo the change of axes made on reading: the first point must stand in
        // the file as -1.5 3 2.
        Vector3[] points = [new(1.5f, 2, -3), new(-40.25f, 0, 1234.5f)];
        using var writer = TestApp.Bare();
        var markers = new Node().Holding(points.Select(point => new WorldNode { LocalPosition = point }));
        writer.Show(markers.With(new WaypointCreator { parent = markers }));

        var written = File.ReadAllText(Path.Combine(writer.DataFolder, "SaveFile", "newWaypoint.txt"));
        using var reader = new TestApp { Content = new WithTrack(written) }.StartBare();
        var placed = reader.Show(new Node().With(new WaypointManager(), new WaypointReader { placeModel = true }));
        Assert.Equal(points, placed.Children.Cast<WorldNode>().Select(marker => marker.Position));
    }

    [Fact]
    public void Walking_wraps_in_both_directions_and_every_return_to_the_start_is_a_lap()
    {
        using var app = TestApp.Bare();
        var track = app.Show(new Node()).Attach(new WaypointManager());
        track.ReadText("WWayPoints");
        // 78 is past the end of the 40 points and wraps to 38, so the first step goes to 39.
        track.SetStartWP(40 + 38);

        Assert.Equal([(39, false), (0, false), (1, false)], Walk(3));
        Assert.Equal([1, 2, 3, 4, 5, 6], track.NearbyPointsForward);
        Assert.Equal([0, 39, 38], track.NearbyPointsBackward.Take(3));
        track.ToggleReverseWaypoint();
        // The walk comes back to its start at 38, but the lap is reported on the step after it, at
        // 37, and only once.
        Assert.Equal([(0, false), (39, false), (38, false), (37, true), (36, false)], Walk(5));

        (int, bool)[] Walk(int steps) =>
            [.. Enumerable.Range(0, steps).Select(_ => (track.WaypointList.IndexOf(track.GetNextWP()), track.isDoneLap()))];
    }

    // With no window nothing else builds them, so a broken model would first show on a child's screen.
    [Fact]
    public void Every_model_of_a_scene_builds_with_finite_corners()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.5f, festive: true);
        var scene = app.Runtime.Scenes.Open[0];
        var models = scene.FindAll<ModelNode>().Select(node => node.Model!)
            .Concat(scene.FindAll<ParticleBurst>().Select(burst => burst.Model));
        var corners = models.Distinct().SelectMany(model => model.Meshes.ToArray()).SelectMany(mesh => mesh.Vertices).ToList();
        // Without a lower bound, a scene that gave no models at all would pass the next check.
        Assert.True(corners.Count > 50_000);
        // One bad component makes its length, and so the sum, not finite; a single test covers all
        // six numbers.
        Assert.DoesNotContain(corners, corner => !float.IsFinite(corner.Position.Length() + corner.Normal.Length()));
    }

    sealed class WithTrack(string? track) : IContent
    {
        readonly ShippedContent shipped = new();

        /// <summary>
        /// Any path under tracks/ gets the test's text, whatever its name.
        /// </summary>
        public string? ReadText(string path) => path.StartsWith("tracks/") ? track : shipped.ReadText(path);

        public string[] ListFolders(string folder) => shipped.ListFolders(folder);

        public string Locate(string path) => shipped.Locate(path);
    }
}
