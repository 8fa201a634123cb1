namespace QuillMar.Platform;

/// <summary>An event. Its listeners run in order, one's exception does not stop the rest, and an owned one ends with its owner.</summary>
public abstract class SignalBase<THandler> where THandler : Delegate
{
    // Replaced, never changed, so that a raise reaches exactly those who were listening when it began.
    private protected Listener[] Listeners { get; private set; } = [];

    public bool HasListeners => Listeners.Length > 0;

    /// <summary>Listens for as long as the signal lives: for wiring within one scene.</summary>
    public void Subscribe(THandler handler) => Listeners = [.. Listeners, new Listener(null, handler)];

    /// <summary>Listens until <paramref name="owner"/> is destroyed.</summary>
    public void Subscribe(Component owner, THandler handler)
    {
        Listeners = [.. Listeners, new Listener(owner, handler)];
        owner.WhenDestroyed(this, () => Listeners = Array.FindAll(Listeners, listener => listener.Owner != owner));
    }

    public void Unsubscribe(THandler handler) => Listeners = Array.FindAll(Listeners, listener => !listener.Handler.Equals(handler));

    public void Clear() => Listeners = [];

    private protected readonly record struct Listener(Component? Owner, THandler Handler)
    {
        public bool IsAlive => Owner is not { IsDestroyed: true };
    }
}

/// <summary>An event that carries nothing.</summary>
public sealed class Signal : SignalBase<Action>
{
    public void Raise()
    {
        foreach (var listener in Listeners)
        {
            if (listener.IsAlive)
                Boundary.Call(listener.Handler);
        }
    }
}

/// <summary>An event that carries a value.</summary>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value)
    {
        foreach (var listener in Listeners)
        {
            if (listener.IsAlive)
                Boundary.Call(value, listener.Handler);
        }
    }
}
