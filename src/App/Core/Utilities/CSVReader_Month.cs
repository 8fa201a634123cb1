namespace QuillMar.Core;

/// <summary>Reads month names from a table with a header line and one column for each language.</summary>
public sealed class CSVReader_Month : Component
{
    public TextAsset textAsset = null!;
    public SelectedLanguage languageToGet = SelectedLanguage.English;
    public List<string> months = [];

    /// <summary>A language, by the number of its column.</summary>
    public enum SelectedLanguage { English = 1, SimplifiedChinese, Japanese, Korean, TraditionalChinese, Thai }

    public List<string> GetMonths(SelectedLanguage language) => GetParsedList((int)language);

    internal List<string> GetParsedList(int index) =>
        [.. CSVHandler.CsvToStringArr2D(textAsset, 1, ',').Where(row => row is not [""]).Select(row => row[Math.Max(index, 1)])];

    protected override void OnCreated() => months = GetParsedList(0);
}
