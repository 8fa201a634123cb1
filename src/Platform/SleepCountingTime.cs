using System.Runtime.InteropServices;

namespace QuillMar.Platform;

/// <summary>
/// The system's clocks, with a steady clock that goes on counting while the computer sleeps where the system has one, so that a
/// minute in the background spent with the lid shut is still a minute away. Elsewhere the steady clock is the system's own.
/// </summary>
public sealed partial class SleepCountingTime : TimeProvider
{
    // Linux's clock since boot, which unlike the one behind the stopwatch does not stand still in a suspend.
    const int ClockSinceBoot = 7;

    readonly bool countsSleep = OperatingSystem.IsLinux() && Environment.Is64BitProcess && ReadSinceBoot() is not null;

    public override long TimestampFrequency => countsSleep ? 1_000_000_000 : base.TimestampFrequency;

    public override long GetTimestamp() => countsSleep && ReadSinceBoot() is { } nanoseconds ? nanoseconds : base.GetTimestamp();

    /// <summary>Whether the steady clock is one that counts sleep.</summary>
    public bool CountsSleep => countsSleep;

    static long? ReadSinceBoot()
    {
        try
        {
            return clock_gettime(ClockSinceBoot, out var time) == 0 ? (time.Seconds * 1_000_000_000) + time.Nanoseconds : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
