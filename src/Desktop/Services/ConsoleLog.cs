/*
 * Prints entries at or above a least level as time, level and message, followed by the exception's
 * own text if there is one.
 */
using Microsoft.Extensions.Logging;

namespace QuillMar.Desktop.Services;

/// <summary>Writes the log to the console, one line an entry.</summary>
sealed class ConsoleLog(LogLevel least) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    /// <summary>
    /// Levels rise with severity: with Warning as least, Error passes and Information does not.
    /// </summary>
    public bool IsEnabled(LogLevel level) => level >= least;

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format)
    {
        if (!IsEnabled(level))
            return;
        Console.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level}: {format(state, exception)}");
        if (exception is not null)
            Console.WriteLine(exception);
    }
}
