/*
 * Gives tests a time source built on one tick count, which only Advance changes. Timestamps, the
 * calendar and the timers' due times are all worked out from that count, so they move together.
 * Armed timers wait in a list sorted by due time; Advance moves the count first, then fires timers
 * from the head of the list, on the calling thread. The list also serves as the lock that guards
 * it.
 */
namespace QuillMar.TestHost;

/// <summary>A clock that moves only when told to. Its timers fire, in order, as it passes them.</summary>
public sealed class ManualClock : TimeProvider
{
    static readonly DateTimeOffset Beginning = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    readonly List<ManualTimer> timers = [];
    long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override TimeZoneInfo LocalTimeZone => Zone;
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    /// <summary>How far a person has set the calendar from the true time. The steady clock runs on as it did.</summary>
    public TimeSpan CalendarShift { get; set; }

    public override DateTimeOffset GetUtcNow() => Beginning.AddTicks(GetTimestamp()) + CalendarShift;

    /// <summary>The same clock without <see cref="CalendarShift"/>: a server's, which is right while the computer's calendar is set wrong.</summary>
    public TimeProvider TrueTime => trueTime ??= new Unshifted(this);

    TimeProvider? trueTime;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan time)
    {
        // The whole step is taken before a callback runs, so callbacks see the end time, not the
        // time they were due. A timer that a callback arms for no later than that still fires in
        // this loop.
        var now = Interlocked.Add(ref ticks, time.Ticks);
        while (EarliestDue(now) is { } timer)
            timer.Fire();
    }

    ManualTimer? EarliestDue(long now)
    {
        lock (timers)
            return timers.Count > 0 && timers[0].Due <= now ? timers[0] : null;
    }

    sealed class ManualTimer(ManualClock clock, Action callback) : ITimer
    {
        TimeSpan period;

        public long Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.timers)
            {
                clock.timers.Remove(this);
                (Due, this.period) = (clock.GetTimestamp() + dueTime.Ticks, period);
                // Goes in behind timers due at the same tick, so equals fire in the order they
                // were armed. An infinite wait stays off the list.
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock.timers.Insert(clock.timers.FindLastIndex(other => other.Due <= Due) + 1, this);
            }

            return true;
        }

        public void Fire()
        {
            // Re-armed before the callback, so that a callback which changes or disposes its own
            // timer has the last word. The next wait counts from the time already reached: with a
            // period of 1 s, Advance by 10 s fires once, and the next is due at 11 s.
            Change(period > TimeSpan.Zero ? period : Timeout.InfiniteTimeSpan, period);
            callback();
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, TimeSpan.Zero);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }

    sealed class Unshifted(ManualClock clock) : TimeProvider
    {
        public override long TimestampFrequency => clock.TimestampFrequency;
        public override TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;
        public override long GetTimestamp() => clock.GetTimestamp();
        public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() - clock.CalendarShift;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            clock.CreateTimer(callback, state, dueTime, period);
    }
}
