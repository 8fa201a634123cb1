using System.Diagnostics;

namespace QuillMar.SimulatedHeadband;

/// <summary>
/// Runs a simulated plugin in real time, on a thread of its own as the real plugin has, until it is disposed. Like a headband,
/// it knows nothing of the app's window and goes on while that is minimised.
/// </summary>
public sealed class RealTimePacer : IDisposable
{
    const int StepMilliseconds = 10;

    // After the computer has slept, the headband goes on from where it was instead of delivering hours of data at once.
    const double LongestStep = 1;

    readonly ManualResetEventSlim stopping = new(false, spinCount: 0);
    readonly Thread thread;

    public RealTimePacer(SimulatedPlugin plugin)
    {
        thread = new Thread(() => Run(plugin)) { Name = "Simulated headband", IsBackground = true };
        thread.Start();
    }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        stopping.Dispose();
    }

    void Run(SimulatedPlugin plugin)
    {
        var previous = Stopwatch.GetTimestamp();
        while (!stopping.Wait(StepMilliseconds))
        {
            var now = Stopwatch.GetTimestamp();
            plugin.Advance(Math.Min(Stopwatch.GetElapsedTime(previous, now).TotalSeconds, LongestStep));
            previous = now;
        }
    }
}
