namespace QuillMar.LocalServer;

/// <summary>
/// How many password resets may be asked for: a few for each address, so that nobody can keep replacing a family's
/// temporary password before they have used it, and some more in all, so that the hashing cannot keep the computer busy.
/// </summary>
sealed class ResetLimits(TimeProvider clock)
{
    public const int PerAddress = 3;
    public const int InAll = 20;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    readonly Lock gate = new();
    readonly List<(DateTimeOffset At, string Address)> granted = [];

    /// <summary>Counts a reset for the address, unless a limit has been reached. One dated ahead of a clock set back counts no more.</summary>
    public bool TryTake(string address)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            granted.RemoveAll(reset => reset.At <= now - Window || reset.At > now);
            if (granted.Count >= InAll || granted.Count(reset => reset.Address == address) >= PerAddress)
                return false;

            granted.Add((now, address));
            return true;
        }
    }
}
