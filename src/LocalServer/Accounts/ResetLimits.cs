namespace QuillMar.LocalServer;

/// <summary>
/// How many password resets may be asked for. Anyone may ask, a web page on another site too, so the address is looked up
/// first and the two kinds are counted apart. An account's address has a few, so that nobody can keep replacing a family's
/// temporary password before they have used it; each of these costs a hash, and there are only as many as there are
/// accounts. Addresses with no account share a limit of their own, which costs nothing but a look-up and keeps the replies
/// from telling quickly which addresses have accounts; using it up leaves every account's resets as they were.
/// </summary>
sealed class ResetLimits(TimeProvider clock)
{
    public const int PerAddress = 3;
    public const int ForUnknownAddresses = 20;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    readonly Lock gate = new();

    /// <summary>The resets granted in the window, with the account's address, or null for an address with no account.</summary>
    readonly List<(DateTimeOffset At, string? Address)> granted = [];

    /// <summary>Counts a reset for an account's address, unless it has had its share. One dated ahead of a clock set back counts no more.</summary>
    public bool TryTake(string address) => Take(address, PerAddress);

    /// <summary>Counts a reset asked for an address that has no account, unless such resets have had their share.</summary>
    public bool TryTakeUnknown() => Take(null, ForUnknownAddresses);

    bool Take(string? address, int limit)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            granted.RemoveAll(reset => reset.At <= now - Window || reset.At > now);
            if (granted.Count(reset => reset.Address == address) >= limit)
                return false;

            granted.Add((now, address));
            return true;
        }
    }
}
