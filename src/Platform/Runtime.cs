using Microsoft.Extensions.Logging;
using QuillMar.Platform.Services;

namespace QuillMar.Platform;

/// <summary>One run of the app: owns the clock, the scenes, the services and all other state, and plays the frames.</summary>
public sealed class Runtime : IDisposable
{
    static readonly AsyncLocal<Runtime?> current = new();

    readonly Dictionary<Type, object> states = [];

    /// <summary>Creates a runtime and makes it the current one.</summary>
    public Runtime(ServiceSet services, ILogger logger, TimeProvider timeProvider, Random random)
    {
        Services = services;
        Logger = logger;
        Random = random;
        Clock = new Clock(timeProvider);
        Routines = new Scheduler(Clock);
        MakeCurrent();
        Scenes = new SceneManager(this);
        Canvas = new Canvas(Scenes);
        Input = new InputQueue(Canvas);
    }

    /// <summary>The runtime that static accessors resolve through. Threads and tasks started from it inherit it.</summary>
    public static Runtime Current => current.Value ?? throw new InvalidOperationException("No runtime is current.");

    public ServiceSet Services { get; }
    public ILogger Logger { get; }
    public Random Random { get; }
    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public Canvas Canvas { get; }
    public InputQueue Input { get; }
    public Dispatcher Dispatcher { get; } = new();

    /// <summary>Raised after every fixed step's updates; the place for trigger tests.</summary>
    public Signal FixedStepped { get; } = new();

    /// <summary>Raised by the host once a frame is on the screen.</summary>
    public Signal Presented { get; } = new();

    /// <summary>Raised with true when the window is minimised and with false when it comes back. No frames play in between.</summary>
    public Signal<bool> BackgroundChanged { get; } = new();

    /// <summary>Raised when the window gains or loses the keyboard.</summary>
    public Signal<bool> FocusChanged { get; } = new();

    /// <summary>Raised once when the app ends in an orderly way, while everything still exists.</summary>
    public Signal Quitting { get; } = new();

    public bool IsInBackground { get; private set; }
    public bool QuitRequested { get; private set; }

    internal ComponentList Components { get; } = new();
    internal Scheduler Routines { get; }
    internal bool LogEnabled { get; set; } = true;

    public void MakeCurrent() => current.Value = this;

    /// <summary>This run's one object of a type, where a static class keeps its state. Disposed with the runtime.</summary>
    public T State<T>() where T : class, new()
    {
        lock (states)
        {
            if (!states.TryGetValue(typeof(T), out var state))
                states[typeof(T)] = state = new T();
            return (T)state;
        }
    }

    public void Frame(double elapsedSeconds)
    {
        if (IsInBackground)
            return;

        Clock.Advance(elapsedSeconds);
        Input.Deliver();
        Scenes.ContinueLoading();
        Components.StartNewcomers();
        Dispatcher.RunPending();
        while (Clock.TakeFixedStep())
        {
            Components.FixedUpdate();
            Routines.Resume(Phase.FixedStep);
            FixedStepped.Raise();
        }

        Components.Update();
        Routines.Resume(Phase.Frame);
        Components.LateUpdate();
        Routines.Resume(Phase.EndOfFrame);
        Canvas.Update();
    }

    public void SetInBackground(bool inBackground)
    {
        if (IsInBackground == inBackground)
            return;
        IsInBackground = inBackground;
        BackgroundChanged.Raise(inBackground);
    }

    /// <summary>
    /// Asked when the person closes the window. False keeps the window open; whoever says so asks the person what to do,
    /// and quits once they choose to close.
    /// </summary>
    public Func<bool>? MayClose { get; set; }

    /// <summary>Asks the host to end the app after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The person closes QuillMar, by its window or by a button of its own. Returns whether the app now ends.</summary>
    public bool RequestClose()
    {
        if (!QuitRequested && MayClose?.Invoke() == false)
            return false;
        Quit();
        return true;
    }

    /// <summary>Ends the run in an orderly way. Disposing without it is what a crash looks like.</summary>
    public void ShutDown()
    {
        Quitting.Raise();
        Scenes.DestroyEverything();
    }

    public void Dispose()
    {
        List<IDisposable> disposables;
        lock (states)
        {
            disposables = [.. states.Values.OfType<IDisposable>()];
            states.Clear();
        }

        disposables.ForEach(state => state.Dispose());
    }
}
