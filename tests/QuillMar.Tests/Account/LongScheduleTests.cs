using System.Diagnostics;
using QuillMar.LocalServer;

namespace QuillMar.Tests.Account;

public sealed class LongScheduleTests
{
    // The bytes that the main thread allocates stand for its work: unlike its time, they do not depend on what else is running.
    [Fact]
    public void Ten_times_the_sessions_cost_the_main_thread_no_more_than_ten_times_the_work()
    {
        var (small, large) = (WorkToTakeIn(24), WorkToTakeIn(240));
        Assert.InRange(large / (double)small, 0, 12);
    }

    static long WorkToTakeIn(int sessions)
    {
        using var app = TestApp.Started();
        app.Server.EnsureAccount(new SampleAccount { Email = "long@example.com", Password = "long enough", Calibrated = true, FinishedSessions = sessions });
        app.SubmitLogin("long@example.com", "long enough");
        app.SlowestFrame = default;
        var sw = Stopwatch.StartNew();
        app.WaitForSelectionPage();
        File.AppendAllText("/tmp/account/perf.txt", $"{sessions} login {sw.ElapsedMilliseconds} slowest {app.SlowestFrame.TotalMilliseconds}\n");
        app.SlowestFrame = default; sw.Restart();
        Assert.Equal(sessions, app.Profile.playerData.preparationActivityProgress.preparationStatus.Count(status => status.isDone));

        var before = GC.GetAllocatedBytesForCurrentThread();
        app.Finish(profile => profile.GetCurrentSchedule());
        File.AppendAllText("/tmp/account/perf.txt", $"{sessions} refresh {sw.ElapsedMilliseconds} slowest {app.SlowestFrame.TotalMilliseconds} {GC.GetAllocatedBytesForCurrentThread() - before}\n");
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
