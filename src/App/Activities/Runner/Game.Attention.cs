/*
 * Turns the host's attention reading, `Host.Speed`, into a running speed and adapts the threshold
 * it is measured against. `Begin` starts two looping routines: one sets `runSpeed` each frame, the
 * other samples attention about once a second and may move `attentionThreshold`, which the first
 * then reads. Both idle while the game is paused or done.
 */
namespace QuillMar.Activities;

// How attention sets the speed, and how the threshold follows what the child can keep up.
public abstract partial class Game
{
    /// <summary>How far below the threshold attention may be for the avatar still to walk.</summary>
    const float WalkingMargin = 30;

    public float attentionThreshold { get; set; } = 50;
    public float attentionThresholdMinLimit = 20;
    public float attentionThresholdMaxLimit = 80;

    /// <summary>The adaptation's latest sample, a whole number.</summary>
    public float averageAttention;

    public int timer_to_inc;
    public int timer_to_dec;
    public int targetTime_inc = 30;
    public int targetTime_dec = 15;
    public int threshold_change_value = 10;

    /// <summary>How often attention rose from below the threshold to it.</summary>
    public int engagementCount { get; set; }

    public bool engagementCountReady;

    public float AttentionThreshold { get => attentionThreshold; set => attentionThreshold = value; }
    public float AttentionThresholdMinLimit => attentionThresholdMinLimit;
    public float AttentionThresholdMaxLimit => attentionThresholdMaxLimit;

    bool IsHalted => isPaused || isDone;

    public void Begin()
    {
        StartRoutine(UpdateRunSpeed_IEnum());
        // With no `DemoSettings` in the scene the pattern fails too, so the threshold then stays
        // fixed, just as in a demo.
        if (Instances.Find<DemoSettings>() is { isUsingDemo: false })
            StartRoutine(TrackAttentionThreshold_IEnum());
    }

    IEnumerator<Wait> UpdateRunSpeed_IEnum()
    {
        while (true)
        {
            if (!IsHalted)
                UpdateRunSpeed();
            yield return Wait.Frame;
        }
    }

    void UpdateRunSpeed()
    {
        // With a threshold of 50, a reading of 60 gives `maxSpeed`, 35 gives `walkSpeed` and 15
        // gives `noSpeed`.
        var isEngaged = Host.Speed >= attentionThreshold;
        runSpeed = isEngaged ? GameMaster.maxSpeed
            : Host.Speed >= attentionThreshold - WalkingMargin ? GameMaster.walkSpeed
            : GameMaster.noSpeed;
        Host.adjustedSpeed = runSpeed;
        // Counts only the frame of the crossing. The flag starts false, so attention must first be
        // seen below the threshold.
        if (isEngaged && engagementCountReady)
            engagementCount++;
        engagementCountReady = !isEngaged;
    }

    IEnumerator<Wait> TrackAttentionThreshold_IEnum()
    {
        while (true)
        {
            averageAttention = MathF.Round(Host.Speed);
            var threshold = attentionThreshold;
            // A sample on one side zeroes the other side's timer, so only an unbroken streak
            // reaches its target.
            if (!IsHalted)
            {
                (timer_to_inc, timer_to_dec) = averageAttention >= threshold ? (timer_to_inc + 1, 0) : (0, timer_to_dec + 1);
                yield return Wait.Seconds(1);
                AdaptThreshold(threshold);
            }

            yield return Wait.Frame;
        }
    }

    void AdaptThreshold(float threshold)
    {
        var raise = timer_to_inc >= targetTime_inc;
        if (!raise && timer_to_dec < targetTime_dec)
            return;

        (timer_to_inc, timer_to_dec) = (0, 0);
        // The timers are already zero here, so a threshold at its limit waits out a whole new
        // streak.
        if (raise ? threshold >= attentionThresholdMaxLimit : threshold <= attentionThresholdMinLimit)
            return;

        // The clamp shortens the last step: 75 raised by 10 becomes 80.
        var stepped = threshold + (raise ? threshold_change_value : -threshold_change_value);
        Host.avgThreshold = attentionThreshold = Math.Clamp(stepped, attentionThresholdMinLimit, attentionThresholdMaxLimit);
    }
}
