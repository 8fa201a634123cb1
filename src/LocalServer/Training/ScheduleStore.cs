namespace QuillMar.LocalServer;

/// <summary>The tables of schedules, sessions, activities and their results.</summary>
sealed class ScheduleStore(Database database)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS schedules (
            id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL UNIQUE REFERENCES users, started_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sessions (
            id INTEGER PRIMARY KEY, schedule_id INTEGER NOT NULL REFERENCES schedules, position INTEGER NOT NULL,
            UNIQUE (schedule_id, position));
        CREATE TABLE IF NOT EXISTS activities (
            id INTEGER PRIMARY KEY, session_id INTEGER NOT NULL REFERENCES sessions, position INTEGER NOT NULL, type TEXT NOT NULL,
            UNIQUE (session_id, position));
        CREATE TABLE IF NOT EXISTS results (
            activity_id INTEGER PRIMARY KEY REFERENCES activities, uploaded_at INTEGER NOT NULL, is_sample INTEGER NOT NULL,
            body TEXT NOT NULL);
        CREATE VIEW IF NOT EXISTS timetable AS
            SELECT user_id, schedule_id, session_id, sessions.position AS session_index,
                activities.id AS id, activities.position AS activity_index, type, uploaded_at, is_sample, body
            FROM schedules
            JOIN sessions ON schedule_id = schedules.id
            JOIN activities ON session_id = sessions.id
            LEFT JOIN results ON activity_id = activities.id;
        """;

    public Schedule? Of(User user) => database
        .Query($"SELECT * FROM schedules WHERE user_id = {user.Id}", row => (Id: row.Integer("id"), StartedAt: row.Time("started_at")))
        .Select(schedule => new Schedule(schedule.Id, user.Id, schedule.StartedAt, Sessions(schedule.Id)))
        .SingleOrDefault();

    /// <summary>Gives the user a schedule of one cycle, unless they have a schedule already.</summary>
    public void Begin(User user, DateTimeOffset now)
    {
        if (database.Execute($"INSERT OR IGNORE INTO schedules (user_id, started_at) VALUES ({user.Id}, {now})") > 0)
            AddCycle(user);
    }

    public void AddCycle(User user)
    {
        var schedule = Of(user) ?? throw new InvalidOperationException("The user has no schedule.");
        foreach (var index in Enumerable.Range(schedule.Sessions.Count + 1, Curriculum.SessionsPerCycle))
        {
            var session = database.Insert($"INSERT INTO sessions (schedule_id, position) VALUES ({schedule.Id}, {index})");
            foreach (var (place, type) in Curriculum.Activities(index, user).Index())
                database.Execute($"INSERT INTO activities (session_id, position, type) VALUES ({session}, {place + 1}, {type})");
        }
    }

    public bool Owns(User user, long activityId) =>
        database.Query($"SELECT 1 FROM timetable WHERE id = {activityId} AND user_id = {user.Id}", _ => true).Count > 0;

    /// <summary>A repeat replaces the result but keeps the first upload's time, by which the limits count.</summary>
    public void SaveResult(long activityId, string body, DateTimeOffset now, bool isSample = false) => database.Execute($"""
        INSERT INTO results VALUES ({activityId}, {now}, {isSample}, {body})
        ON CONFLICT DO UPDATE SET body = excluded.body, is_sample = excluded.is_sample
        """);

    /// <summary>
    /// Every activity of a schedule in its order, with the UTF-8 body of its result if it has one. They are read one at a time, as
    /// they are used, since years of results run to tens of megabytes; read them inside the transaction.
    /// </summary>
    public IEnumerable<(long Id, byte[]? Result)> Results(Schedule schedule) => database.Each(
        $"SELECT id, body FROM timetable WHERE schedule_id = {schedule.Id} ORDER BY session_index, activity_index",
        row => (row.Integer("id"), row.OptionalUtf8("body")));

    public List<UploadedResult> Uploads() => database.Query(
        $"SELECT email, timetable.* FROM timetable JOIN users ON users.id = user_id WHERE NOT is_sample ORDER BY timetable.id",
        row => new UploadedResult(
            row.Text("email"), (int)row.Integer("id"), (int)row.Integer("session_index"), (int)row.Integer("activity_index"),
            row.Text("type"), row.Text("body")));

    List<Session> Sessions(long scheduleId)
    {
        var rows = database.Query($"""
            SELECT session_id, session_index, id, activity_index, type, uploaded_at,
                CASE WHEN json_valid(body) AND json_type(body, '$.dateTimeCompleted') = 'text'
                    THEN json_extract(body, '$.dateTimeCompleted') END AS completed
            FROM timetable
            WHERE schedule_id = {scheduleId} ORDER BY session_index, activity_index
            """,
            row => (
                Session: (Id: row.Integer("session_id"), Index: (int)row.Integer("session_index")),
                Activity: new Activity(
                    row.Integer("id"), (int)row.Integer("activity_index"), row.Text("type"), row.OptionalTime("uploaded_at"),
                    PlayedAt(row.OptionalTime("uploaded_at"), row.OptionalText("completed")))));

        return [.. rows.GroupBy(row => row.Session, row => row.Activity, (key, all) => new Session(key.Id, key.Index, [.. all]))];
    }

    /// <summary>
    /// The end that the result itself gives, but never later than its arrival: a device clock that ran ahead must not carry a
    /// session into a day or week to come. A result without a readable end was played when it arrived. The database reads the
    /// end out of the stored result, so that a schedule's many results are not parsed here each time it is asked for.
    /// </summary>
    static DateTimeOffset? PlayedAt(DateTimeOffset? arrival, string? completed) =>
        arrival is { } arrived && WireTime.Parse(completed) is { } ended && ended < arrived ? ended : arrival;
}
