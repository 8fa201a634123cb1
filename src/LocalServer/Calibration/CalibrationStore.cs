/*
 * Keeps one calibration state per user and the files they uploaded. CalibrationEndpoints stores
 * each file with Keep, and when the summary arrives judges the session by UnusedNames; if both
 * sessions are covered, it calls MarkFilesUsed and sets the state to done.
 */
namespace QuillMar.LocalServer;

/// <summary>The users' calibration files and states. Files live in the database, so their names never become paths.</summary>
sealed class CalibrationStore(Database database)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS calibrations (
            user_id INTEGER PRIMARY KEY REFERENCES users, status TEXT NOT NULL, changed_at INTEGER,
            headband_version INTEGER, has_sample_model INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS calibration_files (
            id INTEGER PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users, name TEXT NOT NULL, timestamp TEXT NOT NULL,
            used INTEGER NOT NULL DEFAULT 0, content TEXT NOT NULL, UNIQUE (user_id, name));
        """;

    /// <summary>
    /// A user without a row counts as not yet calibrated, so callers never get null.
    /// </summary>
    public CalibrationState Of(long userId) =>
        database.Query($"SELECT * FROM calibrations WHERE user_id = {userId}", Read).SingleOrDefault() ?? new(CalibrationState.None);

    /// <summary>
    /// Replaces the whole row: a state built without a headband version or sample model clears
    /// those stored before.
    /// </summary>
    public void Set(long userId, CalibrationState state) => database.Execute($"""
        REPLACE INTO calibrations VALUES ({userId}, {state.Status}, {state.ChangedAt}, {state.HeadbandVersion}, {state.HasSampleModel})
        """);

    /// <summary>
    /// A name sent again overwrites time stamp and content but leaves "used" alone, so a file from
    /// a finished calibration does not count towards a retake.
    /// </summary>
    public void Keep(long userId, UploadedFile file) => database.Execute($"""
        INSERT INTO calibration_files (user_id, name, timestamp, content) VALUES ({userId}, {file.Name}, {file.Timestamp}, {file.Content})
        ON CONFLICT DO UPDATE SET timestamp = excluded.timestamp, content = excluded.content
        """);

    /// <summary>
    /// Updates keep the id, so files come in the order their names first arrived.
    /// </summary>
    public List<UploadedFile> Files(long userId) => database.Query(
        $"SELECT * FROM calibration_files WHERE user_id = {userId} ORDER BY id",
        row => new UploadedFile(row.Text("name"), row.Text("timestamp"), row.Text("content")));

    /// <summary>The names of the files that no finished calibration has used.</summary>
    public List<string> UnusedNames(long userId) =>
        database.Query($"SELECT name FROM calibration_files WHERE user_id = {userId} AND NOT used", row => row.Text("name"));

    /// <summary>
    /// Makes the next calibration depend on files with new names.
    /// </summary>
    public void MarkFilesUsed(long userId) =>
        database.Execute($"UPDATE calibration_files SET used = 1 WHERE user_id = {userId} AND NOT used");

    static CalibrationState Read(Row row) => new(
        row.Text("status"),
        row.OptionalTime("changed_at"),
        row.Has("headband_version") ? row.Integer("headband_version") : null,
        row.Flag("has_sample_model"));
}
