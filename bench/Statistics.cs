/*
 * Reduces series of measurements to medians, percentiles and spread, and times single actions.
 */
namespace QuillMar.Bench;

/// <summary>What the report says about a series of measurements.</summary>
static class Statistics
{
    extension(IEnumerable<double> values)
    {
        public double Median() => values.Percentile(50);

        public double Percentile(double percent)
        {
            double[] sorted = [.. values.Order()];
            // Takes the nearest rank without interpolating: for 7 values, 50 percent gives 3.5,
            // rounded up to the fourth smallest. An empty series gives index -1 and throws.
            return sorted[(int)Math.Ceiling(percent / 100 * sorted.Length) - 1];
        }

        public double StandardDeviation()
        {
            var mean = values.Average();
            // Dividing by one less than the count needs at least two values.
            return Math.Sqrt(values.Sum(value => (value - mean) * (value - mean)) / (values.Count() - 1));
        }
    }

    public static double MillisecondsOf(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
