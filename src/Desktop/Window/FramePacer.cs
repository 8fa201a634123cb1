using System.Diagnostics;

namespace QuillMar.Desktop.Window;

/// <summary>Holds the app to sixty frames a second on any display, since some effects count frames.</summary>
sealed class FramePacer
{
    const double Period = 1.0 / 60;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double due;
    double lastFrame;

    /// <summary>Waits for the next frame's turn and tells the seconds since the previous one.</summary>
    public double WaitForFrame()
    {
        // Events are stamped when they are fetched, so fetching them while we wait times a tap to the millisecond.
        while (due - clock.Elapsed.TotalSeconds > 0.0006)
        {
            Thread.Sleep(1);
            Sdl.SDL_PumpEvents();
        }

        var now = clock.Elapsed.TotalSeconds;
        var elapsed = now - lastFrame;
        (due, lastFrame) = (Math.Max(due + Period, now), now);
        return elapsed;
    }
}
