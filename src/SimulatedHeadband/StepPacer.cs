using System.Runtime.ExceptionServices;

namespace QuillMar.SimulatedHeadband;

/// <summary>
/// Runs a simulated plugin on a thread of its own, as the real plugin has, but only as far as a manual clock tells it. Each step
/// returns once the reports that fell due in it have been delivered, so the clock stands still while a report is under way.
/// </summary>
public sealed class StepPacer : IDisposable
{
    readonly SimulatedPlugin plugin;
    readonly SemaphoreSlim stepping = new(0), stepped = new(0);
    readonly Thread thread;
    double step;
    bool isStopping;
    ExceptionDispatchInfo? failure;

    public StepPacer(SimulatedPlugin plugin)
    {
        this.plugin = plugin;
        thread = new Thread(Run) { Name = "Simulated headband", IsBackground = true };
        thread.Start();
    }

    /// <summary>Lets this much time pass for the headband. A report that throws fails the step, as it would fail the radio's thread.</summary>
    public void Advance(double seconds)
    {
        // Most frames fall between two reports; they need no turn of the radio's thread.
        if (plugin.TryAdvanceQuietly(seconds))
            return;

        step = seconds;
        stepping.Release();
        stepped.Wait();
        Interlocked.Exchange(ref failure, null)?.Throw();
    }

    public void Dispose()
    {
        isStopping = true;
        stepping.Release();
        thread.Join();
        stepping.Dispose();
        stepped.Dispose();
    }

    void Run()
    {
        while (true)
        {
            stepping.Wait();
            if (isStopping)
                return;
            try
            {
                plugin.Advance(step);
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }

            stepped.Release();
        }
    }
}
