using Microsoft.AspNetCore.Connections;

namespace QuillMar.LocalServer;

/// <summary>
/// Keeps the connections that the server holds open to a number well under the process's open-file limit, which it shares
/// with the app. Once that number is open, a new connection closes the one that has waited longest without a request: a
/// program that holds connections open can then neither keep the app out nor use up the files that the app needs.
/// </summary>
sealed class Connections(int most)
{
    readonly Lock gate = new();
    readonly Dictionary<string, Held> open = [];

    /// <summary>The connections between requests, the one that has waited longest first.</summary>
    readonly LinkedList<Held> waiting = [];

    public int Most => most;

    /// <summary>A connection's part of the engine's pipeline: it is counted from its start to its end.</summary>
    public async Task Hold(ConnectionContext connection, ConnectionDelegate next)
    {
        var held = new Held(connection);
        Held? oldest = null;
        lock (gate)
        {
            open[connection.ConnectionId] = held;
            held.Waiting = waiting.AddLast(held);
            if (open.Count > most && waiting.First!.Value != held)
            {
                oldest = waiting.First.Value;
                Forget(oldest);
            }
        }
        oldest?.Connection.Abort(new ConnectionAbortedException("Too many connections are open; this one had waited longest without a request."));

        try
        {
            await next(connection);
        }
        finally
        {
            lock (gate)
            {
                if (open.GetValueOrDefault(connection.ConnectionId) == held)
                    Forget(held);
            }
        }
    }

    /// <summary>A request has begun on the connection, which is not closed for others until it has been answered.</summary>
    public void Busy(string connectionId)
    {
        lock (gate)
        {
            if (open.GetValueOrDefault(connectionId) is { Waiting: { } node })
            {
                waiting.Remove(node);
                node.Value.Waiting = null;
            }
        }
    }

    /// <summary>The request has been answered, and the connection waits for the next one.</summary>
    public void Idle(string connectionId)
    {
        lock (gate)
        {
            if (open.GetValueOrDefault(connectionId) is { Waiting: null } held)
                held.Waiting = waiting.AddLast(held);
        }
    }

    void Forget(Held held)
    {
        open.Remove(held.Connection.ConnectionId);
        if (held.Waiting is { } node)
            waiting.Remove(node);
        held.Waiting = null;
    }

    sealed class Held(ConnectionContext connection)
    {
        public ConnectionContext Connection => connection;

        public LinkedListNode<Held>? Waiting { get; set; }
    }
}
