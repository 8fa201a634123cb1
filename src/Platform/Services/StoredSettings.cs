/*
 * Holds string values in one dictionary, loaded from a JSON file at first use and then kept in the
 * current runtime's state. Reads are answered from that dictionary; a change alters it first and
 * then rewrites the whole file. File failures are logged, not thrown, so callers go on with what
 * is in memory.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuillMar.Platform.Services;

/// <summary>Small values that the app remembers between runs. Every change is written at once.</summary>
public static partial class StoredSettings
{
    public const string FileName = "settings.json";

    static IFiles Files => Service.Get<IFiles>();
    static string FilePath => Path.Combine(Files.DataFolder, FileName);
    static Dictionary<string, string?> Values => Runtime.Current.State<Store>().Values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A key whose stored value is JSON null gives the fallback too, although Has is true for it.
    /// </summary>
    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// Text that is no whole number in int's range, such as "1.5", gives the fallback.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value)
    {
        // Setting an unchanged value costs no disk write.
        if (Values.GetValueOrDefault(key) == value)
            return;
        Values[key] = value;
        Save();
    }

    public static void Remove(string key)
    {
        if (Values.Remove(key))
            Save();
    }

    static Dictionary<string, string?> Load()
    {
        try
        {
            return Files.Exists(FilePath) ? JsonSerializer.Deserialize(Files.Read(FilePath), Json.Default.Values) ?? [] : [];
        }
        catch (Exception exception) when (exception is JsonException || exception.IsFileFailure())
        {
            // The file stays as it is until the next change, which replaces it with only the
            // values set since.
            Log.Warning("The stored settings cannot be read; using the defaults. " + exception.Message);
            return [];
        }
    }

    static void Save()
    {
        try
        {
            Files.Replace(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values, Json.Default.Values));
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // The change stays in memory, and the next save that succeeds writes it along with the
            // rest.
            Log.Error("The stored settings cannot be written. " + exception.Message);
        }
    }

    // Generated, because this is on the way to the first frame and reflection is slow to start.
    [JsonSerializable(typeof(Dictionary<string, string?>), TypeInfoPropertyName = "Values")]
    sealed partial class Json : JsonSerializerContext;

    sealed class Store
    {
        public Dictionary<string, string?>? Values { get; set; }
    }
}
