/*
 * Holds one account as an immutable record: a change is a copy made using "with", and lasts only
 * once UserStore.Save has written it.
 */
namespace QuillMar.LocalServer;

/// <summary>An account.</summary>
sealed record User(string Email, string Name, string PasswordHash, DateTimeOffset CreatedAt)
{
    /// <summary>As mail allows.</summary>
    public const int LongestAddress = 254;

    /// <summary>
    /// Stays 0 until UserStore.Add assigns the row's id.
    /// </summary>
    public long Id { get; init; }
    public string BirthDate { get; init; } = "";
    public bool IsMale { get; init; }
    public string Country { get; init; } = "";

    /// <summary>Plays the reaction test where others play the quiz.</summary>
    public bool TakesReactionTest { get; init; }

    public string? TemporaryPasswordHash { get; init; }
    /// <summary>
    /// Raised before the password is checked, and set to 0 when a login is admitted.
    /// </summary>
    public long FailedLogins { get; init; }
    public DateTimeOffset? LatestFailedLogin { get; init; }
    public EnvironmentThresholds? Environment { get; init; }

    public static string Normalise(string email) => email.Trim().ToLowerInvariant();
}
