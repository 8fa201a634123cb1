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
        if (random.Next(6) == 0)
        {
            // The recording speakers never decode a sound, so only pictures and videos show the damage here.
            var package = OneOf("android_pexa_images", "android_pexa_videoclips");
            actions.Add($"{"",10}  while closed: change bytes inside the members of {package}");
            app.DamagePackage(package, random);
            return;
        }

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
                .Replace("\"session2CSVList\":[", "\"session2CSVList\":null,\"was\":["))),
            ("take away the right to write it", () => Unwritable(path, bytes)));

        actions.Add($"{"",10}  while closed: {name}: {Path.GetFileName(path)}");
        var after = damaged();
        File.WriteAllBytes(path, after);

        // A result whose record no longer lies whole in the file is lost by the damage, not by the app.
        var intact = Encoding.UTF8.GetString(after);
        owedResults.ExceptWith(records.Where(record => !intact.Contains(record.Text, StringComparison.Ordinal)).Select(record => record.Id));
    }

    // Until it is mended, nothing can replace the file, nor the copy written beside it first.
    byte[] Unwritable(string path, byte[] bytes)
    {
        app.Files.Trouble = FileTrouble.NotAllowed;
        app.Files.FailsWhen = (operation, target) => operation is "Write" or "Move" or "Delete" && target.StartsWith(path, StringComparison.Ordinal);
        return bytes;
    }

    /// <summary>What the app could not write down is lost with its closing; the app has said so.</summary>
    void ForgetResultsNotOnDisk()
    {
        if (app.Files.FailsWhen is null)
            return;
        var kept = Directory.GetDirectories(app.DataFolder).Select(folder => Path.Combine(folder, QueueFiles[0])).Where(File.Exists)
            .SelectMany(file => RecordsIn(File.ReadAllBytes(file))).Select(record => record.Id)
            .Concat(app.Server.Uploads.Select(upload => upload.ActivityId));
        owedResults.IntersectWith(kept);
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
