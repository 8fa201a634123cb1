using QuillMar.Account;
using QuillMar.Activities;
using QuillMar.Menu;

namespace QuillMar.Tests.Activities;

/// <summary>A run that belongs to the schedule: its way to the server, and on to the session's next activity.</summary>
public sealed class ScheduledRunTests : IDisposable
{
    readonly TestApp app = TestApp.SignedIn().WithHeadband(attention: 0.75f, relaxation: 0.5f);

    static Session Session => SessionsManager.Instance.currentSession!;
    static List<Activity> Queue => UnuploadedDataFiles.instance.unuploadedActivities;

    public void Dispose() => app.Dispose();

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_result_is_on_disk_while_the_banner_still_shows()
    {
        var host = Start(ActivityType.Intermediate, index: 2);
        host.EndGame();
        app.Run(0.1);
        Assert.True(app.Sees("Banner"));

        // With the queue in memory emptied, whatever the load brings back can only have come from
        // disk.
        UnuploadedDataFiles.instance.unuploadedActivities = [];
        SaveLoadManager.LoadUnuploadedFiles();
        var stored = Assert.Single(Queue);
        // The run ended right after its first sample, so the attention series holds second 0
        // alone.
        Assert.Equal((At(2).id, Session.id, At(2).typeName, "0,75.00"), (stored.id, stored.sessionID, stored.typeName, stored.attentionOverTime));
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void A_run_that_is_ended_twice_is_uploaded_once()
    {
        // The tuple is evaluated from left to right, so requests sent while the activity starts
        // are already in the count.
        var (host, before) = (Start(ActivityType.Preparation, index: 1), app.Server.RequestsTo("api/quillMar/uploadActivity").Count);
        host.EndGame();
        app.Run(1);
        // The second end comes while the first is still being shown, 1 second in. It must not
        // queue the record again.
        host.EndGame();
        app.Run(1.5);
        // Session numbers start at 1 and the status list at 0.
        var entry = PreparationTracker.instance.preparationActivityProgress.preparationStatus[Session.index - 1];
        Assert.Equal((true, 50), (entry.isDone, entry.relaxationScore));
        // Leaves time for the upload, after which the queue must be empty.
        app.Run(15);

        Assert.Equal(before + 1, app.Server.RequestsTo("api/quillMar/uploadActivity").Count);
        Assert.Empty(Queue);
        Assert.True(app.CanClick("Btn_Next"));
    }

    [Fact]
    public void A_free_play_is_neither_queued_nor_counted_for_the_session()
    {
        // An active id of -1 means that no scheduled activity is being played.
        SessionsManager.Instance.SetActiveActivityID(-1);
        app.StartStandIn(ActivityType.Preparation);
        app.EndAndShowResult();

        Assert.Empty(Queue);
        Assert.False(PreparationTracker.instance.preparationActivityProgress.preparationStatus[Session.index - 1].isDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_game_starts_from_the_finished_ones_threshold_whether_or_not_the_server_has_it(bool isUploaded)
    {
        Start(ActivityType.Intermediate, index: 2);
        StandInGame.Current.attentionThreshold = 70;
        // Seconds 0 to 3 are sampled as 50, 70, 70 and 70, so the record's most frequent threshold
        // is 70.
        app.PlayUntilSecond(4);
        app.EndAndShowResult();
        // Without this wait the run is still queued when Next is clicked, so the threshold has to
        // come from the local record.
        if (isUploaded)
            app.Run(15);
        Assert.Equal(isUploaded, Queue.Count == 0);
        app.Click("Btn_Next");

        Assert.Equal(70, app.Hub.attentionThreshold);
        Assert.Equal((At(3).id, Session.id), (SessionsManager.Instance.activeActivityID, SessionsManager.Instance.activeSessionID));
    }

    [Theory]
    [InlineData("GAME_2", "Intermediate")]
    [InlineData("GAME_3", "Advanced")]
    [InlineData("GAME_31", "Basic")]
    [InlineData("MCQ", "MCQ")]
    [InlineData("PVT", "PVT")]
    [InlineData("pvt", "PVT")]
    [InlineData("Quiz", "MCQ")]
    public void Next_after_the_preparation_opens_the_scene_for_the_type_name_and_leaves_the_threshold(string typeName, string scene)
    {
        At(2).typeName = typeName;
        // A preparation has no threshold of its own to hand on, so the hub must keep this one.
        app.Hub.SetAttentionThreshold(65);
        Start(ActivityType.Preparation, index: 1);
        app.EndAndShowResult();
        app.Click("Btn_Next");
        app.WaitForScene(scene);

        Assert.Equal(65, app.Hub.attentionThreshold);
    }

    [Theory]
    [InlineData(Language.TH, "Popup_NoteQuizInEnglish")]
    [InlineData(Language.ES, "Popup_NoteGrammarInEnglish")]
    public void A_quiz_is_first_announced_with_what_it_asks_in_English(Language language, string note)
    {
        At(3).typeName = "MCQ";
        TextHandler.instance.SetLanguage(language);
        Start(ActivityType.Intermediate, index: 2);
        app.EndAndShowResult();
        app.Click("Btn_Next");

        // The quiz becomes active only after the note is confirmed; until then the finished
        // activity stays the active one.
        Assert.Equal(At(2).id, SessionsManager.Instance.activeActivityID);
        Assert.Contains(TextHandler.instance.GetLocalizedText(note), app.Texts);
        app.Click("Btn_Ok");
        app.WaitForScene("MCQ");
    }

    [Theory]
    [InlineData(6, 2, new[] { 1 }, null)]
    [InlineData(6, 3, new[] { 1, 2 }, "UI_YouCompletedSession")]
    [InlineData(24, 3, new[] { 1, 2 }, "UI_YouCompletedAllSessions")]
    [InlineData(6, 3, new int[0], null)]
    [InlineData(24, 3, new int[0], null)]
    [InlineData(24, 2, new[] { 1, 3 }, "UI_YouCompletedAllSessions")]
    [InlineData(6, 3, new[] { 1, 2, 3 }, null)]
    public void Only_the_activity_that_completes_a_session_is_congratulated(int session, int index, int[] playedBefore, string? message)
    {
        Session.index = session;
        foreach (var played in playedBefore)
            At(played).statusName = "UPLOADED";
        Start(ActivityType.Intermediate, index);
        app.EndAndShowResult();

        Assert.Equal(message is not null, app.Sees("Popup"));
        // Next depends on the position alone: activity 2 still leads on to 3, even if 3 has been
        // played before.
        Assert.Equal(index < 3, ResultManager.instance!.nextButton.Interactable);
        if (message is not null)
            Assert.EndsWith(TextHandler.instance.GetLocalizedText(message), PopUpPanel.instance!.popUpText.Text);
    }

    /// <summary>
    /// Positions start at 1, and Single throws if a position is missing or taken twice.
    /// </summary>
    static Activity At(int index) => Session.activities.Single(activity => activity.index == index);

    /// <summary>
    /// The ids are set before the activity opens, so that the run is recorded under this activity
    /// and session.
    /// </summary>
    GameMaster Start(ActivityType type, int index)
    {
        SessionsManager.Instance.SetActiveActivityID(At(index).id);
        SessionsManager.Instance.SetSessionID(Session.id);
        return app.StartStandIn(type);
    }
}
