using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace QuillMar.LocalServer;

/// <summary>A status with a JSON object or a file.</summary>
sealed class Reply(int status, Func<HttpResponse, Task> writeBody)
{
    // The app reads a text by dropping the quotes of its JSON form, so escape no more than JSON demands.
    static readonly JsonWriterOptions PlainText = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public int Status => status;

    public static Reply Ok() => Ok(new() { ["status"] = "OK" });

    public static Reply Ok(JsonObject body) => Json(StatusCodes.Status200OK, body);

    /// <summary>A reply written now, while what it is written from can still be read, and sent later.</summary>
    public static Reply Written(Action<Utf8JsonWriter> write) => Written(StatusCodes.Status200OK, write);

    public static Reply Json(int status, JsonObject body) => Written(status, writer => body.WriteTo(writer));

    static Reply Written(int status, Action<Utf8JsonWriter> write)
    {
        var bytes = new Chunks();
        using (var writer = new Utf8JsonWriter(bytes, PlainText))
            write(writer);
        return new(status, async response =>
        {
            response.ContentType = "application/json; charset=utf-8";
            response.ContentLength = bytes.Length;
            foreach (var chunk in bytes.Written)
                await response.Body.WriteAsync(chunk);
        });
    }

    public static Reply File(string path) => new FileInfo(path) is { Exists: true } file
        ? new(StatusCodes.Status200OK, response =>
        {
            response.ContentType = "application/octet-stream";
            response.ContentLength = file.Length;
            return HttpMethods.IsHead(response.HttpContext.Request.Method) ? Task.CompletedTask : response.SendFileAsync(file.FullName);
        })
        : Refusal.NotFound;

    public Task Send(HttpContext http)
    {
        http.Response.StatusCode = status;
        return writeBody(http.Response);
    }

    /// <summary>
    /// A body in pieces that stay under the size of large objects. A schedule with years of results runs to tens of megabytes: in
    /// one buffer that doubles as it grows, it would take twice that, and copies of it on the way.
    /// </summary>
    sealed class Chunks : IBufferWriter<byte>
    {
        const int ChunkSize = 64 * 1024;

        readonly List<ReadOnlyMemory<byte>> written = [];
        byte[] current = [];
        int used;

        public long Length { get; private set; }

        public IEnumerable<ReadOnlyMemory<byte>> Written => used == 0 ? written : written.Append(current.AsMemory(0, used));

        public void Advance(int count)
        {
            used += count;
            Length += count;
        }

        public Memory<byte> GetMemory(int sizeHint = 0) => Room(sizeHint).AsMemory(used);

        public Span<byte> GetSpan(int sizeHint = 0) => Room(sizeHint).AsSpan(used);

        byte[] Room(int sizeHint)
        {
            var needed = Math.Max(sizeHint, 1);
            if (current.Length - used >= needed)
                return current;
            if (used > 0)
                written.Add(current.AsMemory(0, used));
            (current, used) = (new byte[Math.Max(ChunkSize, needed)], 0);
            return current;
        }
    }
}
