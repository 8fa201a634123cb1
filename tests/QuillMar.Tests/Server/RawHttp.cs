using System.Net.Sockets;
using System.Text;

namespace QuillMar.Tests.Server;

/// <summary>HTTP/1.1 by hand, for what a client library would not send: any Host, a stated length that is a lie, a body without end.</summary>
static class RawHttp
{
    /// <summary>A body that goes on for as long as the server reads it, and at most this far.</summary>
    public const long Endless = 256L * 1024 * 1024;

    /// <summary>
    /// Sends the request line and headers, then <paramref name="bodyLength"/> bytes of text, in chunks or plain, while it
    /// waits for the reply, and gives the reply's status.
    /// </summary>
    public static async Task<int> Status(Uri server, string head, long bodyLength = 0, bool chunked = false)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ReplaceLineEndings("\r\n") + "\r\n\r\n"));

        var sending = Pour(stream, bodyLength, chunked);
        var status = await ReadStatus(stream);
        client.Close();
        await sending;
        return status;
    }

    /// <summary>Sends the head, then a plain body a tenth of <paramref name="bytesPerSecond"/> at a time until the reply comes.</summary>
    public static async Task<int> Trickled(Uri server, string head, int bytesPerSecond)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ReplaceLineEndings("\r\n") + "\r\n\r\n"));

        using var replied = new CancellationTokenSource();
        var sending = Trickle(stream, new byte[bytesPerSecond / 10], replied.Token);
        var status = await ReadStatus(stream);
        await replied.CancelAsync();
        await sending;
        return status;
    }

    static async Task Trickle(NetworkStream stream, byte[] piece, CancellationToken replied)
    {
        Array.Fill(piece, (byte)'a');
        try
        {
            while (!replied.IsCancellationRequested)
            {
                await stream.WriteAsync(piece, replied);
                await Task.Delay(100, replied);
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            // The reply has come, or the server has ended the connection.
        }
    }

    static async Task Pour(NetworkStream stream, long length, bool chunked)
    {
        var block = Encoding.ASCII.GetBytes(new string('a', 64 * 1024));
        var lineEnd = "\r\n"u8.ToArray();
        try
        {
            for (var sent = 0L; sent < length; sent += block.Length)
            {
                var part = block.AsMemory(0, (int)Math.Min(block.Length, length - sent));
                if (chunked)
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"{part.Length:X}\r\n"));
                await stream.WriteAsync(part);
                if (chunked)
                    await stream.WriteAsync(lineEnd);
            }
            if (chunked)
                await stream.WriteAsync("0\r\n\r\n"u8.ToArray());
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // The server has ended the connection, as it should once it has refused the body.
        }
    }

    static async Task<int> ReadStatus(NetworkStream stream)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        while (!line.ToString().EndsWith("\r\n") && await stream.ReadAsync(one) == 1)
            line.Append((char)one[0]);
        return line.ToString().Split(' ') is [_, var status, ..] ? int.Parse(status) : 0;
    }
}
