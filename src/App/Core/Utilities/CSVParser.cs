using System.Globalization;

namespace QuillMar.Core;

/// <summary>Splits lines at every comma: into rows, into blocks of rows, or into a dictionary keyed by an enumeration.</summary>
public sealed class CSVParser<TKey, TValue> : GenericIO where TKey : struct, Enum
{
    public List<List<string>> parseCSVString(IEnumerable<string> lines) => [.. lines.Select(Cells)];

    /// <summary>Groups the rows between marker lines, which are told by their first character. Other lines are ignored.</summary>
    public List<List<List<string>>> parseCSVBlock(IEnumerable<string> lines, char blockStart, char blockEnd)
    {
        List<List<List<string>>> blocks = [];
        var isInside = false;
        foreach (var line in lines.Where(line => line.Length > 0))
        {
            if (isInside && line[0] != blockEnd)
            {
                blocks[^1].Add(Cells(line));
                continue;
            }

            isInside = line[0] == blockStart;
            if (isInside)
                blocks.Add([]);
        }

        return blocks;
    }

    /// <summary>Reads lines of "value,key". Null when a line has another number of cells.</summary>
    public Dictionary<TKey, TValue>? parseCSVStringEnum(IEnumerable<string> lines)
    {
        Dictionary<TKey, TValue> entries = [];
        foreach (var line in lines)
        {
            if (Cells(line) is not [var value, var key])
            {
                Log.Info("Your string does not have exactly 2 values. It will not be parsed.");
                return null;
            }

            var converted = (TValue)Convert.ChangeType(value, typeof(TValue), CultureInfo.InvariantCulture);
            entries.Add(Enum.Parse<TKey>(key, ignoreCase: true), converted);
        }

        return entries;
    }

    static List<string> Cells(string line) => [.. line.Split(',')];
}
