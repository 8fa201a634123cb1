using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace QuillMar.LocalServer;

/// <summary>A status with a JSON object or a file.</summary>
sealed class Reply(int status, Func<HttpResponse, Task> writeBody)
{
    // The app reads a text by dropping the quotes of its JSON form, so escape no more than JSON demands.
    static readonly JsonSerializerOptions PlainText = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public int Status => status;

    public static Reply Ok() => Ok(new() { ["status"] = "OK" });

    public static Reply Ok(JsonObject body) => Json(StatusCodes.Status200OK, body);

    public static Reply Json(int status, JsonObject body) => new(status, response =>
    {
        var bytes = Encoding.UTF8.GetBytes(body.ToJsonString(PlainText));
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = bytes.Length;
        return response.Body.WriteAsync(bytes).AsTask();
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
