/*
 * Moves the dot between two lifts in an endless routine that swaps them after each sweep. Move
 * sets the lifts to ground and height and starts the routine; stopping or disabling puts the dot
 * back on the ground.
 */
namespace QuillMar.Menu;

/// <summary>A dot that hops, rests for a second and hops again.</summary>
public sealed class LoadingCirclesElement : Component
{
    const float RestSeconds = 1;

    public required Element rt;
    public float height = 50;
    public float evaluationSpeed = 3;
    public float animationTime = 1;
    public Func<float, float> transitionAnimCurve = t => t;

    float evaluationValue;
    float targetValue1;
    float targetValue2;
    Routine? animation;

    /// <summary>
    /// The vertical offset grows downward, so a lift is stored negated.
    /// </summary>
    float Lift { set => rt.Offset = rt.Offset with { Y = -value }; }

    public void Move()
    {
        (targetValue1, targetValue2) = (0, height);
        StartAnimation();
    }

    public void StartAnimation()
    {
        StopAnimation();
        animation = StartRoutine(Bounce());
    }

    public void StopAnimation()
    {
        animation?.Stop();
        // Without this reset, a dot hidden in mid-hop would hang in the air when shown again,
        // until its next Move.
        Lift = evaluationValue = 0;
    }

    protected override void OnDisabled() => StopAnimation();

    IEnumerator<Wait> Bounce()
    {
        while (true)
        {
            for (var t = 0f; t < animationTime;)
            {
                // At speed 3 and an animationTime of 1, a sweep takes about a third of a second.
                t += Time.Delta * evaluationSpeed;
                evaluationValue = transitionAnimCurve(Math.Min(t, animationTime));
                Lift = float.Lerp(targetValue1, targetValue2, Math.Clamp(evaluationValue, 0, 1));
                yield return Wait.Frame;
            }

            // This holds after the fall, from 50 to 0 for example, but not after the rise, so the
            // dot turns at the top without a pause.
            if (targetValue2 <= targetValue1)
                yield return Wait.Seconds(RestSeconds);
            (targetValue1, targetValue2) = (targetValue2, targetValue1);
        }
    }
}
