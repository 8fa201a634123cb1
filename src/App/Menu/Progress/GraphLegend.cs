using System.Globalization;

namespace QuillMar.Menu;

/// <summary>
/// The caption of a line that is drawn up to its own highest value, which the figures from 0 to 100 beside a graph do not measure:
/// it names that value.
/// </summary>
public static class GraphLegend
{
    /// <param name="isInMetres">A distance counts the metres fully run, as the record and the result card do.</param>
    /// <param name="reached">
    /// The figure that the result names, where there is one. The line has a point each second, and the run's last moments come after
    /// the last of them: what was scored or run then counts too, so that the caption and the result card name one figure.
    /// </param>
    public static string Highest(string nameKey, List<float> values, bool isInMetres = false, float reached = 0) =>
        MenuText.Of(isInMetres ? "UI_GraphHighestMetres" : "UI_GraphHighest")
            .Replace("#", values.Count > 0 ? Whole(Math.Max(values.Max(), reached), isInMetres).ToString("0", CultureInfo.InvariantCulture) : "0")
            .Replace("@", MenuText.Of(nameKey));

    static double Whole(float value, bool isInMetres) => isInMetres ? Math.Floor(value) : Math.Round(value);
}
