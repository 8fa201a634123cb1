namespace QuillMar.Bench;

/// <summary>The processor time of this process, on all its threads, software GL's among them.</summary>
static class Processor
{
    public static TimeSpan Time
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>How many cores the process kept busy, on average, since a reading of <see cref="Time"/> and the stopwatch.</summary>
    public static double Cores(TimeSpan timeBefore, long stampBefore) => (Time - timeBefore) / Stopwatch.GetElapsedTime(stampBefore);
}
