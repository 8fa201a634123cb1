namespace QuillMar.Platform;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    Wait(WaitKind kind, double duration = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait Frame => new(WaitKind.Frame);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal double Duration { get; }
    internal object? Subject { get; }

    /// <summary>Waits for a routine that runs by itself, until it has ended or been stopped.</summary>
    public static implicit operator Wait(Routine routine) => new(WaitKind.Routine, subject: routine);

    /// <summary>Game time, which follows <see cref="Time.Scale"/>. Waits in a row do not drift.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Tests the condition once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Runs other steps as part of this routine, like a call: they stop when it stops.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);
}

enum WaitKind { Frame, EndOfFrame, FixedStep, Seconds, RealSeconds, Condition, Routine, Steps }
