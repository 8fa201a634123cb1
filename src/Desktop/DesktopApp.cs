using System.Runtime;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Core;
using QuillMar.Desktop.Services;
using QuillMar.Desktop.Window;
using QuillMar.Platform;
using QuillMar.Platform.Drawing;
using QuillMar.Platform.Services;
using QuillMar.Scenes;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Desktop;

/// <summary>Joins the app to this computer's services and a window, and runs it until the window closes.</summary>
static class DesktopApp
{
    public static void Run(CommandLine commandLine, Func<Runtime, WindowSettings, AppWindow> createWindow)
    {
        // The library's video starts while the settings are still being read, since neither needs the other.
        StartVideo();
        var settings = commandLine.Settings;
        var (logLevel, windowSettings) = ReadHostSettings(settings);
        using var claim = DataFolder.Claim(commandLine.DataFolderPath);

        // The runtime notes what a start had to compile, and does that ahead on another core the next time.
        ProfileOptimization.SetProfileRoot(commandLine.DataFolderPath);
        ProfileOptimization.StartProfile("start.profile");

        var log = new ConsoleLog(logLevel);
        var files = new DiskFiles(commandLine.DataFolderPath);
        using var web = new HttpWeb();
        using var localServer = ServerChoice.Apply(commandLine, web, log);
        var services = new ServiceSet()
            .Add<IConfiguration>(settings)
            .Add<IFiles>(files)
            .Add<IWeb>(localServer ?? (IWeb)web)
            .Add<IKeyStore>(new ProtectedKeyStore(() => new DesktopKeyStore(files), files, log))
            .Add<IContent>(new ShippedContent())
            .Add<IDevice>(new DesktopDevice())
            .Add<IPermissions>(new AllPermissionsGranted())
            .Add<ICamera>(new Webcam())
            .Add<IAudio>(new Speakers());
        if (localServer is not null)
            services.Add<ILocalRecords>(localServer);

        using var runtime = new Runtime(services, log, new SleepCountingTime(), new Random());
        using var headband = AddHeadbandPlugin(runtime, settings["Headband:Plugin"]);

        // The app starts reading its art and texts and builds its services and its first scene on another core while the library
        // opens the window, and the window waits for them before it first draws. Until then nothing on this thread touches the app.
        var building = Task.Run(() => Build(runtime, windowSettings));
        try
        {
            using var window = createWindow(runtime, windowSettings);
            window.AppBuilt = building;
            using var onTerminate = QuitOn(PosixSignal.SIGTERM, runtime);
            using var onInterrupt = QuitOn(PosixSignal.SIGINT, runtime);
            using var onConsoleClosed = QuitOn(PosixSignal.SIGHUP, runtime);
            Play(window, runtime);
        }
        finally
        {
            // Nothing half-built outlives the runtime, also when the window could not open.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
        }
    }

    static void Build(Runtime runtime, WindowSettings windowSettings)
    {
        Preloader.Start("backgrounds/meadow", new(windowSettings.Width, windowSettings.Height));
        TextListObject.Preload();
        QuillMarApp.Start();
        if (windowSettings.ScreenMap.Length > 0)
            runtime.Scenes.Persistent.Attach(new ScreenMap(windowSettings.ScreenMap));
    }

    static void Play(AppWindow window, Runtime runtime)
    {
        try
        {
            window.Run();
        }
        catch (NoSuitableGraphicsDeviceException exception)
        {
            throw NoWindow(exception.GetBaseException().Message);
        }
        finally
        {
            runtime.ShutDown();
        }
    }

    static (LogLevel, WindowSettings) ReadHostSettings(IConfiguration settings)
    {
        try
        {
            // Many routine lines are logged as errors, so only the highest level leaves the console quiet.
            return (settings.GetValue("Log:Level", LogLevel.Critical), settings.GetSection("Window").Get<WindowSettings>() ?? new());
        }
        catch (InvalidOperationException exception)
        {
            throw new StartException(exception.Message);
        }
    }

    /// <summary>Adds the plugin that the settings choose, and gives what ends it with the app.</summary>
    static IDisposable? AddHeadbandPlugin(Runtime runtime, string? choice)
    {
        if (HeadbandPluginChoice.IsSimulated(choice))
        {
            var simulation = new SimulatedPlugin(runtime.Random.Next());
            simulation.AddTo(runtime.Services);
            return new RealTimePacer(simulation);
        }

        IHeadbandPlugin plugin;
        try
        {
            plugin = HeadbandPluginChoice.Load(choice!, AppContext.BaseDirectory);
        }
        catch (InvalidOperationException exception)
        {
            throw new StartException(exception.Message);
        }

        runtime.Services.Add(plugin);
        if (plugin is IBluetoothAdapter bluetooth)
            runtime.Services.Add(bluetooth);
        return plugin as IDisposable;
    }

    static void StartVideo()
    {
        Sdl.SDL_SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
        Sdl.SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");

        // Left to choose, the library falls back on a driver that draws into nothing.
        if (OperatingSystem.IsLinux())
            Sdl.SDL_SetHint("SDL_VIDEODRIVER", Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "x11,wayland");
        if (!Sdl.StartVideo())
            throw NoWindow("there is no display.");
    }

    static StartException NoWindow(string reason) => new($"QuillMar cannot open its window: {reason}");

    static PosixSignalRegistration QuitOn(PosixSignal signal, Runtime runtime) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        runtime.Quit();
    });
}
