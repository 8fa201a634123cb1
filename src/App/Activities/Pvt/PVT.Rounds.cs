namespace QuillMar.Activities;

// The rounds of a variation, their sets, and the rest after each round.
public sealed partial class PVT
{
    /// <summary>The time left in a set of the second variation, whose round has a clock of its own.</summary>
    float pvt2RemainingTime;

    public bool IsResting { get; private set; }

    /// <summary>The time left in the round; in the third variation, in the set.</summary>
    public float RemainingTime { get; private set; }

    public float RestTime { get; private set; }
    public int CurrentRound { get; private set; }
    public int CurrentSet { get; private set; }
    public int MaxRound => Settings.maxRound;
    public int MaxSet => Settings.maxSet;

    bool IsVariation2 => currentVariation == PVTVariations.Variation2;

    public string GetDisplayTime() => ": " + MathHelper.FormatTimeElapsed(RemainingTime, 0, true).Replace(":", " : ");

    IEnumerator<Wait> PlayRounds()
    {
        while (CurrentRound <= MaxRound)
        {
            yield return Wait.Frame;
            if (IsPaused)
                continue;
            if (IsResting)
                Rest();
            else if (CountDown())
                yield return Wait.For(EndSetOrRound());
        }
    }

    /// <summary>Spends this frame's time, and tells whether that was the last of the set or round.</summary>
    bool CountDown()
    {
        RemainingTime -= Time.Delta;
        pvt2RemainingTime -= Time.Delta;
        return RemainingTime <= 0 || (Settings.isSetsEnabled && IsVariation2 && pvt2RemainingTime <= 0);
    }

    IEnumerator<Wait> EndSetOrRound()
    {
        while (IsBusySpawning)
            yield return Wait.Frame;

        ClearAllSpawns();
        if (!Settings.isSetsEnabled || ++CurrentSet > MaxSet || (IsVariation2 && RemainingTime <= 0))
        {
            CurrentSet = Math.Min(CurrentSet, MaxSet);
            IsResting = true;
            pvtUI.ToggleRestPanel(true);
            SoundManager.instance.StopAllBGM();
            yield break;
        }

        StartSet();
        while (IsBusySpawning)
            yield return Wait.Frame;
    }

    /// <summary>The child has tapped all that the set asks for.</summary>
    void CompleteSet()
    {
        if (++CurrentSet > MaxSet)
        {
            RemainingTime = 0;
            return;
        }

        ClearAllSpawns();
        StartSet();
    }

    void Rest()
    {
        RestTime -= Time.Delta;
        if (RestTime > 0)
            return;

        IsResting = false;
        pvtUI.ToggleRestPanel(false);
        WindUpTimers();
        if (++CurrentRound <= MaxRound)
            StartRound();
    }

    void WindUpTimers()
    {
        RemainingTime = Settings.isSetsEnabled && !IsVariation2 ? Settings.durationPerSet : Settings.durationPerRound;
        RestTime = Settings.durationPerRest;
    }

    void StartRound()
    {
        CurrentSet = 1;
        SoundManager.instance.PlayBGM(BGM.PVT);
        StartSet();
    }

    void StartSet()
    {
        if (Settings.isSetsEnabled && !IsVariation2)
            RemainingTime = Settings.durationPerSet;
        pvt2RemainingTime = Settings.durationPerSet;
        (setDrawnAt, previousClickedTime, currentCorrectItemClicked) = (null, 0, 0);
        RestartRoutine(ref firstGroup, SpawnFirstGroup(mayHoldTargets: currentVariation != PVTVariations.Variation1));
    }
}
