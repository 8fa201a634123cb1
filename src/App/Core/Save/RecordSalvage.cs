using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace QuillMar.Core;

/// <summary>What could be read of a damaged file: the sound records, and the text of what could not be read.</summary>
public sealed record Salvaged<T>(List<T> Records, List<string> Unreadable);

/// <summary>
/// Reads a side file record by record, so that a damaged record, garbage or a cut-off end costs no more than itself.
/// The file's own writer starts every record with the same first member, which is where reading picks up again.
/// </summary>
static class RecordSalvage
{
    static readonly char[] Separators = [' ', '\t', '\r', '\n', ','];
    static readonly char[] Closings = [.. Separators, '[', ']', '{', '}'];

    /// <summary>The records of a list of <paramref name="kind"/>; null when none at all can be read.</summary>
    public static Salvaged<T>? ReadList<T>(byte[] bytes, string kind, string firstMember, Func<T, bool> isSound) where T : class
    {
        if (ReadWhole(bytes, kind, isSound) is { } whole)
            return whole;
        if (HoldsAnotherKind(bytes, kind))
            return null;

        var found = ReadEach(bytes, firstMember, isSound);
        return found.Records.Count > 0 ? found : null;
    }

    /// <summary>Every whole record that starts with <paramref name="firstMember"/>, wherever it lies in the bytes.</summary>
    public static Salvaged<T> ReadEach<T>(byte[] bytes, string firstMember, Func<T, bool> isSound) where T : class
    {
        var (records, unreadable) = (new List<T>(), new List<string>());
        var marker = Encoding.UTF8.GetBytes($"{{\"{firstMember}\":");
        var (start, gapStart) = (bytes.AsSpan().IndexOf(marker), -1);
        while (start >= 0)
        {
            gapStart = gapStart < 0 ? start : gapStart;
            var length = WholeObjectAt(bytes, start);
            if (length > 0 && TryDeserialize(bytes.AsSpan(start, length), isSound) is { } record)
            {
                NoteGap(bytes, gapStart, start, unreadable);
                records.Add(record);
                (gapStart, start) = (start + length, start + length);
            }
            else
            {
                start++;
            }

            var next = bytes.AsSpan(start).IndexOf(marker);
            start = next < 0 ? -1 : start + next;
        }

        if (gapStart >= 0)
            NoteGap(bytes, gapStart, bytes.Length, unreadable);
        return new(records, unreadable);
    }

    /// <summary>The plain members of one record of <paramref name="kind"/>, read up to the first damage; lists are left out.</summary>
    public static T ReadPlainMembers<T>(byte[] bytes, string kind) where T : new()
    {
        var record = new T();
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, default);
        try
        {
            if (!(reader.Read() && reader.TokenType == JsonTokenType.StartObject && reader.Read() && reader.ValueTextEquals(kind)
                && reader.Read() && reader.TokenType == JsonTokenType.StartObject))
                return record;

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var field = typeof(T).GetField(reader.GetString()!, BindingFlags.Public | BindingFlags.Instance);
                if (!reader.Read())
                    break;
                var valueStart = (int)reader.TokenStartIndex;
                if (!reader.TrySkip())
                    break;
                if (field is not null && reader.TokenType is not (JsonTokenType.EndArray or JsonTokenType.EndObject))
                    TrySet(record, field, bytes.AsSpan(valueStart, (int)reader.BytesConsumed - valueStart));
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // What was read before the damage stays.
        }

        return record;
    }

    /// <summary>Whether the file begins with the label of another kind of record, so that none of its records are of this kind.</summary>
    public static bool HoldsAnotherKind(byte[] bytes, string kind)
    {
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, default);
        try
        {
            return reader.Read() && reader.TokenType == JsonTokenType.StartObject && reader.Read()
                && reader.TokenType == JsonTokenType.PropertyName && !reader.ValueTextEquals(kind);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static Salvaged<T>? ReadWhole<T>(byte[] bytes, string kind, Func<T, bool> isSound) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(kind, out var list)
                || list.ValueKind != JsonValueKind.Array)
                return null;

            var (records, unreadable) = (new List<T>(), new List<string>());
            foreach (var element in list.EnumerateArray())
            {
                var json = JsonMarshal.GetRawUtf8Value(element);
                if (TryDeserialize(json, isSound) is { } record)
                    records.Add(record);
                else
                    unreadable.Add(Encoding.UTF8.GetString(json));
            }

            return new(records, unreadable);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The length of the object that starts at <paramref name="start"/>, or 0 when it is not whole.</summary>
    static int WholeObjectAt(byte[] bytes, int start)
    {
        var reader = new Utf8JsonReader(bytes.AsSpan(start), isFinalBlock: false, default);
        try
        {
            return reader.Read() && reader.TokenType == JsonTokenType.StartObject && reader.TrySkip() ? (int)reader.BytesConsumed : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    static T? TryDeserialize<T>(ReadOnlySpan<byte> json, Func<T, bool> isSound) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, SideFile.Options) is { } record && isSound(record) ? record : null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }

    static void TrySet(object record, FieldInfo field, ReadOnlySpan<byte> json)
    {
        try
        {
            if (JsonSerializer.Deserialize(json, field.FieldType, SideFile.Options) is { } value)
                field.SetValue(record, value);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            // A member of the wrong type keeps its default, as does a missing one.
        }
    }

    static void NoteGap(byte[] bytes, int from, int to, List<string> unreadable)
    {
        var text = Encoding.UTF8.GetString(bytes, from, to - from);
        if (text.Trim(Closings).Length > 0)
            unreadable.Add(text.Trim(Separators));
    }
}
