using System.Text.Json;

namespace QuillMar.Account;

/// <summary>
/// What a long reply may hold, counted in one pass that keeps nothing, before anything of it is built: within its length a reply may
/// still hold far more values than any answer of the service, and each one taken in costs many times its bytes.
/// </summary>
readonly record struct ReplyBounds(int MostTokens, int LongestText)
{
    /// <summary>Why the bytes are not one JSON text within the bounds, or null when they are.</summary>
    public string? Fault(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8);
        var tokens = 0;
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                    continue;
                if (++tokens > MostTokens)
                    return $"The reply holds more than the {MostTokens} keys and values that any answer of the server has.";
                if (reader.ValueSpan.Length > LongestText)
                    return $"The reply holds a key or value longer than the {LongestText} bytes that any answer of the server has.";
            }
        }
        catch (JsonException exception)
        {
            return "The reply is not JSON: " + exception.Message;
        }

        return null;
    }
}

/// <summary>A reply holds more of something than the service can mean: more sessions than a schedule has, say.</summary>
public sealed class ReplyBeyondBoundsException(string what, int limit)
    : Exception($"The server's reply holds more {what} than the {limit} that any answer of the server has.");
