/*
 * Turns attention and the game's chosen speed into one animation value each frame, which sets the
 * animator, the pitch of the footsteps and how far ahead the shake zone lies. Host signals freeze
 * the animator during a pause and after the end. The game controls `canRace`, directly or through
 * `JumpState`, and calls the feedback methods, which borrow effects from a pool.
 */
namespace QuillMar.Activities;

/// <summary>Drives the avatar's animation, footsteps, feedback effects and the zone in which fruit starts to shake.</summary>
public sealed class AvatarManager : Component
{
    /// <summary>The animator's parameter for how fast the avatar runs, from 0 to 1.</summary>
    public const string moveState = "speed";

    const float SlowestAnimation = 0.1f;
    const float CloseDistance = 4.5f;
    const float FeedbackSeconds = 0.5f;

    public required TriggerBox boxCollider;
    public required ParticleBurst ps;
    public required WorldNode vfxPosition;
    public WorldNode? shakeFruitTriggerBox;
    public float slowSpeedPosition = 0.5f;
    public float mediumSpeedPosition = 0.7f;
    public float fastSpeedPosition = 1;
    public bool canRace;
    public float animationSpeed;
    public bool isPaused = true;
    public bool isDone;

    Animator animator = null!;
    float footstepSpeed;

    public static AvatarManager? instance => Instances.Find<AvatarManager>();

    public void TriggerSmoke() => ps.Play();

    public void SpawnGoodFeedback() => SpawnFeedback(PoolParents.goodFeedback);

    public void SpawnMissedFeedback() => SpawnFeedback(PoolParents.missedFeedback);

    public void SpawnWrongJumpFeedback() => SpawnFeedback(PoolParents.wrongJumpFeedback);

    public void SpawnWrongFruitFeedback() => SpawnFeedback(PoolParents.wrongFruitFeedback);

    /// <summary>
    /// A missing object counts as close.
    /// </summary>
    public bool IsObjectClose(WorldNode? obj) => obj is null || Vector3.Distance(obj.Position, boxCollider.Body.Position) <= CloseDistance;

    /// <summary>
    /// `Update` calls this every frame with the host's state, so a value set from elsewhere lasts
    /// only until then.
    /// </summary>
    public void Pause(bool doPause) => animator.Enabled = !doPause;

    public void JumpState(bool doJump) => canRace = !doJump;

    protected override void OnCreated()
    {
        BecomeInstance();
        animator = Node.Get<Animator>()!;
    }

    protected override void OnStart()
    {
        animator.SetFloat(moveState, 0);
        GameMaster.instance?.onPauseGame.Subscribe(this, () => isPaused = true);
        GameMaster.instance?.onResumeGame.Subscribe(this, () => isPaused = false);
        GameMaster.instance?.onEndGame.Subscribe(this, () => isDone = true);
    }

    protected override void Update()
    {
        if (GameMaster.instance is not { } host)
            return;

        Pause(isDone || isPaused);
        if (animator.Enabled)
            Animate(host);
        else
            animator.SetFloat(moveState, 0);

        // A value of 0.45 picks the medium position. While `canRace` is false `animationSpeed`
        // keeps its last value, so a jump leaves the zone where it was.
        var ahead = animationSpeed < 0.3f ? slowSpeedPosition : animationSpeed < 0.6f ? mediumSpeedPosition : fastSpeedPosition;
        shakeFruitTriggerBox?.LocalPosition = shakeFruitTriggerBox.LocalPosition with { Z = ahead };
    }

    void Animate(GameMaster host)
    {
        if (canRace)
            animationSpeed = host.Speed / 100 * (host.adjustedSpeed / GameMaster.maxSpeed);
        // Values up to 0.1 count as standing, which also silences the footsteps.
        var speed = canRace && animationSpeed > SlowestAnimation ? animationSpeed : 0;
        animator.SetFloat(moveState, speed);
        // The pitch is sent only when the speed changes, not every frame.
        if (speed != footstepSpeed)
            SoundManager.instance.UpdateSFXPitch(SFX.Footsteps, speed * 100);
        footstepSpeed = speed;
    }

    void SpawnFeedback(PoolParents pool)
    {
        var effect = (WorldNode)PoolManager.instance.Take(pool, Node.Parent!);
        effect.Position = vfxPosition.Position;
        // Levelling the direction from the camera to the effect keeps the effect upright while it
        // is turned along the line of sight.
        effect.TurnTowards(Space.Level(effect.Position - Camera.Main!.Position));
        // The effect goes back to the same pool it was taken from, after half a second.
        PoolManager.instance.StoreDelayed(effect, pool, FeedbackSeconds);
    }
}
