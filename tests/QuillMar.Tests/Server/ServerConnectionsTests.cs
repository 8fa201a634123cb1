using Microsoft.AspNetCore.Connections;
using QuillMar.LocalServer;

namespace QuillMar.Tests.Server;

/// <summary>Which connection the server closes once it holds as many as it takes.</summary>
public sealed class ServerConnectionsTests
{
    /// <param name="olderWaits">Whether a connection older than the grace of a new one waits for its next request.</param>
    [Theory]
    [InlineData(false, "reading longest")]
    [InlineData(true, "waiting")]
    public async Task When_full_a_new_connection_closes_the_longest_waiting_or_else_the_one_reading_its_body_longest(bool olderWaits, string closed)
    {
        var connections = new Connections(3);
        var named = new Dictionary<string, DefaultConnectionContext>();
        DefaultConnectionContext Open(string name)
        {
            var connection = new DefaultConnectionContext(name);
            named[name] = connection;
            _ = connections.Hold(connection, _ => Task.Delay(Timeout.Infinite, connection.ConnectionClosed));
            return connection;
        }

        if (olderWaits)
        {
            Open("waiting");
            await Task.Delay(1200);
        }
        foreach (var name in new[] { "reading longest", "reading" })
        {
            Open(name);
            connections.Busy(name);
            connections.Reading(name);
        }

        // Just opened, with its head yet to come: closed only when nothing else can be.
        if (!olderWaits)
            Open("new");
        Open("newest");

        await Task.Delay(200);
        var ended = named.Where(pair => pair.Value.ConnectionClosed.IsCancellationRequested).Select(pair => pair.Key);
        Assert.Equal([closed], ended);
    }
}
