/*
 * Runs one fruit from pool to track and back. InitializeFruit puts it above its waypoint, after
 * which Update turns it and brings it back whenever it is hidden but lies ahead. Touches of the
 * trigger box go to the current game, which scores them and answers through a callback: a caught
 * fruit is stored, a passed one only hidden. Signals from the host and the game pause it or hide
 * it during a reversal. Hiding keeps the node active, while storing ends its routines.
 */
namespace QuillMar.Activities;

/// <summary>A pooled fruit that floats above a waypoint until it is caught. Passed, it hides until it lies ahead again.</summary>
public sealed partial class Fruit : Component
{
    public const float HeightAboveTrack = 3.8f;
    /// <summary>
    /// Stands in for the waypoint of a stored fruit, so a search by waypoint does not find it.
    /// </summary>
    const int InPool = -1;
    const float RecheckSeconds = 0.5f;
    const float ClosenessSeconds = 0.25f;

    public required TriggerBox boxCollider;
    public FruitType fruitType;
    public FruitElement fruitElement = new(default, InPool, 0);
    public Vector3 initialParentPos;
    public float showFruitDelay = 0.25f;

    /// <summary>Whether the fruit has just been scored as passed.</summary>
    public bool isChecked;

    /// <summary>Whether the avatar has just turned towards this fruit, which keeps it hidden up to the next waypoint.</summary>
    public bool isReverseFruit;

    public bool isPaused;
    public bool isCloseToAvatar;

    bool isFruitShowing;

    public bool IsFruitShowing => isFruitShowing;

    /// <summary>
    /// Null without a host, or when the current activity is not a fruit game; touches then score
    /// nothing.
    /// </summary>
    static FruitGameBase? game => GameMaster.instance is { } host ? Game.Of(host.activityType) as FruitGameBase : null;
    WorldNode Body => (WorldNode)Node;

    public void InitializeFruit(int newType, int waypointIndex, WorldNode? newTarget = null)
    {
        fruitType = (FruitType)newType;
        // Must come before ShowFruit, which switches on the model chosen here.
        ChooseLook();
        fruitElement = new FruitElement(WaypointManager.instance!.GetCurrentWaypointPosition(waypointIndex), waypointIndex, newType);
        Body.Position = initialParentPos = fruitElement.waypointPosition + Vector3.UnitY * HeightAboveTrack;
        // An explicit target wins, then the camera's, and failing both the one from the fruit's
        // last use stays.
        target = newTarget ?? game?.theCamera.fruitRotationTarget ?? target;
        ShowFruit();
        // Clears any offset that a shake left behind in the fruit's last use.
        StopShaking();
    }

    public void ShowFruit()
    {
        if (isFruitShowing)
            return;
        Body.Position = initialParentPos;
        // From here on the element holds the floating position, 3.8 above the track. The
        // registry's copy is a separate value and does not change.
        fruitElement = fruitElement with { waypointPosition = initialParentPos };
        SetShowing(true);
    }

    public void HideFruit()
    {
        if (!isFruitShowing)
            return;
        isDisablingFruits = true;
        SetShowing(false);
        // The delay keeps a passed fruit from being scored again at once by the same volume.
        After(Wait.Seconds(RecheckSeconds), () => isChecked = false);
    }

    /// <summary>Returns the fruit to the pool, from which it will come out as good as new.</summary>
    public void StoreFruit()
    {
        // Not HideFruit, which would leave a timer behind. The registry in FruitsManager is not
        // touched here, so its entry has to be removed separately.
        SetShowing(false);
        (isChecked, isReverseFruit, isPaused) = (false, false, false);
        fruitElement = fruitElement with { waypointIndex = InPool };
        currentFruit = null;
        PoolManager.instance.Store(Node, PoolParents.Fruits);
    }

    public void SetReverseFruit() => isReverseFruit = true;

    public FruitType GetFruitType() => fruitType;

    public Vector3 GetWaypointPosition() => fruitElement.waypointPosition;

    public int GetWaypointIndex() => fruitElement.waypointIndex;

    public int GetFruitIndex() => fruitElement.fruitIndex;

