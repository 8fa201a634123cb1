using QuillMar.Account;
using QuillMar.Menu;

namespace QuillMar.Tests.MainMenu;

/// <summary>Hand-made schedules, and the training menu opened on one without a login.</summary>
static class MenuRig
{
    public static List<Session> Sessions => SessionsManager.Instance.sessions;

    /// <summary>The activity after its upload. Scores and threshold tell where it stands: 32 is the second of session 3.</summary>
    public static Activity Played(Activity activity, int seconds = 40)
    {
        var mark = activity.id % 100;
        return new Activity
        {
            id = activity.id,
            sessionID = activity.sessionID,
            index = activity.index,
            typeName = activity.typeName,
            statusName = "UPLOADED",
            gameScore = mark,
            mcqScore = 100 + mark,
            attentionThreshold = mark,
            averageAttention = 60,
            averageRelaxation = 70,
            dateTimeCompleted = "2024-05-02T12:00:00Z",
            attentionOverTime = Series(second => 55 + 30 * Math.Sin(second / 4.0)),
            relaxationOverTime = Series(second => 60 + 20 * Math.Cos(second / 6.0)),
            gameScoreOverTime = Series(second => second / 5),
            mcqScoreOverTime = Series(second => second / 10),
            distanceTravelledOverTime = Series(second => second * 12.5),
        };

        string Series(Func<int, double> value) =>
            string.Join('|', Enumerable.Range(0, seconds).Select(second => FormattableString.Invariant($"{second},{value(second):N2}")));
    }

    public static void Upload(this Session session, params int[] indexes)
    {
        foreach (var index in indexes)
            session.activities[index - 1] = Played(session.activities[index - 1]);
    }

    /// <summary>Puts a result into the offline queue, without status or index, as a run leaves it.</summary>
    public static Activity Queue(this Session session, int index)
    {
        var record = Played(session.activities[index - 1]);
        (record.statusName, record.index) = ("", 0);
        UnuploadedDataFiles.instance.unuploadedActivities.Add(record);
        return record;
    }

    /// <summary>
    /// The app with a user who is signed in but offline, so that the schedule and the queue stay as the test makes them.
    /// The first <paramref name="finished"/> sessions are played and the next one is open.
    /// </summary>
    public static TestApp Offline(int count, int finished = 0, int seconds = 40)
    {
        var app = TestApp.Started();
        var sessions = Make(count, finished, seconds);
        app.Server.GoOffline();
        Profile.Instance.isLoggedIn = true;
        Profile.Instance.playerData.userProfile.name = "Maya";
        Profile.Instance.onUpdateSessions.Raise(sessions);
        Profile.Instance.OnUpdateCurrentSession.Raise(sessions.Find(session => session.status.Contains("PROGRESS")));
        return app;
    }

    extension(TestApp app)
    {
        public TestApp OpenSchedule()
        {
            app.Open("QuillMarMain").WaitFor("UI_YourSessions");
            return app;
        }

        /// <summary>Clicks a tab and waits until the bar takes clicks again.</summary>
        public TestApp OpenTab(string key)
        {
            app.Click(key);
            app.Run(0.8);
            return app;
        }

        public TestApp OpenProgress()
        {
            app.Open("QuillMarMain").Run(0.6);
            if (app.PopupText is not null)
                app.Click("Btn_Ok");
            return app.OpenTab("Btn_TabProgress");
        }

        /// <summary>The texts of each row of a list, joined by "|".</summary>
        public List<string> Rows(Node list) => [.. list.Children.Where(row => row.ActiveSelf).Select(row => string.Join('|', TextsIn(row)))];
    }

    public static IEnumerable<string> TextsIn(Node node) => node.FindAll<Label>().Where(label => label.IsActive).Select(label => label.Text);

    public static string Text(string key) => TextHandler.instance.GetLocalizedText(key);

    static List<Session> Make(int count, int finished, int seconds) =>
    [
        .. Enumerable.Range(1, count).Select(index => new Session
        {
            id = 1000 + index,
            index = index,
            status = index <= finished ? "COMPLETED" : index == finished + 1 ? "\"IN_PROGRESS\"" : "NOT_STARTED",
            activities =
            [
                .. new[] { "PREPARATION", GameOf(index), index % 2 == 0 ? "MCQ" : GameOf(index) }
                    .Select((type, position) => Empty(index, position + 1, type))
                    .Select(activity => index <= finished ? Played(activity, seconds) : activity),
            ],
        }),
    ];

    static string GameOf(int session) => session < 5 ? "GAME_1" : session < 14 ? "GAME_2" : "GAME_3";

    static Activity Empty(int session, int index, string type) =>
        new() { id = session * 10 + index, sessionID = 1000 + session, index = index, typeName = type, statusName = "EMPTY" };
}
