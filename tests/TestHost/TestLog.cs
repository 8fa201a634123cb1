using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace QuillMar.TestHost;

/// <summary>Keeps the app's log, and the exceptions that nothing in the app expected.</summary>
public sealed class TestLog : ILogger
{
    readonly ConcurrentQueue<(LogLevel Level, string Text)> entries = new();
    readonly ConcurrentQueue<Exception> exceptions = new();
    readonly List<Type> expected = [];

    public IReadOnlyList<string> Lines => [.. entries.Select(entry => entry.Text)];
    public IReadOnlyList<string> Errors => [.. entries.Where(entry => entry.Level >= LogLevel.Error).Select(entry => entry.Text)];

    public bool Has(string text) => entries.Any(entry => entry.Text.Contains(text));

    /// <summary>Lets exceptions of a type reach the component boundary without failing the test.</summary>
    public void Expect<T>() where T : Exception => expected.Add(typeof(T));

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel level) => true;

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format)
    {
        entries.Enqueue((level, format(state, exception)));
        if (exception is not null && !expected.Exists(type => type.IsInstanceOfType(exception)))
            exceptions.Enqueue(exception);
    }

    internal void ThrowIfAnythingWasCaught()
    {
        if (!exceptions.TryDequeue(out var exception))
            return;

        // Those that followed from it would be thrown by the clean-up, and hide it.
        exceptions.Clear();
        throw new InvalidOperationException("The app caught an exception: " + exception.Message, exception);
    }
}
