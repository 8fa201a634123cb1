using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace QuillMar.Account;

/// <summary>A request's JSON object: compact, with its fields in the order in which they were added.</summary>
public sealed class JsonBody
{
    static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly List<(string Key, string Json)> fields = [];

    public override string ToString() => Write(writer =>
    {
        writer.WriteStartObject();
        WriteFields(writer);
        writer.WriteEndObject();
    });

    /// <summary>The UTF-8 text that a JSON writer makes.</summary>
    internal static string Write(Action<Utf8JsonWriter, IBufferWriter<byte>> write)
    {
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text, Compact))
            write(writer, text);
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    internal static string Write(Action<Utf8JsonWriter> write) => Write((writer, _) => write(writer));

    internal void WriteFields(Utf8JsonWriter writer)
    {
        foreach (var (key, json) in fields)
        {
            writer.WritePropertyName(key);
            writer.WriteRawValue(json);
        }
    }

    /// <param name="json">The value, already in its JSON form.</param>
    internal void Add(string key, string json) => fields.Add((key, json));
}
