namespace QuillMar.SimulatedHeadband;

/// <summary>A clock that runs actions when their time comes; those due together run in the order they were planned.</summary>
sealed class Timeline
{
    // Sums of frame times fall a hair short of the whole seconds they stand for.
    const double Tolerance = 1e-6;

    readonly PriorityQueue<Action, (double Due, long Order)> planned = new();
    long order;

    public double Now { get; private set; }

    public void After(double seconds, Action action) => planned.Enqueue(action, (Now + seconds, order++));

    /// <summary>Whether an action falls due within this many seconds from now.</summary>
    public bool HasDueWithin(double seconds) => planned.TryPeek(out _, out var next) && next.Due <= Now + seconds + Tolerance;

    public void Advance(double seconds)
    {
        var end = Now + seconds;
        while (planned.TryPeek(out _, out var next) && next.Due <= end + Tolerance)
        {
            Now = next.Due;
            planned.Dequeue()();
        }

        Now = end;
    }

    public void Clear() => planned.Clear();
}
