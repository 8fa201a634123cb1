/*
 * Drives the menu's progress tab on hand-made schedules and checks the session list, the summary
 * of the chosen session and the graph viewer behind Btn_ReviewGraphs. Apart from the parser test,
 * the tests build an app with Offline, shape the sessions or the queue, and open the tab after
 * that. Expected scores come from activity ids, which are session times 10 plus position and of
 * which Played keeps the last two digits: the second activity of session 24 has id 242 and scores
 * 42. Changing that scheme or the fixed averages of 60 and 70 breaks the expected strings here.
 */
using QuillMar.Account;
using QuillMar.Menu;
using static QuillMar.Tests.MainMenu.MenuRig;

namespace QuillMar.Tests.MainMenu;

public sealed class ProgressTests
{
    /// <summary>
    /// Looked up anew at each use, so no test holds on to the page of an earlier app.
    /// </summary>
    static ProgressSessionSelectionManager List => ProgressSessionSelectionManager.instance!;

    static ProgressGraphManager Viewer => List.Node.Find<ProgressGraphManager>()!;

    /// <summary>
    /// Keeps the heading and the texts that have no letters, so labels drop out and the figures
    /// stay in page order. A lone "-" for a missing value has no letter either and is kept.
    /// </summary>
    static string Summary(TestApp app)
    {
        app.Run(1);
        return string.Join('|', TextsIn(List.progressDisplay.displayParent)
            .Where(text => text.StartsWith("Completed") || !text.Any(char.IsLetter)));
    }

    [Fact]
    public void The_latest_finished_session_is_chosen_and_only_finished_ones_can_be()
    {
        using var app = Offline(48, finished: 24);
        // Session 25 has two of its three results, so it is still unfinished and must not be
        // chosen over session 24.
        Sessions[24].Upload(1, 2);
        app.OpenProgress();

        // The figures are relaxation 70 and attention 60 of the preparation, game score 42, then
        // attention 60 and 143, the quiz score of 100 + 43.
        Assert.Equal("Completed Cycle 1 Session #24 - 2 May 2024|70|60|42|60|143", Summary(app));
        // Row 0 is the header of cycle 1, so session 24 is row 24 and the next cycle starts at row
        // 25.
        Assert.Equal(["Session 24", "Cycle 2", "Session 1"], app.Rows(List.sessionListParent)[24..27]);
        Assert.Equal(24, List.sessionListParent.FindAll<Button>().Count(row => row.Interactable));
        Assert.Empty(app.LayoutFaults());

        app.Click("Session 3");
        // Session 3 is odd, so its third activity is a game and shows its game score 33, not a
        // quiz score of 133.
        Assert.Equal("Completed Cycle 1 Session #3 - 2 May 2024|70|60|32|60|33", Summary(app));
        Assert.Equal([3], List.sessionListParent.FindAll<ProgressSessionElement>()
            .Where(row => row.targetImage.Fill == row.activeImageColor).Select(row => row.index));
    }

    /// <summary>
    /// Session 25 is finished by two uploaded results and a queued one. Queued records have index 0
    /// and no status, so they must find their place by other means, and the third also lacks its
    /// type name. Where a result is both uploaded and queued, as the first is, the queued one
    /// counts: 81 instead of 70.
    /// </summary>
    [Fact]
    public void A_summary_puts_queued_results_in_their_place_and_skips_what_it_cannot_read()
    {
        using var app = Offline(25, finished: 24);
        var last = Sessions[24];
        last.Upload(1, 2);
        (last.activities[1].averageAttention, last.activities[1].dateTimeCompleted) = (44.5f, "yesterday");
        last.Queue(1).averageRelaxation = 81;
        var queued = last.Queue(3);
        (queued.typeName, queued.averageAttention, queued.dateTimeCompleted) = ("", 45.5f, "\"2024-06-07T10:00:00Z\"");

        // "yesterday" is passed over and the quoted June date is read. Halves round to the even
        // number, so 44.5 gives 44 and 45.5 gives 46.
        Assert.Equal("Completed Cycle 2 Session #1 - 7 Jun 2024|81|44|52|46|53", Summary(app.OpenProgress()));
    }

