using Microsoft.Extensions.Logging;

namespace QuillMar.Platform;

/// <summary>The current runtime's log.</summary>
public static class Log
{
    public static bool Enabled { get => Runtime.Current.LogEnabled; set => Runtime.Current.LogEnabled = value; }

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Reports an exception that nothing expected. It fails a test, so log a foreseen failure with <see cref="Error"/>.</summary>
    public static void Unexpected(Exception exception) => Write(LogLevel.Critical, "Caught exception: " + exception.Message, exception);

    static void Write(LogLevel level, string message, Exception? exception = null)
    {
        var runtime = Runtime.Current;
        if (runtime.LogEnabled || exception is not null)
            runtime.Logger.Log(level, default, message, exception, static (text, _) => text);
    }
}
