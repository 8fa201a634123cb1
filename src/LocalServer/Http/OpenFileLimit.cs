using System.Runtime.InteropServices;

namespace QuillMar.LocalServer;

/// <summary>How many files, sockets among them, the process may hold open, where the system limits them.</summary>
static class OpenFileLimit
{
    public static long? OfThisProcess()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return null;
        var resource = OperatingSystem.IsLinux() ? 7 : 8;
        return getrlimit(resource, out var limit) == 0 && limit.Current < long.MaxValue ? (long)limit.Current : null;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int getrlimit(int resource, out Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    struct Limit
    {
        public ulong Current;
        public ulong Maximum;
    }
}
