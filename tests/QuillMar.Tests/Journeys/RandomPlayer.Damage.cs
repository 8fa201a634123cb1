using System.Text;
using System.Text.Json;

namespace QuillMar.Tests.Journeys;

// What a crash, a full disk or a stray program does to the data folder while the app is closed.
sealed partial class RandomPlayer
{
    static readonly string[] QueueFiles = ["unuploadedDataFiles.quillmar", "unuploadedStroopFiles.pexastroop", "Done.txt"];

    void RestartOverDamage() => Restart(damagesTheFolder: true);

    void DamageTheDataFolder()
    {
        var files = Directory.GetDirectories(app.DataFolder).SelectMany(folder => QueueFiles.Select(name => Path.Combine(folder, name)))
            .Where(File.Exists).Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
            return;

        var path = OneOf(files);
        var bytes = File.ReadAllBytes(path);
        var records = RecordsIn(bytes);
        var (name, damaged) = OneOf<(string, Func<byte[]>)>(
            ("cut it short", () => bytes[..random.Next(bytes.Length + 1)]),
            ("write garbage over it", () => Garbled(bytes)),
            ("empty it", () => []),
            ("null a record", () => Replaced(bytes, records, _ => "null")),
            ("give a field the wrong type", () => Replaced(bytes, records, record => record.Replace("\"gameScore\":", "\"gameScore\":\"x\",\"was\":").Replace("\"cwUsed\":", "\"cwUsed\":7,\"was\":"))),
            ("null a list", () => Replaced(bytes, records, record => record.Replace("\"quizStats\":[", "\"quizStats\":null,\"was\":[")
                .Replace("\"session2CSVList\":[", "\"session2CSVList\":null,\"was\":["))));

        actions.Add($"{"",10}  while closed: {name}: {Path.GetFileName(path)}");
        var after = damaged();
        File.WriteAllBytes(path, after);

        // A result whose record no longer lies whole in the file is lost by the damage, not by the app.
        var intact = Encoding.UTF8.GetString(after);
        owedResults.ExceptWith(records.Where(record => !intact.Contains(record.Text, StringComparison.Ordinal)).Select(record => record.Id));
    }

    byte[] Garbled(byte[] bytes)
    {
        var copy = bytes.ToArray();
        var start = random.Next(copy.Length + 1);
        for (var at = start; at < Math.Min(copy.Length, start + 1 + random.Next(40)); at++)
            copy[at] = (byte)random.Next(256);
        return copy;
    }

    byte[] Replaced(byte[] bytes, List<(int Id, string Text)> records, Func<string, string> change)
    {
        var whole = Encoding.UTF8.GetString(bytes);
        var text = records.Count > 0 ? OneOf(records).Text : whole;
        return Encoding.UTF8.GetBytes(text.Length == 0 ? whole : whole.Replace(text, change(text), StringComparison.Ordinal));
    }

    /// <summary>The queued results, with their text as the file holds it.</summary>
    static List<(int Id, string Text)> RecordsIn(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return document.RootElement is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty("activities", out var list)
                && list.ValueKind == JsonValueKind.Array
                ? [.. list.EnumerateArray().Where(record => record.ValueKind == JsonValueKind.Object && record.TryGetProperty("id", out var id)
                    && id.ValueKind == JsonValueKind.Number).Select(record => (record.GetProperty("id").GetInt32(), record.GetRawText()))]
                : [];
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return [];
        }
    }
}
