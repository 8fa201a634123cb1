namespace QuillMar.Activities;

// The jump and the U-turn, which only the fruit games offer.
public abstract partial class Game
{
    public Button jumpButton = null!;
    public Button reverseButton = null!;
    public ButtonCooldown jumpCooldown = null!;
    public ButtonCooldown reverseCooldown = null!;

    /// <summary>The volume through which fruit counts as passed. It is off while a U-turn swings it round.</summary>
    public TriggerBox hideCollider = null!;

    /// <summary>The pause after landing before the next jump.</summary>
    public float jumpCD = 0.15f;

    public float reverseTurnCooldown = 0.75f;
    public bool isReverseTriggered;
    public bool isOnAir;
    public bool jumpReady = true;

    /// <summary>Whether the requested jump has yet to begin.</summary>
    public bool doJumpOnce = true;

    public Signal onJumpTriggered { get; } = new();
    public Signal onJumpDone { get; } = new();
    public Signal onReverseTriggered { get; } = new();
    public Signal onReverseDone { get; } = new();

    public void DoJump()
    {
        if (isOnAir || !jumpReady || isReverseTriggered || IsHalted)
            return;
        (isOnAir, doJumpOnce, jumpReady) = (true, true, false);
        onJumpTriggered.Raise();
    }

    public void DoReverse()
    {
        if (!isOnAir && !isReverseTriggered)
            StartRoutine(Reverse_IEnum());
    }

    protected void SetButtonsInteractable(bool interactable) => jumpButton.Interactable = reverseButton.Interactable = interactable;

    IEnumerator<Wait> Reverse_IEnum()
    {
        SetButtonsInteractable(false);
        wpMgr.ToggleReverseWaypoint();
        targetPos = wpMgr.GetNextWP();
        SpawnFruitsForward();
        (isReverseTriggered, hideCollider.Enabled) = (true, false);
        reverseCooldown.BeginCooldown(reverseTurnCooldown);
        onReverseTriggered.Raise();
        soundManager.PauseSFX(SFX.Footsteps);
        soundManager.PlaySFX(SFX.UTurn);
        soundManager.UpdateSFXPitch(SFX.UTurn, averageAttention);

        yield return Wait.Seconds(reverseTurnCooldown);
        (isReverseTriggered, hideCollider.Enabled) = (false, true);
        SetButtonsInteractable(true);

        // In a pause the footsteps come back with every other sound, when the game resumes.
        if (!isPaused)
            soundManager.ResumeSFX(SFX.Footsteps);
        onReverseDone.Raise();
    }
}
