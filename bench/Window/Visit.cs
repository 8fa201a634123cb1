using QuillMar.Core;
using QuillMar.Desktop;

namespace QuillMar.Bench;

/// <summary>A visit to the real app in its real window. The script runs on a thread of its own, taking turns with the frames.</summary>
sealed class Visit : IDisposable
{
    readonly SemaphoreSlim scriptsTurn = new(0), windowsTurn = new(0);
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("quillmar-bench-");
    bool isOver;

    public MeasuredWindow Window { get; private set; } = null!;
    public TestApp App { get; private set; } = null!;

    /// <summary>Launches the app on an empty data folder and returns when the script has ended.</summary>
    public static void Pay(Action<Visit> script, params string[] settings)
    {
        using var visit = new Visit();
        Task? playing = null;
        DesktopApp.Run(CommandLine.Read(["--data", visit.data.FullName, .. ChosenHeadband(), .. settings])!, (runtime, windowSettings) =>
        {
            visit.App = TestApp.Driving(runtime, visit.PlayFrame);
            playing = Task.Factory.StartNew(() => visit.Play(script), TaskCreationOptions.LongRunning);
            return visit.Window = new MeasuredWindow(runtime, windowSettings, visit.LetScriptAct);
        });
        if (!visit.isOver)
            throw new OperationCanceledException("The window closed before the script had ended.");
        playing!.GetAwaiter().GetResult();
    }

    // The windowed sections run the plugin that the headless ones run, so that one setting measures a real headband throughout.
    static string[] ChosenHeadband() =>
        Environment.GetEnvironmentVariable("QUILLMAR_HEADBAND_PLUGIN") is { Length: > 0 } choice ? ["--Headband:Plugin=" + choice] : [];

    /// <summary>Agrees to the first download and waits for the start page.</summary>
    public TestApp Download()
    {
        App.Click("Btn_Yes");
        App.WaitForScene(SceneNames.Start);
        return App;
    }

    /// <summary>Changes scene as the app does, by way of the loading screen.</summary>
    public void GoTo(string scene)
    {
        LoadingScreenManager.LoadScene(scene);
        App.Step();
        App.WaitForScene(scene);
    }

    /// <summary>The frames that play while the script does something.</summary>
    public List<Frame> Record(Action action)
    {
        var frames = Window.Recording = [];
        action();
        App.Step();
        Window.Recording = null;
        return frames[1..];
    }

    /// <summary>Does something with no wait between frames.</summary>
    public void Unpaced(Action action, double step = TestApp.FrameSeconds)
    {
        Window.UnpacedStep = step;
        action();
        Window.UnpacedStep = null;
        App.Step();
    }

    public void Dispose()
    {
        App.Dispose();
        data.Delete(recursive: true);
    }

    void Play(Action<Visit> script)
    {
        scriptsTurn.Wait();
        try
        {
            script(this);
        }
        finally
        {
            isOver = true;
            App.Runtime.Quit();
            windowsTurn.Release();
        }
    }

    void PlayFrame()
    {
        windowsTurn.Release();
        scriptsTurn.Wait();
    }

    void LetScriptAct()
    {
        if (isOver)
            return;
        scriptsTurn.Release();
        windowsTurn.Wait();
    }
}
