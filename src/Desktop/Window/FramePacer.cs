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
        // Events are stamped when they are fetched, so the wait fetches each as it comes, which times a tap to the millisecond.
        // Sleeping until the window has an event spares a still screen the cost of looking for one; once one waits in the
        // queue for the frame, the rest of the wait looks for more every millisecond.
        var hasEventWaiting = false;
        while (due - clock.Elapsed.TotalSeconds is var left && left > 0.0006)
        {
            if (!hasEventWaiting)
            {
                hasEventWaiting = Sdl.SDL_WaitEventTimeout(0, Math.Max(1, (int)(left * 1000))) == 1;
                continue;
            }

            Thread.Sleep(1);
            Sdl.SDL_PumpEvents();
        }

        var now = clock.Elapsed.TotalSeconds;
        var elapsed = now - lastFrame;
        (due, lastFrame) = (Math.Max(due + Period, now), now);
        return elapsed;
    }
}
