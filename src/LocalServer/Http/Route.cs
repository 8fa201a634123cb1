namespace QuillMar.LocalServer;

/// <summary>One method on one path. Its handler runs inside a transaction of the store, unless it takes its own.</summary>
sealed record Route(string Method, string Path, Access Access, Func<Request, Reply> Handle)
{
    /// <summary>The largest body that the route reads; a longer one is refused before any of it is read.</summary>
    public long BodyLimit { get; init; } = BodyLimits.Form;

    /// <summary>
    /// Set for the handlers that hash passwords, which takes a good part of a second: they run outside the store's lock and
    /// hold it only for their reads and writes, so that nobody else waits for a hash.
    /// </summary>
    public bool TakesOwnTransactions { get; init; }
}

/// <summary>What a caller must show: nothing, the API key, or the key and a user's token.</summary>
enum Access { Anyone, App, User }
