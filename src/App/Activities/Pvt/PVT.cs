/*
 * Runs the test from start to final signal. StartGame launches Play, which takes each variation
 * through StartVariation, PlayRounds and EndVariation in turn, waiting for one to finish before
 * the next. Everything reads its settings and counters through currentVariation, so that is set
 * before anything else in a variation. Pausing works by state: SetPaused sets a flag that the
 * running routines poll and holds the reaction clock along with it. Taps arrive through
 * onItemClick and drawn frames through Presented.
 */
namespace QuillMar.Activities;

/// <summary>The reaction-time test: in three variations, the child taps targets as they appear and leaves the distractors alone.</summary>
public sealed partial class PVT : Component, IReactionTest
{
    const float BannerSeconds = 2;

    public PVTUI pvtUI = null!;

    /// <summary>One for each variation, in playing order. With fewer, the test ends after the last one there is.</summary>
    public PVTVariationsSO[] gameVariations = [];

    /// <summary>The play panel, which holds the items.</summary>
    public Element parentObject = null!;

    /// <summary>
    /// StartVariation waits while this is true; the host's start signal or
    /// SetInstructionStatus(false) releases it.
    /// </summary>
    bool isShowingInstructions;

    public static PVT? instance => Instances.Find<PVT>();

    public Signal<(PVTObject item, bool isCorrect)> onItemClick { get; } = new();
    public Signal onGameEnd { get; } = new();

    public PVTVariations currentVariation { get; private set; }
    public CalendarMoment? startedAt { get; private set; }
    public string dateTimeStarted => SystemHelper.DateTimeToString(startedAt);
    public bool IsPlaying { get; private set; }
    /// <summary>
    /// Starts true, so the countdown and the steady spawning idle until ResumeGame is called.
    /// </summary>
    public bool IsPaused { get; private set; } = true;

    internal ReactionClock Clock { get; } = new();

    /// <summary>
    /// Indexed by the variation's number, so gameVariations must be in enum order.
    /// </summary>
    PVTVariationsSO Settings => gameVariations[(int)currentVariation];

    public static int GetEnumValueLength<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    /// <summary>The value at a position, or the first one when there is no such position.</summary>
    public static T GetEnumValueByIndex<T>(int index) where T : struct, Enum =>
        Enum.GetValues<T>()[index >= 0 && index < GetEnumValueLength<T>() ? index : 0];

    public string GetDateTimeStarted() => dateTimeStarted;

    public int GetCurrentGameCount() => (int)currentVariation + 1;

    /// <summary>
    /// Counts the enum's values, not gameVariations, so the total shown stays the same when fewer
    /// are configured.
    /// </summary>
    public int GetMaxGameCount() => GetEnumValueLength<PVTVariations>();

    public void StartGame()
    {
        IsPlaying = true;
        startedAt = CalendarMoment.Now;
        StartRoutine(Play());
    }

    public void PauseGame() => SetPaused(true);

    public void ResumeGame() => SetPaused(false);

    public void SetInstructionStatus(bool status) => isShowingInstructions = status;

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        ShowInstructions();
        onItemClick.Subscribe(this, tap => OnItemClick(tap.item, tap.isCorrect));
        Runtime.Current.Presented.Subscribe(this, NoteDrawn);
        // Returning to the foreground during a pause keeps the clock held, because IsPaused is
        // still true.
        Runtime.Current.BackgroundChanged.Subscribe(this, isMinimised => Clock.Hold(isMinimised || IsPaused));
        if (GameMaster.instance is not { } host)
            return;

        host.onPauseGame.Subscribe(this, PauseGame);
        host.onResumeGame.Subscribe(this, ResumeGame);
        host.onStartGame.Subscribe(this, () =>
        {
            isShowingInstructions = false;
            // The same signal also dismisses the instructions of later variations; the test is
            // already running then, and a second Play must not start.
            if (IsPlaying)
                return;
            StartGame();
            host.Begin();
        });
    }

    void SetPaused(bool paused)
    {
        IsPaused = paused;
        Clock.Hold(paused);
    }

    IEnumerator<Wait> Play()
    {
        // Take keeps Settings from indexing past the end when fewer variations are configured.
        foreach (var variation in Enum.GetValues<PVTVariations>().Take(gameVariations.Length))
        {
            yield return Wait.For(StartVariation(variation));
            yield return Wait.For(PlayRounds());
            yield return Wait.For(EndVariation());
        }

        IsPlaying = false;
        onGameEnd.Raise();
        GameMaster.instance?.EndGame();
    }

    IEnumerator<Wait> StartVariation(PVTVariations variation)
    {
        (currentVariation, CurrentRound) = (variation, 1);
        // Needs currentVariation set already, since the durations come from its settings;
        // UpdateTexts then shows the fresh times.
        WindUpTimers();
        pvtUI.UpdateTexts();
        // The first variation's instructions were put up by OnStart, before the game began.
        if (variation != PVTVariations.Variation1)
        {
            isShowingInstructions = true;
            ShowInstructions();
            GameMaster.instance?.TogglePreparationPopup(true);
        }

        while (isShowingInstructions)
            yield return Wait.Frame;
        StartRound();
        // Only the first variation is refilled steadily; the others get their items from the group
        // that StartSet spawns.
        if (variation == PVTVariations.Variation1)
            spawner = StartRoutine(KeepSpawning());
    }

    IEnumerator<Wait> EndVariation()
    {
        // Stopped before the clearing, or it would put new items on the emptied panel.
        spawner?.Stop();
        ClearAllSpawns();
        (CurrentRound, CurrentSet) = (MaxRound, MaxSet);
        // Taken after the clearing, which can still add a missed target to these counters.
        pvtVariationsData.Add(Counters.ToResult(MaxSet));

        var results = ResultManager.instance!;
        results.ToggleGameCompletePanel(true, TextHandler.instance.GetLocalizedText("UI_SpeedChallenge").Replace("@", $"{GetCurrentGameCount()}"));
        // The banner stays for two seconds, then the routine waits until the panel reports itself
        // closed, so the next variation's instructions do not come up under it.
        yield return Wait.Seconds(BannerSeconds);
        results.ToggleGameCompletePanel(false, "");
        yield return Wait.While(results.GetGameCompletePanelStatus);
    }

    void ShowInstructions()
    {
        var key = currentVariation switch
        {
            PVTVariations.Variation1 => "UI_TapOnAnyPexa",
            PVTVariations.Variation2 => "UI_TapAllPexas",
            _ => "UI_TapAllPexas2",
        };
        // The image goes with the second variation only, while the switch's default covers the
        // third.
        pvtUI.UpdateInstructionsPanel(key, "UI_LetsGo", showImage: currentVariation == PVTVariations.Variation2);
    }
}
