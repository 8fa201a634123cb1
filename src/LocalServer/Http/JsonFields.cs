using System.Text.Json.Nodes;

namespace QuillMar.LocalServer;

/// <summary>Reads the fields of a request body. A field that is absent or of another type reads as null.</summary>
static class JsonFields
{
    public static string? Text(this JsonObject json, string key) =>
        json[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    public static T? Value<T>(this JsonObject json, string key) where T : struct =>
        json[key] is JsonValue value && value.TryGetValue(out T result) ? result : null;
}
