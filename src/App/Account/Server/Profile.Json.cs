using System.Globalization;

namespace QuillMar.Account;

public sealed partial class Profile
{
    /// <summary>Adds a number, a text or a truth value. Validation leaves out a negative number and an empty text.</summary>
    public static void AddJSONField<T>(JsonBody jsonObj, string key, T value, bool validateValue = false)
    {
        var json = value switch
        {
            int number when !(validateValue && number < 0) => number.ToString(CultureInfo.InvariantCulture),
            float number when !(validateValue && number < 0) => NumberText(number),
            string text when !(validateValue && text.Length == 0) => RecordJson.Write(text),
            null when typeof(T) == typeof(string) && !validateValue => "\"\"",
            bool truth => truth ? "true" : "false",
            _ => null,
        };
        if (json is not null)
            jsonObj.Add(key, json);
    }

    /// <summary>A whole number, or a value's JSON text with its quotes. Anything absent or holding "null" gives the default.</summary>
    public static T? GetJSONData<T>(ReplyNode node)
    {
        if (!node.Exists || node.Json.Contains("null"))
            return default;
        object value = typeof(T) == typeof(int) ? node.Int ?? 0 : node.Json;
        return value is T typed ? typed : default;
    }

    static string NumberText(float number) => number switch
    {
        float.NaN => "\"NaN\"",
        float.PositiveInfinity => "\"INFINITY\"",
        float.NegativeInfinity => "\"NEGINFINITY\"",
        _ => number.ToString("G7", CultureInfo.InvariantCulture),
    };
}
