using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace QuillMar.LocalServer;

/// <summary>A request whose body has been read in full, up to its route's limit, so that no handler waits for the network.</summary>
sealed class Request(HttpRequest http, IFormCollection form, string body, User? user = null)
{
    const string Bearer = "Bearer ";
    const string ExtendedText = "UTF-8''";

    public string Body => body;

    public User User => user ?? throw new InvalidOperationException("This route does not ask for a token.");

    public string Token => TokenOf(http);

    public static string TokenOf(HttpRequest http) =>
        http.Headers.Authorization.ToString() is var header && header.StartsWith(Bearer) ? header[Bearer.Length..] : "";

    /// <summary>Reads the body, which the server stops at the route's limit. A long one goes through <paramref name="buffer"/> as text.</summary>
    public static async Task<Request> Read(HttpRequest http, long limit, BodyBuffer? buffer, CancellationToken cancellation)
    {
        if (buffer is not null)
            return new Request(http, FormCollection.Empty, await buffer.ReadText(http.Body, http.ContentLength, limit, cancellation));
        if (http.HasFormContentType)
            return new Request(http, await http.ReadFormAsync(cancellation), "");

        using var reader = new StreamReader(http.Body);
        return new Request(http, FormCollection.Empty, await reader.ReadToEndAsync(cancellation));
    }

    public Request From(User signedIn) => new(http, form, body, signedIn);

    public string Query(string name) => http.Query[name].ToString();

    public string Field(string name) => form[name].ToString();

    /// <summary>A form field, or else the header of that name. A header's text beyond ASCII comes as UTF-8''percent-escapes.</summary>
    public string FieldOrHeader(string name)
    {
        if (form.ContainsKey(name))
            return Field(name);
        var header = http.Headers[name].ToString();
        return header.StartsWith(ExtendedText, StringComparison.OrdinalIgnoreCase) ? Uri.UnescapeDataString(header[ExtendedText.Length..]) : header;
    }

    /// <summary>The body as a JSON object, or null when it is anything else.</summary>
    public JsonObject? Json()
    {
        try
        {
            var json = JsonNode.Parse(body, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject;

            // Half a surrogate pair parses but cannot be written. Stored, it would break every reply that holds it.
            _ = json?.ToJsonString();
            return json;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
