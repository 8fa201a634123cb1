namespace QuillMar.Platform;

/// <summary>The current runtime's clock. All durations are in seconds.</summary>
public static class Time
{
    public const float FixedDelta = Clock.FixedDelta;

    /// <summary>How fast game time runs; 0 freezes it.</summary>
    public static float Scale { get => Clock.Scale; set => Clock.Scale = value; }

    /// <summary>Game time since the previous frame.</summary>
    public static float Delta => Clock.Delta;

    /// <summary>Real time since the previous frame.</summary>
    public static float RealDelta => Clock.RealDelta;

    /// <summary>Game time at the start of this frame.</summary>
    public static double Now => Clock.Now;

    /// <summary>Real time at the start of this frame, not counting time in the background.</summary>
    public static double Real => Clock.Real;

    /// <summary>Real time at this very instant; input events are stamped on the same scale.</summary>
    public static double Precise => Clock.Precise;

    /// <summary>The game time at a moment of <see cref="Precise"/> in the span of the last frame.</summary>
    public static double GameTimeAt(double precise) => Clock.GameTimeAt(precise);

    public static long FrameCount => Clock.FrameCount;
    public static DateTime UtcNow => Clock.Provider.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => Clock.Provider.GetLocalNow().DateTime;
    public static TimeSpan UtcOffset => Clock.Provider.GetLocalNow().Offset;

    static Clock Clock => Runtime.Current.Clock;
}
