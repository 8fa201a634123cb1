using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace QuillMar.Account;

/// <summary>One value of a server's JSON reply, or the absence of one. Reading never fails unless a key is demanded.</summary>
public readonly struct ReplyNode(JsonElement element)
{
    public bool Exists => element.ValueKind != JsonValueKind.Undefined;

    /// <summary>The value as JSON, so a string has its double quotes; empty when absent.</summary>
    public string Json => Exists ? Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8Value(element)) : "";

    /// <summary>The value without any double quotes. JSON's null reads as "null", and an absent value as empty.</summary>
    public string Text => (element.ValueKind == JsonValueKind.String ? Unescaped() : Json).Replace("\"", "");

    /// <summary>
    /// <see cref="Text"/>, as the very string <paramref name="known"/> when it is that text. A long text that comes again in a
    /// later reply then takes no memory of its own, and the copy that it replaces is not held twice.
    /// </summary>
    public string TextAs(string? known) =>
        known is not null && element.ValueKind == JsonValueKind.String && !known.Contains('"') && element.ValueEquals(known) ? known : Text;

    /// <summary>A string as the server wrote it, quotes and blanks included; any other value as <see cref="Text"/> reads it.</summary>
    public string Exact => element.ValueKind == JsonValueKind.String ? Unescaped() : Text;

    public int? Int => int.TryParse(Text, CultureInfo.InvariantCulture, out var number) ? number : null;
    public float? Float => ParseFloat(Text);
    public bool? Bool => bool.TryParse(Text, out var truth) ? truth : null;

    /// <summary>The elements of an array; none for any other value.</summary>
    public ReplyNode[] Items => IsArray ? [.. element.EnumerateArray().Select(item => new ReplyNode(item))] : [];

    bool IsArray => element.ValueKind == JsonValueKind.Array;

    public bool IsObject => element.ValueKind == JsonValueKind.Object;

    public ReplyNode this[string key] =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out var member) ? new(member) : default;

    /// <summary>The body of a reply. One that is not JSON has no keys.</summary>
    public static ReplyNode Of(WebRequest request) => Parse(request.Data);

    public static ReplyNode Parse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return new(JsonElement.Parse(utf8.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8));
        }
        catch (JsonException)
        {
            return default;
        }
    }

    /// <summary>The JSON of a long reply over its own bytes, without a copy of them; null when it is not JSON.</summary>
    internal static JsonDocument? Document(byte[] utf8)
    {
        var start = utf8.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        try
        {
            return JsonDocument.Parse(utf8.AsMemory(start));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static float? ParseFloat(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : null;

    /// <exception cref="UnreadableReplyException">The key is absent.</exception>
    public ReplyNode Required(string key) => this[key] is { Exists: true } member ? member : throw new UnreadableReplyException(key);

    /// <exception cref="UnreadableReplyException">The key is absent or holds no array.</exception>
    public ReplyNode[] RequiredItems(string key) => this[key] is { IsArray: true } array ? array.Items : throw new UnreadableReplyException(key);

    /// <exception cref="UnreadableReplyException">The key is absent or holds no array.</exception>
    /// <exception cref="ReplyBeyondBoundsException">The array holds more than <paramref name="most"/> elements.</exception>
    public ReplyNode[] RequiredItems(string key, int most) => this[key] is { IsArray: true } array
        ? array.ItemsAtMost(most, key)
        : throw new UnreadableReplyException(key);

    /// <summary>The elements of an array, counted before any is taken; none for any other value.</summary>
    /// <exception cref="ReplyBeyondBoundsException">The array holds more than <paramref name="most"/> elements.</exception>
    public ReplyNode[] ItemsAtMost(int most, string what) =>
        IsArray && element.GetArrayLength() > most ? throw new ReplyBeyondBoundsException(what, most) : Items;

    string Unescaped()
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // Bytes that are not UTF-8, or half of a surrogate pair.
            return "";
        }
    }
}

/// <summary>A reply lacks something that the app cannot do without.</summary>
public sealed class UnreadableReplyException(string key) : Exception($"The server's reply has no usable \"{key}\".");
