/*
 * Downloads a schedule of 240 finished sessions and measures what the calling thread allocates
 * meanwhile, then restarts the app and loads the saved file to see that the sessions and their
 * series were kept whole.
 */
using QuillMar.LocalServer;

namespace QuillMar.Tests.Account;

public sealed class LongScheduleTests
{
    // The bytes that the main thread allocates stand for its work: unlike its time, they do not depend on what else is running.
    [Fact]
    public void The_series_of_240_sessions_are_read_and_saved_without_the_main_thread_touching_them()
    {
        using var app = TestApp.SignedIn(new SampleAccount
        {
            Email = "long@example.com",
            Password = "long enough",
            Calibrated = true,
            FinishedSessions = 240,
        });
        var replySize = 0;
        // Passes the body through unchanged and only notes its length, against which the
        // allocation is measured.
        app.Server.Rewrite(AccountRig.Schedule, body =>
        {
            replySize = body.Length;
            return body;
        });

        var before = GC.GetAllocatedBytesForCurrentThread();
        app.Finish(profile => profile.GetCurrentSchedule());
        // A tenth of the reply's length leaves room for ordinary work, but not for a copy of the
        // series on this thread.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, replySize / 10);

        app.Restart();
        SaveLoadManager.Load("long@example.com");
        Assert.Equal(240, SaveLoadManager.GetPlayerData().preparationActivityProgress.preparationStatus.Count(status => status.isDone));
        // Index 239 is the last of the 240 sessions, and its series must still split into 600
        // values.
        Assert.Equal(600, SaveLoadManager.GetPlayerData().sessions[239].activities[1].attentionOverTime.Split('|').Length);
    }
}
