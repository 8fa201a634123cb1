using System.Globalization;

namespace QuillMar.LocalServer;

/// <summary>Makes per-second series, and writes them in the app's form: "0,45.00|1,47.25".</summary>
static class Series
{
    /// <summary>A value from 0 to 100 that drifts about <paramref name="level"/>, as a child's mind does.</summary>
    public static double[] Drift(Random random, int seconds, double level)
    {
        var values = new double[seconds];
        double slow = 0, quick = 0;
        for (var second = 0; second < seconds; second++)
        {
            slow = 0.97 * slow + (random.NextDouble() - 0.5) * 8;
            quick = 0.6 * quick + (random.NextDouble() - 0.5) * 14;
            values[second] = Math.Round(Math.Clamp(level + slow + quick, 2, 98), 2);
        }
        return values;
    }

    public static double[] RunningTotal(IEnumerable<double> steps)
    {
        double total = 0;
        return [.. steps.Select(step => total = Math.Max(0, total + step))];
    }

    public static string Write(IEnumerable<double> values, string format = "N2") =>
        string.Join('|', values.Select((value, second) => $"{second},{value.ToString(format, CultureInfo.InvariantCulture)}"));
}
