/*
 * Runs a two-second TimerClass on simulated time and collects what its alarms pass to the fired
 * list. Alarms are assigned first, then startTimer begins the run and app.Run moves it on. The
 * tests cover alarms at set times, countdowns that change the timer while it fires, and the time
 * shown during a pause.
 */
namespace QuillMar.Tests.Core;

public sealed class TimerTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();
    readonly List<object?> fired = [];
    readonly TimerClass timer;

    public TimerTests() => timer = new TimerClass(2, app.Show(new Node()).Attach(new Host()));

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Alarms_fire_in_order_and_only_permanent_ones_come_back(bool countsUp)
    {
        timer.assignTimerDelegate(fired.Add, 1, removeAfterUse: true, "a");
        timer.assignTimerDelegate(fired.Add, 1, removeAfterUse: true, "b");
        timer.assignTimerDelegate(fired.Add, 2, removeAfterUse: false, "end");
        timer.assignTimerDelegate(fired.Add, 1, removeAfterUse: false, "always");
        for (var run = 0; run < 2; run++)
        {
            timer.startTimer(countsUp, "Test");
            // An alarm assigned while the timer runs is turned down. It would otherwise fire in
            // the second run, as it is permanent.
            timer.assignTimerDelegate(fired.Add, 1, removeAfterUse: false, "refused");
            app.Run(2.1);
            Assert.False(timer.timerStarted());
        }

        // At one second the permanent alarm comes before "a" and "b" though it was assigned last.
        // The second run has only the permanent ones left.
        Assert.Equal(["always", "a", "b", "end", "always", "end"], fired);
    }

    [Fact]
    public void Countdowns_of_one_step_all_fire_and_may_add_another_or_restart_the_timer()
    {
        timer.assignCountdownTimerDelegate(fired.Add, 0.1f, "a");
        timer.assignCountdownTimerDelegate(fired.Add, 0.1f, "b");
        timer.assignCountdownTimerDelegate(_ => timer.assignCountdownTimerDelegate(fired.Add, 0.1f, "added"), 0.1f);
        timer.assignCountdownTimerDelegate(Restart, 0.5f);
        // Due in the same step as Restart but after it, so stopping the timer must cancel it.
        timer.assignCountdownTimerDelegate(fired.Add, 0.5f, "stopped before its turn");
        timer.startTimer(true, "Test");
        app.Run(1.5);
        Assert.Equal(["a", "b", "added"], fired);
        // The restart at 0.5 seconds sets the count back to zero, which leaves about 1 of the 1.5
        // seconds.
        Assert.Equal(1, timer.getTimePassed(), 0.1);

        void Restart(object? _)
        {
            timer.stopTimer();
            timer.startTimer(true, "Again");
        }
    }

    [Fact]
    public void The_shown_time_stands_still_during_a_pause()
    {
        var label = new Label();
        timer.changeDuration(66.5f);
        timer.assignTextField(label, [new('/', 60, "0", true), new('%', 60, ":00", true)]);
        timer.startTimer(false, "Test");
        app.Run(1);
        timer.pauseTimer(true);
        app.Run(5);
        // 66.5 - 1 = 65.5 seconds are left: 65.5 / 60 shows 1 and the remainder 5 shows ":05".
        // Five paused seconds must not change that.
        Assert.Equal("1:05", label.Text);
        timer.pauseTimer(false);
        app.Run(1);
        Assert.Equal(64.5, timer.getTimeLeft(), 0.1);
    }

    sealed class Host : Component;
}
