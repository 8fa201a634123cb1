/*
 * Issues, resolves and revokes access tokens; rows are keyed by the token's hash, so each method
 * hashes the token it is given before touching the table.
 */
using System.Security.Cryptography;
using System.Text;

namespace QuillMar.LocalServer;

/// <summary>The access tokens in force. Only their hashes are stored.</summary>
sealed class TokenStore(Database database)
{
    public const string Schema = "CREATE TABLE IF NOT EXISTS tokens (hash TEXT PRIMARY KEY, user_id INTEGER NOT NULL REFERENCES users);";

    public string Issue(long userId)
    {
        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        database.Execute($"INSERT INTO tokens VALUES ({Hash(token)}, {userId})");
        return token;
    }

    /// <summary>
    /// Queried as long? so that an unknown token gives null, not 0.
    /// </summary>
    public long? Owner(string token) =>
        database.Query<long?>($"SELECT user_id FROM tokens WHERE hash = {Hash(token)}", row => row.Integer("user_id")).SingleOrDefault();

    public void RevokeOthers(long userId, string kept) =>
        database.Execute($"DELETE FROM tokens WHERE user_id = {userId} AND hash <> {Hash(kept)}");

    /// <summary>
    /// Needs no salt, as tokens are 256 random bits, and must be repeatable for look-ups.
    /// </summary>
    static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
