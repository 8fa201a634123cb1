using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuillMar.Core;

/// <summary>The kinds of private file that lie beside the save.</summary>
public static class SideFile
{
    public static readonly SideFile<List<Activity>> Activities = new("activities");
    public static readonly SideFile<StroopFiles> Calibration = new("calibration");
    public static readonly SideFile<EnvironmentCheck> Environment = new("environment");
    public static readonly SideFile<ConnectedCrestwaveDevice> Headband = new("headband");
    public static readonly SideFile<string> Text = new("text");

    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}

/// <summary>A private file of one record: JSON of every field, under a name that tells its kind.</summary>
public sealed class SideFile<T>(string kind) where T : class
{
    /// <summary>The label under which the file holds its record.</summary>
    public string Kind => kind;

    /// <summary>Replaces the file atomically.</summary>
    public void Write(string path, T record)
    {
        var labelled = new Dictionary<string, T> { [kind] = record };
        Service.Get<IFiles>().Replace(path, JsonSerializer.SerializeToUtf8Bytes(labelled, SideFile.Options));
    }

    /// <summary>Null when the file holds another kind of record. A damaged file throws a file failure.</summary>
    public T? Read(string path) => Read(Service.Get<IFiles>().Read(path));

    /// <inheritdoc cref="Read(string)"/>
    public T? Read(byte[] bytes)
    {
        try
        {
            var labelled = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(bytes);
            return labelled?.TryGetValue(kind, out var record) == true ? record.Deserialize<T>(SideFile.Options) : null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // Such as a name of the wrong kind, or text that is not UTF-8.
            throw new IOException(exception.Message, exception);
        }
    }

    /// <summary>Null when the file holds no such record, for whatever reason.</summary>
    public T? TryRead(string path)
    {
        try
        {
            return Read(path);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"Cannot read {path}: {exception.Message}");
            return null;
        }
    }

    /// <inheritdoc cref="TryRead(string)"/>
    public T? TryRead(byte[] bytes)
    {
        try
        {
            return Read(bytes);
        }
        catch (IOException exception)
        {
            Log.Warning($"Cannot read a {kind} file: {exception.Message}");
            return null;
        }
    }
}
