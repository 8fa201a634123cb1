namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Reads the authored files of the Data folder, without their blank lines and # comments.</summary>
internal static class DataFile
{
    public static IEnumerable<string> Lines(string folder, string name) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Quiz", "Data", folder, name + ".txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'));
}