    protected override void OnCreated()
    {
        boxCollider.Entered.Subscribe(this, OnTouched);
        // Leaving the shake volume makes the fruit ready to be scored as passed again; leaving any
        // other volume changes nothing.
        boxCollider.Exited.Subscribe(this, volume => isChecked &= volume.Tag != AvatarTags.Shake);
    }

    // Not in OnStart: routines end whenever the fruit goes back to the pool.
    protected override void OnEnabled() => StartRoutine(WatchCloseness_IEnum());

    protected override void OnStart()
    {
        if (GameMaster.instance is not { } host || game is null)
            return;

        WhileOnTrack(host.onStartGame, ShowFruit);
        WhileOnTrack(host.onEndGame, () => SetPaused(true));
        WhileOnTrack(host.onPauseGame, () => SetPaused(true));
        WhileOnTrack(host.onResumeGame, () => SetPaused(false));
        WhileOnTrack(game.onReverseTriggered, () => StartRoutine(Reverse_IEnum()));
        // Hidden fruit get their box back too, but OnTouched ignores touches until they show.
        WhileOnTrack(game.onReverseDone, () => boxCollider.Enabled = true);
        WhileOnTrack(game.onWPPassed, () => isReverseFruit = false);
    }

    protected override void Update()
    {
        if (isPaused)
        {
            HideFruit();
            return;
        }

        Turn();
        ReappearIfAhead();
        ShowDebugFlags();
    }

    /// <summary>
    /// Subscriptions outlast a stay in the pool. Without the check a stored fruit would react as
    /// well, for instance by showing itself when a game starts.
    /// </summary>
    void WhileOnTrack(Signal signal, Action react) => signal.Subscribe(this, () =>
    {
        if (Node.IsActive)
            react();
    });

    void SetPaused(bool paused)
    {
        // Resuming does not show the fruit; ReappearIfAhead does so once its waypoint is near and
        // ahead.
        isPaused = isDisablingFruits = paused;
        if (paused)
            HideFruit();
    }

    void OnTouched(TriggerBox volume)
    {
        if (!isFruitShowing)
            return;

        switch (volume.Tag)
        {
            case AvatarTags.Chicken:
                // The game decides whether to call StoreFruit. If it returns early, as FruitGameB
                // does with an empty board, the fruit stays on the track.
                game?.CheckFruit(fruitElement, StoreFruit);
                break;
            case AvatarTags.Hide when !isChecked:
                // Set before the game is asked, so a second touch does not score the same pass
                // twice.
                isChecked = true;
                game?.CheckSkippedFruit(fruitElement, _ =>
                {
                    StopShaking();
                    HideFruit();
                });
                break;
            case AvatarTags.Shake:
                RestartRoutine(ref shaking, Shake_IEnum());
                break;
        }
    }

    void ReappearIfAhead()
    {
        if (WaypointManager.instance?.NearbyPointsForward.Contains(fruitElement.waypointIndex) != true)
            return;
        // Cleared for any fruit ahead, even one that the next check keeps hidden.
        isDisablingFruits = false;
        if (isFruitShowing || isReverseFruit || isCloseToAvatar)
            return;
        StopShaking();
        ShowFruit();
    }

    IEnumerator<Wait> WatchCloseness_IEnum()
    {
        while (true)
        {
            // A pause counts as close. After resuming, the flag stays set until the next check,
            // about a quarter of a second later, and holds the fruit back that long.
            isCloseToAvatar = isPaused || AvatarManager.instance?.IsObjectClose(Body) == true;
            if (isPaused)
                yield return Wait.Frame;
            yield return Wait.Seconds(ClosenessSeconds);
        }
    }

    IEnumerator<Wait> Reverse_IEnum()
    {
        // Set here as well because HideFruit returns early for a fruit that is already hidden.
        isDisablingFruits = true;
        HideFruit();
        yield return Wait.Seconds(showFruitDelay);
        if (WaypointManager.instance!.NearbyPointsBackward.Contains(fruitElement.waypointIndex))
            isReverseFruit = false;
        isDisablingFruits = false;
    }

    /// <summary>A fruit as the board, the registry and the games know it. <c>fruitIndex</c> is its <see cref="FruitType"/>.</summary>
    public readonly record struct FruitElement(Vector3 waypointPosition, int waypointIndex, int fruitIndex);
}
