using System.Globalization;

namespace QuillMar.Core;

/// <summary>Reads lists of numbers.</summary>
public static class Utils
{
    /// <summary>One number for each part of the text; a part that is no number gives 0.</summary>
    public static double[] StringToDoubleArray(string input, char seperator) =>
        [.. input.Split(seperator).Select(part => double.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number : 0)];
}
