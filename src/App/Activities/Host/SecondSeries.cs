using System.Globalization;
using System.Text;

namespace QuillMar.Activities;

/// <summary>One quantity over a run, as the text "0,45.00|1,47.25|" that the server stores and as a list of values.</summary>
sealed class SecondSeries(string valueFormat)
{
    readonly StringBuilder entries = new();

    public List<float> Values { get; } = [];
    public string Text => entries.ToString();

    public static SecondSeries WithTwoDecimals() => new("N2");

    public static SecondSeries WithPlainNumbers() => new("G");

    public void Add(int second, float value)
    {
        entries.Append(CultureInfo.InvariantCulture, $"{second},{value.ToString(valueFormat, CultureInfo.InvariantCulture)}|");
        Values.Add(value);
    }
}
