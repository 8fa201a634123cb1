namespace QuillMar.Platform;

/// <summary>The handle of work that a component does over several frames. Stopping it runs its <c>finally</c> blocks.</summary>
public sealed class Routine
{
    // Sums of frame times fall a hair short of the whole seconds they stand for.
    const double Tolerance = 1e-6;

    readonly Component owner;
    readonly Stack<IEnumerator<Wait>> calls = new();
    Wait wait;
    double deadline;
    long yieldedInFrame;
    bool isStepping;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        calls.Push(steps);
        owner.Routines.Add(this);
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        owner.Routines.Remove(this);
        if (!isStepping)
            Unwind();
    }

    /// <summary>Runs up to the next wait, provided the present one is over. With no phase it is the first step.</summary>
    internal void Resume(Phase? phase, Clock clock)
    {
        isStepping = true;
        try
        {
            if (phase is null || IsWaitOver(phase.Value, clock))
                RunToNextWait(clock);
        }
        catch (Exception exception)
        {
            Log.Unexpected(exception);
            Stop();
        }

        isStepping = false;
        if (!IsRunning)
            Unwind();
    }

    bool IsWaitOver(Phase phase, Clock clock) => wait.Kind switch
    {
        WaitKind.FixedStep => phase == Phase.FixedStep,
        WaitKind.EndOfFrame => phase == Phase.EndOfFrame,
        _ when phase != Phase.Frame || clock.FrameCount == yieldedInFrame => false,
        WaitKind.Seconds => clock.Now >= deadline - Tolerance,
        WaitKind.RealSeconds => clock.Real >= deadline - Tolerance,
        WaitKind.Condition => ((Func<bool>)wait.Subject!)(),
        WaitKind.Routine => !((Routine)wait.Subject!).IsRunning,
        _ => true,
    };

    void RunToNextWait(Clock clock)
    {
        while (IsRunning)
        {
            if (!calls.TryPeek(out var steps))
            {
                Stop();
            }
            else if (!steps.MoveNext())
            {
                calls.Pop().Dispose();
            }
            else if (steps.Current.Subject is IEnumerator<Wait> nested)
            {
                calls.Push(nested);
            }
            else if (steps.Current.Subject is not Routine { IsRunning: false })
            {
                Begin(steps.Current, clock);
                return;
            }
        }
    }

    void Begin(Wait next, Clock clock)
    {
        // A frame ends a little after a deadline. Counting on from the deadline keeps a one-second tick true over ten minutes.
        var now = next.Kind == WaitKind.RealSeconds ? clock.Real : clock.Now;
        var followsOn = next.Kind == wait.Kind && now - deadline < next.Duration;
        deadline = (followsOn ? deadline : now) + next.Duration;
        wait = next;
        yieldedInFrame = clock.FrameCount;
    }

    void Unwind()
    {
        while (calls.TryPop(out var steps))
            Boundary.Call(steps, static finished => finished.Dispose());
    }
}
