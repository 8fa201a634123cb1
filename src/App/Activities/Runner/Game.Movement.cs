/*
 * Moves the avatar towards `targetPos` at a pace set by attention, and measures the distance
 * covered. `Run` is called once per frame of running and calls the two overridable hooks, one for
 * reaching a waypoint and one for passing a distance mark.
 */
namespace QuillMar.Activities;

// Running from waypoint to waypoint.
public abstract partial class Game
{
    public Vector3 targetPos;
    public float runSpeed = 10;
    public float speedReductionPercentage;
    public float turnSpeed = 10;

    /// <summary>The attention at or below which the avatar stands still.</summary>
    public int idleTh = 10;

    public int scorePerSetDistance = 10;
    public float distForScore = 50;
    public int lapsCompleted { get; set; }

    /// <summary>The distance since the last mark, of which there is one every <see cref="distForScore"/>.</summary>
    public float distTravelled;

    public float totalDistTravelled { get; set; }

    public Signal onWPPassed { get; } = new();

    protected void Run(float turnFactor)
    {
        if (Host.Speed <= idleTh)
            return;

        var from = theAvatar.Position;
        // Attention of 50 with `runSpeed` 10 and no reduction gives 5 units a second. The
        // reduction is a fraction, so 0.25 takes off a quarter.
        var to = Space.MoveTowards(from, targetPos, Host.Speed / 100 * Time.Delta * runSpeed * (1 - speedReductionPercentage));
        theAvatar.Position = to;
        if (Space.AreSame(to, targetPos))
            ArriveAtWaypoint();

        var step = Vector3.Distance(from, to);
        distTravelled += step;
        totalDistTravelled += step;
        FaceTarget(turnFactor);
        if (distTravelled >= distForScore)
            PassDistanceMark();
    }

    protected virtual void ArriveAtWaypoint()
    {
        targetPos = wpMgr.GetNextWP();
        // Asking clears the lap flag, so ask once per arrival, after `GetNextWP` has set it.
        if (wpMgr.isDoneLap())
            lapsCompleted++;
    }

    protected virtual void PassDistanceMark()
    {
        // Subtracting keeps the overshoot: 50.3 leaves 0.3 towards the next mark.
        distTravelled -= distForScore;
        AvaMgr.TriggerSmoke();
    }

    void FaceTarget(float fraction) => theAvatar.TurnTowards(targetPos - theAvatar.Position, fraction);
}
