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

    public static Reply Json(int status, JsonObject body) => new(status, response =>
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(bytes, PlainText))
            body.WriteTo(writer);
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = bytes.WrittenCount;
        return response.Body.WriteAsync(bytes.WrittenMemory).AsTask();
    });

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
}
