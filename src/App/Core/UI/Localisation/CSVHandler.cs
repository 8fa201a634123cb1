using System.Text;
using System.Text.RegularExpressions;

namespace QuillMar.Core;

/// <summary>Splits and writes comma-separated tables.</summary>
public static partial class CSVHandler
{
    /// <summary>One cell of a line: a quoted run, which may hold commas, or anything up to the next comma.</summary>
    [GeneratedRegex("""(?<=^|,)("(?:[^"]|"")*"|[^,]*)""")]
    public static partial Regex CellPattern { get; }

    /// <summary>The rows of a string table, without its header.</summary>
    public static string[][] ReadTable(TextAsset table) => CsvToStringArr2D(table, 1, CellPattern, ',', '"');

    /// <summary>Splits a table with quoted cells. Curly double quotes count as straight ones.</summary>
    public static string[][] CsvToStringArr2D(TextAsset table, int skippedLines, Regex cellPattern, char firstTrim, char secondTrim) =>
    [
        .. table.text.Replace('“', '"').Replace('”', '"').Split('\n').Skip(skippedLines)
            .Select(line => SplitLine(line, cellPattern, firstTrim, secondTrim)),
    ];

    /// <summary>Splits a table at every separator, with no quoting.</summary>
    public static string[][] CsvToStringArr2D(TextAsset table, int skippedLines, char separator) =>
        [.. table.text.Split('\n').Skip(skippedLines).Select(line => line.Split(separator))];

    public static string[] SplitLine(string line, Regex cellPattern, char firstTrim, char secondTrim) =>
        [.. cellPattern.Matches(line).Select(cell => cell.Value.TrimStart(firstTrim).Trim(secondTrim))];

    public static byte[] ReadCsvContentAsBytes(string path) => Encoding.UTF8.GetBytes(Service.Get<IFiles>().ReadText(path));

    /// <summary>Writes a file and returns its path.</summary>
    public static string WriteCsv(string content, string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName.Contains(".csv", StringComparison.Ordinal) ? fileName : fileName + ".csv");
        Service.Get<IFiles>().ReplaceText(path, content);
        return path;
    }

    /// <summary>Joins rows with line feeds. The header and the cells must bring their own separators.</summary>
    public static string StringArr2DToString(string[][] rows, string header) =>
        header + string.Join('\n', rows.Select(row => string.Concat(row)));
}
