using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Configuration;
using QuillMar.Core;
using QuillMar.Scenes;

namespace QuillMar.TestHost;

/// <summary>The real app with no window, on a manual clock. It fails the test on any exception that the app did not expect.</summary>
public sealed partial class TestApp : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    const double LongestStride = 0.25;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmar-test-");
    Runtime? runtime;
    Action? playHostFrame;

    /// <summary>Prepares the app without starting it, so that a test can first set up its settings, files or device.</summary>
    public TestApp() => Files = new TestFiles(folder.CreateSubdirectory("data").FullName);

    /// <summary>Overrides of appsettings.json by path, such as "Save:ArchivePassword", for the next start.</summary>
    public Dictionary<string, string?> Settings { get; } = [];

    public int Seed { get; set; } = 1;
    public ManualClock Clock { get; } = new();
    public TestLog Log { get; } = new();
    public TestDevice Device { get; } = new();
    public TestFiles Files { get; }
    public RecordingAudio Audio { get; } = new();
    public IContent Content { get; set; } = new ShippedContent();
    public string DataFolder => Files.DataFolder;

    /// <summary>The longest that a frame has really taken, not counting the waits for the server between frames.</summary>
    public TimeSpan SlowestFrame { get; set; }

    public string Scene => Runtime.Scenes.ActiveName;

    /// <summary>The running app's runtime, which this also makes the current one.</summary>
    public Runtime Runtime
    {
        get
        {
            (runtime ?? throw new InvalidOperationException("The app is not running.")).MakeCurrent();
            return runtime;
        }
    }

    /// <summary>The app, just launched.</summary>
    public static TestApp Started() => new TestApp().Start();

    /// <summary>A runtime with none of the app's services or scenes, for testing the platform and parts that stand alone.</summary>
    public static TestApp Bare() => new TestApp().StartBare();

    /// <summary>Acts on an app that runs in a window, on the real clock and with its own server, files and log.</summary>
    public static TestApp Driving(Runtime runtime, Action playFrame) =>
        new() { runtime = runtime, playHostFrame = playFrame, HeadbandUnderTest = new DrivenHeadband(runtime.Services) };

    public TestApp WithSetting(string path, object value)
    {
        Settings[path] = FormattableString.Invariant($"{value}");
        if (runtime is not null)
            runtime.Services.Get<IConfiguration>()[path] = Settings[path];
        return this;
    }

    /// <summary>
    /// Launches the app, also again after <see cref="Kill"/> or <see cref="Quit"/> on the same data folder, and goes to the
    /// start page. The content packages are already downloaded, and <see cref="Server"/> hears nothing of their check. Once a
    /// package has been damaged, the cache keeps what the app leaves of it: when the app has thrown it away, the start stops at
    /// the question whether to download it again, and <see cref="Server"/> serves it.
    /// </summary>
    public TestApp Start()
    {
        InstalledPackages.PutIntoCache(DataFolder, damagedPackages);
        StartAtDownload();
        Runtime.Services.Add<IWeb>(new InstalledPackages());
        for (var strides = 0; Scene != ContentPackageLoader.START_SCENE && !AsksToDownload; strides++)
        {
            if (strides > 200)
                throw new TimeoutException($"The app does not reach its start page.\n{Describe()}");
            Step(LongestStride);
        }

        Runtime.Services.Add<IWeb>(Server);
        return this;
    }

    /// <summary>While the app is closed, damages the members of a cached package; from then on that package is the app's to mend.</summary>
    public void DamagePackage(string name, Random random)
    {
        InstalledPackages.DamageMembers(DataFolder, name, random);
        damagedPackages.Add(name);
    }

    readonly HashSet<string> damagedPackages = [];

    bool AsksToDownload => Scene == SceneNames.Download && Sees("Btn_Yes");

    /// <summary>Launches the app and leaves it on its very first screen, with whatever its cache holds.</summary>
    public TestApp StartAtDownload()
    {
        StartBare();
        QuillMarApp.Start();
        Step();
        return this;
    }

    public TestApp StartBare()
    {
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
            .AddInMemoryCollection(Settings)
            .Build();
        var services = new ServiceSet()
            .Add<IConfiguration>(settings)
            .Add<IFiles>(Files)
            .Add<IWeb>(Server)
            .Add<ILocalRecords>(Server)
            .Add<IKeyStore>(new KeyFile(Files))
            .Add(Content)
            .Add<IDevice>(Device)
            .Add<IAudio>(Audio);
        AddHeadband(services);

        runtime = new Runtime(services, Log, Clock, new Random(Seed));
        return this;
    }

    /// <summary>Ends the app as a power cut would: nothing gets to finish.</summary>
    public void Kill()
    {
        server?.Settle();
        runtime?.MakeCurrent();
        runtime?.Dispose();
        runtime = null;
    }

    /// <summary>Ends the app as closing its window does.</summary>
    public void Quit()
    {
        Runtime.ShutDown();
        Kill();
        Log.ThrowIfAnythingWasCaught();
    }

    /// <summary>Opens a scene directly, without the road that leads to it.</summary>
    public TestApp Open(string scene)
    {
        Runtime.Scenes.Load(scene);
        Step();
        return this;
    }

    /// <summary>Replaces the open scene with one made for the test.</summary>
    public T Show<T>(T root) where T : Node
    {
        Runtime.Scenes.Register("Test", () => root);
        Open("Test");
        return root;
    }

    /// <summary>
    /// Minimises the window for a while, in which the headband goes on reporting and the calendar clock may be set by some amount,
    /// and brings it back.
    /// </summary>
    public void Minimise(double seconds, TimeSpan calendarSetBy = default)
    {
        Runtime.SetInBackground(true);
        Clock.CalendarShift += calendarSetBy;
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        HeadbandUnderTest.Advance(seconds);
        Runtime.SetInBackground(false);
        Step();
    }

    /// <summary>Plays one frame, once the requests and jobs under way have ended.</summary>
    public void Step(double seconds = FrameSeconds)
    {
        var running = Runtime;
        if (playHostFrame is not null)
        {
            playHostFrame();
            return;
        }

        Server.Settle();
        Job.WaitForAll();
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        HeadbandUnderTest.Advance(seconds);
        var startedAt = Stopwatch.GetTimestamp();
        running.Frame(seconds);
        SlowestFrame = TimeSpan.FromTicks(Math.Max(SlowestFrame.Ticks, Stopwatch.GetElapsedTime(startedAt).Ticks));
        running.Presented.Raise();
        Log.ThrowIfAnythingWasCaught();
    }

    public void Run(double seconds)
    {
        for (var frames = Math.Round(seconds / FrameSeconds); frames > 0; frames--)
            Step();
    }

    /// <summary>Plays frames until a condition holds, and fails when the app's clock has run <paramref name="limit"/> seconds first.</summary>
    public void WaitUntil(Func<bool> condition, double limit = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0.0; !condition(); waited += FrameSeconds)
        {
            if (waited > limit)
                throw new TimeoutException($"Waited {limit} s for: {what}\n{Describe()}");
            Step();
        }
    }

    public void WaitForScene(string scene) => WaitUntil(() => Scene == scene, what: $"the scene {scene}");

    public void Dispose()
    {
        Kill();
        server?.Dispose();
        HeadbandUnderTest.Dispose();
        folder.Delete(recursive: true);
        Log.ThrowIfAnythingWasCaught();
    }
}
