/*
 * Runs a window that only clears itself and, if asked, draws one full-window texture, so that the
 * app's figures have something to be divided by. Each static entry point runs it for a fixed
 * number of frames; the result goes to the standard output, where the section that started the
 * process reads it. A frame is timed from Update to EndDraw, which stores the cost, raises
 * FrameEnded and exits after the last frame.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Desktop.Window;

namespace QuillMar.Bench;

/// <summary>The yardstick: a window of the same library and size with nothing of the app in it.</summary>
sealed class BareWindow : Game
{
    public const string FirstFrameArgument = "--bare-window", FrameCostArgument = "--bare-frames", ClearingArgument = "--bare-clears";

    const int Width = 1366, Height = 768;

    readonly bool showsTexture;
    readonly int frames;
    readonly List<double> costs = [];
    readonly FramePacer? pacer;
    (SpriteBatch Batch, Texture2D Texture)? picture;
    long startedAt;

    BareWindow(bool showsTexture, int frames, bool isPaced = false)
    {
        (this.showsTexture, this.frames, pacer) = (showsTexture, frames, isPaced ? new FramePacer() : null);
        (IsFixedTimeStep, InactiveSleepTime) = (false, TimeSpan.Zero);
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
    }

    public static void ShowOneFrame()
    {
        using var window = new BareWindow(showsTexture: false, frames: 1);
        window.Run();
    }

    /// <summary>Prints the median milliseconds of a frame that clears the window and draws one unchanging texture over it.</summary>
    public static void PrintFrameCost()
    {
        using var window = new BareWindow(showsTexture: true, frames: 900);
        window.Run();
        Console.WriteLine(window.costs.Median());
    }

    /// <summary>Prints the processor cores that the window takes while it clears itself sixty times a second, as the app's frames are paced.</summary>
    public static void PrintClearingCost(double seconds)
    {
        const int Settling = 60;
        // For 10 seconds this makes 660 frames, of which the first 60 are left out of the
        // measurement.
        var frames = Settling + (int)(seconds * 60);
        using var window = new BareWindow(showsTexture: false, frames, isPaced: true);
        var (before, since) = (TimeSpan.Zero, 0L);
        window.FrameEnded += () =>
        {
            // True once, at the end of the last settling frame, so the start-up cost stays out of
            // the reading.
            if (window.costs.Count == Settling)
                (before, since) = (Processor.Time, Stopwatch.GetTimestamp());
        };
        window.Run();
        Console.WriteLine(Processor.Cores(before, since));
    }

    event Action? FrameEnded;

    protected override void LoadContent()
    {
        if (!showsTexture)
            return;
        picture = (new SpriteBatch(GraphicsDevice), new Texture2D(GraphicsDevice, Width, Height));
        picture.Value.Texture.SetData(Enumerable.Range(0, Width * Height).Select(i => new Color(i % 256, i / Width % 256, 128)).ToArray());
    }

    protected override void Update(GameTime gameTime)
    {
        pacer?.WaitForFrame();
        // The clock starts after the pacer's wait, so a paced frame's cost holds only its work.
        startedAt = Stopwatch.GetTimestamp();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.White);
        // Without a texture the frame is finished after the clear.
        if (picture is not var (batch, texture))
            return;
        batch.Begin(samplerState: SamplerState.PointClamp);
        batch.Draw(texture, Vector2.Zero, Color.White);
        batch.End();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Waits until the drawing is really done; without it the cost would cover little more than
        // handing over the commands.
        Gl.Finish();
        costs.Add(Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds);
        // Printed only after the frame was presented and finished, because the start-up section
        // stops its watch on this line.
        if (frames == 1)
            Console.WriteLine(AppWindow.FirstFrameMessage);
        FrameEnded?.Invoke();
        if (costs.Count >= frames)
            Exit();
    }
}
