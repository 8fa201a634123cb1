/*
 * Adds up frame time in Update while the game's speed exceeds its threshold, and keeps the highest
 * sum reached. The game master's events decide when frames count: both a start and a resume must
 * have been raised, because isPaused begins as true. Activities that are not runner games are not
 * measured.
 */
namespace QuillMar.Activities;

/// <summary>Measures the longest unbroken time for which attention stays above a runner game's threshold.</summary>
public sealed class AttentionSpan : Component
{
    public GameMaster gameMaster = null!;

    bool trackAttentionSpan;
    bool isPaused = true;

    public static AttentionSpan? instance => Instances.Find<AttentionSpan>();

    public float currentAttentionSpan { get; private set; }
    public float longestAttentionSpan { get; private set; }
    public float currentAttentionThreshold { get; private set; }

    public string GetLongestAttentionSpan(bool useTimeFormat) => Format(longestAttentionSpan, useTimeFormat);

    public string GetCurrentAttentionSpan(bool useTimeFormat) => Format(currentAttentionSpan, useTimeFormat);

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        gameMaster.onStartGame.Subscribe(this, () => trackAttentionSpan = true);
        gameMaster.onEndGame.Subscribe(this, () => trackAttentionSpan = false);
        gameMaster.onPauseGame.Subscribe(this, () => isPaused = true);
        gameMaster.onResumeGame.Subscribe(this, () => isPaused = false);
    }

    protected override void Update()
    {
        // Leaving early keeps the current span, so a pause does not break it and it grows on after
        // the resume.
        if (isPaused || !trackAttentionSpan || gameMaster.activity is not IRunnerGame game)
            return;
        currentAttentionThreshold = game.attentionThreshold;
        // Speed must be above the threshold, and equality ends the span: at threshold 50, frames
        // of 0.1 s with speeds 51, 51 and 50 give 0.1, 0.2 and 0, while the longest stays 0.2.
        currentAttentionSpan = gameMaster.Speed > currentAttentionThreshold ? currentAttentionSpan + Time.Delta : 0;
        longestAttentionSpan = Math.Max(longestAttentionSpan, currentAttentionSpan);
    }

    static string Format(float seconds, bool useTimeFormat) =>
        useTimeFormat ? SystemHelper.FormatTimeElapsed_mmss(seconds) : TextHandler.Number(seconds, "G");
}
