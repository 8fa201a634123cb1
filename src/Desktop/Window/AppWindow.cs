using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Desktop.Rendering;
using QuillMar.Platform;
using Sprite = QuillMar.Platform.Drawing.Sprite;

namespace QuillMar.Desktop.Window;

/// <summary>The native window: plays the runtime's frames and shows them.</summary>
class AppWindow : Game
{
    public const string FirstFrameMessage = "The first frame is on the screen.";

    const int IconSide = 64;

    readonly Runtime runtime;
    readonly GraphicsDeviceManager graphics;
    readonly WindowEvents events;
    readonly FramePacer pacer = new();
    readonly bool? smoothEdges;
    WorldRenderer? world;
    InterfaceLayer? userInterface;
    bool hasShownAFrame;

    public AppWindow(Runtime runtime, WindowSettings settings)
    {
        this.runtime = runtime;
        smoothEdges = settings.SmoothEdges;
        events = new WindowEvents(runtime);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.Width,
            PreferredBackBufferHeight = settings.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        (IsFixedTimeStep, IsMouseVisible, InactiveSleepTime) = (false, true, TimeSpan.Zero);
        (Window.Title, Window.AllowUserResizing) = ("QuillMar", true);
    }

    /// <summary>Waits for the next frame's turn and tells the seconds since the previous one.</summary>
    protected virtual double WaitForFrame() => pacer.WaitForFrame();

    protected override void LoadContent()
    {
        world = new WorldRenderer(GraphicsDevice, smoothEdges ?? EdgeSmoothing.IsAffordable(GraphicsDevice));
        userInterface = new InterfaceLayer(GraphicsDevice, runtime.Canvas);
        Sdl.SDL_SetWindowMinimumSize(Window.Handle, 640, 400);
        Sdl.SetIcon(Window.Handle, IconSide, Sprite.Art("brand/icon").ToPixels(IconSide, IconSide));
    }

    protected override void Update(GameTime gameTime)
    {
        var elapsed = WaitForFrame();
        runtime.SetInBackground(events.IsMinimized);
        runtime.Canvas.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        runtime.Frame(elapsed);
        if (runtime.QuitRequested)
            Exit();
        if (runtime.IsInBackground)
            SuppressDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        world!.Draw(runtime);
        userInterface!.Upload();
        userInterface.Draw();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        runtime.Presented.Raise();
        if (!hasShownAFrame)
            runtime.Logger.LogInformation(FirstFrameMessage);
        hasShownAFrame = true;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            events.Dispose();
            world?.Dispose();
            userInterface?.Dispose();
            graphics.Dispose();
        }

        base.Dispose(disposing);
    }
}

/// <summary>The "Window" section of the settings.</summary>
sealed class WindowSettings
{
    public int Width { get; set; } = 1366;
    public int Height { get; set; } = 768;

    /// <summary>Whether the 3D world is multisampled. Left out, it is wherever a graphics card does the drawing.</summary>
    public bool? SmoothEdges { get; set; }

    /// <summary>A file to keep a <see cref="ScreenMap"/> in, for a script that drives the window.</summary>
    public string ScreenMap { get; set; } = "";
}