    /// <summary>
    /// A result of the other kind of test is left out altogether. A reaction time of -1 shows as
    /// "-", while 0.456 is rounded to 0.46, and the type "Quiz" counts as an MCQ.
    /// </summary>
    [Theory]
    [InlineData(QuizType.PVT, "PVT", 0.456f, "|0.46|88")]
    [InlineData(QuizType.PVT, "PVT", -1, "|-|88")]
    [InlineData(QuizType.PVT, "MCQ", 0, "")]
    [InlineData(QuizType.MCQ, "PVT", 0, "")]
    [InlineData(QuizType.MCQ, "Quiz", 0, "|60|123")]
    public void A_user_sees_the_results_of_their_own_kind_of_test(QuizType kind, string type, float reactionTime, string shown)
    {
        using var app = Offline(2, finished: 2);
        var test = Sessions[1].activities[2];
        (test.typeName, test.overallAverageReactionTime, test.overallAverageAccuracy) = (type, reactionTime, 88);
        Profile.Instance.playerData.userProfile.quizType = kind;

        // The end of the summary is compared, so an empty expectation proves that nothing follows
        // the game score 22.
        Assert.EndsWith("|70|60|22" + shown, Summary(app.OpenProgress()));
    }

    /// <summary>
    /// With no sessions at all, or with three of which the first is merely open, the tab shows its
    /// notice and the review button stays shut.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Without_a_finished_session_there_is_nothing_to_review(int count)
    {
        using var app = Offline(count).OpenProgress();

        Assert.True(app.Sees("UI_NoProgressYet"));
        Assert.False(app.CanClick("Btn_ReviewGraphs"));
    }

    /// <summary>
    /// Points are "second,value" joined by "|", and the value starts after the first comma:
    /// "12,1,234.50" is 1234.5 at second 12. Quotes around the series are dropped. An entry that
    /// cannot be read, including the empty one after a trailing "|", is skipped and logs one error.
    /// </summary>
    [Theory]
    [InlineData("0,45.00|1,47.25|2,50.00", new[] { 45, 47.25f, 50 }, 0)]
    [InlineData("\"12,1,234.50\"", new[] { 1234.5f }, 0)]
    [InlineData("0,45.00|1,47.25|", new[] { 45, 47.25f }, 1)]
    [InlineData("0,|1,NaN|2,x|3,40.00", new[] { 40f }, 3)]
    [InlineData("NULL", new float[0], 1)]
    public void A_series_gives_what_can_be_read(string series, float[] values, int complaints)
    {
        using var app = TestApp.Bare();

        Assert.Equal(values, ProgressGraphManager.ParseStringValues(series));
        Assert.Equal(complaints, app.Log.Errors.Count);
    }

    [Fact]
    public void A_caption_names_the_score_and_distance_of_the_result_also_past_the_last_point_of_its_line()
    {
        // With 100 points the score line ends at 99 / 5 = 19 in whole numbers, and the distance
        // line at 99 * 12.5 = 1237.5. The results set below are higher, so the captions must name
        // those.
        using var app = Offline(1, finished: 1, seconds: 100);
        foreach (var activity in Sessions[0].activities)
            (activity.gameScore, activity.distanceTravelled) = (25, 1240);
        app.OpenProgress().Click("Btn_ReviewGraphs");
        app.Click("NextGraph");
        app.Click("Btn_EventsGraph");

        Assert.Equal((19, 1237.5f), (Viewer.currentPGSE!.scoreValueList.Max(), Viewer.currentPGSE.distanceValueList.Max()));
        Assert.Equal(["Score (highest: 25)", "Distance (highest: 1240 m)"], app.Texts.Intersect(["Score (highest: 25)", "Distance (highest: 1240 m)"]));
    }

