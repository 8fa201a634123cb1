using System.Collections.Concurrent;

namespace QuillMar.Platform;

/// <summary>Takes actions from any thread and runs them, in order, at the start of the next frame.</summary>
public sealed class Dispatcher
{
    readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    internal void RunPending()
    {
        for (var left = pending.Count; left > 0 && pending.TryDequeue(out var action); left--)
            Boundary.Call(action);
    }
}
