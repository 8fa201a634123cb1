using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace QuillMar.Core;

/// <summary>The JSON form of the records, used by the save and by uploads: public fields in order, no nulls, no date-times.</summary>
public static class RecordJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,

        // The mean of no samples is NaN, and must not cost the user a whole save.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { Shape } },
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static byte[] WriteUtf8<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);

    public static void Write<T>(Stream utf8Json, T record) => JsonSerializer.Serialize(utf8Json, record, Options);

    /// <summary>A missing key leaves its field at the default. Throws <see cref="JsonException"/> for anything but such a record.</summary>
    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options) ?? throw NoRecord();

    /// <inheritdoc cref="Read{T}(string)"/>
    public static T Read<T>(Stream utf8Json) => JsonSerializer.Deserialize<T>(utf8Json, Options) ?? throw NoRecord();

    static JsonException NoRecord() => new("The text holds no record.");

    static void Shape(JsonTypeInfo type)
    {
        foreach (var field in type.Properties.ToArray())
        {
            if (field.PropertyType == typeof(DateTime))
                type.Properties.Remove(field);
            else if (field is { PropertyType.IsClass: true, Get: { } get, Set: { } set })
                AvoidNull(field, get, set);
        }
    }

    static void AvoidNull(JsonPropertyInfo field, Func<object, object?> get, Action<object, object?> set)
    {
        field.Get = record => get(record) ?? Empty(field.PropertyType);
        field.Set = (record, value) => set(record, value ?? get(record));
    }

    static object? Empty(Type type) =>
        type == typeof(string) ? "" : type.IsArray ? Array.CreateInstanceFromArrayType(type, 0) : Activator.CreateInstance(type);
}
