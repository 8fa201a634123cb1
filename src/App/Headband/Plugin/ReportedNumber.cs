using System.Globalization;

namespace QuillMar.Headband;

/// <summary>Reads the numbers in the plugin's texts.</summary>
static class ReportedNumber
{
    /// <summary>Takes a finite decimal number with a point, with or without blanks around it.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
