using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace QuillMar.Bench;

/// <summary>The yardstick: a window of the same library and size with nothing of the app in it.</summary>
sealed class BareWindow : Game
{
    public const string FirstFrameArgument = "--bare-window", FrameCostArgument = "--bare-frames";

    const int Width = 1366, Height = 768;

    readonly bool showsTexture;
    readonly int frames;
    readonly List<double> costs = [];
    (SpriteBatch Batch, Texture2D Texture)? picture;
    long startedAt;

    BareWindow(bool showsTexture, int frames)
    {
        (this.showsTexture, this.frames) = (showsTexture, frames);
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

    protected override void LoadContent()
    {
        if (!showsTexture)
            return;
        picture = (new SpriteBatch(GraphicsDevice), new Texture2D(GraphicsDevice, Width, Height));
        picture.Value.Texture.SetData(Enumerable.Range(0, Width * Height).Select(i => new Color(i % 256, i / Width % 256, 128)).ToArray());
    }

    protected override void Update(GameTime gameTime) => startedAt = Stopwatch.GetTimestamp();

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.White);
        if (picture is not var (batch, texture))
            return;
        batch.Begin(samplerState: SamplerState.PointClamp);
        batch.Draw(texture, Vector2.Zero, Color.White);
        batch.End();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Gl.Finish();
        costs.Add(Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds);
        if (!showsTexture)
            Console.WriteLine(Desktop.Window.AppWindow.FirstFrameMessage);
        if (costs.Count >= frames)
            Exit();
    }
}
