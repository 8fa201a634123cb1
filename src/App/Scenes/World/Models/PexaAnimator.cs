/*
 * Poses the parts by formula on each call of Pose instead of playing keyframes. Two smoothed
 * weights, running and flying, fade the motions in and out, and one phase, stride, drives body,
 * wings and legs so that they stay in step. Pose updates these three first, then the body's parts,
 * then each side through PoseSide.
 */
namespace QuillMar.Scenes;

/// <summary>Blends Pexa between idling, running and flapping through a jump.</summary>
sealed class PexaAnimator : Animator
{
    /// <summary>
    /// HipHeight matches the height at which PexaModel places the legs; change both together.
    /// </summary>
    const float BodyHeight = 1.42f, HipHeight = 0.7f;

    float stride, running, flying;

    public required WorldNode Body { get; init; }
    public required WorldNode Eyes { get; init; }
    public required WorldNode Tuft { get; init; }
    public required WorldNode Tail { get; init; }
    public required WorldNode Ribbons { get; init; }
    public required WorldNode[] Wings { get; init; }
    public required WorldNode[] Legs { get; init; }

    public Func<bool> IsInAir { get; set; } = () => false;

    protected override void OnCreated() => Rewind();

    protected override void Pose()
    {
        var (speed, seconds) = (GetFloat("speed"), NormalizedTime);
        // Any movement aims for at least 0.55, so a slow walk still shows clear steps; a speed of
        // 0.5 gives 0.775.
        running = Approach(running, speed > 0 ? 0.55f + 0.45f * speed : 0, rate: 10);
        flying = Approach(flying, IsInAir() ? 1 : 0, rate: 24);
        stride += Time.Delta * MathF.Tau * (1.5f + 2.3f * speed);

        // Idle motion is gone once running reaches 0.5.
        var (step, breath, idle) = (MathF.Sin(stride) * running, MathF.Sin(seconds * 2.6f), 1 - Math.Min(1, 2 * running));
        // Twice the stride's frequency, one bounce for each leg's step.
        var bounce = MathF.Cos(2 * stride) * running;
        var stretch = 1 + 0.02f * breath * idle - 0.035f * bounce + 0.1f * flying;
        Body.LocalPosition = new Vector3(0, BodyHeight + 0.1f * running - 0.08f * bounce, 0);
        // Width and depth shrink by the root of the stretch, which keeps the volume constant.
        Body.LocalScale = new Vector3(1 / MathF.Sqrt(stretch), stretch, 1 / MathF.Sqrt(stretch));
        Body.LocalRotation = Space.Turn(6 * step + 16 * idle * MathF.Sin(seconds * 0.9f), 10 * running - 14 * flying, 6 * step);
        // A blink: the eyes are flattened for the last 0.13 of every 3.2 seconds.
        Eyes.LocalScale = new Vector3(1, seconds % 3.2f > 3.07f ? 0.12f : 1, 1);
        Tuft.LocalRotation = Space.Turn(pitch: -22 * running + 9 * bounce, roll: 4 * breath - 8 * step);
        Tail.LocalRotation = Space.Turn(18 * step + 8 * idle * breath, -36 + 8 * bounce);
        Ribbons.LocalRotation = Space.Turn(-14 * step, -140 + 38 * running + 12 * bounce);
        PoseSide(0, -1, seconds);
        PoseSide(1, 1, seconds);
    }

    void PoseSide(int index, int side, float seconds)
    {
        // The sides swing in opposition. A hanging leg goes back with positive pitch, so it is
        // lifted only while its swing falls, which is on the way forward.
        var (swing, lift) = (side * MathF.Sin(stride) * running, Math.Max(0, -side * MathF.Cos(stride)) * running);
        Legs[index].LocalRotation = Space.Turn(side * 8, float.Lerp(55 * swing, 45, flying));
        Legs[index].LocalPosition = Legs[index].LocalPosition with { Y = HipHeight + 0.22f * lift };

        // Degrees up from hanging straight down: 28 at rest, and 78 to 146 while flapping.
        var raised = float.Lerp(28 + running * (34 + 16 * MathF.Sin(2 * stride)), 112 + 34 * MathF.Sin(seconds * 38), flying);
        Wings[index].LocalRotation = Space.Turn(side * 14 - 20 * side * swing, roll: side * (raised - 180)) * Space.Turn(side * 40);
    }

    /// <summary>
    /// The cap at 1 makes a long frame land on the target instead of overshooting it.
    /// </summary>
    static float Approach(float value, float target, float rate) => float.Lerp(value, target, Math.Min(1, rate * Time.Delta));
}
