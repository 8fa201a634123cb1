/*
 * Maps User records to rows of the users table. Read and Save must name the same columns, so a new
 * property needs a place in both and in the schema. Callers that check before they write, as
 * sign-up does, wrap the calls in a store transaction.
 */
namespace QuillMar.LocalServer;

/// <summary>The table of accounts.</summary>
sealed class UserStore(Database database)
{
    /// <summary>
    /// Most columns allow null because Add first inserts only the address and creation time, and
    /// fills in the rest through Save.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS users (
            id INTEGER PRIMARY KEY, email TEXT NOT NULL UNIQUE, created_at INTEGER NOT NULL,
            name TEXT, birth_date TEXT, is_male INTEGER, country TEXT, takes_reaction_test INTEGER,
            password_hash TEXT, temporary_password_hash TEXT, failed_logins INTEGER, latest_failed_login INTEGER,
            gamma_threshold REAL, power_line_threshold REAL);
        """;

    public bool IsEmpty => database.Query($"SELECT 1 FROM users LIMIT 1", _ => true).Count == 0;

    /// <summary>
    /// Throws if there is no such account, whereas Find returns null.
    /// </summary>
    public User Get(long id) => database.Query($"SELECT * FROM users WHERE id = {id}", Read).Single();

    public User? Find(string email) => database.Query($"SELECT * FROM users WHERE email = {User.Normalise(email)}", Read).SingleOrDefault();

    /// <summary>
    /// The id is known only after the insert, so use the returned copy: the record passed in keeps
    /// its old Id.
    /// </summary>
    public User Add(User user)
    {
        user = user with { Id = database.Insert($"INSERT INTO users (email, created_at) VALUES ({user.Email}, {user.CreatedAt})") };
        Save(user);
        return user;
    }

    /// <summary>
    /// Writes the whole record except created_at, so a copy read earlier would undo changes made
    /// since. Update therefore reads the account afresh inside its transaction.
    /// </summary>
    public void Save(User user) => database.Execute($"""
        UPDATE users SET
            email = {user.Email}, name = {user.Name}, birth_date = {user.BirthDate}, is_male = {user.IsMale}, country = {user.Country},
            takes_reaction_test = {user.TakesReactionTest},
            password_hash = {user.PasswordHash}, temporary_password_hash = {user.TemporaryPasswordHash},
            failed_logins = {user.FailedLogins}, latest_failed_login = {user.LatestFailedLogin},
            gamma_threshold = {user.Environment?.Gamma}, power_line_threshold = {user.Environment?.PowerLine}
        WHERE id = {user.Id}
        """);

    static User Read(Row row) => new(row.Text("email"), row.Text("name"), row.Text("password_hash"), row.Time("created_at"))
    {
        Id = row.Integer("id"),
        BirthDate = row.Text("birth_date"),
        IsMale = row.Flag("is_male"),
        Country = row.Text("country"),
        TakesReactionTest = row.Flag("takes_reaction_test"),
        TemporaryPasswordHash = row.OptionalText("temporary_password_hash"),
        FailedLogins = row.Integer("failed_logins"),
        LatestFailedLogin = row.OptionalTime("latest_failed_login"),
        Environment = row.Has("gamma_threshold") ? new(row.Real("gamma_threshold"), row.Real("power_line_threshold")) : null,
    };
}
