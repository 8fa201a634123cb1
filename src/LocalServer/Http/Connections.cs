using Microsoft.AspNetCore.Connections;

namespace QuillMar.LocalServer;

/// <summary>
/// Keeps the connections that the server holds open to a number well under the process's open-file limit, which it shares
/// with the app. Once that number is open, a new connection closes the one that has waited longest without a request, or,
/// when there is none, the one that has been reading a body longest: a program that holds connections open, or sends bodies
/// slowly on them, can then neither keep the app out nor use up the files that the app needs. A connection that has just
/// opened, whose head has yet to come, has a moment's grace first: it is closed for another only when no connection is reading
/// a body, and the oldest of those that wait has opened just now too.
/// </summary>
sealed class Connections(int most)
{
    /// <summary>The app sends its request's head as soon as it has connected, and it arrives on this computer in far less.</summary>
    const long GraceMilliseconds = 1000;

    readonly Lock gate = new();
    readonly Dictionary<string, Held> open = [];

    /// <summary>The connections between requests, the one that has waited longest first.</summary>
    readonly LinkedList<Held> waiting = [];

    /// <summary>The connections whose request's body is being read, the one that began longest ago first.</summary>
    readonly LinkedList<Held> reading = [];

    public int Most => most;

    /// <summary>A connection's part of the engine's pipeline: it is counted from its start to its end.</summary>
    public async Task Hold(ConnectionContext connection, ConnectionDelegate next)
    {
        var held = new Held(connection, Environment.TickCount64);
        Held? oldest = null;
        lock (gate)
        {
            open[connection.ConnectionId] = held;
            held.Waiting = waiting.AddLast(held);
            if (open.Count > most)
            {
                var longest = waiting.First!.Value != held ? waiting.First.Value : null;
                oldest = longest is { IsNew: true } && longest.Opened > held.Opened - GraceMilliseconds
                    ? reading.First?.Value ?? longest
                    : longest ?? reading.First?.Value;
            }
            if (oldest is not null)
                Forget(oldest);
        }
        oldest?.Connection.Abort(new ConnectionAbortedException("Too many connections are open; this one had waited longest or read its body longest."));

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
                node.Value.IsNew = false;
            }
        }
    }

    /// <summary>The request's body is being read until the returned value is disposed of.</summary>
    public IDisposable Reading(string connectionId)
    {
        lock (gate)
        {
            if (open.GetValueOrDefault(connectionId) is { Reading: null } held)
            {
                held.Reading = reading.AddLast(held);
                return new Read(this, held);
            }
        }
        return new Read(this, null);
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
        if (held.Reading is { } body)
            reading.Remove(body);
        held.Reading = null;
    }

    sealed class Read(Connections connections, Held? held) : IDisposable
    {
        public void Dispose()
        {
            if (held is null)
                return;
            lock (connections.gate)
            {
                if (held.Reading is { } node)
                    connections.reading.Remove(node);
                held.Reading = null;
            }
        }
    }

    sealed class Held(ConnectionContext connection, long opened)
    {
        public ConnectionContext Connection => connection;

        /// <summary>When it opened, in the milliseconds of <see cref="Environment.TickCount64"/>.</summary>
        public long Opened => opened;

        /// <summary>Whether no request has begun on it yet.</summary>
        public bool IsNew { get; set; } = true;

        public LinkedListNode<Held>? Waiting { get; set; }

        public LinkedListNode<Held>? Reading { get; set; }
    }
}
