using System.Runtime.InteropServices;

namespace QuillMar.Desktop;

static partial class StartFailure
{
    const int StandardErrorHandle = -12;
    const uint CharacterDevice = 2;

    /// <summary>
    /// A windowed program started from the desktop has no standard error at all; a console program started so has a console of
    /// its own, which closes with it before anyone can read the line.
    /// </summary>
    static bool HasNoConsoleToKeep()
    {
        var error = GetStdHandle(StandardErrorHandle);
        if (error is 0 or -1)
            return true;
        var processes = new uint[2];
        return GetFileType(error) == CharacterDevice && GetConsoleProcessList(processes, (uint)processes.Length) == 1;
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetConsoleProcessList([Out] uint[] processes, uint count);
}
