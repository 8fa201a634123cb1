namespace QuillMar.Headband;

/// <summary>A component to which other threads hand calls. It runs them at the start of its update, oldest first.</summary>
public class CallbackReceiver : Component
{
    readonly List<Action> events = [];
    volatile int started_by = -1;

    /// <summary>Whether the caller is on another thread than the one that started the component.</summary>
    public bool SeparateThread => Environment.CurrentManagedThreadId != started_by;

    /// <summary>Guards the queue and whatever else other threads write. Held only while values are copied in or out.</summary>
    protected Lock eventlock { get; } = new();

    public void QueueInvoke(Action method)
    {
        lock (eventlock)
            events.Add(method);
    }

    public void QueueInvoke<T>(Action<T> method, T args) => QueueInvoke(() => method(args));

    protected override void OnStart() => started_by = Environment.CurrentManagedThreadId;

    protected override void Update()
    {
        if (SeparateThread)
            return;

        foreach (var call in TakeWaitingCalls())
        {
            try
            {
                call();
            }
            catch (Exception exception)
            {
                Log.Unexpected(exception);
            }
        }
    }

    /// <summary>Queues a handler that was called on another thread, so that it runs again on the main one.</summary>
    protected bool HandedToMainThread<T>(Action<T> handler, T args)
    {
        if (!SeparateThread)
            return false;
        QueueInvoke(handler, args);
        return true;
    }

    protected T Read<T>(ref readonly T shared)
    {
        lock (eventlock)
            return shared;
    }

    protected void Store<T>(ref T shared, T value)
    {
        lock (eventlock)
            shared = value;
    }

    protected T[] Copy<T>(T[] shared)
    {
        lock (eventlock)
            return [.. shared];
    }

    Action[] TakeWaitingCalls()
    {
        lock (eventlock)
        {
            var calls = events.ToArray();
            events.Clear();
            return calls;
        }
    }
}
