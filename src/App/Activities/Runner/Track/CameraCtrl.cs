namespace QuillMar.Activities;

/// <summary>Follows the avatar and swings round after it, always level. The camera itself rides on this node, behind and above.</summary>
public sealed class CameraCtrl : Component
{
    // Just short of a half turn, so that the opening swing always goes the same way round.
    const float OpeningYaw = 179;

    public required WorldNode target;
    public float runSpeed = 10;
    public float turnSpeed = 10;
    public float yOffset;

    /// <summary>The point that festive fruit keeps its picture turned to.</summary>
    public WorldNode? fruitRotationTarget;

    public bool isPaused = true;
    public bool isDone;
    public bool holdY;
    public float holdYValue;

    WorldNode Rig => (WorldNode)Node;

    /// <summary>Jumps to the target, facing it from the front.</summary>
    public void QuickMove()
    {
        Rig.Position = target.Position;
        Rig.Rotation = Space.Turn(Space.YawOf(target.Forward) - OpeningYaw, Space.PitchOf(target.Forward));
    }

    protected override void OnStart()
    {
        if (GameMaster.instance is not { } host)
        {
            Log.Error("GameMaster is null");
            return;
        }

        host.onPauseGame.Subscribe(this, () => isPaused = true);
        host.onResumeGame.Subscribe(this, () => isPaused = false);
        host.onEndGame.Subscribe(this, () => isDone = true);
    }

    protected override void LateUpdate()
    {
        if (isPaused || isDone)
            return;

        var goal = target.Position with { Y = holdY ? holdYValue : target.Position.Y + yOffset };
        Rig.Position = Space.MoveTowards(Rig.Position, goal, Time.Delta * runSpeed);
        Rig.TurnTowards(target.Forward, Time.Delta * turnSpeed);
        Rig.TurnTowards(Space.Level(Rig.Forward));
    }
}
