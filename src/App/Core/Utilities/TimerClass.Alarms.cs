namespace QuillMar.Core;

public sealed partial class TimerClass
{
    readonly List<timeUp> timeUpSortedListPerm = [];
    readonly List<timeUp> timeUpCountdownList = [];
    List<timeUp> timeUpSortedList = [];

    /// <summary>The callback of an alarm, which gets the object that was given with it.</summary>
    public delegate void objectReturnVoid(object? obj);

    /// <summary>Adds an alarm at an elapsed time, for the next run or for every run. It is refused during a run.</summary>
    public void assignTimerDelegate(objectReturnVoid callback, float timeUp, bool removeAfterUse, object? objIn = null)
    {
        if (startTimerFlag)
        {
            Log.Info("Timer has already started. Stop it first before adding anymore delegates");
            return;
        }

        var alarms = removeAfterUse ? timeUpSortedList : timeUpSortedListPerm;
        alarms.Insert(alarms.FindLastIndex(other => other.alarm <= timeUp) + 1, new timeUp(callback, timeUp, objIn));
    }

    /// <summary>Adds a callback that runs after a delay, also during a run.</summary>
    public void assignCountdownTimerDelegate(objectReturnVoid callback, float time, object? objIn = null) =>
        timeUpCountdownList.Add(new timeUp(callback, time, objIn));

    public void clearPermTimerDelegate() => timeUpSortedListPerm.Clear();

    // The sort is stable, so that on equal times the permanent alarm comes first.
    void AddPermanentAlarms() => timeUpSortedList = [.. timeUpSortedListPerm.Concat(timeUpSortedList).OrderBy(entry => entry.alarm)];

    void RunCountdowns(int run)
    {
        foreach (var entry in timeUpCountdownList.ToArray().TakeWhile(_ => run == stopCount))
        {
            entry.alarm -= Time.FixedDelta;
            if (entry.alarm <= 0)
                Fire(entry, timeUpCountdownList);
        }
    }

    void FireAlarms(int run, float elapsed)
    {
        while (run == stopCount && timeUpSortedList is [var next, ..] && next.alarm <= elapsed)
            Fire(next, timeUpSortedList);
    }

    static void Fire(timeUp entry, List<timeUp> list)
    {
        list.Remove(entry);
        entry.timeUpCB(entry.obj);
    }

    /// <summary>A callback with its object and its time.</summary>
    public sealed class timeUp(objectReturnVoid timeUpCB, float alarm, object? obj)
    {
        public readonly objectReturnVoid timeUpCB = timeUpCB;
        public readonly object? obj = obj;

        /// <summary>For an alarm the elapsed time at which it fires; for a countdown entry the delay left.</summary>
        public float alarm = alarm;

        public timeUp(timeUp other) : this(other.timeUpCB, other.alarm, other.obj) { }
    }
}
