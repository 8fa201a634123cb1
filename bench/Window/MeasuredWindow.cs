using Microsoft.Xna.Framework;
using QuillMar.Desktop.Window;

namespace QuillMar.Bench;

/// <summary>One frame. Times are in milliseconds.</summary>
/// <param name="Length">From its start to the start of the next, so with the wait when frames are paced.</param>
/// <param name="Cost">From its start until it is drawn and on the screen, or found to have nothing new to show.</param>
/// <param name="Bytes">What the main thread allocated.</param>
readonly record struct Frame(string Scene, double Length, double Cost, double Update, long Bytes);

/// <summary>The app's own window with a stopwatch on its frames.</summary>
sealed class MeasuredWindow(Runtime runtime, WindowSettings settings, Action betweenFrames) : AppWindow(runtime, settings)
{
    readonly Runtime runtime = runtime;
    long startedAt;
    long allocatedBefore;
    Frame frame;

    /// <summary>When set, frames follow each other without a wait, and each stands for this many seconds of the game.</summary>
    public double? UnpacedStep { get; set; }

    /// <summary>Holds up the next frame that is drawn once, between its update and its drawing.</summary>
    public TimeSpan Stall { get; set; }

    /// <summary>Takes each frame as the next one starts.</summary>
    public List<Frame>? Recording { get; set; }

    /// <summary>How many frames have reached the screen.</summary>
    public int PresentedFrames { get; private set; }

    /// <summary>The stopwatch's time stamp for when the latest frame reached the screen.</summary>
    public long PresentedAt { get; private set; }

    double SinceStart => Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;

    protected override double WaitForFrame()
    {
        var elapsed = UnpacedStep ?? base.WaitForFrame();
        Recording?.Add(frame with { Length = SinceStart });
        (startedAt, allocatedBefore) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        return elapsed;
    }

    protected override void Draw(GameTime gameTime)
    {
        frame = new Frame { Scene = runtime.Scenes.ActiveName, Update = SinceStart };
        if (Stall > TimeSpan.Zero)
            Thread.Sleep(Stall);
        Stall = TimeSpan.Zero;
        base.Draw(gameTime);
    }

    protected override void EndFrame(bool presented)
    {
        if (presented)
        {
            Gl.Finish();
            PresentedAt = Stopwatch.GetTimestamp();
            PresentedFrames++;
        }
        else
        {
            frame = new Frame { Scene = runtime.Scenes.ActiveName, Update = SinceStart };
        }

        frame = frame with { Cost = SinceStart, Bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore };
        betweenFrames();
    }
}
