using System.Runtime.InteropServices;

namespace QuillMar.LocalServer;

/// <summary>How many more files, sockets among them, the process may open, where the system limits them.</summary>
static class OpenFileLimit
{
    /// <summary>The limit less the files open now; null where there is no limit, or it cannot be read.</summary>
    public static long? LeftToThisProcess()
    {
        // The resource's number and the limit's layout differ from one system and processor to the next; where they are not
        // known for certain, nothing is read, and the server takes its usual number of connections.
        var is64 = RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;
        int? resource = !is64 ? null : OperatingSystem.IsLinux() ? 7 : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 8 : null;
        if (resource is null)
            return null;
        if (getrlimit(resource.Value, out var limit) != 0 || limit.Current >= long.MaxValue)
            return null;

        // The runtime, and in the app everything that it has opened so far, hold a hundred or more already.
        var folder = OperatingSystem.IsLinux() ? "/proc/self/fd" : "/dev/fd";
        var open = Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder).Count() : 0;
        return Math.Max(0, (long)limit.Current - open);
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