    [Fact]
    public void Graphs_are_paged_switched_and_dragged()
    {
        using var app = Offline(1, finished: 1, seconds: 100).OpenProgress();
        app.Click("Btn_ReviewGraphs");
        Assert.Equal(Text("UI_PreparationHeader"), Viewer.graphTitle.Text);
        // The first page has nothing before it, and a preparation offers no events view although
        // its record holds a score series.
        Assert.False(app.CanClick("PreviousGraph") || app.CanClick("Btn_EventsGraph"));
        Assert.Equal((1, 0.4f), (Shade("Btn_MentalStateGraph"), Shade("Btn_EventsGraph")));

        app.Click("NextGraph");
        app.Click("Btn_EventsGraph");
        app.Click("NextGraph");
        var row = Viewer.currentPGSE!;
        // The events view chosen on the second page must carry over to the third.
        Assert.Equal(("Game 2", true, false), (Viewer.graphTitle.Text, row.distanceGraph.IsActive, row.attGraph.IsActive));
        // The series writes this value as "1,237.50", so a parser that split at each comma would
        // lose it.
        Assert.Equal(1237.5f, row.distanceValueList[^1]);
        Assert.Equal(300, row.distanceGraph.GetAllPoints(isRawData: false)[^1].Y, 1);
        Assert.False(app.CanClick("NextGraph"));

        // Each line is drawn up to its own highest value, which its caption names, so no figures stand beside it.
        var score = $"Score (highest: {row.scoreValueList.Max():0})";
        // The result's own score is 13, below the line's 19, so here the caption takes the highest
        // point. The scale figures are in the filter to prove that they are absent.
        Assert.Equal([score, "Distance (highest: 1237 m)"], app.Texts.Intersect([score, "Distance (highest: 1237 m)", "0", "50", "100"]));

        var middle = app.Find<Element>("Graph").CanvasBounds.Center;
        app.Drag(middle + new Vector2(400, 0), middle - new Vector2(400, 0));
        Assert.Contains("00:50", app.Texts);
        Assert.InRange(row.distanceGraph.Offset.X, -800, -700);
        while (app.CanClick("Later"))
            app.Click("Later");
        app.Click("Earlier");
        // Everything that moves along must share one offset, or lines and time marks would drift
        // apart.
        Assert.All(row.dragHandler.dragAlongs, moved => Assert.Equal(-1500, moved.Offset.X));

        Assert.Equal((1, 1), (Shade("Btn_MentalStateGraph"), Shade("Btn_EventsGraph")));
        // Back on the preparation the viewer must return to the mental state view with its 0 to
        // 100 scale, since that page has no events view.
        app.Click("PreviousGraph");
        app.Click("PreviousGraph");
        Assert.True(Viewer.currentPGSE!.attGraph.IsActive);
        Assert.Equal(["0", "50", "100"], app.Texts.Intersect(["0", "50", "100"]));
        Assert.Equal((1, 0.4f), (Shade("Btn_MentalStateGraph"), Shade("Btn_EventsGraph")));

        // Single makes the test fail if the button has no label or several among its direct
        // children.
        float Shade(string view) => app.Find<Button>(view).Children.OfType<Label>().Single().Alpha;
    }

    /// <summary>
    /// Closing and reopening happen with no frame in between, so rows of the first session could
    /// still be around. The second session's series are cut to 40 seconds by Upload, against 100 in
    /// the first, so leftover markers would show in the count.
    /// </summary>
    [Fact]
    public void Reopening_at_once_shows_only_the_new_session_with_a_title_for_every_row()
    {
        using var app = Offline(2, finished: 2, seconds: 100);
        Sessions[0].Upload(1, 2, 3);
        Sessions[0].activities[1].typeName = "PVT";
        app.OpenProgress();
        app.Click("Btn_ReviewGraphs");

        Viewer.CloseGraphPreview();
        Viewer.GetGraphData(Sessions[0]);
        app.Run(1);

        // The PVT in second place is not counted as a game, so the third activity is "Game 1".
        Assert.Equal([Text("UI_PreparationHeader"), Text("UI_SpeedChallengeHeader"), "Game 1"], Viewer.titleList);
        Assert.Equal(3, Viewer.graphSetElementParent.Children.Count);
        Assert.Equal(9, Viewer.currentPGSE!.graphMarker.graphMarkerContainer.Children.Count);
        Assert.False(app.Sees("UI_NoGraph"));
        app.Click("NextGraph");
        // The PVT page shows the notice even though its record has series.
        Assert.True(app.Sees("UI_NoGraph"));
    }

    [Fact]
    public void A_session_without_activities_leaves_no_overlay_up()
    {
        using var app = Offline(1, finished: 1);
        Sessions[0].activities.Clear();
        app.OpenProgress();

        app.Click("Btn_ReviewGraphs");
        Assert.True(app.Sees("UI_NoGraph"));
        app.Click("Close");

        // The button can be clicked again once nothing covers it.
        app.WaitUntil(() => app.CanClick("Btn_ReviewGraphs"));
    }

    [Fact]
    public void Leaving_the_tab_closes_the_graphs_and_the_next_visit_is_up_to_date()
    {
        using var app = Offline(2, finished: 1);
        app.OpenProgress();
        app.Click("Btn_ReviewGraphs");
        app.OpenTab("Btn_TabSettings");
        // Upload fills in the activities and leaves the session's status at IN_PROGRESS, so the
        // page must see from the results that session 2 is finished.
        Sessions[1].Upload(1, 2, 3);

        app.OpenTab("Btn_TabProgress");

        Assert.Equal(["Cycle 1", "Session 1", "Session 2"], app.Rows(List.sessionListParent));
        Assert.Contains("#2", Summary(app));
        Assert.True(app.CanClick("Btn_ReviewGraphs"));
    }
}
