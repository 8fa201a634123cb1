using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Desktop.Rendering;
using QuillMar.Platform;
using QuillMar.Platform.UI;
using Sprite = QuillMar.Platform.Drawing.Sprite;

namespace QuillMar.Desktop.Window;

/// <summary>The native window: plays the runtime's frames and shows them.</summary>
class AppWindow : Game
{
    public const string FirstFrameMessage = "The first frame is on the screen.";

    const int IconSide = 64;

    /// <summary>How long the window waits for the window manager to tell the size of its title bar: a second.</summary>
    const int FramesToLearnTheFrame = 60;

    readonly Runtime runtime;
    readonly GraphicsDeviceManager graphics;
    readonly WindowEvents events;
    readonly FramePacer pacer = new();
    readonly bool? smoothEdges;
    readonly OpeningFit openingFit;
    readonly Task<byte[]> icon;
    WorldRenderer? world;
    InterfaceLayer? userInterface;
    bool hasShownAFrame;

    public AppWindow(Runtime runtime, WindowSettings settings)
    {
        this.runtime = runtime;
        smoothEdges = settings.SmoothEdges;
        openingFit = new(new(settings.Width, settings.Height), FramesToLearnTheFrame);
        events = new WindowEvents(runtime);

        // Drawn while the library opens the window, which is then not kept waiting for it.
        icon = Task.Run(() => Sprite.Art("brand/icon").ToPixels(IconSide, IconSide));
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

    /// <summary>The building of the app's services and first scene, which may go on while the window opens.</summary>
    public Task AppBuilt { get; set; } = Task.CompletedTask;

    /// <summary>Waits for the next frame's turn and tells the seconds since the previous one.</summary>
    protected virtual double WaitForFrame() => pacer.WaitForFrame();

    protected override void LoadContent()
    {
        // A failure to build the app ends it here, as it would have before the window opened.
        AppBuilt.GetAwaiter().GetResult();
        world = new WorldRenderer(GraphicsDevice, smoothEdges ?? EdgeSmoothing.IsAffordable(GraphicsDevice));
        userInterface = new InterfaceLayer(GraphicsDevice, runtime.Canvas);
        Sdl.SDL_SetWindowMinimumSize(Window.Handle, 640, 400);
        Sdl.SetIcon(Window.Handle, IconSide, icon.GetAwaiter().GetResult());
    }

    protected override void Update(GameTime gameTime)
    {
        if (!openingFit.IsDone)
            FitTheScreen();
        var elapsed = WaitForFrame();
        runtime.SetInBackground(events.IsMinimized);
        runtime.Canvas.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        runtime.Frame(elapsed);
        if (runtime.QuitRequested)
            Exit();

        // A still screen presents nothing new, which spares a software renderer nearly all its work.
        var worldChanged = world!.Look(runtime);
        if (runtime.IsInBackground || !(events.TakeRedrawRequest() || worldChanged || userInterface!.HasChanged))
        {
            SuppressDraw();
            EndFrame(presented: false);
        }
    }

    /// <summary>Ends each frame, once it is on the screen or found to have nothing new to show.</summary>
    protected virtual void EndFrame(bool presented)
    {
    }

    void FitTheScreen()
    {
        var (area, frame) = Sdl.PlaceOf(Window.Handle);
        if (openingFit.Next(Sdl.UsableAreaOf(Window.Handle), area, frame) is not { } placed)
            return;
        if (placed.Size != area.Size)
        {
            (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = ((int)placed.Width, (int)placed.Height);
            graphics.ApplyChanges();
        }

        Sdl.SDL_SetWindowPosition(Window.Handle, (int)placed.X, (int)placed.Y);
    }

    // The window's close button, Alt+F4 and the window manager's close all come here; the app may first ask about them.
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        args.Cancel = !runtime.RequestClose();
        base.OnExiting(sender, args);
    }

    protected override void Draw(GameTime gameTime)
    {
        world!.Draw();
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
        EndFrame(presented: true);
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
