/*
 * Rebuilds the entries at each enabling from the table's rows, the two genders or a run of
 * numbers. The drop-down may receive translated texts, but they keep the positions of the plain
 * ones, so its index also finds the untranslated choice.
 */
using System.Globalization;

namespace QuillMar.Account;

/// <summary>Fills a drop-down each time it is shown.</summary>
public sealed class DropdownOptions : Component
{
    public DropdownOptionType type = DropdownOptionType.Country;
    public DropdownSortOption sortType;
    public bool useCSV;

    /// <summary>The country table: a name and a code in each row.</summary>
    public CSVReader_String? reader;

    public int startingIndex;
    public int targetIndex = 1;
    public readonly List<string> countryCodes = [];

    List<string> entries = [];

    /// <summary>The chosen entry before it was localised.</summary>
    public string Selected => entries.ElementAtOrDefault(dropdown.Value) ?? "";

    Dropdown dropdown => (Dropdown)Node;
    IEnumerable<string?[]> Rows => useCSV && reader is not null ? reader.dataList : [];

    public string GetCountryCode(int countryValue) => Rows.ElementAtOrDefault(countryValue)?.ElementAtOrDefault(1) ?? "N/A";

    protected override void OnEnabled()
    {
        // Overrides any range set before: in 2025 it runs from 1924 to 2024, which makes 101
        // entries.
        if (type == DropdownOptionType.Year)
            (startingIndex, targetIndex) = (Time.LocalNow.Year - 101, Time.LocalNow.Year - 1);

        entries = useCSV ? Countries() : type == DropdownOptionType.Gender ? ["Male", "Female"] : Numbered();
        if (sortType == DropdownSortOption.Descending)
            entries.Reverse();
        // ConvertAll builds a new list, so the entries themselves stay untranslated for Selected.
        dropdown.Options = type is DropdownOptionType.Gender or DropdownOptionType.Month ? entries.ConvertAll(Popups.Text) : entries;
    }

    List<string> Countries()
    {
        if (type != DropdownOptionType.Country)
            return [];
        countryCodes.Clear();
        countryCodes.AddRange(Rows.Select(row => row.ElementAtOrDefault(1)).OfType<string>());
        return [.. Rows.Select(row => row[0] ?? "")];
    }

    /// <summary>
    /// Both ends count: 1 to 12 gives twelve entries. A target below the start gives an empty list,
    /// where Range would throw on a negative count.
    /// </summary>
    List<string> Numbered() =>
    [
        .. Enumerable.Range(startingIndex, Math.Max(0, targetIndex - startingIndex + 1)).Select(number => type == DropdownOptionType.Month
            ? CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(number)
            : number.ToString(CultureInfo.InvariantCulture)),
    ];
}
