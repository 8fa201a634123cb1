using Microsoft.Win32.SafeHandles;
using QuillMar.Desktop.Window;

namespace QuillMar.Desktop;

/// <summary>
/// Tells the person who started the app why it cannot start: in one line on standard error, and also in a message box when
/// that line would reach nobody, as after a start from an icon. A start from a terminal or a script only gets the line.
/// </summary>
static partial class StartFailure
{
    public static void Tell(string line)
    {
        Console.Error.WriteLine(line);
        if (LineReachesNobody())
            Sdl.ShowError("QuillMar", line);
    }

    static bool LineReachesNobody() => OperatingSystem.IsWindows() ? HasNoConsoleToKeep() : Console.IsErrorRedirected && GoesNowhereOnUnix();

    /// <summary>
    /// Standard error leads nowhere: to the null device, to a desktop session's journal, or it is closed. A process that still has
    /// its terminal was started from one, and whoever sent the line elsewhere meant to.
    /// </summary>
    static bool GoesNowhereOnUnix()
    {
        if (HasControllingTerminal())
            return false;
        if (OperatingSystem.IsLinux() && new FileInfo("/proc/self/fd/2").LinkTarget is { } target)
            return target == "/dev/null" || target.StartsWith("socket:", StringComparison.Ordinal);
        return IsNullDevice();
    }

    static bool HasControllingTerminal()
    {
        try
        {
            using var terminal = File.OpenHandle("/dev/tty", FileMode.Open, FileAccess.Write);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A file that the line was just written to has grown; the null device stays empty.</summary>
    static bool IsNullDevice()
    {
        try
        {
            using var error = new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            return error.CanSeek && error.Length == 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return true;
        }
    }
}
