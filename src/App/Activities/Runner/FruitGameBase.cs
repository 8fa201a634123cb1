namespace QuillMar.Activities;

/// <summary>What the two fruit games share: jumping for the fruit that the board asks for, and letting the rest pass.</summary>
public abstract partial class FruitGameBase : Game
{
    /// <summary>About how long a jump keeps the avatar off the ground, for the button's cooldown fill.</summary>
    const float FlightSeconds = 0.33f;

    public float jumpHeight = 2;
    public float jumpSpeed = 10;
    public float initJumpHeight;
    public float maxJumpHeight;

    public float HeightAboveGround => isOnAir && !doJumpOnce ? theAvatar.Position.Y - initJumpHeight : 0;

    /// <summary>How many targets a full board holds.</summary>
    protected abstract int FruitIndexCountPerList { get; }

    protected virtual bool UseCNYEdition => isCNYEdition;

    /// <summary>How many of each kind a full bag holds.</summary>
    protected abstract int FruitInitListSizeMultiplier { get; }

    protected override void LineUp()
    {
        InitFruits();
        base.LineUp();
        fruitsCollectedCount = wrongJumpCount = wrongFruitCollectedCount = correctFruitMissCount = 0;

        // A jump asked for during the countdown would be made, and penalised, on the start line.
        SetButtonsInteractable(false);

        // A pause, or the end of the run, hides the fruit that a jump was going for, which does not make it a wrong jump.
        Host.onPauseGame.Subscribe(this, () => hitFruit |= isOnAir);
        Host.onEndGame.Subscribe(this, () => hitFruit |= isOnAir);
    }

    protected override void StartRun()
    {
        base.StartRun();
        SetButtonsInteractable(true);
    }

    protected virtual void InitFruits()
    {
        InitFruitIndexListSize(FruitInitListSizeMultiplier);
        List<Fruit.FruitElement> forBoard = [], forTrack = [];
        for (var waypoint = 1; waypoint <= FruitIndexCountPerList; waypoint++)
        {
            forBoard.Add(GetRandomFruitElement(waypoint));
            forTrack.Add(GetRandomFruitElement(waypoint));
        }

        fruitBoard.AddFruits(forBoard);
        fruitsManager.SpawnFruits(forTrack);
    }

    protected override void Play()
    {
        if (!isOnAir)
            Run(turnFactor: Time.Delta * turnSpeed);
        else if (doJumpOnce)
            StartRoutine(Jump());

        if (Input.WasPressed(Key.Space))
            DoJump();
        if (Input.WasPressed(Key.R))
            DoReverse();
        HandleFruitSpawning();
    }

    protected override void ArriveAtWaypoint()
    {
        base.ArriveAtWaypoint();
        onWPPassed.Raise();
    }

    protected abstract void HandleFruitSpawning();

    protected virtual IEnumerator<Wait> Jump()
    {
        jumpCooldown.BeginCooldown(jumpCD + FlightSeconds);
        initJumpHeight = theAvatar.Position.Y;
        maxJumpHeight = initJumpHeight + jumpHeight;
        doJumpOnce = false;
        SetButtonsInteractable(false);
        AvaMgr.JumpState(true);

        yield return Wait.For(FlyTo(maxJumpHeight));
        if (!hitFruit)
            ScoreWrongJump();
        yield return Wait.For(FlyTo(initJumpHeight));

        AvaMgr.JumpState(false);
        (isOnAir, hitFruit) = (false, false);
        yield return Wait.Seconds(jumpCD);
        jumpReady = true;
        SetButtonsInteractable(!isReverseTriggered);
        onJumpDone.Raise();
    }

    protected virtual void RefillFruitBoard()
    {
        for (var i = 0; i < FruitIndexCountPerList; i++)
            AddTargetFromTrack();
        fruitWaypointsIndices.Clear();
    }

    /// <summary>Asks for a fruit that is on the track, so that every board can be completed.</summary>
    protected void AddTargetFromTrack()
    {
        if (fruitsManager.GetFruitList() is [_, ..] onTrack)
            fruitBoard.AddFruit(onTrack[Runtime.Current.Random.Next(onTrack.Count)]);
    }

    IEnumerator<Wait> FlyTo(float height)
    {
        var goal = theAvatar.Position with { Y = height };
        for (var position = theAvatar.Position; position != goal;)
        {
            theAvatar.Position = position = Space.MoveTowards(position, goal, jumpSpeed * Time.Delta);
            yield return Wait.Frame;
        }
    }
}
