using System.Globalization;

namespace QuillMar.Tests.Platform;

public class SleepCountingTimeTests
{
    // The system's uptime is read on the clock that counts a suspend; the stopwatch's clock falls behind it by every sleep.
    [Fact]
    public void On_linux_the_steady_clock_is_the_one_that_goes_on_while_the_computer_sleeps()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux names its clock since boot.");
        var time = new SleepCountingTime();
        Assert.True(time.CountsSleep);

        var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
        var steady = time.GetTimestamp() / (double)time.TimestampFrequency;
        Assert.InRange(steady - uptime, -0.05, 0.05);

        var start = time.GetTimestamp();
        Assert.InRange(time.GetElapsedTime(start).TotalSeconds, 0, 1);
    }
}
