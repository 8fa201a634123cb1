using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace QuillMar.Core;

/// <summary>
/// Reads a table whose second line gives its width and one more number, and whose rows begin on the fourth line.
/// Every line must end with a line break. The slot of an empty or missing cell is null.
/// </summary>
public sealed class CSVReader_String : Component
{
    const int HeaderLine = 1;
    const int FirstRowLine = 3;

    public int i_colOfData = 7;
    public int i_level = 10;
    public List<string?[]> dataList = [];
    public TextAsset? levelObj;
    public bool readOnCreation;
    public bool readWithComma;
    public char specialDelimiter;

    public void ReadTextAsset(TextAsset table) => Read(table, line => line.Split(','));

    /// <summary>Splits at <see cref="specialDelimiter"/>, whatever the flag says.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "It splits at the special delimiter whatever the flag says.")]
    public void ReadTextAsset(TextAsset table, bool useSpecalDelimiter) => Read(table, line => line.Split(specialDelimiter));

    /// <summary>Reads a table whose quoted cells may hold commas. All double quotes are dropped.</summary>
    public void ReadTextAssetWithComma(TextAsset table)
    {
        var firstNew = dataList.Count;
        Read(table, line => [.. CSVHandler.CellPattern.Matches(line).Select(cell => Unquoted(cell.Value))]);
        foreach (var cell in dataList.Skip(firstNew).SelectMany(row => row).OfType<string>())
            Log.Info(cell);
    }

    /// <summary>The row at an index, or the last one for an index beyond it. Null when the table has no rows.</summary>
    public string?[]? GetLevelData(int index)
    {
        if (dataList.Count == 0)
            ReadOwnTable();
        return dataList.ElementAtOrDefault(Math.Min(index, dataList.Count - 1));
    }

    protected override void OnCreated() => ReadOwnTable();

    static string Unquoted(string cell) => string.Concat(cell.Split('"', '“', '”')).TrimStart(',');

    static string? Slot(string[] cells, int column) => cells.ElementAtOrDefault(column) is { Length: > 0 } cell ? cell : null;

    static int? Number(string? cell) =>
        int.TryParse(cell, NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value) ? value : null;

    void ReadOwnTable()
    {
        if (!readOnCreation || levelObj is null)
            return;
        if (readWithComma)
            ReadTextAssetWithComma(levelObj);
        else
            ReadTextAsset(levelObj);
    }

    void Read(TextAsset table, Func<string, string[]> split)
    {
        var lines = table.text.Split('\n')[..^1];
        var header = split(lines.ElementAtOrDefault(HeaderLine) ?? "");
        if (Number(header[0]) is not (>= 0 and var width) || Number(header.ElementAtOrDefault(1)) is not { } level)
        {
            Log.Error($"The table {table.name} is not read: its second line must begin with two whole numbers.");
            return;
        }

        (i_colOfData, i_level) = (width, level);
        foreach (var cells in lines.Skip(FirstRowLine).Select(split))
            dataList.Add([.. Enumerable.Range(0, width).Select(column => Slot(cells, column))]);
    }
}
